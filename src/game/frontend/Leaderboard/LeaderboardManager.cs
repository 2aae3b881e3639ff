// The board view: uploads the stored event times at the menu's start, and shows either house's board, fastest first.
using System.Globalization;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// Answers are polled once a frame. Only an answer for the board on show fills the rows: one for a board the player
/// has switched away from is dropped, and leaves the loading panel as it is. A failed fetch leaves the loading panel
/// showing; the view's own buttons stay in reach.
/// </summary>
public sealed class LeaderboardManager : Component
{
    public const string FirstHouseTitle = "DADODI' HOUSE";
    public const string SecondHouseTitle = "ROVUZURODA MANSION";

    /// <summary>The next switch shows the first house's board.</summary>
    private const int FirstHouseNext = 1;

    private const int SecondHouseNext = 0;

    /// <summary>The sign-in starts at boot; an upload waits this long for it before giving up until the next menu.</summary>
    private const float SignInWaitSeconds = 30;

    private const int MinuteFactor = 100;

    public SceneObject? loadingPanel;
    public LeaderboardUser[] users = [];
    public Label? leaderboardName;
    public int currentLeaderboard;

    /// <summary>The online service; the network manager's when not set.</summary>
    public ServiceClient? services;

    private struct Pending
    {
        public string Board;
        public string Name;
        public int Score;
        public float GiveUpAt;
        public ServiceRequest<bool>? Upload;
        public ServiceRequest<IReadOnlyList<BoardEntry>>? Fetch;
    }

    private readonly List<Pending> _pending = [];

    /// <summary>The board whose rows show: the one the last switch chose.</summary>
    public string ShownBoard => currentLeaderboard == SecondHouseNext ? Leaderboards.FirstHouse : Leaderboards.SecondHouse;

    protected override void Start()
    {
        services ??= CustomNetworkManager.Instance?.Services;
        currentLeaderboard = FirstHouseNext;
        var prefs = Peer.Prefs;
        if (prefs.HasKey("TimelLVL1")) UploadEntry(prefs.GetString("Nickname"), prefs.GetInt("TimelLVL1"), Leaderboards.FirstHouse);
        if (prefs.HasKey("TimelLVL2")) UploadEntry(prefs.GetString("Nickname"), prefs.GetInt("TimelLVL2"), Leaderboards.SecondHouse);
        SwitchLeaderboard();
    }

    /// <summary>Sent once signed in; a successful upload reloads its board, a failed one changes nothing.</summary>
    public void UploadEntry(string userName, int time, string board)
    {
        if (services is null) return;
        _pending.Add(new Pending { Board = board, Name = userName, Score = time, GiveUpAt = Peer.Time + SignInWaitSeconds });
    }

    public void SwitchLeaderboard()
    {
        loadingPanel?.SetActive(true);
        if (currentLeaderboard == FirstHouseNext)
        {
            currentLeaderboard = SecondHouseNext;
            if (leaderboardName is not null) leaderboardName.Text = FirstHouseTitle;
            LoadEntries(Leaderboards.FirstHouse);
        }
        else
        {
            currentLeaderboard = FirstHouseNext;
            if (leaderboardName is not null) leaderboardName.Text = SecondHouseTitle;
            LoadEntries(Leaderboards.SecondHouse);
        }
    }

    public void LoadEntries(string board)
    {
        if (services is null) return;
        _pending.Add(new Pending { Board = board, Fetch = services.FetchBoard(board) });
    }

    public void ClearLeaderboard()
    {
        foreach (var row in users) row?.Clear();
    }

    /// <summary>Minutes × 100 + seconds as "12m:34s".</summary>
    public static string FormatScore(int score) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}m:{1:00}s", score / MinuteFactor, score % MinuteFactor);

    protected override void Update()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Fetch is { } fetch)
            {
                if (!fetch.IsDone) continue;
                // Out of the list first, so what the answer starts cannot be handled twice.
                _pending.RemoveAt(i--);
                Fill(p.Board, fetch);
            }
            else if (p.Upload is { } upload)
            {
                if (!upload.IsDone) continue;
                _pending.RemoveAt(i--);
                if (upload.Succeeded) LoadEntries(p.Board);
                else Peer.Log.Warning($"The {p.Board} board did not take the event time: {upload.Error}");
            }
            else if (services is { IsSignedIn: true })
            {
                p.Upload = services.UploadBoardEntry(p.Board, p.Name, p.Score);
                _pending[i] = p;
            }
            else if (Peer.Time >= p.GiveUpAt)
            {
                _pending.RemoveAt(i--);
                Peer.Log.Warning($"Not signed in; the {p.Board} event time waits for the next menu.");
            }
        }
    }

    private void Fill(string board, ServiceRequest<IReadOnlyList<BoardEntry>> fetch)
    {
        if (!fetch.Succeeded)
        {
            Peer.Log.Warning($"The {board} board did not load: {fetch.Error}");
            return;
        }
        if (board != ShownBoard) return;
        loadingPanel?.SetActive(false);
        ClearLeaderboard();
        var entries = fetch.Result;
        for (int i = 0; i < entries.Count && i < users.Length; i++) users[i]?.Show(i + 1, entries[i].Name, entries[i].Score);
    }
}
