// What the game has stored survives a kill: the first run's defaults, and a setting changed and confirmed with OK.
using Nightlatch.Content;
using Nightlatch.Content.Scenes.Menu;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Desktop.Tests;

[Collection(PlayedScreenCollection.Name)]
public sealed class PlayedSettingsTests
{
    /// <summary>The settings overlay laid out after the monitor's button opens it.</summary>
    private const int OverlayFrames = 3;

    [PlayedGameTests.PlayedFact]
    public void A_kill_after_the_settings_OK_loses_nothing_and_a_kill_before_it_keeps_the_first_runs_defaults()
    {
        var (settings, next, ok) = SettingsPoints();
        using var game = new PlayedGame();
        game.WaitForMenu(BuildInfo.Version, PlayedGameTests.BootTimeout);
        Assert.Equal("en", Stored(game).GetString("language"));
        Assert.True(Stored(game).HasKey("tip"));

        game.WaitGameSeconds(PlayedGameTests.MonitorOnSeconds);
        game.Click(settings.X, settings.Y);
        game.WaitGameSeconds(0.5);
        game.Click(next.X, next.Y);
        game.WaitGameSeconds(0.5);
        game.Click(ok.X, ok.Y);
        game.WaitGameSeconds(0.5);
        game.KillHard();

        Assert.Equal("uk", Stored(game).GetString("language"));
    }

    private static Preferences Stored(PlayedGame game) => new(game.DataDirectory, new Log());

    /// <summary>The monitor's settings button, and the overlay's next-language arrow and OK, from a windowless copy of the menu.</summary>
    private static ((int X, int Y) Settings, (int X, int Y) Next, (int X, int Y) Ok) SettingsPoints()
    {
        var settings = PlayedGameTests.MonitorPoint("settingsButton");
        using var menu = new Peer(new PeerOptions { Name = "targets" });
        GameContent.Install(menu);
        using (menu.Enter())
        {
            menu.Scenes.LoadNow(SceneCatalog.Menu);
            menu.Step(PlayedGameTests.MonitorOnFrames);
            menu.Scenes.FindComponents<MainMenuMonitor>()[0].OnSettingsClick();
            menu.Step(OverlayFrames);
        }
        return (settings, ClickPoints.OnScreen(menu, "NextLanguage"), ClickPoints.OnScreen(menu, "OkButton"));
    }
}
