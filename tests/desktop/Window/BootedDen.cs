// The game as the desktop starts it, on a peer of the test's own: the real boot straight into the menu, in a chosen language.
using System.Numerics;
using Nightlatch.Content;
using Nightlatch.Content.Scenes.Menu;
using Nightlatch.Desktop.Capture;
using Nightlatch.Desktop.Input;
using Nightlatch.Desktop.Rendering;
using Nightlatch.Desktop.UI;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Desktop.Tests;

internal static class BootedDen
{
    private static readonly int MonitorOnFrames = (int)MathF.Ceiling((MainMenuMonitor.SwitchOnDelaySeconds + MainMenuMonitor.WarmUpSeconds) / Peer.DeltaTime) + 2;

    public static Peer Boot(string language)
    {
        var peer = new Peer(new PeerOptions { Name = "booted", RethrowFaults = true });
        using (peer.Enter())
        {
            // The den is what these tests look at: they start in the menu and leave the version check to its own tests.
            new GameBoot { FirstScene = SceneCatalog.Menu }.Configure(peer, LaunchOptions.Parse([]));
            // Stored as the settings screen stores it, since the menu selects the stored language as it opens.
            peer.Prefs.SetString("language", language);
            var localization = Localization.Current;
            localization.SelectLocale(localization.FindLocale(language) ?? throw new InvalidOperationException($"No locale '{language}'."));
        }
        // The monitor switches itself on a few seconds into the menu; the tests look at it once it shows its pages.
        peer.Step(MonitorOnFrames);
        return peer;
    }

    /// <summary>Runs the windowed loop for some frames and returns the window's last picture.</summary>
    public static CapturedImage Run(DesktopWindow window, Peer peer, IInputSource input, int frames)
    {
        CapturedImage? last = null;
        window.Renderer.BeforePresent = (_, _) => last = WindowPicture.Grab();
        try
        {
            Program.RunFrames(peer, window, input, frames);
        }
        finally
        {
            window.Renderer.BeforePresent = null;
        }
        return last ?? throw new InvalidOperationException("No frame was drawn.");
    }

    /// <summary>Where the monitor's canvas lies in a picture of the menu camera's view, in pixels from the top left.</summary>
    public static (int X0, int Y0, int X1, int Y1) MonitorRegion(Peer peer, int width, int height)
    {
        using var _ = peer.Enter();
        var camera = peer.Scenes.Find(MenuScene.CameraName)?.Get<Camera>() ?? throw new InvalidOperationException("No menu camera.");
        var canvas = peer.Scenes.Find(MonitorInterface.CanvasName)?.Get<Canvas>() ?? throw new InvalidOperationException("No monitor canvas.");
        var t = camera.Transform;
        var viewProjection = ViewMath.View(t.Position, t.Rotation) * ViewMath.Perspective(camera.FieldOfView, width / (float)height, camera.NearClip, camera.FarClip);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var size = canvas.WorldSize;
        foreach (var corner in new[] { Vector2.Zero, new Vector2(size.X, 0), size, new Vector2(0, size.Y) })
        {
            var clip = Vector4.Transform(Vector3.Transform(new Vector3(corner, 0), canvas.CanvasToWorld), viewProjection);
            float x = (clip.X / clip.W + 1) / 2 * width, y = (1 - clip.Y / clip.W) / 2 * height;
            x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x);
            y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
        }
        return ((int)MathF.Ceiling(x0), (int)MathF.Ceiling(y0), (int)MathF.Floor(x1), (int)MathF.Floor(y1));
    }
}
