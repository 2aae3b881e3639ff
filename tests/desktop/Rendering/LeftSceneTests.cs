// What a left scene drew does not stay on the GPU, nor keep the engine's copy alive, once the next scene is on the screen.
using System.Numerics;
using Nightlatch.Desktop.Dev;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class LeftSceneTests(WindowFixture fixture)
{
    [WindowFact]
    public void A_left_scenes_meshes_are_let_go_at_the_next_scenes_first_picture_and_the_new_ones_kept()
    {
        using var peer = new Peer(new PeerOptions { Name = "left", RethrowFaults = true });
        Mesh? room = null, next = null;
        peer.Scenes.Register("Room", _ => room = Set("Room"));
        peer.Scenes.Register("Next", _ => next = Set("Next"));
        var renderer = fixture.Window.Renderer;

        using (peer.Enter()) peer.Scenes.LoadNow("Room");
        renderer.DrawFrame(peer);
        Assert.True(renderer.Cache.Keeps(room!));

        using (peer.Enter()) peer.Scenes.LoadNow("Next");
        renderer.DrawFrame(peer);
        Assert.False(renderer.Cache.Keeps(room!));
        Assert.True(renderer.Cache.Keeps(next!));
        renderer.DrawFrame(peer);
        Assert.True(renderer.Cache.Keeps(next!));
    }

    /// <summary>A camera and a box in front of it.</summary>
    private static Mesh Set(string name)
    {
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new Vector3(0, 1.5f, 0);
        eye.Add(new Camera { FieldOfView = 60 });
        var box = new SceneObject(name);
        box.Transform.Position = new Vector3(0, 1.5f, 4);
        var mesh = DemoMeshes.Box(name, Vector3.One);
        box.Add(new MeshRenderer(mesh, new Material(name)));
        return mesh;
    }
}
