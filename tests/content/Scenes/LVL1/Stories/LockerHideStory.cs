// A hunt in the first house: a player shut into a locker unseen lives to its end, however near the ghost passes; one in the open is chased down.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class LockerHideStory
{
    /// <summary>A step before the locker's front, where a player reaches its door.</summary>
    private const float BeforeLockerMetres = 0.9f;

    /// <summary>The hider's middle is this close to the locker's, on the floor plan, once in.</summary>
    private const float StepInMetres = 0.25f;

    private const int WalkLegFrames = 3 * 60;

    /// <summary>Past the director's hunt length: its end call's way round the peers.</summary>
    private const int HuntEndSlackFrames = 2 * 60;

    /// <summary>Open kitchen floor by its patrol point, a few steps from where the hunt's ghost appears.</summary>
    private static readonly Vector3 KitchenFloor = new(2.6f, FloorPlan.GroundFloor, 8.5f);

    /// <summary>Open garage floor behind its locked door, out of the ghost's hearing and reach from the kitchen.</summary>
    private static readonly Vector3 GarageFloor = new(16.2f, FloorPlan.GroundFloor, 6.0f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_who_hid_unseen_in_a_locker_outlives_the_hunt_while_one_in_the_open_is_chased_and_killed(bool hostHides)
    {
        using var match = Lvl1Match.Start(players: 2, beforeLevel: _ => SetupPanel.LevelSettings = LevelSettings.Normal);
        var (_, open, place, hunt) = HideAndHunt(match, hostHides, "Landing", KitchenFloor);
        Assert.True(hunt.HiderAliveAtEnd, "the hider was found in the locker");
        Assert.True(hunt.Chased, "the ghost never saw the player in the open");
        Assert.False(match.Me(open).isAlive, "the player in the open was never caught");
        Assert.True(place.Door.isClosed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ghost_beside_the_locker_hears_the_hider_through_its_shut_door_but_never_sees_them(bool hostHides)
    {
        using var match = Lvl1Match.Start(players: 2, beforeLevel: _ => SetupPanel.LevelSettings = LevelSettings.Normal);
        var (_, _, place, hunt) = HideAndHunt(match, hostHides, "Kitchen", GarageFloor);
        Assert.True(hunt.HeardHider, "the ghost never heard the hider, so the locker was never put to the test");
        Assert.False(hunt.SawHider, "the ghost saw the hider through the locker's door");
        Assert.True(hunt.HiderAliveAtEnd, "the hider was found in the locker");
        Assert.True(place.Door.isClosed);
    }

    private sealed record Hunt(bool HiderAliveAtEnd, bool Chased, bool HeardHider, bool SawHider);

    /// <summary>
    /// One player hides in the locker of <paramref name="room"/>, the other stands at <paramref name="otherFeet"/> facing
    /// the kitchen, where the hunt's ghost then rises; steps the hunt through.
    /// </summary>
    private static (MatchPeer Hider, MatchPeer Other, HidingPlace Place, Hunt Hunt) HideAndHunt(Lvl1Match match, bool hostHides, string room, Vector3 otherFeet)
    {
        var (hider, other) = hostHides ? (match.Host, match.Guest) : (match.Guest, match.Host);
        var place = match.Layout(hider).HidingPlaces.Single(p => p.Room.Name == room);
        HideIn(match, hider, place);
        var spawn = KitchenSpawnOnly(match);
        match.StandAndLook(other, otherFeet, spawn);
        return (hider, other, place, RunHunt(match, hider));
    }

    /// <summary>Starts a hunt on the host and steps to its end, watching what the host's ghost makes of the hider.</summary>
    private static Hunt RunHunt(Lvl1Match match, MatchPeer hider)
    {
        bool ended = false, aliveAtEnd = false, chased = false, heard = false, saw = false;
        var hiderOnHost = match.PlayerOf(hider, match.Host).Object;
        match.Host.Run(() =>
        {
            var director = GhostEvent.Instance!;
            director.OnHuntEnd += () => (ended, aliveAtEnd) = (true, match.Me(hider).isAlive);
            director.StartHuntEvent();
        });
        int huntFrames = match.Host.Run(() => (int)(GhostEvent.Instance!.huntEventActiveTime * 60)) + HuntEndSlackFrames;
        for (int f = 0; f < huntFrames && !ended; f++)
        {
            match.Step();
            var ghost = match.Host.Run(() => GhostEvent.Instance!.ghostInstance);
            if (ghost is null || ghost.IsDestroyed) continue;
            bool onHider = ghost.PlayerToChase == hiderOnHost;
            heard |= onHider;
            saw |= onHider && ghost.IsSpotted;
            chased |= !onHider && ghost.IsSpotted;
        }
        Assert.True(ended, "the hunt did not end");
        return new Hunt(aliveAtEnd, chased, heard, saw);
    }

    /// <summary>
    /// Walks up to the locker, opens it with E, steps in, turns to the open leaf and shuts it with E, as a player
    /// does with the keys and the mouse.
    /// </summary>
    private static void HideIn(Lvl1Match match, MatchPeer hider, HidingPlace place)
    {
        var front = Vector3.Normalize(place.Locker.Object.Transform.Forward with { Y = 0 });
        var inside = place.Inside.Position;
        var before = inside + front * (place.Locker.Size.Z / 2 + BeforeLockerMetres);

        match.StandAndLook(hider, before, Handle(place));
        match.Press(hider, InputKey.E, settleFrames: Lvl1Match.DoorSwingFrames);
        Assert.False(place.Door.isClosed, "the locker did not open to the press");

        match.Walk(hider, WalkLegFrames, new Vector2(inside.X, inside.Z));
        var at = match.Me(hider).Transform.Position;
        Assert.True(new Vector2(at.X - inside.X, at.Z - inside.Z).Length() < StepInMetres, $"the hider stopped at {at}, short of the locker's inside at {inside}");
        // The open leaf stands out to one side: the hider turns and reaches for it.
        match.StandAndLook(hider, inside, Handle(place));
        match.Press(hider, InputKey.E, settleFrames: Lvl1Match.DoorSwingFrames);
        Assert.True(place.Door.isClosed, "the hider could not shut the locker from inside");
    }

    /// <summary>Where a hand takes the leaf: its middle.</summary>
    private static Vector3 Handle(HidingPlace place)
    {
        var size = place.Locker.DoorSize;
        return place.Door.Object.Transform.TransformPoint(new Vector3(size.X / 2, size.Y / 2, 0));
    }

    /// <summary>Makes the host's director raise its hunt ghost in the kitchen, and gives that place.</summary>
    private static Vector3 KitchenSpawnOnly(Lvl1Match match) => match.Host.Run(() =>
    {
        var director = GhostEvent.Instance!;
        var kitchen = director.ghostSpawnPoints.Single(p => p.Object.Name == "GhostSpawn Kitchen");
        director.ghostSpawnPoints.Clear();
        director.ghostSpawnPoints.Add(kitchen);
        return kitchen.Position;
    });
}
