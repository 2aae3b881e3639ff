// The look the menu's screens share: their colours, text sizes, and the few shapes every screen is built from.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Widgets;

public static class WidgetStyle
{
    // Sizes in canvas units of the 1280×720 reference for screen canvases; world canvases scale their own.
    public const float TitleFontPixels = 36;
    public const float BodyFontPixels = 24;
    public const float ButtonFontPixels = 24;
    public const float CaptionFontPixels = 18;

    public static readonly Vector4 Text = new(0.92f, 0.9f, 0.86f, 1);
    public static readonly Vector4 DimText = new(0.7f, 0.68f, 0.64f, 0.9f);
    public static readonly Vector4 Panel = new(0.04f, 0.04f, 0.05f, 0.92f);
    public static readonly Vector4 ButtonFace = new(0.16f, 0.15f, 0.15f, 0.95f);
    public static readonly Vector4 FieldFace = new(0.1f, 0.1f, 0.11f, 1);
    public static readonly Vector4 Success = new(0.35f, 0.9f, 0.45f, 1);
    public static readonly Vector4 Refusal = new(0.95f, 0.28f, 0.24f, 1);
    public static readonly Vector4 Purple = new(0.72f, 0.45f, 0.95f, 1);
    public static readonly Vector4 Blue = new(0.4f, 0.62f, 1, 1);

    /// <summary>Text colour per popup colour, indexed by its value.</summary>
    public static Vector4[] PopupColors() => [Success, Refusal, Purple, Blue];

    public static UIElement Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UIElement.Create(name, parent).Place(anchor, position, size);

    public static Image Fill(UIElement element, Vector4 color, bool takesPointer = false) =>
        element.Object.Add(new Image { Color = color, RaycastTarget = takesPointer });

    /// <summary>A wrapped, centred-by-default label; its text is shown as written, never read as markup.</summary>
    public static Label Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float font,
        Vector4 color, HorizontalAlignment horizontal = HorizontalAlignment.Center, FontStyle style = FontStyle.Regular)
    {
        var element = Element(name, parent, anchor, position, size);
        return element.Object.Add(new Label
        {
            Text = text,
            FontSize = font,
            Color = color,
            Style = style,
            Horizontal = horizontal,
            Vertical = VerticalAlignment.Middle,
            Wrap = true,
            RichText = false,
        });
    }

    /// <summary>
    /// A label in the "mainMenu" table that follows the selected locale. Its room for the longest translation is made
    /// as the screen is built, so a label first shown mid-game (the ending's buttons) allocates nothing then.
    /// </summary>
    public static Label Localized(Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, float font,
        Vector4 color, HorizontalAlignment horizontal = HorizontalAlignment.Center, FontStyle style = FontStyle.Regular)
    {
        var label = Label(parent, name, "", anchor, position, size, font, color, horizontal, style);
        label.Layout.Reserve(Localization.Current.LongestEntry(MainMenuTexts.Table, key));
        label.Object.Add(new LocalizedLabel { Table = MainMenuTexts.Table, Key = key });
        return label;
    }

    /// <summary>A plain screen button with a localized word and the hover look and sounds of the menu's buttons.</summary>
    public static Button TextButton(Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size,
        float font = ButtonFontPixels)
    {
        var element = Element(name, parent, anchor, position, size);
        var face = Fill(element, ButtonFace, takesPointer: true);
        var button = element.Object.Add(new Button());
        var label = Localized(element.Transform, "Label", key, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(16, 4), font, Text);
        element.Object.Add(new UIButton
        {
            buttonImage = face,
            buttonText = label,
            buttonTextHoverColor = Success,
            buttonTextRegularColor = Text,
        });
        return button;
    }
}
