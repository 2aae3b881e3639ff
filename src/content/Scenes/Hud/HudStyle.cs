// The HUD's look in one place: its quiet colours, text sizes and the few shapes every panel is made of.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Hud;

internal static class HudStyle
{
    // Sizes in canvas units of the 1280×720 reference; the smallest text stays above 16 window pixels.
    public const float LineFontPixels = 26;
    public const float PromptFontPixels = 22;
    public const float CaptionFontPixels = 17;
    public const float KeyFontPixels = 18;
    public const float ButtonFontPixels = 24;
    public const float TitleFontPixels = 40;
    public const float EndingFontPixels = 56;

    public static readonly Vector4 Text = new(0.92f, 0.9f, 0.86f, 1);
    public static readonly Vector4 DimText = new(0.7f, 0.68f, 0.64f, 0.9f);
    public static readonly Vector4 KeyCap = new(0.08f, 0.08f, 0.09f, 0.72f);
    public static readonly Vector4 KeyEdge = new(0.85f, 0.83f, 0.78f, 0.55f);
    public static readonly Vector4 Panel = new(0.04f, 0.04f, 0.05f, 0.86f);
    public static readonly Vector4 Backdrop = new(0, 0, 0, 0.55f);
    public static readonly Vector4 ButtonFace = new(0.16f, 0.15f, 0.15f, 0.95f);
    public static readonly Vector4 DeathRed = new(0.16f, 0.01f, 0.01f, 0.82f);
    public static readonly Vector4 EndingText = new(0.86f, 0.16f, 0.12f, 1);

    public static UIElement Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        WidgetStyle.Element(name, parent, anchor, position, size);

    public static Image Fill(UIElement element, Vector4 color, bool takesPointer = false) => WidgetStyle.Fill(element, color, takesPointer);

    public static Label Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float font,
        Vector4 color, HorizontalAlignment horizontal = HorizontalAlignment.Center, FontStyle style = FontStyle.Regular) =>
        WidgetStyle.Label(parent, name, text, anchor, position, size, font, color, horizontal, style);

    /// <summary>A label in the "mainMenu" table that follows the selected locale.</summary>
    public static Label Localized(Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, float font,
        Vector4 color, HorizontalAlignment horizontal = HorizontalAlignment.Center, FontStyle style = FontStyle.Regular) =>
        WidgetStyle.Localized(parent, name, key, anchor, position, size, font, color, horizontal, style);

    /// <summary>A panel button with a localized word, and the key that presses it drawn at its left end.</summary>
    public static Button TextButton(Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, Key? pressedBy = null)
    {
        var element = Element(name, parent, anchor, position, size);
        Fill(element, ButtonFace, takesPointer: true);
        var button = element.Object.Add(new Button());
        float inset = 0;
        if (pressedBy is { } k) inset = KeyCaption(element.Transform, k, new Vector2(0, 0.5f), new Vector2(12, 0)).Size.X + 20;
        // The word keeps clear of the key cap on the desktop and centres on the whole button on a phone.
        if (TouchMode.Enabled) inset = 0;
        Localized(element.Transform, "Label", key, new Vector2(0.5f, 0.5f), new Vector2(inset / 2, 0), size - new Vector2(inset + 16, 4), ButtonFontPixels, Text);
        return button;
    }

    /// <summary>A small key cap with the key's name; shown only when the keyboard plays.</summary>
    public static UIElement KeyCaption(Transform parent, Key key, Vector2 anchor, Vector2 position)
    {
        string caption = HudKeys.Caption(key);
        float width = MathF.Max(30, 12 + 11 * caption.Length);
        var cap = Element("Key" + caption, parent, anchor, position, new Vector2(width + 2, 32));
        Fill(cap, KeyEdge);
        var face = Element("Face", cap.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 30));
        Fill(face, KeyCap);
        Label(face.Transform, "Caption", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 30), KeyFontPixels, Text, style: FontStyle.Bold);
        cap.Object.Add(new ShownWithInput { touch = false });
        return cap;
    }
}
