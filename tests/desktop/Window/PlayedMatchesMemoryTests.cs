// Solo matches one after another in the real game process: what a left match held must not stay resident.
using Nightlatch.Game;
using Xunit.Abstractions;

namespace Nightlatch.Desktop.Tests;

[Collection(PlayedScreenCollection.Name)]
[Trait(WindowShare.Trait, WindowShare.Second)]
public sealed class PlayedMatchesMemoryTests(ITestOutputHelper output)
{
    private const string Language = "uk";
    private const int Matches = 4;

    /// <summary>
    /// How much the resident set after the last match may exceed the highest of the first ones, in percent. Each of
    /// those holds a whole house's worth and warms the collector; the collector's spare room for its next
    /// allocations swings the set by tens of MiB from one match to the next, down as often as up, so one low match
    /// is no level to hold the others to. A match left resident would add its house at every match and pass this
    /// within two.
    /// </summary>
    private const double MaxGrowthPercent = 10;
    private const int SettlingMatches = 2;

    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan LevelTimeout = TimeSpan.FromSeconds(180);

    // In game seconds, as a player takes them.
    private const float CameraMoveSeconds = 3;
    private const float PauseOpensSeconds = 1;
    private const float ClickGapSeconds = 0.5f;
    private const float InHouseSeconds = 5;

    /// <summary>The ending typed on the TV before the player goes back from it.</summary>
    private const float EndingShownSeconds = 6;

    [PlayedGameTests.PlayedFact]
    public void Solo_matches_one_after_another_leave_the_resident_set_where_the_first_ones_left_it()
    {
        var points = PlayedStoryTests.Targets();
        using var game = new PlayedGame(Language);
        game.WaitForMenu(BuildInfo.Version, PlayedGameTests.BootTimeout);
        game.WaitGameSeconds(PlayedGameTests.MonitorOnSeconds);
        output.WriteLine($"menu: {Mib(game.ResidentBytes):F1} MiB");

        var afterMatch = new List<long>();
        for (int match = 1; match <= Matches; match++)
        {
            game.Click(points.Solo.X, points.Solo.Y);
            game.WaitGameSeconds(ClickGapSeconds);
            game.Click(points.FirstHouse.X, points.FirstHouse.Y);
            WaitForNth(game, PlayedStoryTests.FirstLevel, match, StepTimeout);
            game.WaitGameSeconds(CameraMoveSeconds);

            game.Click(points.Difficulty.X, points.Difficulty.Y);
            game.WaitGameSeconds(ClickGapSeconds);
            game.Click(points.Play.X, points.Play.Y);
            WaitForNth(game, PlayedStoryTests.LevelLoaded, match, LevelTimeout);
            WaitForNth(game, PlayedStoryTests.FlashlightsGiven, match, StepTimeout);
            game.WaitGameSeconds(InHouseSeconds);

            game.Press("Escape");
            game.WaitGameSeconds(PauseOpensSeconds);
            game.Click(points.GiveUp.X, points.GiveUp.Y);
            WaitForNth(game, points.LeftEnding, match, LevelTimeout);
            game.WaitGameSeconds(EndingShownSeconds);
            // The game gives its leftovers back as the house shows and again as the menu comes back: measured before
            // the second, a match would count the collector's timing rather than what the game keeps.
            WaitForNth(game, LoadLeftovers.GivenBackLine, 2 * match, StepTimeout);

            afterMatch.Add(game.ResidentBytes);
            output.WriteLine($"after match {match}: {Mib(afterMatch[^1]):F1} MiB ({game.MappingSummary()})");

            // From the ending's screen back to the desk, where the next match is chosen.
            game.Click(points.Return.X, points.Return.Y);
            game.WaitGameSeconds(CameraMoveSeconds);
        }

        long settled = afterMatch.Take(SettlingMatches).Max();
        double growth = 100.0 * (afterMatch[^1] - settled) / settled;
        Assert.True(growth <= MaxGrowthPercent,
            $"The resident set grew {growth:F1} % from the highest of the first {SettlingMatches} matches to the last: {string.Join(", ", afterMatch.Select(b => $"{Mib(b):F1} MiB"))}.");
    }

    /// <summary>Waits until the game has written a line holding <paramref name="text"/> the given number of times:
    /// each match writes its own.</summary>
    private static void WaitForNth(PlayedGame game, string text, int count, TimeSpan timeout)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (game.Lines.Count(l => l.Contains(text, StringComparison.Ordinal)) < count)
        {
            if (game.HasExited || watch.Elapsed > timeout)
                throw new TimeoutException($"\"{text}\" was written fewer than {count} times. The game wrote:\n" + string.Join('\n', game.Lines.TakeLast(40)));
            game.WaitGameSeconds(ClickGapSeconds);
        }
    }

    private static double Mib(long bytes) => bytes / (1024.0 * 1024.0);
}
