// The main point's join box: where a guest types the host's room code and presses join.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Scenes.Menu;

public static class JoinBox
{
    /// <summary>Room codes are short; the field refuses more than this.</summary>
    public const int CodeCharacterLimit = 12;

    private static readonly Vector2 Size = new(440, 150);

    public static (TextField Code, Button Join) Build(Transform parent)
    {
        var box = WidgetStyle.Element("JoinBox", parent, new Vector2(1, 0), new Vector2(-24, 24), Size);
        WidgetStyle.Fill(box, WidgetStyle.Panel, takesPointer: true);
        var t = box.Transform;
        WidgetStyle.Localized(t, "Title", "joinTitle", new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(400, 34), WidgetStyle.BodyFontPixels, WidgetStyle.Text, style: FontStyle.Bold);
        var code = MenuTextField.Build(t, "JoinCodeInput", "joinCodeHint", new Vector2(0, 0), new Vector2(20, 20), new Vector2(250, 52), CodeCharacterLimit);
        var join = WidgetStyle.TextButton(t, "JoinButton", "joinButton", new Vector2(1, 0), new Vector2(-20, 20), new Vector2(130, 52));
        return (code, join);
    }
}
