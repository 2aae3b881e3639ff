// The menu's widgets: a popup restarts on a new message and speaks only the two languages, a white button under the
// pointer turns green even mid-appearance, and a checkbox comes back to where it began.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Checks a popup, a menu button and a checkbox on one peer, without loading a scene first. Timed
/// behaviour is tested by stepping a counted number of frames, while hover, click and restart
/// effects are asserted straight after the call. Tests that step the peer enter its scope only
/// around component calls; the two that never step hold it to their end.
/// </summary>
public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// Turns seconds into frames for Step: the popup's half-second slide is 60 / 2 = 30 frames.
    /// </summary>
    private const int FramesPerSecond = 60;
    private static readonly Vector3 Start = new(0, 100, 0);
    private static readonly Vector3 End = new(0, -20, 0);
    /// <summary>
    /// Listed before RedText in popupColors, matching the colours the tests expect for
    /// PopupColor.Green and PopupColor.Red.
    /// </summary>
    private static readonly Vector4 GreenText = new(0, 1, 0, 1);
    private static readonly Vector4 RedText = new(1, 0, 0, 1);

    private readonly Peer _peer = new(new PeerOptions { Name = "widgets", RethrowFaults = true });

    public void Dispose() => _peer.Dispose();

    private (PopupManager Popup, UIElement Bar, Label Text) BuildPopup()
    {
        using var _ = _peer.Enter();
        var canvas = new SceneObject("Canvas");
        canvas.Add(new Canvas { Mode = CanvasMode.Screen });
        var bar = UIElement.Create("Popup", canvas.Transform);
        var text = UIElement.Create("Text", bar.Transform).Object.Add(new Label());
        var popup = bar.Object.Add(new PopupManager
        {
            popupRectTransform = bar,
            popupText = text,
            startPosition = Start,
            endPosition = End,
            popupColors = [GreenText, RedText],
            animationDuration = 0.5f,
            returnDelay = 1,
        });
        return (popup, bar, text);
    }

    [Fact]
    public void A_popup_slides_in_waits_and_slides_back_and_a_new_one_restarts_from_the_top()
    {
        var (popup, bar, text) = BuildPopup();
        _peer.Step();
        using (_peer.Enter()) popup.PlayPopupAnimation("Trying to connect", PopupManager.PopupColor.Green);
        // 60 / 2 + 2 = 32 frames: the 30 of the slide and two to spare, well short of the 90 at
        // which the one-second wait ends and the popup leaves.
        _peer.Step(FramesPerSecond / 2 + 2);
        Assert.Equal(End, bar.Transform.LocalPosition);
        Assert.Equal(GreenText, text.Color);

        // The new message arrives while the first is still waiting. No frame is stepped before the
        // checks, so position, text and colour must change within the call.
        using (_peer.Enter()) popup.PlayPopupAnimation("Wrong code!", PopupManager.PopupColor.Red);
        Assert.Equal(Start, bar.Transform.LocalPosition);
        Assert.Equal("Wrong code!", text.Text);
        Assert.Equal(RedText, text.Color);

        // In, a second on screen, and out again.
        _peer.Step(FramesPerSecond / 2 + FramesPerSecond + FramesPerSecond / 2 + 4);
        // 30 + 60 + 30 + 4 = 124 frames cover the slide in, the wait and the slide out, so the bar
        // is back at its resting place.
        Assert.Equal(Start, bar.Transform.LocalPosition);
    }

    /// <summary>
    /// A null in the second column means that no popup is expected: the call returns false and the
    /// label keeps its empty text. An unsupported language is not replaced by English.
    /// </summary>
    [Theory]
    [InlineData("en", "AD is not ready, please wait")]
    [InlineData("uk", "Реклама не готова, зачекайте")]
    [InlineData("de", null)]
    [InlineData("", null)]
    public void A_two_language_popup_follows_the_stored_language_and_shows_nothing_for_any_other(string language, string? shown)
    {
        var (_, _, text) = BuildPopup();
        _peer.Step();
        bool showed;
        using (_peer.Enter())
        {
            _peer.Prefs.SetString(PopupManager.LanguageKey, language);
            showed = PopupManager.ShowLocalized("AD is not ready, please wait", "Реклама не готова, зачекайте", PopupManager.PopupColor.Green);
        }
        Assert.Equal(shown is not null, showed);
        Assert.Equal(shown ?? "", text.Text);
    }

    /// <summary>
    /// The stored language is a supported one, so the false result comes from the missing popup and
    /// not from the language.
    /// </summary>
    [Fact]
    public void A_scene_without_a_popup_shows_none_and_does_not_fail()
    {
        using var _ = _peer.Enter();
        _peer.Prefs.SetString(PopupManager.LanguageKey, "en");
        Assert.False(PopupManager.ShowLocalized("Wrong code!", "Не вірний код!", PopupManager.PopupColor.Red));
    }

    [Fact]
    public void Hovering_a_white_button_while_it_still_appears_ends_green_with_black_text()
    {
        MainUIButton button;
        Image image;
        Label label;
        using (_peer.Enter())
        {
            var o = new SceneObject("Play");
            // Kept inactive while its parts are added and connected, so the button first becomes
            // active with its references in place.
            o.SetActive(false);
            image = o.Add(new Image());
            label = new SceneObject("Label", o.Transform).Add(new Label());
            var caret = new SceneObject("Caret", o.Transform);
            var appear = o.Add(new ClipPlayer(new AnimationClip("Appear", 2)) { DefaultClip = "Appear" });
            button = o.Add(new MainUIButton { type = MainUIButton.ButtonType.White, buttonImage = image, buttonText = label, appearAnimation = appear, carett = caret.Add(new Image()) });
            o.SetActive(true);
        }
        // One frame into a two-second clip, so the appearance is still playing when the pointer
        // arrives.
        _peer.Step();
        using (_peer.Enter()) button.OnHover();
        Assert.Equal(new Vector4(0, 1, 0, 1), image.Color);
        Assert.Equal(new Vector4(0, 0, 0, 1), label.Color);
        Assert.True(button.carett!.Object.ActiveSelf);

        using (_peer.Enter()) button.OnMouseLeave();
        Assert.Equal(new Vector4(1, 1, 1, 1), image.Color);
        Assert.False(button.carett.Object.ActiveSelf);
    }

    [Fact]
    public void Two_clicks_on_a_checkbox_bring_it_and_its_tick_back()
    {
        using var _ = _peer.Enter();
        var tick = new SceneObject("Tick").Add(new Image());
        var box = new SceneObject("Box").Add(new UICheckBox { filledImage = tick });
        var seen = new List<bool>();
        box.Changed += seen.Add;
        box.OnClick();
        Assert.True(box.isChecked);
        Assert.True(tick.Enabled);
        box.OnClick();
        Assert.False(box.isChecked);
        Assert.False(tick.Enabled);
        // One event for each click, carrying the new state in the order of the clicks.
        Assert.Equal([true, false], seen);
    }
}
