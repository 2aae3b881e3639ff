// Times drawn frames of a scene in the real window against a bare frame (clear and present) in the same run.
using System.Diagnostics;
using Nightlatch.Content;
using Nightlatch.Desktop;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Tools;

internal static class FrameBench
{
    private const int WarmUpFrames = 20;
    private const int MeasuredFrames = 90;

    /// <summary>Fewer frames per view where every room is timed, so that the whole house fits in a couple of minutes.</summary>
    private const int ViewWarmUpFrames = 5;
    private const int ViewMeasuredFrames = 30;

    /// <summary>Milliseconds of a frame that clears and presents nothing.</summary>
    public static double BareFrameMilliseconds()
    {
        for (int i = 0; i < WarmUpFrames; i++) BareFrame();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) BareFrame();
        return clock.Elapsed.TotalMilliseconds / MeasuredFrames;
    }

    private static readonly int SettleFrames = (int)MathF.Ceiling((MainMenuMonitor.SwitchOnDelaySeconds + MainMenuMonitor.WarmUpSeconds + 1) / Peer.DeltaTime);

    private static void BareFrame() => DesktopWindow.PresentEmptyFrame();

    /// <summary>A peer with <paramref name="scene"/> loaded and settled: the den's monitor switches itself on a few seconds in.</summary>
    public static Peer Settled(string scene) => Settled(scene, out _);

    /// <param name="loadSeconds">How long the scene took to build, textures and meshes included, before any frame.</param>
    public static Peer Settled(string scene, out double loadSeconds)
    {
        var peer = new Peer(new PeerOptions { Name = "bench-frames" });
        GameContent.Install(peer);
        var clock = Stopwatch.StartNew();
        using (peer.Enter()) peer.Scenes.LoadNow(scene);
        loadSeconds = clock.Elapsed.TotalSeconds;
        peer.Step(SettleFrames);
        return peer;
    }

    /// <summary>Bytes allocated on this thread per steady frame, stepped and drawn as the window's loop does.</summary>
    public static double DrawnSteadyAllocatedBytes(DesktopWindow window, string scene)
    {
        using var peer = Settled(scene);
        return DrawnSteadyAllocatedBytes(window, peer);
    }

    public static double DrawnSteadyAllocatedBytes(DesktopWindow window, Peer peer)
    {
        for (int i = 0; i < WarmUpFrames; i++) { peer.Step(); window.Renderer.DrawFrame(peer); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++) { peer.Step(); window.Renderer.DrawFrame(peer); }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
    }

    /// <summary>Milliseconds of a drawn frame of <paramref name="scene"/> at a quality level, the simulation excluded.</summary>
    public static double SceneFrameMilliseconds(DesktopWindow window, string scene, int quality)
    {
        using var peer = Settled(scene);
        return PeerFrameMilliseconds(window, peer, quality);
    }

    /// <summary>Milliseconds of a drawn frame of a settled peer through its own live camera at a quality level.</summary>
    public static double PeerFrameMilliseconds(DesktopWindow window, Peer peer, int quality) =>
        DrawnFrameMilliseconds(window, peer, quality, WarmUpFrames, MeasuredFrames);

    /// <summary>
    /// Milliseconds of a drawn frame at a quality level seen from <paramref name="view"/>'s eye, through a camera put
    /// in front of every other, which is taken away again afterwards.
    /// </summary>
    public static double ViewFrameMilliseconds(DesktopWindow window, Peer peer, Content.Scenes.Lvl1.GalleryView view, int quality) =>
        FromView(peer, view, () => DrawnFrameMilliseconds(window, peer, quality, ViewWarmUpFrames, ViewMeasuredFrames));

    /// <summary>Runs <paramref name="measure"/> with <paramref name="view"/>'s eye as the peer's live camera.</summary>
    public static T FromView<T>(Peer peer, Content.Scenes.Lvl1.GalleryView view, Func<T> measure)
    {
        SceneObject eye;
        using (peer.Enter())
        {
            eye = new SceneObject("BenchEye");
            eye.Transform.Position = view.Position;
            eye.Transform.LookAt(view.Target);
            var sceneCamera = peer.Scenes.FindComponent<Camera>();
            eye.Add(new Camera { FieldOfView = GalleryFieldOfViewDegrees, Priority = int.MaxValue, PostProcess = sceneCamera?.PostProcess });
        }
        try
        {
            return measure();
        }
        finally
        {
            using (peer.Enter()) Component.Destroy(eye);
            peer.Step();
        }
    }

    /// <summary>The gallery's field of view for the rooms, so a timed view is the picture the gallery keeps.</summary>
    private const float GalleryFieldOfViewDegrees = 70;

    private static double DrawnFrameMilliseconds(DesktopWindow window, Peer peer, int quality, int warmUp, int measured)
    {
        SetQuality(peer, quality);
        for (int i = 0; i < warmUp; i++) window.Renderer.DrawFrame(peer);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < measured; i++) window.Renderer.DrawFrame(peer);
        return clock.Elapsed.TotalMilliseconds / measured;
    }

    public static void SetQuality(Peer peer, int quality)
    {
        using (peer.Enter()) RenderSettings.Current.Value.QualityLevel = quality;
    }
}
