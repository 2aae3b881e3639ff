// Gathers every model of a scene, bakes occlusion across all of them at once and gives each object its renderers.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class Workshop
{
    /// <summary>The desktop draws with 16-bit indices, so no single mesh may have more vertices than this.</summary>
    public const int MaxVerticesPerMesh = 65535;

    private readonly List<Model> _models = [];
    private int _owners;

    public bool IsBaked { get; private set; }

    public IReadOnlyList<Model> Models => _models;

    /// <summary>A new model drawn on <paramref name="obj"/> in light zone <paramref name="zone"/>.</summary>
    public Model ModelFor(SceneObject obj, int zone)
    {
        if (IsBaked) throw new InvalidOperationException("The workshop has already baked its models.");
        var model = new Model(this, obj, zone);
        _models.Add(model);
        return model;
    }

    internal int NextOwner() => ++_owners;

    /// <summary>
    /// Bakes occlusion into every part against every other, merges each object's parts by material and adds one
    /// <see cref="MeshRenderer"/> per material: the first on the object itself, the others on children named after
    /// their material. A workshop handed exactly the parts of one baked before in this process shares its meshes,
    /// which nothing changes once built; the renderers and materials stay this scene's own.
    /// </summary>
    public void Bake()
    {
        if (IsBaked) throw new InvalidOperationException("The workshop has already baked its models.");
        IsBaked = true;
        var baked = SharedBakes.Get(Fingerprint(), BakeMeshes);
        for (int m = 0; m < _models.Count; m++)
        {
            var model = _models[m];
            var meshes = baked.Models[m];
            for (int i = 0; i < meshes.Count; i++)
            {
                var (part, mesh) = meshes[i];
                var material = model.PartsAdded[part].Material;
                var holder = i == 0 ? model.Object : new SceneObject(mesh.Name, model.Object.Transform);
                holder.Add(new MeshRenderer(mesh, material) { Zone = model.Zone, CastShadows = !material.Transparent, Static = model.Static });
            }
        }
    }

    /// <summary>Everything the baked meshes depend on: each model's place, names and flags, and every part.</summary>
    private (ulong, ulong) Fingerprint()
    {
        var print = new Fingerprint();
        print.Add(_models.Count);
        foreach (var model in _models)
        {
            print.Add(model.Object.Name);
            var toWorld = model.Object.Transform.WorldMatrix;
            print.Add(System.Runtime.InteropServices.MemoryMarshal.CreateReadOnlySpan(ref toWorld, 1));
            print.Add(model.Occludes);
            print.Add(model.ShadesBelow);
            print.Add(model.PartsAdded.Count);
            for (int p = 0; p < model.PartsAdded.Count; p++)
            {
                var (mesh, material, owner) = model.PartsAdded[p];
                print.Add(owner);
                print.Add(FirstPartWith(model, material));
                print.Add(material.Name);
                mesh.AddTo(ref print);
            }
        }
        return print.Value;
    }

    private static int FirstPartWith(Model model, Material material) =>
        model.PartsAdded.FindIndex(p => ReferenceEquals(p.Material, material));

    private BakedModels BakeMeshes()
    {
        var occluders = new List<Occluder>();
        foreach (var model in _models)
        {
            if (!model.Occludes) continue;
            var toWorld = model.Object.Transform.WorldMatrix;
            foreach (var (mesh, _, owner) in model.PartsAdded)
                occluders.Add(new Occluder(AmbientOcclusion.WorldBounds(mesh.Bounds, toWorld), owner, model.ShadesBelow));
        }
        var open = MeasureOpenness(new OccluderGrid(occluders));
        var baked = new List<IReadOnlyList<(int Part, Mesh Mesh)>>(_models.Count);
        int measured = 0;
        foreach (var model in _models)
        {
            var merged = new List<(int Part, MeshBuilder Mesh)>();
            for (int p = 0; p < model.PartsAdded.Count; p++)
            {
                var (mesh, material, _) = model.PartsAdded[p];
                AmbientOcclusion.Darken(mesh, open[measured++]);
                int first = FirstPartWith(model, material);
                int slot = merged.FindIndex(m => m.Part == first);
                if (slot < 0) merged.Add((first, new MeshBuilder().Append(mesh)));
                else merged[slot].Mesh.Append(mesh);
            }
            var meshes = new List<(int Part, Mesh Mesh)>(merged.Count);
            foreach (var (part, mesh) in merged)
            {
                string name = $"{model.Object.Name}.{model.PartsAdded[part].Material.Name}";
                if (mesh.VertexCount > MaxVerticesPerMesh)
                    throw new InvalidOperationException($"Mesh '{name}' has {mesh.VertexCount} vertices, more than {MaxVerticesPerMesh}; split the object.");
                meshes.Add((part, mesh.Build(name)));
            }
            baked.Add(meshes);
        }
        return new BakedModels(baked);
    }

    /// <summary>
    /// How open each vertex of every part is, parts in the order the models hold them, measured on all cores: the
    /// measuring reads only positions and normals, so the colours are then darkened one part after another exactly as
    /// a bake part by part would, a part added twice darkened twice.
    /// </summary>
    private float[][] MeasureOpenness(OccluderGrid grid)
    {
        var jobs = new List<(MeshBuilder Mesh, Matrix4x4 ToWorld, Occluder[] Near, int Owner)>();
        var near = new List<Occluder>();
        foreach (var model in _models)
        {
            var toWorld = model.Object.Transform.WorldMatrix;
            foreach (var (mesh, _, owner) in model.PartsAdded)
            {
                grid.Near(AmbientOcclusion.WorldBounds(mesh.Bounds, toWorld), near);
                jobs.Add((mesh, toWorld, [.. near], owner));
            }
        }
        var open = new float[jobs.Count][];
        Parallel.For(0, jobs.Count, j =>
        {
            var (mesh, toWorld, nearby, owner) = jobs[j];
            open[j] = new float[mesh.VertexCount];
            AmbientOcclusion.Measure(mesh, toWorld, nearby, owner, open[j]);
        });
        return open;
    }
}
