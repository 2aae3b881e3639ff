// The renderer's gather keeps its list of a scene's drawn parts between frames: every edit that changes what is live must reach the next frame.
using System.Numerics;
using Nightlatch.Desktop.Rendering;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests.Rendering;

/// <summary>
/// Gathers a small scene, makes one edit, steps the peer, gathers again and checks whether the
/// watched renderer is among the items. The edit's name drives it all: it picks the state before
/// the first Collect, the edit after it and, through the table, the expected answer. The first
/// Collect is needed because it gives the gather a list to keep, which the edit must then make out
/// of date. A new row needs its own case in the switch, since an unknown name would make no edit at
/// all.
/// </summary>
public sealed class SceneGatherTests
{
    private static readonly Mesh Triangle = new("tri",
        [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        [new(0, 0), new(1, 0), new(0, 1)], [Vector4.One, Vector4.One, Vector4.One], [0, 1, 2]);

    public static TheoryData<string, bool> Edits => new()
    {
        { "a new object with a renderer", true },
        { "a renderer added to an object", true },
        { "its object switched off", false },
        { "its parent switched off", false },
        { "hung under a switched-off object", false },
        { "hung back under a switched-on one", true },
        { "its parent switched on again", true },
        { "its renderer disabled", false },
        { "its renderer destroyed", false },
        { "its object destroyed", false },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void An_edit_after_a_frame_shows_in_the_next(string edit, bool drawn)
    {
        using var peer = new Peer(new PeerOptions { Name = "gather", RethrowFaults = true });
        peer.Scenes.Register("Room", _ => { });
        peer.Scenes.LoadNow("Room");
        var gather = new SceneGather();
        MeshRenderer? watched;
        using (peer.Enter())
        {
            var parent = new SceneObject("parent");
            var off = new SceneObject("off");
            off.SetActive(false);
            var piece = new SceneObject("piece", parent.Transform);
            // The two adding edits start with no renderer, so watched stays null until the switch
            // sets it.
            watched = edit is "a new object with a renderer" or "a renderer added to an object" ? null : piece.Add(Renderer());
            // The two edits that bring the piece back start with it hidden, so the first Collect
            // meets it under a switched-off object.
            if (edit is "hung back under a switched-on one") piece.Transform.SetParent(off.Transform, keepWorld: false);
            if (edit is "its parent switched on again") parent.SetActive(false);
            gather.Collect(peer);

            switch (edit)
            {
                case "a new object with a renderer": watched = new SceneObject("new").Add(Renderer()); break;
                case "a renderer added to an object": watched = piece.Add(Renderer()); break;
                case "its object switched off": piece.SetActive(false); break;
                case "its parent switched off": parent.SetActive(false); break;
                case "hung under a switched-off object": piece.Transform.SetParent(off.Transform, keepWorld: false); break;
                case "hung back under a switched-on one": piece.Transform.SetParent(parent.Transform, keepWorld: false); break;
                case "its parent switched on again": parent.SetActive(true); break;
                case "its renderer disabled": watched!.Enabled = false; break;
                case "its renderer destroyed": Component.Destroy(watched); break;
                case "its object destroyed": Component.Destroy(piece); break;
            }
        }
        peer.Step();
        gather.Collect(peer);

        // Compared by reference, so a destroyed renderer can still be looked for by the reference
        // kept from before the edit.
        Assert.Equal(drawn, gather.Items.Any(item => ReferenceEquals(item.Owner, watched)));
    }

    /// <summary>
    /// A new renderer and material at each call, over the one shared mesh.
    /// </summary>
    private static MeshRenderer Renderer() => new(Triangle, new Material("plaster"));
}
