// A hunting ghost in the first house: spawned across the living room from a player, it waits, sees the player, crawls over and kills; on patrol it passes over the rooms it cannot enter.
using System.Numerics;
using Nightlatch.Content.Ghosts;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class GhostChaseStory
{
    /// <summary>The ghost's idle delay, the crawl across the room and the death, with room to spare.</summary>
    private const int HuntFrames = 12 * 60;

    /// <summary>Open floor on the living room's east side, clear between the television cabinet and the armchair.</summary>
    private static readonly Vector3 PlayerFeet = new(5.0f, FloorPlan.GroundFloor, 5.2f);
    private static readonly Vector3 GhostFeet = new(4.8f, FloorPlan.GroundFloor, 2.8f);

    /// <summary>The idle delay and a walk from the hall into the kitchen, with room to spare.</summary>
    private const int PatrolFrames = 15 * 60;

    /// <summary>Open garage floor behind its locked door, out of the ghost's hearing from the hall and the kitchen.</summary>
    private static readonly Vector3 GarageFeet = new(16.2f, FloorPlan.GroundFloor, 6.0f);

    [Fact]
    public void A_ghost_spawned_near_a_player_in_the_open_waits_then_chases_and_kills_that_player()
    {
        using var match = StartWithGhost();
        var host = match.Host;
        match.StandAndLook(host, PlayerFeet, GhostFeet);

        var ghost = Spawn(host, GhostFeet);
        match.Step(60);
        Assert.True(ghost.IsIdle);
        Assert.True(match.Me(host).isAlive);

        match.Match.StepUntil(() => !match.Me(host).isAlive, HuntFrames);
        Assert.Contains(host.Log.Lines, l => l.Text == "trigger");
    }

    [Fact]
    public void A_ghost_whose_route_runs_into_locked_rooms_walks_on_to_a_point_it_can_reach()
    {
        using var match = StartWithGhost();
        var host = match.Host;
        var layout = match.Layout(host);
        Transform Point(string room) => layout.PatrolPoints.Single(p => p.Object.Name == $"Patrol {room}");
        Assert.All(new[] { "BathroomDoor", "ChildroomDoor", "GarageDoor" }, door => Assert.True(layout.Doors[door].isSealed));
        var kitchen = Point("Kitchen").Position;
        var start = layout.GhostSpawnPoints.Single(p => p.Object.Name == "GhostSpawn Hall").Position;
        match.StandAndLook(host, GarageFeet, start);

        // Three locked rooms and one open one, so the draws are likely to fall on a room it cannot enter.
        var ghost = Spawn(host, start, [Point("Bathroom"), Point("ChildRoom"), Point("Garage"), Point("Kitchen")]);
        match.Match.StepUntil(() => Vector3.Distance(ghost.Transform.Position, kitchen) < AIGhost.PatrolPointReachedMetres, PatrolFrames);
        Assert.True(match.Me(host).isAlive);
    }

    private static Lvl1Match StartWithGhost() => Lvl1Match.Start(players: 1, beforeLevel: peer =>
    {
        NetworkRuntime.Of(peer).RegisterTemplate(GhostBody.Template(1));
        SetupPanel.LevelSettings = LevelSettings.Normal;
    });

    /// <summary>Raises the hunt ghost on the host at <paramref name="feet"/>, on its own route if given one.</summary>
    private static AIGhost Spawn(MatchPeer host, Vector3 feet, Transform[]? route = null) => host.Run(() =>
    {
        var obj = GhostBody.Template(1).Instantiate(feet, Quaternion.Identity);
        if (route is not null) obj.Get<AIGhost>()!.UsePatrolPoints(route);
        NetworkRuntime.Of(Peer.Current).Spawn(obj);
        return obj.Get<AIGhost>()!;
    });
}
