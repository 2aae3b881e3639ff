// The welcome window on the main point: shown over the den on the very first start only, closed by its button.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Menu;

public static class WelcomeWindow
{
    private static readonly Vector2 Size = new(420, 300);

    public static MeetingPanel Build(Transform parent)
    {
        // Beside the monitor, so the houses stay in sight while it is read.
        var window = WidgetStyle.Element("WelcomeWindow", parent, new Vector2(0, 0.5f), new Vector2(24, 40), Size);
        WidgetStyle.Fill(window, WidgetStyle.Panel, takesPointer: true);
        var t = window.Transform;
        WidgetStyle.Localized(t, "Title", "welcomeTitle", new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(380, 44), WidgetStyle.TitleFontPixels, WidgetStyle.Text, style: Engine.UI.FontStyle.Bold);
        WidgetStyle.Localized(t, "Text", "welcomeText", new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(380, 150), WidgetStyle.BodyFontPixels, WidgetStyle.Text);
        var close = WidgetStyle.TextButton(t, "CloseButton", "closeButton", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(200, 50));
        var panel = window.Object.Add(new MeetingPanel());
        close.Clicked += panel.HidePanel;
        return panel;
    }
}
