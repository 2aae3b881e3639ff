// Lockers in a hunt, seen by the host and a guest: the level's chance seals them shut at its start, and its end frees them.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Puts a lone locker door and a pair of lockers before a ghost director, then raises hunt starts
/// and ends by hand to see which get sealed. Start sets the level's seal chance and opens the
/// match, Build makes the three doors, and Hunt raises the event on both peers and waits for the
/// result to settle. Names rather than objects are passed around, because each peer has its own
/// copy of a door.
/// </summary>
public class LockerTests
{
    private const string Single = "LockerDoor";
    private static readonly string[] s_paired = ["PairLeft", "PairRight"];

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void A_hunt_seals_and_closes_every_locker_at_the_chance_and_its_end_unseals_them(int chance)
    {
        using var match = Start(chance);
        // The lockers are opened first, so that at chance 100 a closed door proves the hunt shut
        // it.
        foreach (var name in All) match.Host.Run(() => match.Host.Find<Door>(name).OpenCloseDoorCommand());
        match.Step(90);
        Assert.All(match.Peers, peer => Assert.All(All, name => Assert.False(peer.Find<Door>(name).isClosed)));

        Hunt(match, start: true);
        Assert.All(match.Peers, peer => Assert.All(All, name =>
        {
            var door = peer.Find<Door>(name);
            // Chances of 0 and 100 leave nothing to luck: at 0 the doors stay open and unsealed,
            // at 100 they are sealed and closed.
            Assert.Equal(chance == 100, door.isSealed);
            Assert.Equal(chance == 100, door.isClosed);
        }));

        Hunt(match, start: false);
        Assert.All(match.Peers, peer => Assert.All(All, name => Assert.False(peer.Find<Door>(name).isSealed)));
    }

    [Fact]
    public void A_pair_draws_once_for_all_its_lockers_and_a_locker_door_draws_on_its_own()
    {
        using var match = Start(chance: 50);
        var outcomes = new HashSet<(bool Left, bool Right, bool Single)>();
        // The pair can be sealed or not and so can the lone door, which gives four outcomes. With
        // even, independent draws, 40 hunts miss one of them about 4 times in 100,000.
        for (int hunt = 0; hunt < 40; hunt++)
        {
            Hunt(match, start: true);
            Assert.All(match.Peers, peer => Assert.Equal(peer.Find<Locker>(s_paired[0]).isSealed, peer.Find<Locker>(s_paired[1]).isSealed));
            var host = match.Host;
            outcomes.Add((host.Find<Locker>(s_paired[0]).isSealed, host.Find<Locker>(s_paired[1]).isSealed, host.Find<LockerDoor>(Single).isSealed));
            Hunt(match, start: false);
        }
        // Both lockers of the pair always agree, while the lone door's draw falls either way against the pair's.
        Assert.Equal(4, outcomes.Count);
    }

    [Fact]
    public void A_seal_from_before_the_hunt_is_cleared_at_its_end()
    {
        using var match = Start(chance: 0);
        // At chance 0 the hunt seals nothing itself, so the seal seen during it is this earlier
        // one.
        match.Host.Run(() => match.Host.Find<LockerDoor>(Single).isSealed = true);
        match.Step(10);
        Hunt(match, start: true);
        Assert.All(match.Peers, peer => Assert.True(peer.Find<LockerDoor>(Single).isSealed));
        Hunt(match, start: false);
        Assert.All(match.Peers, peer => Assert.False(peer.Find<LockerDoor>(Single).isSealed));
    }

    private static IEnumerable<string> All => [Single, .. s_paired];

    /// <summary>The director raises a hunt's start and end on every peer; the host's draw then reaches the guest.</summary>
    private static void Hunt(Match match, bool start)
    {
        foreach (var peer in match.Peers)
            peer.Run(() =>
            {
                if (start) GhostEvent.Instance!.RaiseHuntStart();
                else GhostEvent.Instance!.RaiseHuntEnd();
            });
        // Half a second of door movement takes 30 frames at 60 a second, so 90 leave time for it
        // and for replication.
        match.Step(90);
    }

    private static Match Start(int chance) => Match.Start(Build, players: 2, new MatchOptions
    {
        Setup = _ => SetupPanel.LevelSettings = LevelSettings.Normal with { SealLockerDuringHuntChance = chance },
    });

    private static void Build(Scene scene)
    {
        new SceneObject("Director").Add(new GhostEvent());
        Leaf<LockerDoor>(Single, new Vector3(0, 0, 0));
        var left = Leaf<Locker>(s_paired[0], new Vector3(2, 0, 0));
        var right = Leaf<Locker>(s_paired[1], new Vector3(3, 0, 0));
        // The pair needs both lockers and each locker needs the pair, so the lockers are made
        // first and linked back afterwards.
        var pair = new SceneObject("LockerPair").Add(new LockerPair { lockers = [left, right] });
        left.lockerPair = pair;
        right.lockerPair = pair;
    }

    /// <summary>
    /// Makes a closed door that turns about its own object, with a 90 degree swing of half a second
    /// each way. The constraint on T lets one builder serve both LockerDoor and Locker.
    /// </summary>
    private static T Leaf<T>(string name, Vector3 hinge) where T : Door, new()
    {
        var leaf = new SceneObject(name) { Tag = "ClosedDoor" };
        leaf.Transform.Position = hinge;
        var open = new AnimationClip("Open", 0.5f, new AnimationTrack("", AnimatedProperty.LocalEulerAngles, new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, new Vector3(0, 90, 0))));
        var close = new AnimationClip("Close", 0.5f, new AnimationTrack("", AnimatedProperty.LocalEulerAngles, new Keyframe(0, new Vector3(0, 90, 0)), new Keyframe(0.5f, Vector3.Zero)));
        leaf.Add(new ClipPlayer(open, close) { DefaultClip = null });
        leaf.Add(new BoxCollider { Size = new Vector3(0.7f, 1.9f, 0.03f) });
        return leaf.Add(new T { doorPivot = leaf, doorOpening = open, doorClosing = close });
    }
}
