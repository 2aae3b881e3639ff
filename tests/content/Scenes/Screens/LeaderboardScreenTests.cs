// The built leaderboard and report screens: the event button slides in, the pages lead on to each other, and the two forms take turns.
using Nightlatch.Content.Scenes.Screens;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Screens;

/// <summary>
/// Every test gets its own peer holding both screens on one canvas, because registering, typing and
/// paging leave state behind. The tests act through Press, look through Find and Shows, and go to
/// the two panels directly only for fields that no widget name reaches.
/// </summary>
public sealed class LeaderboardScreenTests : IDisposable
{
    private const int FramesPerSecond = 60;

    private readonly Peer _peer = new(new PeerOptions { RethrowFaults = true });
    private readonly LeaderboardPanel _board;
    private readonly OnReportPanel _report;

    public LeaderboardScreenTests()
    {
        GameContent.Install(_peer);
        // Stored before the screens are built, so that they come up in English; the message
        // asserted in the report test is the English one.
        _peer.Prefs.SetString("language", "en");
        // Load passes on whatever the builder returns, so the two panels travel out as one Tuple
        // and are split into the fields below.
        var built = BuiltScene.Load(_peer, "Menu", () =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.Add(new Canvas());
            var board = LeaderboardScreen.Build(canvas.Transform);
            var report = ReportScreen.Build(canvas.Transform);
            PopupPanel.Build(canvas.Transform);
            return Tuple.Create(board, report);
        });
        (_board, _report) = built;
    }

    public void Dispose() => _peer.Dispose();

    /// <summary>By name, or by "Within/Name" where two screens use the same name.</summary>
    private T Find<T>(string path) where T : Component
    {
        var within = _peer.Scenes.Active.Find("Canvas")!;
        var parts = path.Split('/');
        // For "LeaderboardWindow/CloseButton" the first part is looked up under the canvas and the
        // search then narrows to it. Only one level is understood: a path of three parts would be
        // searched from the canvas by its last part alone.
        if (parts.Length == 2) within = Find<UIElement>(parts[0]).Object;
        var found = new List<T>();
        within.GetAllInChildren(found, includeInactive: true);
        // Single throws on a missing name and on a repeated one, so a name used on both screens
        // must be given with its parent. Hidden parts are found too, which lets Shows answer false
        // instead of throwing.
        return found.Single(c => c.Name == parts[^1]);
    }

    /// <summary>
    /// Refuses a button the player could not use, so a test cannot pass by pressing something on a
    /// closed page. The frame after the press lets work that waits for the next update happen
    /// before the caller looks.
    /// </summary>
    private void Press(string button)
    {
        var control = Find<Button>(button);
        Assert.True(control.IsInteractable, $"'{button}' is not on the screen.");
        using (_peer.Enter()) control.Press();
        _peer.Step();
    }

    private bool Shows(string name) => Find<UIElement>(name).Object.ActiveInHierarchy;

    [Fact]
    public void The_event_button_waits_off_screen_and_then_slides_in()
    {
        var button = Find<UIElement>("EventButton");
        Assert.Equal(_board.startPosition.X, button.AnchoredPosition.X);
        // The scene's own first frames count towards the wait.
        _peer.Step(3 * FramesPerSecond - 10);
        // At 170 frames, ten short of three seconds, the button must still be in place; the last
        // argument rounds both sides to one decimal.
        Assert.Equal(_board.startPosition.X, button.AnchoredPosition.X, 1);
        // Brings the count to 230 frames, time enough for the wait to end and the slide to finish.
        _peer.Step(FramesPerSecond);
        Assert.Equal(_board.endPosition.X, button.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_first_visit_registers_then_the_event_page_leads_to_the_boards_and_back()
    {
        // Pressed without waiting for the slide, since being usable does not depend on where the
        // button stands.
        Press("EventButton");
        Assert.True(Shows("RegisterPanel"));
        using (_peer.Enter())
        {
            Find<TextField>("NicknameInput").Text = "Owl";
            Find<TextField>("EmailInput").Text = "owl@example.org";
        }
        Press("RegisterButton");
        // With the frame inside Press this gives registration three frames to finish before the
        // page is expected to change.
        _peer.Step(2);
        Assert.False(Shows("RegisterPanel"));
        Assert.True(Shows("EventPanel"));

        Press("ShowBoardsButton");
        Assert.False(Shows("EventPanel"));
        Assert.True(Shows("BoardsPanel"));
        Assert.Equal(LeaderboardManager.FirstHouseTitle, Find<Label>("BoardTitle").Text);
        Press("SwitchButton");
        Assert.Equal(LeaderboardManager.SecondHouseTitle, Find<Label>("BoardTitle").Text);
        Press("BackButton");
        Assert.True(Shows("EventPanel"));
        Assert.False(Shows("BoardsPanel"));

        Press("LeaderboardWindow/CloseButton");
        Assert.False(Shows("LeaderboardWindow"));
        // The second opening must go straight to the event page, because the registration made
        // above is remembered while the window is closed.
        Press("EventButton");
        Assert.True(Shows("EventPanel"));
        Assert.False(Shows("RegisterPanel"));
    }

    [Fact]
    public void Every_name_cell_shows_its_text_literally_and_starts_dashed()
    {
        var users = _board.manager!.users;
        Assert.Equal(LeaderboardScreen.Rows, users.Length);
        Assert.All(users, u =>
        {
            // With rich text off, the "<b>" used below is shown as characters and not read as a
            // tag.
            Assert.False(u.UsernameText!.RichText);
            Assert.Equal("-", u.UsernameText.Text);
            Assert.Equal("-", u.ScoreText!.Text);
        });
        using (_peer.Enter()) users[0].Show(1, "'); DROP TABLE x;--<b>", 1234);
        Assert.Equal("'); DROP TABLE x;--<b>", users[0].UsernameText!.Text);
        // The score is read as digits, minutes then seconds: 1234 is 12 and 34. Taken as a count
        // of seconds it would be 20m:34s.
        Assert.Equal("12m:34s", users[0].ScoreText!.Text);
    }

    [Fact]
    public void The_report_form_takes_the_leaderboards_place_while_open()
    {
        Press("ReportButton");
        Assert.True(Shows("ReportForm"));
        Assert.False(_board.canvas!.Enabled);
        Assert.Equal(OnReportPanel.MaxReportLength, _report.reportField!.CharacterLimit);
        // Five characters, under the minimum of 20, so Send must refuse and leave the form open.
        using (_peer.Enter()) _report.reportField.Text = "short";
        Press("SendButton");
        Assert.Equal("Too short message!\n At least 20 characters", Find<Label>("Message").Text);
        Assert.True(Shows("ReportForm"));
        Press("ReportForm/CloseButton");
        Assert.False(Shows("ReportForm"));
        Assert.True(_board.canvas!.Enabled);
        // Neither the refused send nor closing the form may clear what the player typed.
        Assert.Equal("short", _report.reportField.Text);
    }

    [Fact]
    public void Every_word_of_the_screens_is_there_in_both_languages()
    {
        // Sorted first, since the order of keys in a dictionary means nothing here; a key missing
        // from either language makes the lists differ.
        Assert.Equal(ScreensTexts.English.Keys.Order(), ScreensTexts.Ukrainian.Keys.Order());
        var labels = new List<LocalizedLabel>();
        _peer.Scenes.Active.Find("Canvas")!.GetAllInChildren(labels, includeInactive: true);
        using var _ = _peer.Enter();
        Assert.All(labels, l =>
        {
            // The key is passed as the failure message, so a failing run names the entry that is
            // missing.
            Assert.True(Localization.Current.HasEntry(l.Table, l.Key, "en"), l.Key);
            Assert.True(Localization.Current.HasEntry(l.Table, l.Key, "uk"), l.Key);
        });
    }
}
