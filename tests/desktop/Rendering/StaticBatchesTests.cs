// Still renderers are merged by room and draw state, and one that moves, changes or goes is taken out and drawn alone.
using System.Numerics;
using Nightlatch.Desktop.Rendering;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests.Rendering;

/// <summary>
/// Builds a small room of triangles and checks which renderers StaticBatches merges, which it
/// leaves to be drawn alone, and when a batch is made anew. Room owns the peer, the batches and the
/// list of renderers, and its Frame offers them to the batches between Begin and End. Most tests
/// run one Frame to form the batches, make an edit, run another and compare batches by reference:
/// the same object means the batch was kept, another that it was rebuilt. A Room keeps its peer
/// entered until it is disposed, so each test makes its own and disposes it.
/// </summary>
public sealed class StaticBatchesTests
{
    private static readonly Texture Wood = new("wood", 1, 1);

    private sealed class Room : IDisposable
    {
        /// <summary>
        /// Held from the constructor to Dispose, so the tests can make and edit scene objects
        /// without entering the peer themselves.
        /// </summary>
        private readonly Peer.Scope _scope;
        public readonly Peer Peer = new(new PeerOptions { Name = "batches", RethrowFaults = true });
        public readonly StaticBatches Batches = new();
        public readonly List<MeshRenderer> Renderers = [];

        public Room()
        {
            Peer.Scenes.Register("Room", _ => { });
            Peer.Scenes.LoadNow("Room");
            _scope = Peer.Enter();
        }

        public MeshRenderer Add(Vector3 at, Material material, int zone = 0, bool isStatic = true)
        {
            var obj = new SceneObject($"piece {Renderers.Count}");
            obj.Transform.Position = at;
            var r = obj.Add(new MeshRenderer(Triangle, material) { Zone = zone, Static = isStatic });
            Renderers.Add(r);
            return r;
        }

        /// <summary>One frame as the gather runs it; returns the renderers drawn alone.</summary>
        public List<MeshRenderer> Frame()
        {
            var alone = new List<MeshRenderer>();
            Batches.Begin();
            foreach (var r in Renderers)
            {
                // A disabled renderer is neither claimed nor drawn. A static one that has not
                // changed is claimed here, which spares it the world matrix and box below.
                if (!r.IsActiveAndEnabled || (r.Static && Batches.ClaimUnchanged(r))) continue;
                var world = r.Transform.WorldMatrix;
                var (min, max) = ViewMath.WorldBox(r.Mesh.Bounds.Min, r.Mesh.Bounds.Max, world);
                bool backdrop = DrawItem.IsBackdrop(min, max);
                // Claim is reached only by a renderer that passes Batchable; one turned down by
                // either is drawn alone.
                if (!StaticBatches.Batchable(r, min, max, backdrop) || !Batches.Claim(r, world, backdrop)) alone.Add(r);
            }
            // Comes after every claim: a member not claimed since Begin, such as a disabled one,
            // is gone from the batches after this.
            Batches.End();
            return alone;
        }

        /// <summary>
        /// A new array at each call, so one taken before a later Frame can be compared with one
        /// taken after it.
        /// </summary>
        public StaticBatch[] All => Batches.Batches.ToArray();

        public void Dispose()
        {
            // The batches go while the peer is still entered, and the scope closes before its peer
            // is disposed.
            Batches.Dispose();
            _scope.Dispose();
            Peer.Dispose();
        }
    }

    /// <summary>
    /// The third corner is grey, so a merge that lost or reordered the vertex colours would show.
    /// </summary>
    private static readonly Mesh Triangle = new("tri",
        [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        [new(0, 0), new(1, 0), new(0, 1)], [Vector4.One, Vector4.One, new(0.5f, 0.5f, 0.5f, 1)], [0, 1, 2]);

    /// <summary>
    /// Two calls with the same values give two material objects that look the same, which the swap
    /// test relies on.
    /// </summary>
    private static Material Painted(string name, Vector4 color, float roughness = 0.8f) => new(name) { Color = color, Albedo = Wood, Roughness = roughness };

    [Fact]
    public void A_room_s_still_surfaces_of_one_texture_make_one_batch_whatever_their_tint()
    {
        using var room = new Room();
        room.Add(new Vector3(0, 0, 0), Painted("oak", new Vector4(0.8f, 0.6f, 0.4f, 1)));
        room.Add(new Vector3(2, 0, 0), Painted("pine", new Vector4(0.9f, 0.8f, 0.6f, 1), 0.3f));
        room.Add(new Vector3(4, 0, 0), new Material("plaster"));
        room.Add(new Vector3(0, 0, 5), Painted("oak next door", Vector4.One), zone: 1);
        // This and the next two each miss one condition for merging: the key has no zone (-1), the
        // glass is transparent and the door is not static.
        var loose = room.Add(new Vector3(1, 0, 1), Painted("key", Vector4.One), zone: -1);
        var glass = room.Add(new Vector3(1, 0, 1), new Material("glass") { Transparent = true });
        var door = room.Add(new Vector3(1, 0, 1), Painted("door", Vector4.One), isStatic: false);

        var alone = room.Frame();

        Assert.Equal([loose, glass, door], alone);
        var sizes = room.All.Select(b => (b.Zone, b.Key.Albedo, b.Members.Length)).OrderBy(s => s.Zone).ThenBy(s => s.Length).ToArray();
        // Zone 0 gives two batches, since plaster has no texture while oak and pine share Wood
        // despite their tint and roughness. The oak next door has the same texture but lies in
        // zone 1.
        Assert.Equal([(0, null, 1), (0, Wood, 2), (1, Wood, 1)], sizes);
        var frame = room.All;
        Assert.Equal([loose, glass, door], room.Frame());
        Assert.Equal(frame, room.All);
    }

    public static TheoryData<string> Changes => ["moved", "recoloured", "material swapped for another look", "mesh swapped", "disabled", "destroyed", "moved to another room"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void One_that_changes_is_drawn_alone_from_then_on_and_the_rest_merged_again(string change)
    {
        using var room = new Room();
        // Chair and table share this one material, yet recolouring through chair.Material must
        // take only the chair out of the batch.
        var oak = Painted("oak", Vector4.One);
        var chair = room.Add(new Vector3(0, 0, 0), oak);
        var table = room.Add(new Vector3(2, 0, 0), oak);
        room.Frame();
        var before = Assert.Single(room.All);

        switch (change)
        {
            case "moved": chair.Transform.Position += new Vector3(0, 0, 0.001f); break;
            case "recoloured": chair.Material.Color = new Vector4(1, 0, 0, 1); break;
            case "material swapped for another look": chair.SharedMaterial = Painted("oak", Vector4.One, roughness: 0.1f); break;
            // The new mesh has the same data as the old, so it is the other mesh object that
            // counts as the change.
            case "mesh swapped": chair.Mesh = new Mesh("tri 2", Triangle.Positions, Triangle.Normals, Triangle.Uvs, Triangle.Colors, Triangle.Indices); break;
            case "disabled": chair.Enabled = false; break;
            // Taken off the list as well, so Frame does not touch a destroyed renderer.
            case "destroyed": room.Renderers.Remove(chair); Component.Destroy(chair); break;
            case "moved to another room": chair.Zone = 1; break;
        }
        var alone = room.Frame();

        bool gone = change is "disabled" or "destroyed";
        Assert.Equal(gone ? [] : [chair], alone);
        // Static is cleared on the way out, even for a disabled or destroyed chair, and this keeps
        // it from being merged again.
        Assert.False(chair.Static);
        var after = Assert.Single(room.All);
        Assert.NotSame(before, after);
        Assert.Equal([table], after.Members);
        if (change == "disabled")
        {
            // Switched on again it is drawn alone and does not rejoin, so the table's batch stays
            // the same object.
            chair.Enabled = true;
            Assert.Equal([chair], room.Frame());
        }
        Assert.Same(after, room.All.Single());
    }

    [Fact]
    public void A_material_changed_in_place_takes_its_renderer_out_but_one_set_away_and_back_does_not()
    {
        using var room = new Room();
        var lampShade = Painted("shade", Vector4.One);
        var shade = room.Add(new Vector3(0, 0, 0), lampShade);
        var table = room.Add(new Vector3(2, 0, 0), Painted("oak", Vector4.One));
        room.Frame();
        var before = Assert.Single(room.All);

        // Only the state at the next Frame counts. The height goes 0, 1, 0 without rounding, so
        // the position comes back exactly.
        lampShade.Roughness = 0.2f;
        lampShade.Roughness = 0.8f;
        shade.Transform.Position += Vector3.UnitY;
        shade.Transform.Position -= Vector3.UnitY;
        Assert.Empty(room.Frame());
        Assert.Same(before, room.All.Single());

        // A lamp at the blackout: the same material object, its glow changed where it is.
        lampShade.Emission = new Vector3(2, 2, 1);
        Assert.Equal([shade], room.Frame());
        Assert.Equal([table], Assert.Single(room.All).Members);
    }

    [Fact]
    public void A_material_swapped_for_one_that_looks_the_same_keeps_its_batch_and_a_newcomer_joins()
    {
        using var room = new Room();
        var chair = room.Add(new Vector3(0, 0, 0), Painted("oak", Vector4.One));
        room.Frame();
        var before = Assert.Single(room.All);
        // Another material object, but only its name differs, so the batch need not be rebuilt.
        chair.SharedMaterial = Painted("oak again", Vector4.One);
        room.Frame();
        Assert.Same(before, Assert.Single(room.All));

        var table = room.Add(new Vector3(2, 0, 0), Painted("oak", Vector4.One));
        Assert.Empty(room.Frame());
        // Compared as sets, since the order of the members does not matter here.
        Assert.Equal(new HashSet<MeshRenderer> { chair, table }, Assert.Single(room.All).Members.ToHashSet());
    }

    [Fact]
    public void The_merged_mesh_lies_in_world_space_with_each_member_s_tint_roughness_and_texture_scale()
    {
        using var room = new Room();
        var mirrored = room.Add(new Vector3(3, 0, 0), new Material("tiles") { Color = new Vector4(0.5f, 1, 1, 1), Roughness = 0.25f, TextureScaleMetres = 0.5f });
        mirrored.Transform.LocalScale = new Vector3(-2, 1, 1);
        room.Frame();

        var (mesh, looks) = Assert.Single(room.All).Merge();

        // X is scaled by -2 and then moved by 3, so the corner at 1 lands at 1 and the corners at
        // 0 land at 3.
        Assert.Equal([new Vector3(3, 0, 0), new Vector3(1, 0, 0), new Vector3(3, 1, 0)], mesh.Positions);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitZ, n));
        // Divided by the texture scale: 1 / 0.5 = 2.
        Assert.Equal([new Vector2(0, 0), new Vector2(2, 0), new Vector2(0, 2)], mesh.Uvs);
        Assert.Equal(Triangle.Colors, mesh.Colors);
        // Each look holds the tint in linear colour in XYZ and the roughness in W.
        Assert.All(looks, l => Assert.Equal(new Vector4(Colors.SrgbToLinear(new Vector3(0.5f, 1, 1)), 0.25f), l));
        // Mirroring puts the second corner at the low end, so the box runs from 1 to 3 along X.
        Assert.Equal(new Vector3(1, 0, 0), room.All[0].Min);
        Assert.Equal(new Vector3(3, 1, 0), room.All[0].Max);
    }
}
