// The game as a player starts it, in its own process with nothing beyond loopback: it boots through the version check into the menu.
using Nightlatch.Content;
using Nightlatch.Content.Scenes.Menu;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Desktop.Tests;

[Collection(PlayedScreenCollection.Name)]
public sealed class PlayedGameTests
{
    /// <summary>Building, the window, the service inside the game and the version check, or the menu's fixed wait, on a loaded machine.</summary>
    internal static readonly TimeSpan BootTimeout = TimeSpan.FromSeconds(180);


    public sealed class PlayedFactAttribute : FactAttribute
    {
        public PlayedFactAttribute()
        {
            if (PlayedGame.Unavailable() is { } why) Skip = why;
        }
    }

    /// <summary>The monitor's intro and its glitch, in game seconds.</summary>
    internal const float MonitorOnSeconds = MainMenuMonitor.SwitchOnDelaySeconds + MainMenuMonitor.WarmUpSeconds + 1;

    internal static readonly int MonitorOnFrames = (int)MathF.Ceiling(MonitorOnSeconds / Peer.DeltaTime);

    private static readonly TimeSpan QuitTimeout = TimeSpan.FromSeconds(20);

    [PlayedFact]
    public void On_a_machine_with_only_loopback_the_game_boots_through_its_own_service_s_version_check_into_the_menu()
    {
        using var game = new PlayedGame();
        // The loader writes the record's members and then this build's own version; the service inside the game carries it.
        game.WaitForMenu(BuildInfo.Version, BootTimeout);
        Assert.DoesNotContain(game.Lines, l => l.Contains("could not be fetched", StringComparison.Ordinal));
        Assert.False(game.HasExited);
        // One line per fact: no font-atlas noise, no bare figures, and Raylib's own lines said once each.
        Assert.DoesNotContain(game.Lines, l => l.Contains("FONT:", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Lines, l => l.Trim().Length > 0 && l.Trim().All(char.IsAsciiDigit));
        var raylib = game.Lines.Where(l => l.StartsWith("Raylib: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(raylib.Distinct().Count(), raylib.Count);
    }

    [PlayedFact]
    public void The_monitor_s_quit_button_clicked_for_real_closes_the_game()
    {
        var quit = MonitorPoint("quitButton");
        using var game = new PlayedGame();
        game.WaitForMenu(BuildInfo.Version, BootTimeout);
        game.WaitGameSeconds(MonitorOnSeconds);
        Assert.False(game.HasExited);

        game.Click(quit.X, quit.Y);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!game.HasExited && watch.Elapsed < QuitTimeout) Thread.Sleep(100);
        Assert.True(game.HasExited, "The game is still running:\n" + string.Join('\n', game.Lines.TakeLast(20)));
        Assert.Contains("Quit requested.", game.Lines);
    }

    /// <summary>Where a control of the monitor's main page lies in the window, from a windowless copy of the menu.</summary>
    internal static (int X, int Y) MonitorPoint(string name)
    {
        using var menu = new Peer(new PeerOptions { Name = "targets" });
        GameContent.Install(menu);
        using var _ = menu.Enter();
        menu.Scenes.LoadNow(SceneCatalog.Menu);
        menu.Step(MonitorOnFrames);
        var camera = menu.Scenes.Find(MenuScene.CameraName)!.Get<Camera>()!;
        return ClickPoints.InWorld(menu, name, camera.Transform, camera.FieldOfView);
    }
}
