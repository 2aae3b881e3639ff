// The game as a player starts it, in its own process with nothing beyond loopback: it boots through the version check into the menu.
using Nightlatch.Game;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class PlayedGameTests
{
    /// <summary>Building, the window, the service inside the game and the version check, on a loaded machine.</summary>
    private static readonly TimeSpan BootTimeout = TimeSpan.FromSeconds(90);

    /// <summary>The menu takes over this long after the check, and wakes its own settings model.</summary>
    private static readonly TimeSpan MenuTimeout = TimeSpan.FromSeconds(MenuSceneLoader.MenuActivationSeconds + 30);

    private const string SettingsApplied = "vsync rate";

    public sealed class PlayedFactAttribute : FactAttribute
    {
        public PlayedFactAttribute()
        {
            if (PlayedGame.Unavailable() is { } why) Skip = why;
        }
    }

    [PlayedFact]
    public void On_a_machine_with_only_loopback_the_game_boots_through_its_own_service_s_version_check_into_the_menu()
    {
        using var game = new PlayedGame();
        // The loader writes the record's members and then this build's own version; the service inside the game carries it.
        game.WaitForLine(BuildInfo.Version, BootTimeout);
        Assert.DoesNotContain(game.Lines, l => l.Contains("could not be fetched", StringComparison.Ordinal));

        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (game.Lines.Count(l => l.EndsWith(SettingsApplied, StringComparison.Ordinal)) < 2 && watch.Elapsed < MenuTimeout) Thread.Sleep(200);
        Assert.True(game.Lines.Count(l => l.EndsWith(SettingsApplied, StringComparison.Ordinal)) >= 2, "The menu never woke:\n" + string.Join('\n', game.Lines));
        Assert.False(game.HasExited);
    }
}
