// Where a control lies in the window, in pixels from the top left, worked out from a windowless copy of the same scene.
using System.Numerics;
using Nightlatch.Desktop.Rendering;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Desktop.Tests;

internal static class ClickPoints
{
    private const int Width = DesktopWindow.StartWidth, Height = DesktopWindow.StartHeight;

    /// <summary>The middle of a control on a screen canvas, as last laid out.</summary>
    public static (int X, int Y) OnScreen(Peer peer, string name)
    {
        var element = Element(peer, name);
        var canvas = element.Canvas ?? throw new InvalidOperationException($"'{name}' has not been laid out.");
        var centre = element.Rect.Center * canvas.ScaleFactor;
        return ((int)MathF.Round(centre.X), (int)MathF.Round(Height - centre.Y));
    }

    /// <summary>The middle of a control on a canvas in the world, seen from a camera standing where <paramref name="eye"/> is.</summary>
    public static (int X, int Y) InWorld(Peer peer, string name, Transform eye, float fieldOfView)
    {
        var element = Element(peer, name);
        var canvas = element.Canvas ?? throw new InvalidOperationException($"'{name}' has not been laid out.");
        var world = Vector3.Transform(new Vector3(element.Rect.Center, 0), canvas.CanvasToWorld);
        var viewProjection = ViewMath.View(eye.Position, eye.Rotation) * ViewMath.Perspective(fieldOfView, Width / (float)Height, 0.03f, 200);
        var clip = Vector4.Transform(world, viewProjection);
        return ((int)MathF.Round((clip.X / clip.W + 1) / 2 * Width), (int)MathF.Round((1 - clip.Y / clip.W) / 2 * Height));
    }

    private static UIElement Element(Peer peer, string name)
    {
        using var _ = peer.Enter();
        var found = peer.Scenes.FindComponents<UIElement>(includeInactive: true).Where(e => e.Object.Name == name).ToList();
        // Screens built twice (the settings of the monitor and of the lobby) are told apart by the one showing.
        if (found.Count > 1) found = found.Where(e => e.Object.ActiveInHierarchy).ToList();
        return found.Count == 1 ? found[0] : throw new InvalidOperationException($"{found.Count} controls are called '{name}'.");
    }
}
