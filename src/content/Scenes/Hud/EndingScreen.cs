// The death and escape screen of a level: the typed ending, the revive offer, spectate and return, and the spectating bar with Next.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Hud;

/// <summary>
/// Builds the ending overlay and the bar shown while watching others, then hands their pieces to
/// one DeathPanel that Build returns. Build makes the bar first, then the full-screen panel with
/// its message and two button pairs, and wires three clicks last because their handlers are methods
/// of that DeathPanel. The spectate, return and revive parts and the bar start inactive, while the
/// panel itself is left active.
/// </summary>
internal static class EndingScreen
{
    private static readonly Vector2 ButtonSize = new(300, 56);

    public static DeathPanel Build(Transform parent)
    {
        // The bar hangs from parent, not from the ending panel, so it can stay visible when that
        // panel is switched off.
        var spectating = SpectatingBar(parent, out var next, out var leave);

        var panel = UIElement.Create("EndingPanel", parent).Stretch();
        HudStyle.Fill(panel, HudStyle.DeathRed, takesPointer: true);
        var p = panel.Transform;
        var message = HudStyle.Label(p, "Message", "", new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(1100, 120), HudStyle.EndingFontPixels,
            HudStyle.EndingText, style: FontStyle.Bold);

        // Centres 340 units apart, less the 300 width, leave a 40-unit gap; the revive pair
        // repeats this spacing.
        var spectate = HudStyle.TextButton(p, "SpectateButton", "hudSpectate", new Vector2(0.5f, 0.5f), new Vector2(-170, -80), ButtonSize);
        var back = HudStyle.TextButton(p, "ReturnButton", "hudReturn", new Vector2(0.5f, 0.5f), new Vector2(170, -80), ButtonSize);
        spectate.Object.SetActive(false);
        back.Object.SetActive(false);

        // Offer and both its buttons share this parent, so one SetActive call shows or hides them
        // together.
        var revive = UIElement.Create("RevivePanel", p).Stretch();
        var r = revive.Transform;
        HudStyle.Localized(r, "Offer", "hudReviveOffer", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(900, 40), HudStyle.ButtonFontPixels, HudStyle.Text);
        var watch = HudStyle.TextButton(r, "ReviveButton", "hudReviveButton", new Vector2(0.5f, 0.5f), new Vector2(-170, -90), ButtonSize);
        var end = HudStyle.TextButton(r, "EndButton", "hudEndButton", new Vector2(0.5f, 0.5f), new Vector2(170, -90), ButtonSize);
        revive.Object.SetActive(false);

        var screen = panel.Object.Add(new DeathPanel
        {
            mainMessageTextField = message,
            spectatePanel = spectating,
            revivePanel = revive.Object,
            returnButton = back,
            spectateButton = spectate,
            nextButton = next,
        });
        // These three buttons are wired here; spectate, back and next get no handler here and
        // reach DeathPanel through its fields.
        watch.Clicked += screen.ShowReviveAd;
        end.Clicked += screen.EndGameUI;
        leave.Clicked += screen.OnReturnClick;
        return screen;
    }

    /// <summary>A thin bar at the bottom while watching the others: Next (Space) and the way back to the menu.</summary>
    private static SceneObject SpectatingBar(Transform parent, out Button next, out Button leave)
    {
        var bar = HudStyle.Element("SpectatePanel", parent, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(820, 72));
        HudStyle.Fill(bar, HudStyle.Panel, takesPointer: true);
        var t = bar.Transform;
        var left = new Vector2(0, 0.5f);
        HudStyle.Localized(t, "Watching", "hudWatching", left, new Vector2(24, 0), new Vector2(180, 40), HudStyle.PromptFontPixels, HudStyle.DimText);
        // Passing Key.Space only draws the key cap and shifts the word; TextButton binds no key.
        next = HudStyle.TextButton(t, "NextButton", "hudNext", left, new Vector2(220, 0), new Vector2(240, 52), Key.Space);
        leave = HudStyle.TextButton(t, "LeaveButton", "hudReturn", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(300, 52));
        bar.Object.SetActive(false);
        return bar.Object;
    }
}
