// The words on the den's television after a match: the closing text typed out in the phosphor glow.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Menu;

/// <summary>
/// Puts a world-space canvas on the television and returns the panel that holds its text label. The
/// canvas is scaled to the screen's width, so the layout stays in pixels whatever the size of the
/// set.
/// </summary>
public static class EndingTelevision
{
    public const string CanvasName = "TvUI";

    private static readonly Vector2 CanvasPixels = new(440, 330);
    private const float FontPixels = 26;
    private const float MarginPixels = 24;
    private static readonly Vector4 Glow = new(0.82f, 0.9f, 0.95f, 1);

    public static EndingPanel Build(Television tv)
    {
        var anchor = tv.Canvas;
        // The fallback width applies when the anchor has no ScreenSurface. Dividing by 440 pixels
        // makes the canvas exactly this wide and three quarters as high.
        float width = anchor.Get<ScreenSurface>()?.WidthMetres ?? Television.CanvasWidthMetres;
        var root = new SceneObject(CanvasName, anchor.Transform);
        root.Add(new Canvas { Mode = CanvasMode.World, WorldSize = CanvasPixels, PixelSizeMetres = width / CanvasPixels.X });
        var text = UIElement.Create("Conclusion", root.Transform).Stretch(MarginPixels);
        // Anchoring at the top left keeps earlier lines in place as the text grows; with rich text
        // off, markup appears as plain characters.
        var label = text.Object.Add(new Label
        {
            Text = "",
            FontSize = FontPixels,
            Color = Glow,
            Wrap = true,
            RichText = false,
            Horizontal = HorizontalAlignment.Left,
            Vertical = VerticalAlignment.Top,
        });
        return root.Add(new EndingPanel { conclusionText = label });
    }
}
