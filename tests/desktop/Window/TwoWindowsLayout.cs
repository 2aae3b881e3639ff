// Where the menu's controls lie in a 1280×720 game window, worked out from the menu scene itself so that a click lands on them.
using System.Numerics;
using Nightlatch.Content;
using Nightlatch.Content.Scenes.Menu;
using Nightlatch.Desktop.Rendering;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Desktop.Tests;

internal static class TwoWindowsLayout
{
    public const int Width = 1280, Height = 720;

    /// <summary>The window pixel, from the top left, at the middle of each named control.</summary>
    public static Dictionary<string, (int X, int Y)> Find(params string[] names)
    {
        using var peer = new Peer(new PeerOptions { Name = "layout", RethrowFaults = true });
        using var _ = peer.Enter();
        GameContent.Install(peer);
        peer.Scenes.LoadNow(MenuScene.SceneName);
        peer.Step();
        // Every page at once: only where things lie matters here.
        foreach (var obj in peer.Scenes.AllObjects.ToArray())
            if (obj.Name is MonitorInterface.MainPageName or "PlayButton" || Array.IndexOf(MenuPoints.HolderNames, obj.Name) >= 0) obj.SetActive(true);
        foreach (var canvas in peer.Scenes.FindComponents<Canvas>(includeInactive: true)) canvas.Enabled = true;
        peer.Step();

        var camera = peer.Scenes.Find(MenuScene.CameraName)!.Get<Camera>()!;
        var t = camera.Transform;
        var viewProjection = ViewMath.View(t.Position, t.Rotation) * ViewMath.Perspective(camera.FieldOfView, Width / (float)Height, camera.NearClip, camera.FarClip);
        var found = new Dictionary<string, (int, int)>();
        foreach (var name in names)
        {
            var element = peer.Scenes.AllObjects.First(o => o.Name == name && o.Get<UIElement>() is not null).Get<UIElement>()!;
            var canvas = element.Canvas ?? throw new InvalidOperationException($"'{name}' was not laid out.");
            var centre = element.Rect.Center;
            if (canvas.Mode == CanvasMode.World)
            {
                var clip = Vector4.Transform(Vector3.Transform(new Vector3(centre, 0), canvas.CanvasToWorld), viewProjection);
                found[name] = ((int)((clip.X / clip.W + 1) / 2 * Width), (int)((1 - clip.Y / clip.W) / 2 * Height));
            }
            else found[name] = ((int)(centre.X * Width / canvas.Size.X), (int)(Height - centre.Y * Height / canvas.Size.Y));
        }
        return found;
    }
}
