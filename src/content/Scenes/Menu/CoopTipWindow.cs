// The first-time tip of the lobby: what the room code and the chat are for, shown on the first arrival only.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Menu;

public static class CoopTipWindow
{
    private static readonly Vector2 Size = new(560, 240);

    public static TipPanel Build(Transform parent)
    {
        var window = WidgetStyle.Element("CoopTip", parent, new Vector2(0.5f, 0.5f), new Vector2(0, -40), Size);
        WidgetStyle.Fill(window, WidgetStyle.Panel, takesPointer: true);
        var t = window.Transform;
        WidgetStyle.Localized(t, "Text", "coopTip", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(500, 130), WidgetStyle.BodyFontPixels, WidgetStyle.Text);
        var close = WidgetStyle.TextButton(t, "CloseTipButton", "closeButton", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(200, 50));
        window.Object.SetActive(false);
        var tip = parent.Object.Add(new TipPanel { holder = window.Object });
        close.Clicked += tip.ClosePanel;
        return tip;
    }
}
