// The controls the phone's network pages share: a panel under a page's title, a text field on the glass and a button with a word on it.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Kit;

public static class PhoneControls
{
    public const float FieldFontPixels = 20;
    public const float ButtonFontPixels = 22;
    private const float FieldInsetPixels = 10;

    /// <summary>Under a page's back button and title, clear of the home bar: where an app's screens lie.</summary>
    public const float BodyTopPixels = 146;
    public const float BodyBottomPixels = 64;

    public static readonly Vector4 FieldFace = new(0.16f, 0.17f, 0.2f, 1);
    public static readonly Vector4 ButtonFace = new(0.2f, 0.42f, 0.85f, 1);
    public static readonly Vector4 QuietButtonFace = new(0.22f, 0.23f, 0.27f, 1);
    public static readonly Vector4 Red = new(1f, 0.42f, 0.38f, 1);
    private static readonly Vector4 s_hint = new(0.5f, 0.52f, 0.58f, 1);

    /// <summary>A panel over the whole width of a page, from <paramref name="topPixels"/> under its top to <paramref name="bottomPixels"/> over its bottom.</summary>
    public static UIElement Body(Transform page, string name, Vector4 background, float topPixels = BodyTopPixels, float bottomPixels = BodyBottomPixels)
    {
        var body = UIElement.Create(name, page).Stretch();
        body.Size = new Vector2(0, -(topPixels + bottomPixels));
        body.AnchoredPosition = new Vector2(0, (bottomPixels - topPixels) / 2);
        WidgetStyle.Fill(body, background, takesPointer: true);
        return body;
    }

    /// <summary>A one-line field placed by its top middle, <paramref name="topPixels"/> under its parent's top; a dim hint shows while it is empty.</summary>
    public static TextField Field(Transform parent, string name, string hintKey, float topPixels, Vector2 size, int characterLimit, bool hidden = false)
    {
        var box = WidgetStyle.Element(name, parent, new Vector2(0.5f, 1), new Vector2(0, -topPixels), size);
        WidgetStyle.Fill(box, FieldFace, takesPointer: true);
        box.ClipsChildren = true;
        var inner = size - new Vector2(2 * FieldInsetPixels, 4);
        var centre = new Vector2(0.5f, 0.5f);
        var hint = PhoneScreens.Localized(box.Transform, "Hint", hintKey, centre, Vector2.Zero, inner, FieldFontPixels, s_hint);
        hint.Horizontal = HorizontalAlignment.Left;
        var text = WidgetStyle.Label(box.Transform, "Text", "", centre, Vector2.Zero, inner, FieldFontPixels, PhoneScreens.White, HorizontalAlignment.Left);
        text.Wrap = false;
        return box.Object.Add(new TextField
        {
            TextComponent = text,
            Placeholder = hint,
            CharacterLimit = characterLimit,
            ContentType = hidden ? ContentType.Password : ContentType.Standard,
            CaretColor = PhoneScreens.Amber,
        });
    }

    /// <summary>A button with a word of the phone's table on it, placed by its middle from <paramref name="anchor"/>.</summary>
    public static (Button Button, Label Label) Button(Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, Vector4 face)
    {
        var element = WidgetStyle.Element(name, parent, anchor, position, size);
        var fill = WidgetStyle.Fill(element, face, takesPointer: true);
        var button = element.Object.Add(new Button { TargetGraphic = fill });
        var label = PhoneScreens.Localized(element.Transform, "Label", key, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(8, 4), ButtonFontPixels,
            PhoneScreens.White, FontStyle.Bold);
        return (button, label);
    }

    /// <summary>A line of the phone's table, placed by its top middle, wrapped to the page's width.</summary>
    public static Label Line(Transform parent, string name, string key, float topPixels, float heightPixels, float font, Vector4 colour, FontStyle style = FontStyle.Regular) =>
        PhoneScreens.Localized(parent, name, key, new Vector2(0.5f, 1), new Vector2(0, -topPixels), new Vector2(PhoneScreens.CanvasWidth - 24, heightPixels),
            font, colour, style);
}
