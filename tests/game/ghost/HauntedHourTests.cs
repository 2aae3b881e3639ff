// An hour of haunting on each difficulty, host and guest: every gap between events keeps to its drawn range and to the cooldowns.
namespace Nightlatch.Game.Tests;

public class HauntedHourTests
{
    private const int F = Haunting.FramesPerSecond;
    private const int HourFrames = 60 * 60 * F;
    private const int HuntSeconds = 20;
    private const float WalkSeconds = 12;
    private const float AppearanceSeconds = GhostEvent.AppearanceSeconds;

    /// <summary>Frames of slack for a client call's trip through the host's own client and a float counter's rounding.</summary>
    private const int Slack = 4;

    /// <summary>A due walk waits for its one-in-four draw; sixty failed frames in a row would be a one-in-thirty-million run.</summary>
    private const int WalkDrawSlack = 60;

    public static TheoryData<string> Difficulties => new() { "Easy", "Normal", "Nightmare" };

    private static LevelSettings Preset(string name) => name switch
    {
        "Easy" => LevelSettings.Easy,
        "Normal" => LevelSettings.Normal,
        _ => LevelSettings.Nightmare,
    };

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void Over_an_hour_events_keep_to_their_ranges_and_cooldowns_one_at_a_time_and_every_peer_hears_each_hunt(string difficulty)
    {
        var s = Preset(difficulty);
        using var h = Haunting.Start(s, HuntSeconds, itemGroupsAmount: 3, walkSeconds: WalkSeconds, withTrigger: false);
        h.Arm();
        h.Step(HourFrames);
        // Let the last calls of the hour reach the guest.
        h.Step(Slack);

        CheckEvents(h, s);
        CheckActionsAndSounds(h, s);
        CheckHuntsOnEveryPeer(h);
    }

    private static void CheckEvents(Haunting h, LevelSettings s)
    {
        var events = h.Ghosts.Where(g => g.End != 0).ToList();
        Assert.Contains(events, e => e.Kind == GhostKind.Hunt);
        Assert.Contains(events, e => e.Kind == GhostKind.Appearance);
        Assert.Contains(events, e => e.Kind == GhostKind.Walk);

        float cooldown = s.GhostEventCooldown;
        // The moment the director is next free to start an event: the end of the last one's cooldown.
        long free = h.ArmedFrame + Frames(cooldown);
        var lastEnd = new Dictionary<GhostKind, long>
        {
            [GhostKind.Hunt] = h.ArmedFrame,
            [GhostKind.Appearance] = h.ArmedFrame,
            [GhostKind.Walk] = h.ArmedFrame,
        };
        long previousEnd = 0;
        foreach (var e in events)
        {
            string what = $"the {e.Kind} at {e.Start / (float)F:0.00} s";
            Assert.True(e.Start > previousEnd, $"{what} began while another event ran");
            Assert.True(e.Start >= free - Slack, $"{what} began inside the cooldown, which ended at {free / (float)F:0.00} s");

            var (from, to, length) = e.Kind switch
            {
                GhostKind.Hunt => (s.GhostHuntTime, 3f * s.GhostHuntTime, HuntSeconds),
                GhostKind.Appearance => (s.GhostAppearanceTime, 3f * s.GhostAppearanceTime, AppearanceSeconds),
                _ => (s.GhostWalkModeTime, 3f * s.GhostWalkModeTime, WalkSeconds),
            };
            int draw = e.Kind == GhostKind.Walk ? WalkDrawSlack : Slack;
            long gap = e.Start - lastEnd[e.Kind];
            Assert.True(gap >= Frames(from) - Slack, $"{what} came {gap} frames after the last of its kind, under {from} s");
            // Later than its range allows only when the one before held it back: it then starts as soon as it may.
            if (gap > Frames(to) + draw)
                Assert.True(e.Start - free <= draw, $"{what} came {gap} frames after the last of its kind, over {to} s, and not as the cooldown ended");
            Assert.InRange(e.End - e.Start, Frames(length) - Slack, Frames(length) + Slack);

            if (e.Kind == GhostKind.Appearance)
            {
                Assert.Equal(cooldown, e.Cooldown);
                free = Math.Max(e.End, e.Start + Frames(cooldown / GhostEvent.AppearanceCooldownDivisor));
            }
            else
            {
                if (cooldown > GhostEvent.CooldownFloorSeconds) cooldown -= GhostEvent.CooldownStepSeconds;
                Assert.Equal(cooldown, e.Cooldown);
                free = e.End + Frames(cooldown);
            }
            lastEnd[e.Kind] = e.End;
            previousEnd = e.End;
        }
        Assert.Equal(1, h.MostGhostsAtOnce[h.Host]);
        Assert.Equal(1, h.MostGhostsAtOnce[h.Guest]);
        Assert.Equal(h.GhostsSeen[h.Host], h.GhostsSeen[h.Guest]);
    }

    private static void CheckActionsAndSounds(Haunting h, LevelSettings s)
    {
        var actions = h.AllActions();
        Assert.True(actions[0] - h.ArmedFrame >= Frames(s.GhostActionTime) - Slack);
        for (int i = 1; i < actions.Count; i++)
            Assert.InRange(actions[i] - actions[i - 1], Frames(s.GhostActionTime) - Slack, Frames(2 * s.GhostActionTime) + Slack);
        Assert.Equal(h.DoorToggles[h.Host], h.DoorToggles[h.Guest]);

        // One interval for the whole level: every sound follows the last by the same number of frames.
        var sounds = h.AmbientLines;
        var gaps = sounds.Zip(sounds.Skip(1), (a, b) => b - a).ToList();
        Assert.InRange(gaps.Max() - gaps.Min(), 0, 1);
        Assert.InRange(gaps[0], Frames(s.GhostAmbientSound) - Slack, Frames(2 * s.GhostAmbientSound) + Slack);
        Assert.Equal(sounds.Count, h.Sounds[h.Host].Count);
        Assert.Equal(sounds.Count, h.Sounds[h.Guest].Count);
    }

    private static void CheckHuntsOnEveryPeer(Haunting h)
    {
        var host = h.Hunts[h.Host];
        var guest = h.Hunts[h.Guest];
        Assert.NotEmpty(host);
        Assert.Equal(host.Select(e => e.Start), guest.Select(e => e.Start));
        for (int i = 0; i < host.Count; i++)
        {
            Assert.Equal(i % 2 == 0, host[i].Start);
            Assert.InRange(guest[i].Frame - host[i].Frame, -1, Slack);
        }
        var hunts = h.Ghosts.Where(g => g.Kind == GhostKind.Hunt).ToList();
        Assert.Equal(hunts.Select(g => g.Start), host.Where(e => e.Start).Select(e => e.Frame));
    }

    private static long Frames(float seconds) => (long)MathF.Round(seconds * F);
}
