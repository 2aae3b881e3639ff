// The director's rules at the edges: arming, which event wins a shared frame, the cooldown's steps, the walk's draw, the actions and a vanished ghost.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Tests;

public class DirectorTests
{
    private const int F = Haunting.FramesPerSecond;

    /// <summary>Frames of slack for a client call's trip through the host's own client and a float counter's rounding.</summary>
    private const int Slack = 4;

    /// <summary>So long that a timer given it never fires in a test.</summary>
    private const int Never = 100_000;

    /// <summary>A record whose every ghost timer is out of the way; each test brings in the ones it needs.</summary>
    private static readonly LevelSettings s_quiet = LevelSettings.Normal with
    {
        GhostEventCooldown = 0,
        GhostActionTime = Never,
        GhostAmbientSound = Never,
        GhostAppearanceTime = Never,
        GhostWalkModeTime = Never,
        GhostHuntTime = Never,
        GhostStartedCooldown = 0,
    };

    [Fact]
    public void Before_the_trigger_has_armed_it_the_director_does_nothing_though_its_timers_are_due()
    {
        var busy = s_quiet with { GhostActionTime = 1, GhostAmbientSound = 1, GhostAppearanceTime = 1, GhostHuntTime = 1, GhostStartedCooldown = 3 };
        using var h = Haunting.Start(busy, huntSeconds: 2);
        h.StepSeconds(10);
        Assert.Empty(h.AllActions());
        Assert.Empty(h.AmbientLines);
        Assert.Empty(h.Ghosts);
        Assert.All(h.Match.Peers, p => Assert.Empty(h.Hunts[p]));

        long crossed = h.Frame;
        h.CrossAndArm();
        Assert.InRange(h.ArmedFrame - crossed, 3 * F - Slack, 3 * F + Slack);
        Assert.All(h.Match.Peers, p => Assert.Null(p.TryFind<GhostActivationTrigger>("HauntingTrigger")));

        h.StepSeconds(10);
        Assert.All(h.AllActions(), f => Assert.True(f >= h.ArmedFrame + F - Slack));
        Assert.NotEmpty(h.AllActions());
        Assert.NotEmpty(h.AmbientLines);
        Assert.NotEmpty(h.Ghosts);
    }

    [Fact]
    public void A_level_started_with_no_difficulty_chosen_stays_quiet_rather_than_haunting_every_frame()
    {
        using var h = Haunting.Start(default, withTrigger: false);
        h.Arm();
        h.StepSeconds(5);
        Assert.Empty(h.AllActions());
        Assert.Empty(h.AmbientLines);
        Assert.Empty(h.Ghosts);
    }

    [Fact]
    public void A_hunt_and_an_appearance_due_in_one_frame_start_the_hunt_and_the_appearance_after_its_cooldown()
    {
        // Both fall due within 3 s, long before the first 20 s cooldown has passed.
        using var h = Haunting.Start(s_quiet with { GhostEventCooldown = 20, GhostHuntTime = 1, GhostAppearanceTime = 1 }, huntSeconds: 5, withTrigger: false);
        h.Step();
        h.HostDirector.huntStartTimeRangeFrom = h.HostDirector.huntStartTimeRangeTo = Never;
        h.Arm();
        h.StepUntil(() => h.Ghosts.Count == 2, 60 * F);

        var (hunt, appearance) = (h.Ghosts[0], h.Ghosts[1]);
        Assert.Equal(GhostKind.Hunt, hunt.Kind);
        Assert.InRange(hunt.Start - h.ArmedFrame, 20 * F - Slack, 20 * F + Slack);
        Assert.InRange(hunt.End - hunt.Start, 5 * F - Slack, 5 * F + Slack);
        Assert.Equal(19.5f, hunt.Cooldown);
        Assert.Equal(GhostKind.Appearance, appearance.Kind);
        Assert.InRange(appearance.Start - hunt.End, (long)(19.5f * F) - Slack, (long)(19.5f * F) + Slack);
    }

    public static TheoryData<string, LevelSettings> CooldownShrinkers => new()
    {
        { "hunts", s_quiet with { GhostEventCooldown = 2, GhostHuntTime = 1 } },
        { "walks", s_quiet with { GhostEventCooldown = 2, GhostWalkModeTime = 1 } },
    };

    [Theory]
    [MemberData(nameof(CooldownShrinkers))]
    public void Each_hunt_or_walk_takes_half_a_second_off_the_cooldown_down_to_one_second(string events, LevelSettings settings)
    {
        using var h = Haunting.Start(settings, huntSeconds: 1, walkSeconds: 1, withTrigger: false);
        h.Arm();
        h.StepUntil(() => h.Ghosts.Count(g => g.End != 0) == 4, 120 * F);

        Assert.All(h.Ghosts, g => Assert.Equal(events == "hunts" ? GhostKind.Hunt : GhostKind.Walk, g.Kind));
        Assert.Equal([1.5f, 1.0f, 1.0f, 1.0f], h.Ghosts.Take(4).Select(g => g.Cooldown));
        for (int i = 1; i < 4; i++)
            Assert.True(h.Ghosts[i].Start - h.Ghosts[i - 1].End >= h.Ghosts[i - 1].Cooldown * F - Slack, $"{events} {i} came inside the cooldown");
    }

    [Fact]
    public void An_appearance_with_a_twelve_second_cooldown_leaves_ten_of_them_from_its_start_and_keeps_the_cooldown()
    {
        using var h = Haunting.Start(s_quiet with { GhostEventCooldown = 12, GhostAppearanceTime = 1 }, withTrigger: false);
        h.Arm();
        h.StepUntil(() => h.Ghosts.Count == 2, 60 * F);

        var (first, second) = (h.Ghosts[0], h.Ghosts[1]);
        Assert.All(h.Ghosts, g => Assert.Equal(GhostKind.Appearance, g.Kind));
        Assert.InRange(first.Start - h.ArmedFrame, 12 * F - Slack, 12 * F + Slack);
        Assert.InRange(first.End - first.Start, 4 * F - Slack, 4 * F + Slack);
        // Its next appearance fell due 1 to 3 s after it ended, inside the 10 s: about 6 s after the end it may come.
        Assert.InRange(second.Start - first.Start, 10 * F - Slack, 10 * F + Slack);
        Assert.Equal(12f, h.HostDirector.cooldownTime);
    }

    [Fact]
    public void A_due_walk_starts_on_one_frame_in_four_so_within_a_few_frames_of_the_cooldown_passing()
    {
        using var h = Haunting.Start(s_quiet with { GhostEventCooldown = 1, GhostWalkModeTime = 1 }, walkSeconds: 0.5f, withTrigger: false);
        h.Step();
        // Always due once it has ended: only the cooldown and the draw stand between one walk and the next.
        h.HostDirector.ghostWalkTimeRangeFrom = h.HostDirector.ghostWalkTimeRangeTo = 0;
        h.Arm();
        const int Walks = 60;
        h.StepUntil(() => h.Ghosts.Count == Walks + 1, Walks * 4 * F);

        var waits = new List<long>();
        for (int i = 1; i <= Walks; i++)
            waits.Add(h.Ghosts[i].Start - (h.Ghosts[i - 1].End + (long)MathF.Round(h.Ghosts[i - 1].Cooldown * F)));
        Assert.All(h.Ghosts, g => Assert.Equal(GhostKind.Walk, g.Kind));
        Assert.All(waits, w => Assert.InRange(w, 0, 60));
        Assert.Contains(waits, w => w > Slack);
        // One chance in four a frame: three failed frames on average before the one that starts it.
        Assert.InRange(waits.Average(), 2.0, 6.5);
    }

    [Fact]
    public void A_ghost_action_reaches_every_group_and_a_draw_of_an_empty_or_missing_group_still_restarts_the_timer()
    {
        // Eight numbers: 3 is the never-filled group, 6 and 7 are no group at all.
        using var h = Haunting.Start(s_quiet with { GhostActionTime = 1 }, itemGroupsAmount: 8, withTrigger: false);
        h.Arm();
        h.StepSeconds(300);
        h.Step(Slack);

        var actions = h.AllActions();
        var gaps = actions.Zip(actions.Skip(1), (a, b) => b - a).ToList();
        Assert.All(HauntedRoom.RecorderNames, name => Assert.NotEmpty(h.Host.Find<TouchRecorder>(name).Frames));
        Assert.True(h.DoorToggles[h.Host] > 0);
        Assert.Equal(h.DoorToggles[h.Host], h.DoorToggles[h.Guest]);
        Assert.All(gaps, g => Assert.True(g >= F - Slack, $"two actions {g} frames apart"));
        // An action interval is at most 2 s; a longer gap means a draw acted on nothing and waited a whole new interval.
        Assert.Contains(gaps, g => g > 2 * F + Slack);
    }

    public static TheoryData<string, LevelSettings> Vanishings => new()
    {
        { "hunt", s_quiet with { GhostHuntTime = 1 } },
        { "appearance", s_quiet with { GhostAppearanceTime = 1 } },
        { "walk", s_quiet with { GhostWalkModeTime = 1 } },
    };

    [Theory]
    [MemberData(nameof(Vanishings))]
    public void An_event_whose_ghost_was_removed_early_still_ends_and_the_next_one_comes(string kind, LevelSettings settings)
    {
        using var h = Haunting.Start(settings, huntSeconds: 3, walkSeconds: 3, withTrigger: false);
        h.Arm();
        h.StepUntil(() => h.Ghosts.Count == 1, 10 * F);
        // As a crucifix or a walking ghost's touch would: the ghost goes on every peer before its event ends.
        h.Host.Run(() => NetworkRuntime.Of(Peer.Current).Destroy(h.HostDirector.ghostInstance!.Object));
        h.StepUntil(() => h.Ghosts.Count == 2, 20 * F);

        Assert.Equal(kind, h.Ghosts[1].Kind.ToString().ToLowerInvariant());
        if (kind == "hunt") Assert.All(h.Match.Peers, p => Assert.Equal([true, false, true], h.Hunts[p].Select(e => e.Start)));
        Assert.All(h.Match.Peers, p => Assert.DoesNotContain(p.Log.Lines, l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void A_guest_that_lacks_the_clip_the_host_drew_stays_silent_and_keeps_playing()
    {
        using var h = Haunting.Start(s_quiet with { GhostAmbientSound = 1 }, withTrigger: false);
        Haunting.Director(h.Guest).ambientGhostSounds.RemoveAt(1);
        h.Arm();
        h.StepSeconds(30);

        Assert.True(h.AmbientLines.Count >= 10);
        Assert.Equal(h.AmbientLines.Count, h.Sounds[h.Host].Count);
        // The guest hears only the low whisper it still has; the rest are passed over without a fault.
        Assert.InRange(h.Sounds[h.Guest].Count, 1, h.AmbientLines.Count - 1);
    }
}
