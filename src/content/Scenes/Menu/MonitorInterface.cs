// The start screen drawn on the den's monitor: title, the two houses, and the menu's choices in the chosen language.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Scenes.Menu;

public static class MonitorInterface
{
    /// <summary>The monitor's picture in canvas pixels; 4:3 like the tube.</summary>
    public static readonly Vector2 CanvasPixels = new(640, 480);

    public const string CanvasName = "MonitorUI";
    public const string TitleText = "LOCATION SELECTION";

    // Seen from the chair the monitor's 640 pixels cover about 340 of a 1280×720 window: these sizes keep the
    // smallest text above 13 window pixels, in English and Ukrainian alike.
    private const float TitleFontPixels = 40;
    private const float TileTitleFontPixels = 28;
    private const float ButtonFontPixels = 30;
    private const float HintFontPixels = 26;
    private const float TitleMarginPixels = 22;
    private const float HintMarginPixels = 16;
    private static readonly Vector2 TileSize = new(292, 96);
    private const float TileCentreX = 152, TileCentreY = 106;
    private static readonly Vector2 ButtonSize = new(360, 44);
    private const float FirstButtonY = -8, ButtonStepPixels = 50;

    private static readonly Vector4 Phosphor = new(0.62f, 0.95f, 0.78f, 1);
    private static readonly Vector4 DimPhosphor = new(0.36f, 0.6f, 0.5f, 1);
    private static readonly Vector4 Glass = new(0.015f, 0.05f, 0.045f, 1);
    private static readonly Vector4 Tile = new(0.05f, 0.13f, 0.11f, 1);

    /// <summary>Builds the interface on the monitor's canvas anchor; the texts follow the selected locale.</summary>
    public static Canvas Build(CrtMonitor monitor)
    {
        var anchor = monitor.Canvas;
        var surface = anchor.Get<ScreenSurface>();
        float width = surface?.WidthMetres ?? CrtMonitor.CanvasWidthMetres;
        var root = new SceneObject(CanvasName, anchor.Transform);
        var canvas = root.Add(new Canvas { Mode = CanvasMode.World, WorldSize = CanvasPixels, PixelSizeMetres = width / CanvasPixels.X });

        var background = UIElement.Create("Background", root.Transform).Stretch();
        background.Object.Add(new Image { Color = Glass, RaycastTarget = false });

        Text(root.Transform, "Title", TitleText, new Vector2(0.5f, 1), new Vector2(0, -TitleMarginPixels), new Vector2(600, 52), TitleFontPixels, Phosphor, FontStyle.Bold);
        LevelTile(root.Transform, "LevelTile1", "levelOneTitle", new Vector2(-TileCentreX, TileCentreY));
        LevelTile(root.Transform, "LevelTile2", "levelTwoTitle", new Vector2(TileCentreX, TileCentreY));

        string[] choices = ["soloButton", "coopButton", "settingsButton", "quitButton"];
        for (int i = 0; i < choices.Length; i++)
        {
            var button = UIElement.Create(choices[i], root.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, FirstButtonY - i * ButtonStepPixels), ButtonSize);
            button.Object.Add(new Image { Color = Tile });
            button.Object.Add(new Button());
            Localized(button.Transform, "Label", choices[i], new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize - new Vector2(10, 0), ButtonFontPixels, Phosphor);
        }
        Localized(root.Transform, "Hint", "monitorHint", new Vector2(0.5f, 0), new Vector2(0, HintMarginPixels), new Vector2(600, 34), HintFontPixels, DimPhosphor);
        return canvas;
    }

    private static void LevelTile(Transform parent, string name, string key, Vector2 position)
    {
        var tile = UIElement.Create(name, parent).Place(new Vector2(0.5f, 0.5f), position, TileSize);
        tile.Object.Add(new Image { Color = Tile });
        tile.Object.Add(new Button());
        Localized(tile.Transform, "Title", key, new Vector2(0.5f, 0.5f), Vector2.Zero, TileSize - new Vector2(12, 8), TileTitleFontPixels, Phosphor, FontStyle.Bold);
    }

    private static Label Text(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float font, Vector4 color, FontStyle style = FontStyle.Regular)
    {
        var element = UIElement.Create(name, parent).Place(anchor, position, size);
        return element.Object.Add(new Label
        {
            Text = text,
            FontSize = font,
            Color = color,
            Style = style,
            Wrap = true,
            Horizontal = HorizontalAlignment.Center,
            Vertical = VerticalAlignment.Middle,
        });
    }

    private static void Localized(Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, float font, Vector4 color, FontStyle style = FontStyle.Regular)
    {
        var label = Text(parent, name, "", anchor, position, size, font, color, style);
        label.Object.Add(new LocalizedLabel { Table = MainMenuTexts.Table, Key = key });
    }
}
