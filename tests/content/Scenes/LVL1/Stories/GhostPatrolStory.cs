// A patrolling ghost in the first house passes over the route points it cannot reach, behind the house's locked doors, and walks on to the others.
using System.Numerics;
using Nightlatch.Content.Ghosts;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class GhostPatrolStory
{
    /// <summary>The idle delay and a walk from the hall into the kitchen, with room to spare.</summary>
    private const int PatrolFrames = 15 * 60;

    /// <summary>Open garage floor, out of the ghost's hearing from the hall and the kitchen.</summary>
    private static readonly Vector3 PlayerFeet = new(16.2f, FloorPlan.GroundFloor, 6.0f);

    [Fact]
    public void A_ghost_whose_route_runs_into_locked_rooms_walks_on_to_a_point_it_can_reach()
    {
        using var match = Lvl1Match.Start(players: 1, beforeLevel: peer =>
        {
            NetworkRuntime.Of(peer).RegisterTemplate(GhostBody.Template(1));
            SetupPanel.LevelSettings = LevelSettings.Normal;
        });
        var host = match.Host;
        var layout = match.Layout(host);
        Transform Point(string room) => layout.PatrolPoints.Single(p => p.Object.Name == $"Patrol {room}");
        Assert.All(new[] { "BathroomDoor", "ChildroomDoor", "GarageDoor" }, door => Assert.True(layout.Doors[door].isSealed));
        var kitchen = Point("Kitchen").Position;
        var start = layout.GhostSpawnPoints.Single(p => p.Object.Name == "GhostSpawn Hall").Position;
        match.StandAndLook(host, PlayerFeet, start);

        var ghost = host.Run(() =>
        {
            var obj = GhostBody.Template(1).Instantiate(start, Quaternion.Identity);
            // Three locked rooms and one open one, so the draws are likely to fall on a room it cannot enter.
            obj.Get<AIGhost>()!.UsePatrolPoints([Point("Bathroom"), Point("ChildRoom"), Point("Garage"), Point("Kitchen")]);
            NetworkRuntime.Of(Peer.Current).Spawn(obj);
            return obj.Get<AIGhost>()!;
        });
        match.Match.StepUntil(() => Vector3.Distance(ghost.Transform.Position, kitchen) < AIGhost.PatrolPointReachedMetres, PatrolFrames);
        Assert.True(match.Me(host).isAlive);
    }
}
