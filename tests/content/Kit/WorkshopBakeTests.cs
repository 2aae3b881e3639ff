// The workshop measures occlusion on all cores: its meshes must come out exactly as a bake of one part after another would.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Tests.Kit;

public sealed class WorkshopBakeTests
{
    private const int Crates = 40;
    private const float ColourTolerance = 1e-5f;

    [Fact]
    public void Baking_on_all_cores_darkens_every_vertex_as_one_part_after_another_would_a_part_added_twice_included()
    {
        using var peer = new Peer(new PeerOptions { RethrowFaults = true, Name = "workshop" });
        using var _ = peer.Enter();
        var wood = new Material("wood");
        var cloth = new Material("cloth");
        var workshop = new Workshop();
        // The same builder in two models and twice in one: each addition darkens it again, on top of the last.
        var shared = BevelledBox.Make(new Vector3(0.3f, 0.3f, 0.3f), 0.02f);
        var added = new List<(Model Model, MeshBuilder Part, Material Material)>();
        var floor = workshop.ModelFor(new SceneObject("Floor"), zone: 0);
        floor.ShadesBelow = false;
        Add(floor, BevelledBox.Make(new Vector3(20, 0.1f, 4), 0.01f, 0.5f).Transformed(Matrix4x4.CreateTranslation(0, -0.05f, 0)), wood);
        for (int i = 0; i < Crates; i++)
        {
            var obj = new SceneObject($"Crate {i}");
            obj.Transform.LocalPosition = new Vector3(-9.5f + i * 0.48f, 0.2f, (i % 3 - 1) * 0.3f);
            var crate = workshop.ModelFor(obj, zone: 0);
            Add(crate, BevelledBox.Make(new Vector3(0.4f, 0.4f, 0.4f), 0.03f), wood);
            Add(crate, Lathe.Cylinder(0.05f, 0.3f).Transformed(Matrix4x4.CreateTranslation(0, 0.2f, 0)), cloth);
            if (i % 10 == 3) Add(crate, shared, i == 13 ? wood : cloth);
            if (i == 13) Add(crate, shared, cloth);
        }
        var expected = PartByPart(added);

        workshop.Bake();

        foreach (var model in workshop.Models)
        {
            var renderers = new List<MeshRenderer>();
            model.Object.GetAllInChildren(renderers);
            foreach (var renderer in renderers)
            {
                var want = expected[(model, renderer.SharedMaterial)];
                var got = renderer.Mesh.Colors;
                Assert.Equal(want.Length, got.Length);
                // The bake's occluders come from a grid, so they may multiply in another order than the full list's.
                for (int v = 0; v < want.Length; v++)
                    Assert.True(Vector4.Distance(want[v], got[v]) < ColourTolerance, $"{renderer.Mesh.Name} vertex {v}: {got[v]}, not {want[v]}");
            }
        }

        void Add(Model model, MeshBuilder part, Material material)
        {
            model.Add(part, material);
            added.Add((model, part, material));
        }
    }

    /// <summary>Each part baked against every occluder in the order added, and merged into its model's mesh as it then is.</summary>
    private static Dictionary<(Model, Material), Vector4[]> PartByPart(List<(Model Model, MeshBuilder Part, Material Material)> added)
    {
        var occluders = added.Select((a, i) => new Occluder(
            AmbientOcclusion.WorldBounds(a.Part.Bounds, a.Model.Object.Transform.WorldMatrix), Owner: i + 1, a.Model.ShadesBelow)).ToList();
        var copies = added.Select(a => a.Part).Distinct().ToDictionary(p => p, p => new MeshBuilder().Append(p));
        var merged = new Dictionary<(Model, Material), List<Vector4>>();
        for (int i = 0; i < added.Count; i++)
        {
            var (model, part, material) = added[i];
            AmbientOcclusion.Bake(copies[part], model.Object.Transform.WorldMatrix, occluders, owner: i + 1);
            if (!merged.TryGetValue((model, material), out var colours)) merged[(model, material)] = colours = [];
            colours.AddRange(copies[part].Colors);
        }
        return merged.ToDictionary(m => m.Key, m => m.Value.ToArray());
    }
}
