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
        string step = "the menu";
        try
        {
            var layouts = new Dictionary<Peer, Lvl1Layout>();
            using var match = MenuStart.Open(options.Players, seed, layout =>
            {
                layouts[Peer.Current] = layout;
                if (!options.Ghost) Disarm(layout);
            });
            var clock = new StepClock(match);
            var hands = match.Peers.Select(peer => new PlayerHands(clock, peer)).ToList();
            clock.Begin(step, MenuSeconds);
            MenuStart.Enter(hands, options.Difficulty);
            shots?.Take(hands[0].Peer.Peer, ShotName(seed, -1, step, "done"));
            var notebook = new Notebook();
            var players = hands.Select(h => new HouseHand(h, new Walker(h, layouts[h.Peer.Peer]), layouts[h.Peer.Peer], notebook)).ToList();
            foreach (var player in players)
            {
                clock.Begin("the start", 5);
                player.Walker.Calibrate();
                player.Walker.MakeWay = (held, going) => StepAside(players, held, going);
                player.Crew = players;
            }
            var senses = options.Ghost ? players.Select(p => new GhostSenses(p)).ToList() : null;
            var homes = players.Select(p => p.Walker.Position).ToList();
            foreach (var player in players) TakeFlashlight(player, players, homes, clock, seed, say);
            bool keepsCrucifix = options.Ghost && players.Count > 1;
            try
            {
                if (keepsCrucifix) KeepCrucifix(players, senses, homes, clock, seed, say);
            }
            catch (StuckException) when (Dead(players) is { } dead)
            {
                throw new StuckException(CrucifixStep, $"{DiedReason}: {dead.Name}");
            }
            steps ??= Lvl1Steps.All;
            for (int i = 0; i < steps.Count; i++)
            {
                var s = steps[i];
                step = s.Name;
                var player = players[Share(i, steps, players.Count)];
                bool marked = false;
                int index = i;
                foreach (var one in players)
                    one.OnMoment = shots is null ? null : how =>
                    {
                        marked = true;
                        shots.Take(one.Hands.Peer.Peer, ShotName(seed, index, s.Name, how));
                    };
                try
                {
                    PlayHeedingTheGhost(s, player, players, senses, homes, clock, why => say($"seed {seed}: {why} during '{s.Name}' at {clock.Frame * Peer.DeltaTime / 60:F1} min"));
                    // A step that marked no moment is seen as it ends, where it was played, before the walk home.
                    if (!marked) player.OnMoment?.Invoke(HouseHand.MomentName);
                    // The ghost may take a player on its way home too, and the house then goes with it.
                    if (Dead(players) is null) AfterStep(player, keepsCrucifix, players, senses, homes, clock, seed, s.Name, say);
                }
                catch (StuckException) when (Dead(players) is { } dead)
                {
                    shots?.Take(dead.Hands.Peer.Peer, ShotName(seed, i, s.Name, "died"));
                    throw new StuckException(s.Name, $"{DiedReason}: {dead.Name}");
                }
                catch (StuckException stuck)
                {
                    shots?.Take(player.Hands.Peer.Peer, ShotName(seed, i, s.Name, "stuck"));
                    if (players.Count == 1) throw;
                    throw new StuckException(stuck.Step, $"{stuck.Reason} ({WhereAll(players)})");
                }
                if (Dead(players) is { } fallen) throw new StuckException(s.Name, $"{DiedReason}: {fallen.Name}");
                if (PeerDisagreement.AfterSettling(match, clock) is { } disagreement) throw new StuckException(s.Name, $"the peers disagree: {disagreement}");
                done.Add(s.Name);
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

    /// <summary>
    /// Frees the hands and lets the walk come to rest; in co-op walks the player home (the host by way of the
    /// crucifix, which its own step took out of its hand) and lets the peers settle.
    /// </summary>
    private static void AfterStep(HouseHand player, bool keepsCrucifix, IReadOnlyList<HouseHand> players, IReadOnlyList<GhostSenses>? senses,
        IReadOnlyList<System.Numerics.Vector3> homes, StepClock clock, int seed, string step, Action<string> say)
    {
        player.Hands.Release();
        player.Walker.Stop();
        if (keepsCrucifix && player == players[0]) KeepCrucifix(players, senses, homes, clock, seed, say);
        else if (players.Count > 1)
        {
            // The ghost may come while the player walks home, as in any step.
            var home = homes[players.ToList().IndexOf(player)];
            Action<string> line = l => say($"seed {seed}: {l}");
            PlayHeedingTheGhost(new PlaythroughStep(step, Lvl1Steps.FetchSeconds, p => GoHome(p, home, clock, step, line)), player, players, senses, homes, clock, line);
        }
        clock.Tick(PeerDisagreement.SettleFrames);
    }

    /// <summary>A hunt or a sighting may send the players running this many times in one step before the run gives up.</summary>
    private const int MaxFlightsPerStep = 12;

    /// <summary>
    /// Plays the step; with the ghost armed, a player who sees it or hears a hunt begin drops the step, every player
    /// flees and hides until it is over, and the step is played again from where the players then stand. A blackout
    /// drops the step too; before each try the player puts right what the haunting undid (see <see cref="HauntingMend"/>).
    /// </summary>
    private static void PlayHeedingTheGhost(PlaythroughStep step, HouseHand player, IReadOnlyList<HouseHand> players, IReadOnlyList<GhostSenses>? senses,
        IReadOnlyList<System.Numerics.Vector3> homes, StepClock clock, Action<string> say)
    {
        bool fled = false;
        for (int flights = 0; ; flights++)
        {
            clock.Begin(step.Name, step.LimitSeconds);
            // A blackout heard while the step is played drops it too: the player mends what it undid and plays it again.
            bool heedsBlackout = false;
            clock.Alarm = () => senses?.Any(s => s.Alarmed()) == true || (heedsBlackout && HauntingMend.BlackedOut(player));
            try
            {
                // Out of hiding, the others walk back home, heeding the ghost as they go.
                if (fled && players.Count > 1)
                {
                    for (int i = 0; i < players.Count; i++)
                        if (players[i] != player && Dead([players[i]]) is null) GoHome(players[i], homes[i], clock, step.Name, say);
                    clock.Begin(step.Name, step.LimitSeconds);
                }
                fled = false;
                HauntingMend.Redo(player, say);
                heedsBlackout = true;
                step.Play(player);
                return;
            }
            catch (GhostAlarm) when (senses?.Any(s => s.Alarmed()) != true)
            {
                if (flights >= MaxFlightsPerStep) throw new StuckException(step.Name, $"the lights went out {flights} times and the players never finished the step");
                say("the lights went out");
            }
            catch (GhostAlarm) when (senses is not null)
            {
                if (flights >= MaxFlightsPerStep) throw new StuckException(step.Name, $"the ghost sent the players running {flights} times and they never finished the step");
                clock.Alarm = null;
                clock.Begin(step.Name, FlightSeconds);
                say(senses.Any(s => s.HuntBegan || s.Hunting) ? "a hunt began: the players hid" : "the ghost was seen: the players hid");
                GhostFlight.Flee(players, senses, clock, say);
                say("the players came out of hiding");
                fled = true;
            }
            finally
            {
                clock.Alarm = null;
            }
        }
    }

    /// <summary>A run to a locker, the longest hunt (or two, where a second seals the locker as the first ends) and the way out again.</summary>
    private const float FlightSeconds = 300;

    /// <summary>
    /// In co-op a player whose step is done walks back to where it woke, so that it stands in nobody's way in a
    /// bathroom or a doorway while the others play theirs. A walk that fails leaves it where it got to.
    /// </summary>
    private static void GoHome(HouseHand player, System.Numerics.Vector3 home, StepClock clock, string step, Action<string> say)
    {
        clock.Begin(step, Lvl1Steps.FetchSeconds);
        try
        {
            player.LowerHeld();
            if (!player.Walker.TryGoTo(home, HomeMetres, replans: 2)) say($"{player.Name} stopped at {player.Walker.Position:F1} on its way home");
        }
        catch (StuckException stuck) when (Dead([player]) is null)
        {
            say($"{player.Name} stopped on its way home: {stuck.Reason}");
        }
        player.Walker.Stop();
        player.Hands.Release();
    }

    /// <summary>
    /// The host takes the crucifix, heeding the ghost on the way as in any step, and walks back to where it woke.
    /// </summary>
    private static void KeepCrucifix(IReadOnlyList<HouseHand> players, IReadOnlyList<GhostSenses>? senses, IReadOnlyList<System.Numerics.Vector3> homes,
        StepClock clock, int seed, Action<string> say)
    {
        var host = players[0];
        Action<string> line = l => say($"seed {seed}: {l}");
        var fetch = new PlaythroughStep(CrucifixStep, Lvl1Steps.FetchSeconds, p =>
        {
            CrucifixKeeper.Arm(p, line);
            GoHome(p, homes[0], clock, CrucifixStep, line);
        });
        PlayHeedingTheGhost(fetch, host, players, senses, homes, clock, why => say($"seed {seed}: {why} during '{CrucifixStep}' at {clock.Frame * Peer.DeltaTime / 60:F1} min"));
    }

    private const string CrucifixStep = "the crucifix";

    /// <summary>
    /// Each player wakes in the dark and first takes a flashlight and switches it on; in co-op it walks back to
    /// where it woke after. One who cannot goes on in the dark, and the run says so.
    /// </summary>
    private static void TakeFlashlight(HouseHand player, IReadOnlyList<HouseHand> players, IReadOnlyList<System.Numerics.Vector3> homes, StepClock clock, int seed, Action<string> say)
    {
        clock.Begin(FlashlightHand.Step, FlashlightHand.Seconds);
        try
        {
            FlashlightHand.TakeAndSwitchOn(player);
        }
        catch (StuckException stuck) when (!stuck.Reason.StartsWith("an error was logged", StringComparison.Ordinal))
        {
            say($"seed {seed}: {player.Name} goes on without a flashlight: {stuck.Reason}");
        }
        player.Hands.Release();
        player.Walker.Stop();
        if (players.Count > 1) GoHome(player, homes[players.ToList().IndexOf(player)], clock, FlashlightHand.Step, line => say($"seed {seed}: {line}"));
    }

    /// <summary>Near enough the place a player woke at.</summary>
    private const float HomeMetres = 0.5f;

    /// <summary>Within this of a held walker, another player may be what holds it.</summary>
    private const float InTheWayMetres = 1.2f;

    /// <summary>How far a player steps aside, away from the one it held up.</summary>
    private const float AsideMetres = 1.5f;

    /// <summary>Near enough the place stepped aside to.</summary>
    private const float AsideArriveMetres = 0.4f;

    /// <summary>Each other player near the held one walks a step and a half away from it, square to its way, if it can; true where any was near.</summary>
    private static bool StepAside(IReadOnlyList<HouseHand> players, Walker held, System.Numerics.Vector3 going)
    {
        bool near = false;
        foreach (var other in players)
        {
            var walker = other.Walker;
            if (walker == held) continue;
            var away = walker.Position - held.Position;
            if (MathF.Abs(away.Y) > 1 || new System.Numerics.Vector2(away.X, away.Z).Length() > InTheWayMetres) continue;
            near = true;
            var way = going - held.Position;
            var side = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(-way.Z, 0, way.X) + new System.Numerics.Vector3(1e-3f, 0, 0));
            if (System.Numerics.Vector3.Dot(side, away) < 0) side = -side;
            // Away from the held one first; where that is a wall, the other way.
            if (!walker.TryStepAside(walker.Position + side * AsideMetres, AsideArriveMetres)) walker.TryStepAside(walker.Position - side * AsideMetres, AsideArriveMetres);
            other.Hands.Release();
        }
        return near;
    }

    /// <summary>A run ends as a death when a player has died, whatever the step was doing when it happened.</summary>
    private const string DiedReason = "the ghost took a player";

    /// <summary>
    /// The first player who has fallen. One whose peer has no player any more counts too: a night lost to the ghost
    /// sends every peer back to the menu, and the fallen player's body goes with the house.
    /// </summary>
    private static HouseHand? Dead(IReadOnlyList<HouseHand> players) =>
        players.FirstOrDefault(p => p.Hands.Peer.Run(() => NetworkPlayerController.NetworkPlayer) is not { isAlive: true });

    /// <summary>Where each player stands, so a stuck co-op run shows who may have been in whose way.</summary>
    private static string WhereAll(IReadOnlyList<HouseHand> players) =>
        string.Join(", ", players.Select(p => $"{p.Name} at {p.Hands.Peer.Run(() => NetworkPlayerController.NetworkPlayer?.Transform.Position):F1}"));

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

    /// <summary>From the boot of the menu to every player awake in the house: the lobby, a join or four, the load.</summary>
    private const float MenuSeconds = 120;

    /// <summary>Without the ghost the living room's way-out trigger, the one thing that arms the haunting, is taken away.</summary>
    private static void Disarm(Lvl1Layout layout)
    {
        foreach (var component in layout.HauntingTrigger.Components)
            if (component is Collider collider) collider.Enabled = false;
    }
}
