// The pieces both laptops' screens are drawn from: words in the "laptop" table, buttons, desktop icons, windows with a close box, progress bars, the taskbar.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Kit;

public static class LaptopScreenParts
{
    public const string CloseButtonName = "Close";

    /// <summary>The end of every progress bar; the routines count on the bar clamping there.</summary>
    public const float ProgressMax = 100;

    public const float BodyFontPixels = 20;
    public const float TitleFontPixels = 18;
    public const float IconLabelFontPixels = 15;
    public const float ButtonFontPixels = 20;

    private const float TitleBarPixels = 30;
    private const float TaskbarPixels = 28;
    private static readonly Vector2 s_iconSize = new(58, 50);
    private const float IconLabelWidthPixels = 130;

    public static readonly Vector4 White = new(0.96f, 0.96f, 0.97f, 1);
    public static readonly Vector4 Ink = new(0.1f, 0.1f, 0.12f, 1);
    public static readonly Vector4 Grey = new(0.62f, 0.64f, 0.68f, 1);
    public static readonly Vector4 WindowFace = new(0.93f, 0.93f, 0.9f, 1);
    public static readonly Vector4 CloseRed = new(0.8f, 0.22f, 0.2f, 1);
    public static readonly Vector4 ButtonBlue = new(0.18f, 0.42f, 0.78f, 1);
    public static readonly Vector4 TaskbarFace = new(0.08f, 0.1f, 0.14f, 0.95f);

    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 TopLeft = new(0, 1);

    /// <summary>A label in the "laptop" table that follows the selected locale.</summary>
    public static Label Words(Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, float font, Vector4 colour,
        FontStyle style = FontStyle.Regular, HorizontalAlignment horizontal = HorizontalAlignment.Center)
    {
        var label = WidgetStyle.Label(parent, name, "", anchor, position, size, font, colour, horizontal, style);
        label.Object.Add(new LocalizedLabel { Table = LaptopTexts.Table, Key = key });
        return label;
    }

    /// <summary>A flat button with a word on it.</summary>
    public static Button WordButton(Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, Vector4 face)
    {
        var element = WidgetStyle.Element(name, parent, anchor, position, size);
        var image = WidgetStyle.Fill(element, face, takesPointer: true);
        var button = element.Object.Add(new Button { TargetGraphic = image });
        Words(element.Transform, "Label", key, Middle, Vector2.Zero, size, ButtonFontPixels, White, FontStyle.Bold);
        return button;
    }

    /// <summary>A desktop icon placed by its top-left corner, its name under it; <paramref name="draw"/> paints the tile.</summary>
    public static (UIElement Root, Button Button) Icon(Transform parent, string name, string labelKey, Vector2 topLeft, Action<Transform, Vector2> draw)
    {
        var root = WidgetStyle.Element(name, parent, TopLeft, topLeft, new Vector2(IconLabelWidthPixels, s_iconSize.Y + 40));
        WidgetStyle.Fill(root, new Vector4(1, 1, 1, 0.01f), takesPointer: true);
        var button = root.Object.Add(new Button());
        var tile = WidgetStyle.Element("Tile", root.Transform, Top, new Vector2(0, 0), s_iconSize);
        draw(tile.Transform, s_iconSize);
        Words(root.Transform, "Label", labelKey, new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(IconLabelWidthPixels, 38), IconLabelFontPixels, White, FontStyle.Bold);
        return (root, button);
    }

    /// <summary>A plain box, as every drawing here is made of.</summary>
    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector4 colour) =>
        WidgetStyle.Fill(WidgetStyle.Element(name, parent, anchor, position, size), colour);

    /// <summary>
    /// An app's window in the middle of the screen, shut (scaled to nothing) until its opening clip plays; its body
    /// lies under the title bar.
    /// </summary>
    public static (UIElement Window, Transform Body, Button Close) Window(Transform parent, string name, string titleKey, Vector2 size)
    {
        var window = WidgetStyle.Element(name, parent, Middle, new Vector2(0, TaskbarPixels / 2), size);
        WidgetStyle.Fill(window, WindowFace, takesPointer: true);
        var bar = WidgetStyle.Element("TitleBar", window.Transform, Top, Vector2.Zero, new Vector2(size.X, TitleBarPixels));
        WidgetStyle.Fill(bar, ButtonBlue);
        Words(bar.Transform, "Title", titleKey, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(size.X - 60, TitleBarPixels), TitleFontPixels, White,
            FontStyle.Bold, HorizontalAlignment.Left);
        var closeElement = WidgetStyle.Element(CloseButtonName, bar.Transform, new Vector2(1, 0.5f), new Vector2(-2, 0), new Vector2(TitleBarPixels + 4, TitleBarPixels - 4));
        var face = WidgetStyle.Fill(closeElement, CloseRed, takesPointer: true);
        var close = closeElement.Object.Add(new Button { TargetGraphic = face });
        WidgetStyle.Label(closeElement.Transform, "X", "×", Middle, Vector2.Zero, closeElement.Size, BodyFontPixels + 4, White, style: FontStyle.Bold);
        var body = WidgetStyle.Element("Body", window.Transform, Middle, new Vector2(0, -TitleBarPixels / 2), new Vector2(size.X, size.Y - TitleBarPixels));
        window.Transform.LocalScale = new Vector3(0, 0, 1);
        return (window, body.Transform, close);
    }

    /// <summary>A progress bar from 0 to <see cref="ProgressMax"/>, filled from the left.</summary>
    public static Slider ProgressBar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector4 fillColour)
    {
        var track = WidgetStyle.Element(name, parent, anchor, position, size);
        WidgetStyle.Fill(track, new Vector4(0.2f, 0.22f, 0.26f, 1));
        var fill = UIElement.Create("Fill", track.Transform).Stretch();
        WidgetStyle.Fill(fill, fillColour);
        return track.Object.Add(new Slider { Fill = fill, MinValue = 0, MaxValue = ProgressMax, Interactable = false });
    }

    /// <summary>The strip along the bottom of a desktop, its clock at the right.</summary>
    public static void Taskbar(Transform parent, Vector2 size, string time)
    {
        var bar = WidgetStyle.Element("Taskbar", parent, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(size.X, TaskbarPixels));
        WidgetStyle.Fill(bar, TaskbarFace);
        Box(bar.Transform, "Start", new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(22, 18), ButtonBlue);
        WidgetStyle.Label(bar.Transform, "Clock", time, new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(64, TaskbarPixels), IconLabelFontPixels, White);
    }

    /// <summary>A yellow folder, as every desktop draws one.</summary>
    public static void FolderTile(Transform tile, Vector2 size)
    {
        var yellow = new Vector4(0.95f, 0.78f, 0.3f, 1);
        Box(tile, "Tab", TopLeft, new Vector2(4, -2), new Vector2(22, 10), yellow * new Vector4(0.9f, 0.9f, 0.9f, 1));
        Box(tile, "Body", Middle, new Vector2(0, -4), new Vector2(size.X - 6, size.Y - 14), yellow);
    }

    /// <summary>A framed little landscape: the pictures app's icon.</summary>
    public static void PicturesTile(Transform tile, Vector2 size)
    {
        Box(tile, "Frame", Middle, Vector2.Zero, size - new Vector2(6, 4), White);
        Box(tile, "Sky", Middle, new Vector2(0, 6), size - new Vector2(14, 24), new Vector4(0.45f, 0.7f, 0.95f, 1));
        Box(tile, "Hill", Middle, new Vector2(0, -10), new Vector2(size.X - 14, 12), new Vector4(0.3f, 0.65f, 0.3f, 1));
        Box(tile, "Sun", Middle, new Vector2(12, 10), new Vector2(9, 9), new Vector4(1f, 0.85f, 0.2f, 1));
    }
}
