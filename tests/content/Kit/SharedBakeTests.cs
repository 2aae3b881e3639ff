// Peers building the same house in one process share its baked meshes, and nothing else: materials stay each peer's own.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Tests.Kit;

/// <summary>
/// Builds one small house on two peers and compares what they got, renderer by renderer. BuildStudy
/// enters the peer, builds, and returns the renderers found under the house. Equal layouts must
/// give the same mesh objects but separate materials, while a desk standing elsewhere must give the
/// study floor a mesh of its own.
/// </summary>
public sealed class SharedBakeTests
{
    private static List<MeshRenderer> BuildStudy(Peer peer, float deskAt)
    {
        // The scope ends when the method returns, so a test that changes a peer's objects later
        // enters that peer again.
        using var _ = peer.Enter();
        var house = new House();
        var hall = house.Room("Hall", x: 0..7, z: 0..5, Finish.DarkBoardsAndDamask);
        var study = house.Room("Study", x: 7..11, z: 0..5, Finish.OakAndGreenPaper);
        study.Door(Wall.West, at: 1.2f, to: hall);
        study.Place(Furniture.Desk, Wall.North, at: deskAt);
        house.Build();
        var renderers = new List<MeshRenderer>();
        house.Object.GetAllInChildren(renderers);
        return renderers;
    }

    [Fact]
    public void Two_peers_building_the_same_house_share_its_meshes_but_a_material_changed_on_one_changes_nowhere_else()
    {
        using var first = new Peer(new PeerOptions { RethrowFaults = true, Name = "first" });
        using var second = new Peer(new PeerOptions { RethrowFaults = true, Name = "second" });
        var a = BuildStudy(first, deskAt: 2f);
        var b = BuildStudy(second, deskAt: 2f);

        // The loop pairs renderers by index, so the counts must agree first, or a surplus on one
        // side would go unseen.
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++)
        {
            Assert.Equal(a[i].Object.Name, b[i].Object.Name);
            Assert.Same(a[i].Mesh, b[i].Mesh);
            Assert.NotSame(a[i].SharedMaterial, b[i].SharedMaterial);
        }

        var desk = a.First(r => r.Object.Name.StartsWith("Desk", StringComparison.Ordinal));
        // Read before the change, as a value, so it still holds the old colour for the comparison
        // at the end.
        var deskColour = b[a.IndexOf(desk)].SharedMaterial.Color;
        using (first.Enter()) desk.SharedMaterial.Color = new Vector4(1, 0, 0, 1);
        Assert.Equal(deskColour, b[a.IndexOf(desk)].SharedMaterial.Color);
    }

    [Fact]
    public void A_house_with_one_piece_moved_bakes_its_own_occlusion()
    {
        using var first = new Peer(new PeerOptions { RethrowFaults = true, Name = "first" });
        using var second = new Peer(new PeerOptions { RethrowFaults = true, Name = "second" });
        var a = BuildStudy(first, deskAt: 1.5f);
        var b = BuildStudy(second, deskAt: 2.5f);

        // The study's floor lies darker under the desk wherever the desk stands, so the two floors differ.
        static Mesh StudyFloor(List<MeshRenderer> rs) => rs.First(r => r.Object.Name == "Study floor").Mesh;
        Assert.NotSame(StudyFloor(a), StudyFloor(b));
        // Two separate meshes could still hold equal data. The differing vertex colours show that
        // the shade really followed the desk.
        Assert.NotEqual(StudyFloor(a).Colors, StudyFloor(b).Colors);
    }
}
