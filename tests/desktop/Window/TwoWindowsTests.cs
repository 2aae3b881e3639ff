// Two real game windows on one screen: one hosts, the other types the code, they chat, and the host starts the night for both.
using Nightlatch.Desktop.Capture;

namespace Nightlatch.Desktop.Tests;

/// <summary>
/// Two whole games, their service and a screen of their own take minutes and a quiet machine, so the test runs when
/// asked for: <c>NIGHTLATCH_TWO_WINDOWS=1 dotnet test tests/desktop --filter TwoWindowsTests</c>.
/// </summary>
public sealed class TwoWindowsFactAttribute : FactAttribute
{
    public const string Switch = "NIGHTLATCH_TWO_WINDOWS";

    public TwoWindowsFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1") Skip = $"Set {Switch}=1 to play two real windows against each other.";
        else if (TwoWindowsDesk.Unavailable is { } why) Skip = why;
    }
}

public sealed class TwoWindowsTests
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(60);

    /// <summary>The boot's intro, the menu's load and the monitor's warm-up, with room to spare on a loaded machine.</summary>
    private static readonly TimeSpan MenuReadyTimeout = TimeSpan.FromSeconds(150);
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(30);

    private const int Attempts = 3;

    private const string BothPlayersKnown = "Players: 2";
    private static readonly TimeSpan HouseTimeout = TimeSpan.FromSeconds(150);

    /// <summary>Held this many game frames, long enough for the field's key repeat to empty it.</summary>
    private const int ClearFieldFrames = 150;

    /// <summary>The chat list's half size in window pixels.</summary>
    private const int ChatHalfWidth = 230, ChatHalfHeight = 80;

    /// <summary>Game frames, on each game's own clock, for a call to go from one window to the other and be drawn.</summary>
    private const int SettleFrames = 150;

    [TwoWindowsFact]
    public void One_window_hosts_the_other_joins_by_code_they_chat_in_plain_words_and_both_enter_the_house()
    {
        var at = TwoWindowsLayout.Find("CloseButton", "coopButton", "LevelTile1", "JoinCodeInput", "JoinButton", "ChatInput", "nightmareButton", "PlayButton", "ChatView");
        using var desk = new TwoWindowsDesk();
        var host = desk.Launch("host");
        var guest = desk.Launch("guest");
        string hostWindow = desk.WindowOf(host, 0, WindowTimeout);
        string guestWindow = desk.WindowOf(guest, TwoWindowsDesk.SecondWindowX, WindowTimeout);
        void ClickHost(string control) => desk.Click(at[control].X, at[control].Y);
        void ClickGuest(string control) => desk.Click(TwoWindowsDesk.SecondWindowX + at[control].X, at[control].Y);

        WaitUntilMonitorIsOn(desk, hostWindow, at["LevelTile1"]);
        var (code, _) = desk.Retry(() =>
        {
            ClickHost("CloseButton");
            ClickHost("coopButton");
            ClickHost("LevelTile1");
        }, desk.NewestRoom, Attempts, StepTimeout, "the host's room");
        desk.WaitFrames(SettleFrames);
        Pictures.Keep(desk.Shoot(hostWindow), "two-windows-host-lobby");

        WaitUntilMonitorIsOn(desk, guestWindow, at["LevelTile1"]);
        desk.Retry(() =>
        {
            ClickGuest("CloseButton");
            ClickGuest("JoinCodeInput");
            desk.Press(guestWindow, "BackSpace", ClearFieldFrames);
            desk.Type(guestWindow, code);
            ClickGuest("JoinButton");
        }, () => desk.HasJoined(code) ? true : (bool?)null, Attempts, StepTimeout, "the guest's join");
        desk.WaitFrames(2 * SettleFrames);
        Pictures.Keep(desk.Shoot(guestWindow), "two-windows-guest-lobby");

        var (cx, cy) = at["ChatView"];
        var chat = (cx - ChatHalfWidth, cy - ChatHalfHeight, cx + ChatHalfWidth, cy + ChatHalfHeight);
        desk.Retry(() =>
        {
            ClickGuest("ChatInput");
            desk.Type(guestWindow, "<color=red>x</color>");
            desk.Press(guestWindow, "Return");
        }, () => LitPixels(desk.Shoot(hostWindow), chat) > 40 ? true : (bool?)null, Attempts, StepTimeout, "the chat line");
        desk.WaitFrames(SettleFrames);
        foreach (var window in new[] { hostWindow, guestWindow })
        {
            var picture = desk.Shoot(window);
            Pictures.Keep(picture, window == hostWindow ? "two-windows-host-chat" : "two-windows-guest-chat");
            Assert.True(LitPixels(picture, chat) > 40, "the chat line shows");
            Assert.Equal(0, RedPixels(picture, chat));
        }

        desk.Retry(() =>
        {
            ClickHost("nightmareButton");
            ClickHost("PlayButton");
        }, () => desk.NewestRoom() is { Started: true } ? true : (bool?)null, Attempts, StepTimeout, "the level's start");
        // Each game counts the players it knows in the house once it knows them all.
        desk.Retry(() => { }, () => desk.Said(host, BothPlayersKnown) && desk.Said(guest, BothPlayersKnown) ? true : (bool?)null, 1, HouseTimeout, "both players in both houses");
        desk.WaitFrames(SettleFrames);
        Pictures.Keep(desk.Shoot(hostWindow), "two-windows-host-house");
        Pictures.Keep(desk.Shoot(guestWindow), "two-windows-guest-house");
        Assert.False(host.HasExited || guest.HasExited, "both games still run");
    }

    private static void WaitUntilMonitorIsOn(TwoWindowsDesk desk, string window, (int X, int Y) tile)
    {
        // The tile's words glow in the monitor's green phosphor, which nothing before the menu shows.
        var region = (tile.X - 40, tile.Y - 10, tile.X + 40, tile.Y + 10);
        try
        {
            TwoWindowsDesk.WaitFor(() => Count(desk.Shoot(window), region, (r, g, b) => g > 150 && g > r + 40) > 10 ? true : (bool?)null, MenuReadyTimeout, "the menu's monitor");
        }
        catch (TimeoutException)
        {
            Pictures.Keep(desk.Shoot(window), "two-windows-no-menu");
            throw;
        }
        desk.WaitFrames(SettleFrames);
    }

    private static int LitPixels(CapturedImage picture, (int X0, int Y0, int X1, int Y1) region) =>
        Count(picture, region, (r, g, b) => r + g + b > 360);

    /// <summary>A tag read as markup would turn the "x" red.</summary>
    private static int RedPixels(CapturedImage picture, (int X0, int Y0, int X1, int Y1) region) =>
        Count(picture, region, (r, g, b) => r > 150 && g < 80 && b < 80);

    private static int Count(CapturedImage picture, (int X0, int Y0, int X1, int Y1) region, Func<int, int, int, bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, region.Y0); y < Math.Min(picture.Height, region.Y1); y++)
            for (int x = Math.Max(0, region.X0); x < Math.Min(picture.Width, region.X1); x++)
            {
                int i = 4 * (y * picture.Width + x);
                if (test(picture.Rgba[i], picture.Rgba[i + 1], picture.Rgba[i + 2])) n++;
            }
        return n;
    }
}
