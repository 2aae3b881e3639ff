// A one-line text field of the menu's screens: a dark box, the typed text, and a dim hint while it is empty.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Scenes.Menu;

/// <summary>
/// Builds the box, then a text label and a hint label inside it, and joins them in a TextField on
/// the box's own object. Both labels share one rectangle and alignment, so typed text appears
/// exactly where the hint stood.
/// </summary>
internal static class MenuTextField
{
    private const float TextInsetPixels = 12;

    public static TextField Build(Transform parent, string name, string hintKey, Vector2 anchor, Vector2 position, Vector2 size, int characterLimit)
    {
        var box = WidgetStyle.Element(name, parent, anchor, position, size);
        WidgetStyle.Fill(box, WidgetStyle.FieldFace, takesPointer: true);
        // Leaves 12 pixels at each side and 2 above and below: a 340 by 48 box gives 316 by 44.
        var inner = size - new Vector2(2 * TextInsetPixels, 4);
        var text = WidgetStyle.Label(box.Transform, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, inner, WidgetStyle.BodyFontPixels, WidgetStyle.Text, HorizontalAlignment.Left);
        // Keeps long input on one line, as the box has height for only one.
        text.Wrap = false;
        var hint = WidgetStyle.Localized(box.Transform, "Hint", hintKey, new Vector2(0.5f, 0.5f), Vector2.Zero, inner, WidgetStyle.BodyFontPixels, WidgetStyle.DimText, HorizontalAlignment.Left);
        return box.Object.Add(new TextField { TextComponent = text, Placeholder = hint, CharacterLimit = characterLimit });
    }
}
