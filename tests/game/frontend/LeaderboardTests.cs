// The leaderboard: registration's refusals in order, the stored times' upload at the menu's start, and the two boards on show.
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Tests.Frontend;

/// <summary>
/// Drives the leaderboard's panel and manager through a menu built by hand, with a LeaderboardStand
/// supplying the peer, the popup and the service. Most stories start the stand, open the menu, act
/// inside the peer's scope, step frames until an answer has been handled, and then read the labels
/// and stored preferences. Opening the menu again stands for a return to it: the scene is built
/// anew while preferences and service data stay. Times are whole numbers whose last two digits are
/// seconds.
/// </summary>
public sealed class LeaderboardTests
{
    private const int Rows = 10;

    /// <summary>
    /// Holds the parts of one built menu. Names and Times read the labels afresh at each call, so
    /// they show the rows as they are then; a Board from before a reload still points at the old
    /// scene's objects.
    /// </summary>
    private sealed record Board(LeaderboardPanel Panel, LeaderboardManager Manager, TextField Nickname, TextField Email, LeaderboardUser[] Users, Label Title)
    {
        public SceneObject Loading => Manager.loadingPanel!;
        public string[] Names => [.. Users.Select(u => u.UsernameText!.Text)];
        public string[] Times => [.. Users.Select(u => u.ScoreText!.Text)];
    }

    private static TextField Field(string name, Transform parent)
    {
        var element = UIElement.Create(name, parent);
        var text = UIElement.Create("Text", element.Transform).Object.Add(new Label());
        return element.Object.Add(new TextField { TextComponent = text });
    }

    private static SceneObject Page(string name, Transform parent, bool shown = false)
    {
        var page = UIElement.Create(name, parent).Object;
        page.SetActive(shown);
        return page;
    }

    /// <summary>
    /// Wires the panel and the manager by hand to one set of objects. Both get the stand's own
    /// client, the one that Start signs in, so their requests go out as that player.
    /// </summary>
    private static Board Build(LeaderboardStand stand, Transform parent)
    {
        var root = UIElement.Create("Leaderboard", parent);
        var canvas = root.Object.Add(new Canvas());
        var window = Page("Window", root.Transform);
        var register = Page("Register", window.Transform);
        var nickname = Field("Nickname", register.Transform);
        var email = Field("Email", register.Transform);
        var game = Page("Event", window.Transform);
        var boards = Page("Boards", window.Transform);
        // Shown from the start, so a story can take its hiding as the sign that the board's answer
        // has been handled.
        var loading = Page("Loading", boards.Transform, shown: true);
        var title = UIElement.Create("Title", boards.Transform).Object.Add(new Label());
        var users = new LeaderboardUser[Rows];
        for (int i = 0; i < Rows; i++)
        {
            var row = UIElement.Create("Row" + i, boards.Transform);
            Label Cell(string name) => UIElement.Create(name, row.Transform).Object.Add(new Label());
            users[i] = row.Object.Add(new LeaderboardUser { PlaceText = Cell("Place"), UsernameText = Cell("Name"), ScoreText = Cell("Time") });
        }
        var manager = root.Object.Add(new LeaderboardManager { loadingPanel = loading, users = users, leaderboardName = title, services = stand.Client });
        var panel = root.Object.Add(new LeaderboardPanel
        {
            nicknameInput = nickname,
            emailInput = email,
            canvas = canvas,
            panel = window,
            registerPanel = register,
            gamePanel = game,
            leaderboardPanel = boards,
            manager = manager,
            services = stand.Client,
        });
        return new Board(panel, manager, nickname, email, users, title);
    }

    private static Board OpenMenu(LeaderboardStand stand)
    {
        Board? board = null;
        // The builder runs while the scene loads, so the variable is set by the time LoadMenu
        // returns.
        stand.LoadMenu(canvas => board = Build(stand, canvas));
        return board!;
    }

    /// <summary>
    /// Opens, fills in and applies the form within one scope and without a frame between, so a
    /// refusal must already be on the popup when this returns.
    /// </summary>
    private static void Register(LeaderboardStand stand, Board board, string nickname, string email) => stand.Run(() =>
    {
        board.Panel.OpenPanel();
        board.Nickname.Text = nickname;
        board.Email.Text = email;
        board.Panel.ApplyPlayerSettings();
    });

    private static readonly string s_long = new('n', 25);
    /// <summary>
    /// 243 letters and the 12 characters of the domain part make 255; the refusal story adds one
    /// more to reach 256.
    /// </summary>
    private static readonly string s_longAddress = new string('a', 243) + "@example.org";

    /// <summary>
    /// The rows with two faults fix the order of the checks: too long a nickname comes before too
    /// long an address, that before too short a nickname, and that before the address's form. Thus
    /// "ab" with the long address is refused for the address, but "ab" with "not an address" for
    /// the nickname. 24 characters pass and 25 do not. The refused word is matched whole and by
    /// case, so "Fuck" and "fucker1" pass.
    /// </summary>
    [Theory]
    [InlineData("ab", "not an address", "Too short nickname!")]
    [InlineData("nnnnnnnnnnnnnnnnnnnnnnnnn", "not an address", "Too long nickname!")]
    [InlineData("nnnnnnnnnnnnnnnnnnnnnnnnn", "LONG", "Too long nickname!")]
    [InlineData("ab", "LONG", "Wrong email format!")]
    [InlineData("Ann", "ann@host", "Wrong email format!")]
    [InlineData("Ann", "ann @host.org", "Wrong email format!")]
    [InlineData("Ann", "ann@ho@st.org", "Wrong email format!")]
    [InlineData("fuck", "ann@host.org", "Change nickname!")]
    [InlineData("Ann", "ann@host.org", null)]
    [InlineData("Fuck", "ann@host.org", null)]
    [InlineData("fucker1", "ann@host.org", null)]
    [InlineData("nnnnnnnnnnnnnnnnnnnnnnnn", "ann@host.org", null)]
    public void A_registration_is_refused_by_the_first_check_it_fails_and_otherwise_leads_to_the_event_page(string nickname, string email, string? refusal)
    {
        using var stand = LeaderboardStand.Start();
        var board = OpenMenu(stand);
        // "LONG" is a marker, since an attribute cannot take the built string; it is swapped for
        // the address of 256 characters.
        Register(stand, board, nickname, email == "LONG" ? s_longAddress + "x" : email);
        if (refusal is not null)
        {
            Assert.Equal(refusal, stand.PopupText.Text);
            Assert.False(stand.Peer.Prefs.HasKey("Nickname"));
            // Thirty frames give a page change started by mistake the time to show before the form
            // is checked.
            stand.Step(30);
            Assert.True(board.Panel.registerPanel!.ActiveSelf);
            Assert.Equal(nickname, board.Nickname.Text);
            return;
        }
        Assert.Equal("", stand.PopupText.Text);
        Assert.Equal(nickname, stand.Peer.Prefs.GetString("Nickname"));
        // The nickname is stored at once, but the event page may take some frames to come, so this
        // waits for it.
        stand.StepUntil(() => board.Panel.gamePanel!.ActiveSelf);
        Assert.False(board.Panel.registerPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData("uk", "Задовге ім'я!")]
    [InlineData("de", "")]
    public void A_refusal_speaks_the_stored_language_or_not_at_all(string language, string shown)
    {
        using var stand = LeaderboardStand.Start(language);
        var board = OpenMenu(stand);
        Register(stand, board, s_long, "ann@host.org");
        Assert.Equal(shown, stand.PopupText.Text);
        // With "de" the popup stays empty, so the missing nickname is what proves that the refusal
        // still took place.
        Assert.False(stand.Peer.Prefs.HasKey("Nickname"));
    }

    [Fact]
    public void With_the_service_down_registration_still_leads_on_and_the_board_view_can_be_left()
    {
        using var stand = LeaderboardStand.Start(online: false);
        var board = OpenMenu(stand);
        Register(stand, board, "Ann", "ann@host.org");
        stand.StepUntil(() => board.Panel.gamePanel!.ActiveSelf);
        Assert.True(stand.Peer.Log.Contains("registration was not delivered"));
        // The failure is logged, but the player's address must stay out of the log.
        Assert.False(stand.Peer.Log.Contains("ann@host.org"));
        stand.Run(() => board.Panel.ToggleLeaderboardPanel(true));
        // No answer can come, so the loading panel has to be still up after these frames, and
        // HidePanel must work regardless.
        stand.Step(30);
        Assert.True(board.Loading.ActiveSelf);
        stand.Run(() => board.Panel.HidePanel());
        Assert.False(board.Panel.panel!.ActiveSelf);
    }

    /// <summary>
    /// The last two digits are seconds and those before them minutes: 1234 gives 12 and 34, while
    /// 100 gives one minute and no seconds.
    /// </summary>
    [Theory]
    [InlineData(1234, "12m:34s")]
    [InlineData(5, "00m:05s")]
    [InlineData(100, "01m:00s")]
    [InlineData(0, "00m:00s")]
    public void A_stored_time_reads_as_minutes_and_seconds(int score, string shown) =>
        Assert.Equal(shown, LeaderboardManager.FormatScore(score));

    /// <summary>
    /// Puts an entry on a board straight through the client, past the menu. It needs a running
    /// service and a signed-in client, and fails the story if the upload does.
    /// </summary>
    private static void Upload(LeaderboardStand stand, string board, string name, int score)
    {
        var request = stand.Client.UploadBoardEntry(board, name, score);
        stand.Wait(() => request.IsDone);
        Assert.True(request.Succeeded, request.Error);
    }

    [Fact]
    public void Three_entries_fill_three_rows_and_leave_the_rest_dashed()
    {
        using var stand = LeaderboardStand.Start();
        Upload(stand, Leaderboards.FirstHouse, "Ann", 1234);
        using (var other = new ServiceClient(stand.Client.BaseAddress, GameConfiguration.Default()))
        {
            foreach (var (name, score) in new[] { ("Bob", 905), ("Cid", 2001) })
            {
                // Signing in again before each upload makes Bob and Cid separate players; the
                // three rows expected below depend on it.
                var signIn = other.SignIn();
                stand.Wait(() => signIn.IsDone);
                var upload = other.UploadBoardEntry(Leaderboards.FirstHouse, name, score);
                stand.Wait(() => upload.IsDone);
            }
        }
        var board = OpenMenu(stand);
        stand.StepUntil(() => !board.Loading.ActiveSelf);
        Assert.Equal(LeaderboardManager.FirstHouseTitle, board.Title.Text);
        // The smallest time comes first: 905, 1234, 2001. Ann was uploaded first, so the order
        // shown cannot be the order of arrival.
        Assert.Equal(["Bob", "Ann", "Cid", .. Enumerable.Repeat("-", Rows - 3)], board.Names);
        Assert.Equal(["09m:05s", "12m:34s", "20m:01s", .. Enumerable.Repeat("-", Rows - 3)], board.Times);
        Assert.Equal(["1", "2", "3", .. Enumerable.Repeat("-", Rows - 3)], board.Users.Select(u => u.PlaceText!.Text));
    }

    [Fact]
    public void The_board_view_opens_on_the_first_house_every_time()
    {
        using var stand = LeaderboardStand.Start();
        var board = OpenMenu(stand);
        // The second pass begins on the second house, where the first pass left off, so it fails
        // if opening the view keeps the last board.
        for (int i = 0; i < 2; i++)
        {
            stand.Run(() => board.Panel.ToggleLeaderboardPanel(true));
            Assert.Equal(LeaderboardManager.FirstHouseTitle, board.Title.Text);
            Assert.Equal(Leaderboards.FirstHouse, board.Manager.ShownBoard);
            stand.Run(() => board.Manager.SwitchLeaderboard());
            Assert.Equal(LeaderboardManager.SecondHouseTitle, board.Title.Text);
        }
    }

    /// <summary>Whether the answers for the board switched away from arrive before or after the current one, they show nothing.</summary>
    [Theory]
    [InlineData(1, "Ann")]
    [InlineData(2, "Bob")]
    [InlineData(3, "Ann")]
    public void Only_the_answer_for_the_board_on_show_fills_the_rows(int switches, string shownName)
    {
        using var stand = LeaderboardStand.Start();
        Upload(stand, Leaderboards.FirstHouse, "Ann", 1234);
        Upload(stand, Leaderboards.SecondHouse, "Bob", 4321);
        var board = OpenMenu(stand);
        stand.StepUntil(() => !board.Loading.ActiveSelf);
        stand.Run(() =>
        {
            // Empties the rows that the menu's start filled, so that old names cannot pass for new
            // answers.
            board.Manager.ClearLeaderboard();
            // The first switch turns the view back round to the first board.
            board.Manager.currentLeaderboard = 1;
            // Counting from board 1, an odd number of switches ends on the first house and an even
            // number on the second. Three switches go first, second, first, so Ann is expected.
            // They run without a frame between, which leaves several requests open at once.
            for (int i = 0; i < switches; i++) board.Manager.SwitchLeaderboard();
        });
        // A fixed time rather than a condition, so that late answers for other boards also get
        // their chance to do harm.
        stand.StepFor(300);
        Assert.False(board.Loading.ActiveSelf);
        Assert.Equal(shownName, board.Names[0]);
        Assert.Equal("-", board.Names[1]);
    }

    [Fact]
    public void A_stale_answer_leaves_the_loading_panel_and_the_rows_alone()
    {
        using var stand = LeaderboardStand.Start();
        Upload(stand, Leaderboards.FirstHouse, "Ann", 1234);
        var board = OpenMenu(stand);
        stand.StepUntil(() => !board.Loading.ActiveSelf);
        stand.Run(() =>
        {
            board.Manager.ClearLeaderboard();
            board.Manager.currentLeaderboard = 1;
            // Asks for the first board again. No frame runs from here until the steps below, so
            // its answer waits unhandled while the view moves on.
            board.Manager.SwitchLeaderboard();
        });
        // The first board's answer is in before the switch away; the second board's request then finds no service.
        Thread.Sleep(500);
        stand.StopService();
        stand.Run(() => board.Manager.SwitchLeaderboard());
        stand.Step(60);
        // Only the first board's answer came, and it may neither hide the panel nor put Ann in a
        // row.
        Assert.True(board.Loading.ActiveSelf);
        Assert.Equal(LeaderboardManager.SecondHouseTitle, board.Title.Text);
        Assert.All(board.Names, name => Assert.Equal("-", name));
    }

    [Fact]
    public void A_second_house_event_time_shows_only_on_its_board_survives_a_restart_and_is_not_replaced_by_a_slower_run()
    {
        // Quotes, SQL and a tag within the 24 characters allowed: the name has to come back from
        // storage and onto the label exactly as typed.
        const string Nickname = "'); DROP TABLE x;--<b>";
        using var stand = LeaderboardStand.Start();
        var board = OpenMenu(stand);
        Register(stand, board, Nickname, "owl@example.org");
        Assert.Equal(Nickname, stand.Peer.Prefs.GetString("Nickname"));
        stand.Peer.Prefs.SetInt("TimelLVL2", 1234);

        // A stored time is uploaded when the menu starts, so the menu is opened again after the
        // preference is set.
        board = OpenMenu(stand);
        // Each check makes a full request to the service, so the loop ends only when the service
        // itself holds the entry.
        stand.StepUntil(() => stand.Fetch(Leaderboards.SecondHouse).Length == 1);
        // The new service opens the same data directory, so what the board shows later must have
        // been kept on disk.
        stand.StopService();
        stand.StartService();

        // 1500 is slower than 1234. This menu start offers it to the service, and the 12m:34s
        // expected at the end shows that the better time stood.
        stand.Peer.Prefs.SetInt("TimelLVL2", 1500);
        board = OpenMenu(stand);
        stand.StepUntil(() => !board.Loading.ActiveSelf);
        Assert.Equal(LeaderboardManager.FirstHouseTitle, board.Title.Text);
        Assert.All(board.Names, name => Assert.Equal("-", name));
        // Leaves time for the slower time's upload to be answered, after which the first house's
        // rows must still be dashed.
        stand.StepFor(500);
        Assert.All(board.Names, name => Assert.Equal("-", name));

        stand.Run(() => board.Manager.SwitchLeaderboard());
        stand.StepUntil(() => !board.Loading.ActiveSelf);
        Assert.Equal(LeaderboardManager.SecondHouseTitle, board.Title.Text);
        Assert.Equal(Nickname, board.Names[0]);
        // With rich text off the label shows the name's "<b>" as letters.
        Assert.False(board.Users[0].UsernameText!.RichText);
        Assert.Equal("12m:34s", board.Times[0]);
        Assert.Equal("-", board.Names[1]);
    }

    [Fact]
    public void The_menu_start_ends_any_event_run_and_playing_the_event_starts_one()
    {
        using var stand = LeaderboardStand.Start(online: false);
        // Stands for an event run left over from earlier; loading the menu has to reset it to 0.
        stand.Peer.Prefs.SetInt("Event", 1);
        var board = OpenMenu(stand);
        Assert.Equal(0, stand.Peer.Prefs.GetInt("Event"));
        var (modes, game) = stand.Run(() =>
        {
            // Added after the menu has loaded, so that PlayEvent finds a set-up screen in the
            // scene to move on.
            var modes = new SceneObject("ModeChoice");
            var game = new SceneObject("GameSetup");
            game.SetActive(false);
            new SceneObject("SetupPanel").Add(new SetupPanel { startPanel = modes, mainPanel = game });
            return (modes, game);
        });
        stand.Run(() => board.Panel.PlayEvent());
        Assert.Equal(1, stand.Peer.Prefs.GetInt("Event"));
        // The set-up screen leaves its mode choice for a solo game's set-up.
        Assert.False(modes.ActiveSelf);
        Assert.True(game.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_canvas_hides_its_windows()
    {
        using var stand = LeaderboardStand.Start(online: false);
        var board = OpenMenu(stand);
        stand.Run(() =>
        {
            board.Panel.OpenPanel();
            board.Panel.ToggleLeaderboardCanvas(false);
        });
        Assert.False(board.Panel.canvas!.Enabled);
        Assert.False(board.Panel.panel!.ActiveSelf);
        Assert.False(board.Panel.registerPanel!.ActiveSelf);
        stand.Run(() => board.Panel.ToggleLeaderboardCanvas(true));
        Assert.True(board.Panel.canvas!.Enabled);
    }
}
