// The players' flight from the ghost: all at once, each runs to the nearest free locker it can reach before the ghost, shuts itself in, waits out the hunt and steps out again.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Tools;

internal static class GhostFlight
{
    /// <summary>Frames between one player setting off and the next.</summary>
    private const int StaggerFrames = 20;

    /// <summary>A step before the locker's front, where a player reaches its door.</summary>
    private const float BeforeLockerMetres = 0.9f;

    /// <summary>Near enough the step before a locker to reach its leaf from there.</summary>
    private const float BeforeArriveMetres = 0.3f;

    /// <summary>Inside once this close to the locker's middle, on the floor plan.</summary>
    private const float InsideMetres = 0.2f;

    /// <summary>A locker door's swing, with room for its call to go round.</summary>
    private const float SwingSeconds = 1.5f;

    /// <summary>A sighting with no hunt: a walk or an appearance is over well within this.</summary>
    private const float SightingHideSeconds = HouseHaunting.GhostWalkingActiveSeconds + 3;

    /// <summary>A hunt's length and its end's way round the peers, with room to spare.</summary>
    private const float HuntHideSeconds = 90;


    /// <summary>
    /// Every living player flees at once, on a frame they share. A dead one stays where it fell. Each player's walker
    /// lets no other make way for it meanwhile, as that other is running for its own life.
    /// </summary>
    public static void Flee(IReadOnlyList<HouseHand> players, IReadOnlyList<GhostSenses> senses, StepClock clock, Action<string>? say = null)
    {
        var claimed = new HashSet<int>();
        var ways = players.Select(p => p.Walker.MakeWay).ToList();
        foreach (var p in players)
        {
            p.Hands.Release();
            p.Walker.Stop();
            p.Walker.MakeWay = null;
        }
        var ghost = senses.Select(s => s.Seen()).FirstOrDefault(g => g is not null);
        try
        {
            clock.Together([.. players.Select((p, i) => (Action)(() =>
            {
                if (!p.Walker.Me.isAlive) return;
                // Not all through one doorway in the same instant: each sets off a moment after the one before.
                p.Hands.Clock.Tick(i * StaggerFrames);
                Hide(p, senses[i], ghost, claimed, say);
            }))]);
        }
        finally
        {
            for (int i = 0; i < players.Count; i++)
            {
                players[i].Walker.MakeWay = ways[i];
                players[i].Hands.Release();
                senses[i].Heeded();
            }
        }
    }

    /// <summary>Puts the phone away if it is up, runs to a locker, shuts itself in and waits; then steps out.</summary>
    private static void Hide(HouseHand p, GhostSenses senses, Vector3? ghost, HashSet<int> claimed, Action<string>? say)
    {
        LowerPhone(p);
        // The crucifix in hand banishes a hunting ghost that comes for its holder: the holder stands its ground and
        // leaves the lockers to those who have nothing to hold up.
        if (p.Held is Crucifix crucifix && p.Hands.Peer.Run(() => crucifix.uses) > 0)
        {
            say?.Invoke($"{p.Name} holds up the crucifix at {p.Walker.Position:F1}");
            WaitOut(p, senses);
            return;
        }
        var tried = new HashSet<int>();
        bool ranAway = false;
        // A hunt whose song has stopped is over: a player still on its way to a locker stops running.
        while (p.Walker.Me.isAlive && !(senses.HuntBegan && !senses.Hunting))
        {
            // Where the ghost is now, as seen; or else where it was seen as the players set off. A hunt's song tells
            // where the ghost is too, but a hunting ghost stands still a moment: a runner that took it into account
            // ran further, and was caught more often, than one that runs for the nearest locker.
            var now = senses.Seen() ?? ghost;
            int? choice = Choose(p, senses, now, claimed, tried, safeOnly: true);
            if (choice is null)
            {
                // No locker to be had before the ghost: the player runs as far from it as it can get without
                // passing it, and looks again from there; only with nowhere to run does it chance a locker the
                // ghost is nearer.
                if (ranAway) break;
                if (now is { } from && Away(p, from) is { } away)
                {
                    say?.Invoke($"{p.Name} finds no locker it can reach before the ghost at {from:F1}, and runs to {away:F1}");
                    RunTo(p, away);
                    ranAway = true;
                    continue;
                }
                choice = Choose(p, senses, now, claimed, tried, safeOnly: false);
            }
            if (choice is not { } index) break;
            var place = p.Layout.HidingPlaces[index];
            say?.Invoke($"{p.Name} runs from {p.Walker.Position:F1} for the locker {index} in {place.Room.Name}{(now is { } g ? $", the ghost at {g:F1}" : "")}");
            if (TryShutIn(p, place))
            {
                say?.Invoke($"{p.Name} is shut in the locker {index}");
                WaitOut(p, senses);
                if (!p.Walker.Me.isAlive) say?.Invoke($"{p.Name} was taken in the locker {index}");
                StepOut(p, senses, place);
                return;
            }
            say?.Invoke($"{p.Name} did not get into the locker {index}{(p.Walker.Me.isAlive ? "" : ": it was taken on the way")}");
            tried.Add(index);
            lock (claimed) claimed.Remove(index);
        }
        // Nowhere to hide: the player waits where it got to, as one caught in the open would.
        if (p.Walker.Me.isAlive && !(senses.HuntBegan && !senses.Hunting)) say?.Invoke($"{p.Name} finds no locker and waits at {p.Walker.Position:F1}");
        WaitOut(p, senses);
    }

    /// <summary>A phone in the hand and up covers the view and keeps the player from its keys: Esc lowers it.</summary>
    private static void LowerPhone(HouseHand p)
    {
        if (p.Held is Smartphone { IsInUse: true } phone) p.Lower(phone, Key.Escape);
    }

    /// <summary>
    /// The nearest locker by the way there that nobody else has run for, nor this player tried, that the player can
    /// be shut in before the ghost comes within earshot of it, by a way that does not run by the ghost; unless
    /// <paramref name="safeOnly"/>, else the one whose way keeps furthest from the ghost. None when every such locker
    /// is taken.
    /// </summary>
    private static int? Choose(HouseHand p, GhostSenses senses, Vector3? ghost, HashSet<int> claimed, HashSet<int> tried, bool safeOnly)
    {
        var from = p.Walker.Position;
        float ghostSpeed = p.Hands.Peer.Run(() => AIGhost.SpeedFor(SetupPanel.LevelSettings.GhostSpeed, 1));
        // A hunting ghost stands still a moment where it appears before it moves; a ghost only seen harms nobody yet.
        float still = senses.HuntBegan || senses.Hunting ? MathF.Max(0, GhostRig.HuntDelaySeconds - senses.SecondsSinceHuntBegan) : 0;
        var ranked = new List<(int Index, float Way, bool Safe, float Clear)>();
        for (int i = 0; i < p.Layout.HidingPlaces.Count; i++)
        {
            if (tried.Contains(i)) continue;
            var before = Before(p.Layout.HidingPlaces[i]);
            var corners = new List<Vector3>();
            if (!p.Layout.NavMesh.CalculatePath(from, before, corners)) continue;
            float way = Length(corners);
            float clear = ghost is { } g ? Clearance(corners, g) : float.MaxValue;
            bool safe = true;
            if (ghost is { } at)
            {
                // In before the ghost, coming by its own way, can hear the player there; and by a way that keeps clear of it.
                var ghostCorners = new List<Vector3>();
                float ghostWay = p.Layout.NavMesh.CalculatePath(at, before, ghostCorners) ? Length(ghostCorners) : float.MaxValue;
                float shutIn = RunSeconds(way) + ShutInSeconds;
                float comes = still + MathF.Max(0, ghostWay - GhostRig.HearingRangeMetres) / MathF.Max(ghostSpeed, 0.1f);
                safe = shutIn < comes && clear >= MathF.Min(PassClearMetres, Vector3.Distance(from, at)) - ClearSlackMetres;
            }
            if (safe || !safeOnly) ranked.Add((i, way, safe, clear));
        }
        lock (claimed)
        {
            // With no locker safe, the one whose way keeps furthest from the ghost.
            foreach (var (index, _, _, _) in ranked.OrderBy(r => r.Safe ? 0 : 1).ThenBy(r => r.Safe ? r.Way : -r.Clear))
                if (claimed.Add(index)) return index;
        }
        return null;
    }

    /// <summary>
    /// Of the middles of the rooms, the one furthest from the ghost whose way there keeps clear of it; none where
    /// every way passes it, or none leads further from it than the player stands.
    /// </summary>
    private static Vector3? Away(HouseHand p, Vector3 ghost)
    {
        var from = p.Walker.Position;
        Vector3? best = null;
        float furthest = Vector3.Distance(from, ghost);
        foreach (var point in p.Layout.PatrolPoints)
        {
            var to = p.Hands.Peer.Run(() => point.Position);
            float distance = Vector3.Distance(to, ghost);
            if (distance <= furthest) continue;
            var corners = new List<Vector3>();
            if (!p.Layout.NavMesh.CalculatePath(from, to, corners) || Clearance(corners, ghost) < MathF.Min(PassClearMetres, Vector3.Distance(from, ghost)) - ClearSlackMetres) continue;
            best = to;
            furthest = distance;
        }
        return best;
    }

    /// <summary>A run's pace with shift held, the walk's two metres a second near doubled, for as long as the breath lasts; then the walk's.</summary>
    private const float SprintMetresPerSecond = 3.6f;
    private const float SprintSeconds = 3;
    private const float WalkMetresPerSecond = 2;

    /// <summary>How long a run of <paramref name="metres"/> takes a rested player.</summary>
    private static float RunSeconds(float metres)
    {
        float sprinted = SprintMetresPerSecond * SprintSeconds;
        return metres <= sprinted ? metres / SprintMetresPerSecond : SprintSeconds + (metres - sprinted) / WalkMetresPerSecond;
    }

    /// <summary>Opening a locker, stepping in, turning and shutting it.</summary>
    private const float ShutInSeconds = 3;

    /// <summary>A way that starts near the ghost keeps clear of it if it comes no nearer than the player starts, less this.</summary>
    private const float ClearSlackMetres = 0.05f;

    private static float Length(List<Vector3> corners)
    {
        float way = 0;
        for (int c = 1; c < corners.Count; c++) way += Vector3.Distance(corners[c - 1], corners[c]);
        return way;
    }

    /// <summary>A way that passes the ghost closer than this runs into its arms.</summary>
    private const float PassClearMetres = 4;

    /// <summary>How near the way along <paramref name="corners"/> comes to <paramref name="ghost"/>.</summary>
    private static float Clearance(List<Vector3> corners, Vector3 ghost)
    {
        float nearest = corners.Count > 0 ? Vector3.Distance(corners[0], ghost) : float.MaxValue;
        for (int c = 1; c < corners.Count; c++)
        {
            var a = corners[c - 1];
            var leg = corners[c] - a;
            float share = leg.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector3.Dot(ghost - a, leg) / leg.LengthSquared(), 0, 1);
            nearest = MathF.Min(nearest, Vector3.Distance(a + leg * share, ghost));
        }
        return nearest;
    }

    private static Vector3 Before(HidingPlace place)
    {
        var front = Vector3.Normalize(place.Locker.Object.Transform.Forward with { Y = 0 });
        return place.Inside.Position + front * (place.Locker.Size.Z / 2 + BeforeLockerMetres);
    }

    /// <summary>Where a hand takes the locker's leaf: its middle.</summary>
    private static Vector3 Handle(HidingPlace place)
    {
        var size = place.Locker.DoorSize;
        return place.Door.Object.Transform.TransformPoint(new Vector3(size.X / 2, size.Y / 2, 0));
    }

    /// <summary>
    /// Runs to the locker with shift held, opens it with E, walks in, turns to the leaf and shuts it with E. False
    /// where the door stays shut (the hunt has sealed it) or the player cannot get in.
    /// </summary>
    private static bool TryShutIn(HouseHand p, HidingPlace place)
    {
        if (!RunTo(p, Before(place)) && !RunTo(p, Before(place))) return false;
        // One press: a door that stays shut to it is sealed, and the next locker is nearer than the hunt's end.
        if (!SwingTo(p, place, shut: false, tries: 1)) return false;
        return p.Walker.WalkStraightTo(place.Inside.Position, InsideMetres) && SwingTo(p, place, shut: true, tries: 2);
    }

    /// <summary>
    /// Runs with shift held. Players running at once may meet at a door, where one's press shuts what the other's
    /// opened: a way that fails so is given up for now, and the player gets its breath before it tries again.
    /// </summary>
    private static bool RunTo(HouseHand p, Vector3 point)
    {
        p.Hands.KeyDown(Key.LeftShift);
        try
        {
            return p.Walker.TryGoTo(point, BeforeArriveMetres, replans: 2);
        }
        catch (StuckException) when (p.Walker.Me.isAlive)
        {
            p.Walker.Stop();
            p.Hands.Clock.Tick(StepClock.FramesFor(DoorClashSeconds));
            return false;
        }
        finally
        {
            p.Hands.KeyUp(Key.LeftShift);
        }
    }

    /// <summary>Long enough for the other player at a door to have gone through it.</summary>
    private const float DoorClashSeconds = 1.5f;

    /// <summary>Aims at the locker's leaf and presses E until it stands shut or open as asked, or the tries run out.</summary>
    private static bool SwingTo(HouseHand p, HidingPlace place, bool shut, int tries)
    {
        for (int t = 0; t < tries && place.Door.isClosed != shut; t++)
        {
            if (!p.Walker.TryAimAt(Handle(place), place.Door.Object)) continue;
            p.Hands.Press(Key.E, StepClock.FramesFor(SwingSeconds));
        }
        return place.Door.isClosed == shut;
    }

    /// <summary>Waits for the hunt's song to stop, or, for a ghost only seen, long enough for it to go.</summary>
    private static void WaitOut(HouseHand p, GhostSenses senses)
    {
        var clock = p.Hands.Clock;
        clock.Until(() => !p.Walker.Me.isAlive || !senses.Hunting, HuntHideSeconds, $"{p.Name} hid, and the hunt never ended");
        if (!senses.HuntBegan) clock.Tick(StepClock.FramesFor(SightingHideSeconds));
        clock.Until(() => !p.Walker.Me.isAlive || !senses.Hunting, HuntHideSeconds, $"{p.Name} hid, and the hunt never ended");
    }

    /// <summary>Hunts a player sits out in a locker, one after another, before it gives up on getting out.</summary>
    private const int MaxStepOutRounds = 3;

    /// <summary>Opens the locker from inside and steps out before it.</summary>
    private static void StepOut(HouseHand p, GhostSenses senses, HidingPlace place)
    {
        if (!p.Walker.Me.isAlive) return;
        // A hunt that began as the last one ended may have sealed the locker shut about the player: it waits that
        // one out too and pushes again.
        for (int round = 0; !SwingTo(p, place, shut: false, tries: 3); round++)
        {
            if (round >= MaxStepOutRounds) throw new StuckException(p.Hands.Clock.Step, $"{p.Name} cannot open the locker it hid in, in {place.Room.Name}");
            p.Hands.Clock.Tick(StepClock.FramesFor(SwingSeconds));
            WaitOut(p, senses);
            if (!p.Walker.Me.isAlive) return;
        }
        p.Walker.WalkStraightTo(Before(place), BeforeArriveMetres);
        // Left open, the leaf stands out into the room, in the way of the aim and the walk.
        SwingTo(p, place, shut: true, tries: 2);
    }
}
