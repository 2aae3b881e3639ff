// The scripted playthrough's seed and option reading, how it reports a run that cannot go on, a solo run's first step, the power put back after a blackout, the browser retried after one, and whole matches from the menu alone and in co-op.
using Nightlatch.Engine;
using Nightlatch.Tools;

namespace Nightlatch.Game.Tests;

public class PlaythroughTests
{
    public static TheoryData<string, int[]> GoodSeeds => new()
    {
        { "1-20", Enumerable.Range(1, 20).ToArray() },
        { "3,7,9-12", [3, 7, 9, 10, 11, 12] },
        { "5", [5] },
        { " 2 , 1-3 ", [2, 1, 3] },
        { "0-0", [0] },
    };

    [Theory]
    [MemberData(nameof(GoodSeeds))]
    public void Seeds_read_as_numbers_and_ranges_in_the_order_written_each_once(string text, int[] seeds) =>
        Assert.Equal(seeds, SeedList.Parse(text, out _));

    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("5-3")]
    [InlineData("1-")]
    [InlineData("-2")]
    [InlineData("1,,2")]
    [InlineData("1-2-3")]
    [InlineData("1-99999")]
    [InlineData("99999999999")]
    public void A_seed_list_that_is_not_one_is_refused_with_a_reason(string text)
    {
        Assert.Null(SeedList.Parse(text, out string error));
        Assert.NotEqual("", error);
    }

    [Theory]
    [InlineData("--players", "0")]
    // The menu lets no more than four play the first house.
    [InlineData("--players", "5")]
    [InlineData("--level", "LVL9")]
    [InlineData("--difficulty", "Hard")]
    [InlineData("--seeds", "x")]
    [InlineData("--colour", "red")]
    public void A_wrong_option_is_refused(string name, string value)
    {
        var args = new List<string> { "--level", "LVL1", "--players", "1", "--difficulty", "Normal", "--seeds", "1" };
        int at = args.IndexOf(name);
        if (at >= 0) args[at + 1] = value;
        else args.AddRange([name, value]);
        Assert.Null(PlaythroughOptions.Parse(args, out string error));
        Assert.NotEqual("", error);
    }

    [Fact]
    public void The_options_read_as_written_and_none_of_the_four_needed_ones_may_be_left_out()
    {
        string[] full = ["--level", "LVL1", "--players", "3", "--difficulty", "Nightmare", "--seeds", "1-4", "--ghost", "--shots", "pictures"];
        var options = PlaythroughOptions.Parse(full, out _)!;
        Assert.Equal(("LVL1", 3, LevelDifficultyType.Nightmate, true, "pictures"), (options.Level, options.Players, options.Difficulty, options.Ghost, options.Shots));
        Assert.Equal([1, 2, 3, 4], options.Seeds);
        for (int i = 0; i < 8; i += 2)
            Assert.Null(PlaythroughOptions.Parse([.. full[..i], .. full[(i + 2)..]], out _));
    }

    private static readonly PlaythroughOptions s_solo = PlaythroughOptions.Parse(["--level", "LVL1", "--players", "1", "--difficulty", "Normal", "--seeds", "1"], out _)!;

    public static TheoryData<string, string> StuckCases => new()
    {
        // A step that waits for what never comes overruns its time.
        { "waits", "no progress within the step's time" },
        // A step that meets something it cannot do says so.
        { "cannot", "the door will not open" },
        // An error in a peer's log ends the run at the step where it was written.
        { "logs", "an error was logged: host: the lights went out" },
    };

    [Theory]
    [MemberData(nameof(StuckCases))]
    public void A_run_that_cannot_go_on_is_stuck_at_the_step_it_was_at_and_says_why(string how, string why)
    {
        PlaythroughStep stuck = how switch
        {
            "waits" => new("the wait", 1, p => p.Hands.Clock.Until(() => false, 10, "never")),
            "cannot" => new("the door", 5, p => throw new StuckException(p.Hands.Clock.Step, "the door will not open")),
            _ => new("the lights", 5, p =>
            {
                p.Hands.Peer.Log.Error("the lights went out");
                p.Hands.Clock.Tick();
            }),
        };
        var lines = new List<string>();
        var result = PlaythroughRun.Play(s_solo, seed: 1, lines.Add, [new("the first look", 1, p => p.Hands.Clock.Tick()), stuck]);

        Assert.Equal((RunEnd.Stuck, stuck.Name, why), (result.End, result.Step, result.Detail));
        Assert.Equal(["the first look"], result.StepsDone);
        // The clock counts from the menu's boot, so the minute is whatever the way in took.
        Assert.Matches(@"^seed 1: step 1 'the first look' done by host at \d+\.\d min$", Assert.Single(lines));
        Assert.Equal("0 escaped, 0 died, 1 stuck", PlaythroughCommand.Summary([result]));
    }

    [Fact]
    public void A_run_whose_peers_see_a_door_differently_is_stuck_at_that_step()
    {
        var duo = s_solo with { Players = 2 };
        // The host's copy of one door swings open on its own, as a lost message would leave it.
        var result = PlaythroughRun.Play(duo, seed: 1, _ => { }, [new("the lost message", 5, p => p.Find<Door>("KitchenDoor").isClosed = false)]);
        Assert.Equal((RunEnd.Stuck, "the lost message"), (result.End, result.Step));
        Assert.Contains("the peers disagree", result.Detail);
        Assert.Contains("KitchenDoor", result.Detail);
    }

    [Fact]
    public void Alone_the_host_plays_every_step_and_in_co_op_the_guests_take_turns_but_a_step_that_goes_on_with_the_last_ones_things_stays_with_its_player()
    {
        var step = new PlaythroughStep("a step", 1, _ => { });
        PlaythroughStep[] steps = [step, step, step with { WithPrevious = true }, step with { ForHost = true }, step, step];
        int[] Shares(int players) => [.. Enumerable.Range(0, steps.Length).Select(i => PlaythroughRun.Share(i, steps, players))];
        Assert.Equal([0, 0, 0, 0, 0, 0], Shares(1));
        Assert.Equal([1, 2, 2, 0, 1, 2], Shares(3));
        Assert.Equal([1, 1, 1, 0, 1, 1], Shares(2));
    }

    [Fact]
    public void A_solo_player_fetches_the_bathroom_key_and_opens_the_bathroom_by_keys_and_mouse_alone()
    {
        var first = Lvl1Steps.All[0];
        var result = PlaythroughRun.Play(s_solo, seed: 1, _ => { }, [first]);
        Assert.True(result.End == RunEnd.Escaped, $"{result.Step}: {result.Detail}");
        Assert.Equal([first.Name], result.StepsDone);
    }

    [Fact]
    public void After_the_ghost_blacks_the_house_out_the_player_switches_the_breakers_on_again_before_it_joins_the_wifi()
    {
        var lines = new List<string>();
        // The first house's steps to the power, the ghost's blackout, and a step that needs the router on.
        PlaythroughStep blackout = new("the blackout", 5, p => p.Hands.Peer.Run(() => Fusebox.Instance!.PerformGhostInteraction()));
        var wifi = Lvl1DeviceSteps.All.Single(s => s.Name == "the wifi");
        PlaythroughStep[] steps = [.. Lvl1Steps.All.TakeWhile(s => s.Name != Lvl1DeviceSteps.All[0].Name), blackout, wifi];
        var result = PlaythroughRun.Play(s_solo, seed: 1, line => { lock (lines) lines.Add(line); }, steps);
        Assert.True(result.End == RunEnd.Escaped, $"{result.Step}: {result.Detail}");
        Assert.Contains(lines, l => l.Contains("goes back to the fusebox", StringComparison.Ordinal) && l.Contains("'the wifi'", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_blackout_the_browser_opened_again_by_the_monitors_code_is_retried_once_its_page_has_grown_into_place()
    {
        // The monitor scanned once, the power cut that leaves the browser's no-connection tab over its page, and the
        // scan again: the tab comes up with the page's opening clip, and a retry aimed before the page has grown
        // into place misses it.
        PlaythroughStep blackout = new("the blackout", 5, p => p.Hands.Peer.Run(() => Fusebox.Instance!.PerformGhostInteraction()));
        var monitor = Lvl1DeviceSteps.All.Single(s => s.Name == "the monitor's code");
        PlaythroughStep[] steps = [.. Lvl1Steps.All.TakeWhile(s => s != monitor), monitor, blackout, monitor];
        var result = PlaythroughRun.Play(s_solo, seed: 1, _ => { }, steps);
        Assert.True(result.End == RunEnd.Escaped, $"{result.Step}: {result.Detail}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_whole_match_from_the_menu_is_played_to_the_escape(int players)
    {
        var options = PlaythroughOptions.Parse(["--level", "LVL1", "--players", players.ToString(System.Globalization.CultureInfo.InvariantCulture), "--difficulty", "Normal", "--seeds", "1"], out string error)
            ?? throw new InvalidOperationException(error);
        var result = Assert.Single(PlaythroughCommand.PlayAll(options, _ => { }, shots: null));
        Assert.True(result.End == RunEnd.Escaped, $"the match ended {result.End} at {result.Step}: {result.Detail}");
        Assert.Equal(Lvl1Steps.All.Select(s => s.Name), result.StepsDone);
    }
}
