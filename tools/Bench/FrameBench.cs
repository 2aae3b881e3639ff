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

    /// <summary>Milliseconds of a drawn frame of <paramref name="scene"/> at a quality level, the simulation excluded.</summary>
    public static double SceneFrameMilliseconds(DesktopWindow window, string scene, int quality)
    {
        using var peer = new Peer(new PeerOptions { Name = "bench-frames" });
        GameContent.Install(peer);
        using (peer.Enter()) peer.Scenes.LoadNow(scene);
        // Long enough for the scene to settle: the den's monitor switches itself on a few seconds in.
        peer.Step(SettleFrames);
        using (peer.Enter()) RenderSettings.Current.Value.QualityLevel = quality;
        for (int i = 0; i < WarmUpFrames; i++) window.Renderer.DrawFrame(peer);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) window.Renderer.DrawFrame(peer);
        return clock.Elapsed.TotalMilliseconds / MeasuredFrames;
    }
}
