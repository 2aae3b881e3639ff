// One seed's scripted match of the first house: its players set up as the menu leaves them, each step played in turn, and how it ended.
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;

namespace Nightlatch.Tools;

public enum RunEnd { Escaped, Died, Stuck }

/// <summary>How one seed's run ended; for a stuck run, the step it was at and why.</summary>
public sealed record RunResult(int Seed, RunEnd End, string Step, string Detail, IReadOnlyList<string> StepsDone);

internal static class PlaythroughRun
{
    /// <summary>Plays one seed to its end, writing a line through <paramref name="say"/> as each step is done.</summary>
    /// <param name="steps">The house's steps, or others in their place.</param>
    /// <param name="shots">Takes a picture of the acting player's view at each step's marked moment (or as it ends), and where a run sticks.</param>
    public static RunResult Play(PlaythroughOptions options, int seed, Action<string> say, IReadOnlyList<PlaythroughStep>? steps = null, ShotTaker? shots = null)
    {
        var done = new List<string>();
        string step = "the start";
        try
        {
            var layouts = new Dictionary<Peer, Lvl1Layout>();
            using var match = Lvl1Harness.Start(options.Players, seed,
                beforeLevel: _ => SetupPanel.LevelSettings = options.Settings with { GameMode = options.Players > 1 ? GameMode.Coop : GameMode.Solo },
                built: layout =>
                {
                    layouts[Peer.Current] = layout;
                    if (!options.Ghost) Disarm(layout);
                });
            var clock = new StepClock(match);
            var notebook = new Notebook();
            var players = match.Peers.Select(peer => Player(clock, peer, layouts[peer.Peer], notebook)).ToList();
            foreach (var player in players)
            {
                clock.Begin("the start", 5);
                player.Walker.Calibrate();
                player.Walker.MakeWay = (held, going) => StepAside(players, held, going);
                player.Crew = players;
            }
            steps ??= Lvl1Steps.All;
            for (int i = 0; i < steps.Count; i++)
            {
                var s = steps[i];
                step = s.Name;
                var player = players[Share(i, steps, players.Count)];
                clock.Begin(s.Name, s.LimitSeconds);
                bool marked = false;
                int index = i;
                foreach (var one in players)
                    one.OnMoment = shots is null ? null : () =>
                    {
                        marked = true;
                        shots.Take(one.Hands.Peer.Peer, ShotName(seed, index, s.Name, "done"));
                    };
                try
                {
                    s.Play(player);
                }
                catch (StuckException) when (Dead(players) is { } dead)
                {
                    shots?.Take(dead.Hands.Peer.Peer, ShotName(seed, i, s.Name, "died"));
                    throw new StuckException(s.Name, $"{DiedReason}: {dead.Name}");
                }
                catch (StuckException)
                {
                    shots?.Take(player.Hands.Peer.Peer, ShotName(seed, i, s.Name, "stuck"));
                    throw;
                }
                if (Dead(players) is { } fallen) throw new StuckException(s.Name, $"{DiedReason}: {fallen.Name}");
                player.Hands.Release();
                player.Walker.Stop();
                clock.Tick(PeerDisagreement.SettleFrames);
                if (PeerDisagreement.Find(match) is { } disagreement) throw new StuckException(s.Name, $"the peers disagree: {disagreement}");
                done.Add(s.Name);
                // A step that marked its moment has its picture; the others are seen as they end.
                if (!marked) shots?.Take(player.Hands.Peer.Peer, ShotName(seed, i, s.Name, "done"));
                say($"seed {seed}: step {i + 1} '{s.Name}' done by {player.Name} at {clock.Frame * Peer.DeltaTime / 60:F1} min");
            }
            return new RunResult(seed, RunEnd.Escaped, "", "", done);
        }
        catch (StuckException stuck) when (stuck.Reason.StartsWith(DiedReason, StringComparison.Ordinal))
        {
            return new RunResult(seed, RunEnd.Died, stuck.Step, stuck.Reason, done);
        }
        catch (StuckException stuck)
        {
            return new RunResult(seed, RunEnd.Stuck, stuck.Step, stuck.Reason, done);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new RunResult(seed, RunEnd.Stuck, step, $"{e.GetType().Name}: {e.Message}", done);
        }
    }

    /// <summary>Within this of a held walker, another player may be what holds it.</summary>
    private const float InTheWayMetres = 1.2f;

    /// <summary>How far a player steps aside, away from the one it held up.</summary>
    private const float AsideMetres = 1.5f;

    /// <summary>Each other player near the held one walks a step and a half away from it, square to its way, if it can.</summary>
    private static void StepAside(IReadOnlyList<HouseHand> players, Walker held, System.Numerics.Vector3 going)
    {
        foreach (var other in players)
        {
            var walker = other.Walker;
            if (walker == held) continue;
            var away = walker.Position - held.Position;
            if (MathF.Abs(away.Y) > 1 || new System.Numerics.Vector2(away.X, away.Z).Length() > InTheWayMetres) continue;
            var way = going - held.Position;
            var side = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(-way.Z, 0, way.X) + new System.Numerics.Vector3(1e-3f, 0, 0));
            if (System.Numerics.Vector3.Dot(side, away) < 0) side = -side;
            var target = walker.Position + side * AsideMetres;
            if (!walker.TryGoTo(target, 0.4f, replans: 0)) walker.TryGoTo(walker.Position - side * AsideMetres, 0.4f, replans: 0);
            other.Hands.Release();
        }
    }

    /// <summary>A run ends as a death when a player has died, whatever the step was doing when it happened.</summary>
    private const string DiedReason = "the ghost took a player";

    private static HouseHand? Dead(IReadOnlyList<HouseHand> players) => players.FirstOrDefault(p => !p.Walker.Me.isAlive);

    /// <summary>"seed-3-step-02-the-child-s-room-key-done": sorted by seed and step, and readable as a list.</summary>
    public static string ShotName(int seed, int index, string step, string how)
    {
        var slug = new string([.. step.Select(c => char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-')]);
        return $"seed-{seed}-step-{index + 1:00}-{slug}-{how}";
    }

    /// <summary>
    /// Who plays step <paramref name="index"/>: alone, the host; in co-op the guests take turns, and the host only the
    /// steps it keeps, so the guests do most of them.
    /// </summary>
    public static int Share(int index, IReadOnlyList<PlaythroughStep> steps, int players)
    {
        if (players == 1) return 0;
        // A step that goes on with the previous one's things is the previous player's; the turns count the others.
        while (index > 0 && steps[index].WithPrevious) index--;
        if (steps[index].ForHost) return 0;
        int turn = 0;
        for (int i = 0; i < index; i++)
            if (!steps[i].WithPrevious && !steps[i].ForHost) turn++;
        return 1 + turn % (players - 1);
    }

    private static HouseHand Player(StepClock clock, MatchPeer peer, Lvl1Layout layout, Notebook notebook)
    {
        var hands = new PlayerHands(clock, peer);
        return new HouseHand(hands, new Walker(hands, layout), layout, notebook);
    }

    /// <summary>Without the ghost the living room's way-out trigger, the one thing that arms the haunting, is taken away.</summary>
    private static void Disarm(Lvl1Layout layout)
    {
        foreach (var component in layout.HauntingTrigger.Components)
            if (component is Collider collider) collider.Enabled = false;
    }
}
