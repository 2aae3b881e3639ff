// Gathers every model of a scene, bakes occlusion across all of them at once and gives each object its renderers.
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
    /// their material.
    /// </summary>
    public void Bake()
    {
        if (IsBaked) throw new InvalidOperationException("The workshop has already baked its models.");
        IsBaked = true;
        var occluders = new List<Occluder>();
        foreach (var model in _models)
        {
            if (!model.Occludes) continue;
            var toWorld = model.Object.Transform.WorldMatrix;
            foreach (var (mesh, _, owner) in model.PartsAdded)
                occluders.Add(new Occluder(AmbientOcclusion.WorldBounds(mesh.Bounds, toWorld), owner, model.ShadesBelow));
        }
        var grid = new OccluderGrid(occluders);
        var near = new List<Occluder>();
        foreach (var model in _models)
        {
            var toWorld = model.Object.Transform.WorldMatrix;
            var merged = new List<(Material Material, MeshBuilder Mesh)>();
            foreach (var (mesh, material, owner) in model.PartsAdded)
            {
                grid.Near(AmbientOcclusion.WorldBounds(mesh.Bounds, toWorld), near);
                AmbientOcclusion.Bake(mesh, toWorld, near, owner);
                int slot = merged.FindIndex(m => ReferenceEquals(m.Material, material));
                if (slot < 0) merged.Add((material, new MeshBuilder().Append(mesh)));
                else merged[slot].Mesh.Append(mesh);
            }
            for (int i = 0; i < merged.Count; i++)
            {
                var (material, mesh) = merged[i];
                string name = $"{model.Object.Name}.{material.Name}";
                if (mesh.VertexCount > MaxVerticesPerMesh)
                    throw new InvalidOperationException($"Mesh '{name}' has {mesh.VertexCount} vertices, more than {MaxVerticesPerMesh}; split the object.");
                var holder = i == 0 ? model.Object : new SceneObject(name, model.Object.Transform);
                holder.Add(new MeshRenderer(mesh.Build(name), material) { Zone = model.Zone, CastShadows = !material.Transparent });
            }
        }
    }
}
