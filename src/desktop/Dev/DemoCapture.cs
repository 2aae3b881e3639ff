// Writes pictures of the demo scene (for looking at the renderer's work without a person at the window).
using Nightlatch.Desktop.Capture;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Dev;

internal static class DemoCapture
{
    /// <summary>Builds the demo on a fresh peer, steps it a few frames and saves one PNG; returns the exit code.</summary>
    public static int Run(DesktopWindow window, string path, int width, int height, int quality, Action<Peer>? adjust = null)
    {
        using var peer = new Peer(new PeerOptions { Name = "capture" });
        using (peer.Enter())
        {
            new DemoScene().Configure(peer, LaunchOptions.Parse([]));
            RenderSettings.Current.Value.QualityLevel = quality;
            adjust?.Invoke(peer);
        }
        peer.Step(3);
        var camera = DemoScene.MainCamera(peer) ?? throw new InvalidOperationException("The demo scene has no camera.");
        Screenshot.Capture(window.Renderer, peer, camera, width, height, path);
        return 0;
    }
}
