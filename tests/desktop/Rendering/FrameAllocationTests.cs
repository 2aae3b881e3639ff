// A drawn frame of the den makes no garbage, at the lowest and highest quality, with the view and the moonlight moving.
using System.Numerics;
using Nightlatch.Content;
using Nightlatch.Engine;
using Nightlatch.Engine.Tests;

namespace Nightlatch.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class FrameAllocationTests(WindowFixture fixture)
{
    private const int WarmUpFrames = 10;
    private const int MeasuredFrames = 20;

    [WindowFact]
    public void Steady_frames_allocate_nothing()
    {
        using var peer = new Peer(new PeerOptions { Name = "frames" });
        GameContent.Install(peer);
        Transform camera, moon;
        using (peer.Enter())
        {
            peer.Scenes.LoadNow(SceneCatalog.Menu);
            camera = peer.Scenes.FindComponent<Camera>()!.Transform;
            moon = peer.Scenes.Find("Moonlight")!.Transform;
        }
        peer.Step(2);
        var renderer = fixture.Window.Renderer;
        var start = camera.Position;
        var aim = moon.Rotation;

        // Each frame both moves, so the shadow map is drawn again rather than kept.
        void Frame(int i)
        {
            using (peer.Enter())
            {
                camera.Position = start + new Vector3(0.002f * (i % 7), 0, 0);
                moon.Rotation = aim * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.001f * (i % 5));
            }
            renderer.DrawFrame(peer);
        }

        // The install is the slow part, so one den serves both ends of the quality range.
        foreach (int quality in new[] { RenderSettings.LowestQuality, RenderSettings.HighestQuality })
        {
            using (peer.Enter()) RenderSettings.Current.Value.QualityLevel = quality;
            for (int i = 0; i < WarmUpFrames; i++) Frame(i);
            long allocated = SteadyAllocation.Quietest(() =>
            {
                for (int i = 0; i < MeasuredFrames; i++) Frame(i);
            });
            Assert.True(allocated == 0, $"Quality {quality}: {allocated} bytes in {MeasuredFrames} frames.");
        }
    }
}
