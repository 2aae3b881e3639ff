// The ghost's floor in the first house: from every spawn point it walks to every patrol point through the doorways, never through a wall, and a sealed door shuts off what lies behind it.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;

namespace Nightlatch.Content.Tests.Scenes.Lvl1;

/// <summary>
/// Tests the first house's navigation mesh by asking it for paths, casting rays along them and
/// walking an agent over it. A test instance enters the fixture's peer in its constructor and
/// leaves it in Dispose, while the house itself is shared by the tests of the class. Tests that
/// unseal doors or add a walker therefore undo it in a finally block and step the peer once more.
/// Distances to a goal are measured sideways, so height needs a check of its own.
/// </summary>
public sealed class GhostReachTests : IClassFixture<Lvl1Fixture>, IDisposable
{
    /// <summary>The ghost's search ends this near its target, sideways, so every point must be reached at least so near.</summary>
    private const float ReachMetres = 1.0f;

    /// <summary>Walls are checked along each straight leg of a path at these heights over its floor: knee and chest.</summary>
    private static readonly float[] s_checkHeights = [0.4f, 1.2f];

    private readonly Peer _peer;
    /// <summary>
    /// Keeps the fixture's peer entered from the constructor to Dispose, which xUnit calls after
    /// each test.
    /// </summary>
    private readonly Peer.Scope _scope;
    private readonly Lvl1Layout _layout;

    public GhostReachTests(Lvl1Fixture fixture)
    {
        _peer = fixture.Peer;
        _layout = fixture.Layout;
        _scope = _peer.Enter();
    }

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void With_every_door_unsealed_every_patrol_point_is_reached_from_every_spawn_point_through_no_wall()
    {
        // The list is fixed here: a lazy query would find no sealed door left when the finally
        // block comes to seal them again.
        var sealedDoors = _layout.Doors.Values.Where(d => d.isSealed).ToList();
        try
        {
            foreach (var door in sealedDoors) door.isSealed = false;
            // One frame lets the peer act on the changed seals before paths are asked for.
            _peer.Step(1);
            var corners = new List<Vector3>();
            var hits = new List<RaycastHit>();
            foreach (var spawn in _layout.GhostSpawnPoints)
                foreach (var patrol in _layout.PatrolPoints)
                {
                    string leg = $"{spawn.Object.Name} to {patrol.Object.Name}";
                    Assert.True(_layout.NavMesh.CalculatePath(spawn.Position, patrol.Position, corners), $"no path from {leg}");
                    // A path may stop short of the patrol point, but by no more than the ghost's
                    // own reach.
                    Assert.True(Sideways(corners[^1], patrol.Position) <= ReachMetres, $"{leg} ends {Sideways(corners[^1], patrol.Position):0.00} m away");
                    // Each pair of neighbouring corners is one leg: 3 corners give 2 legs, checked
                    // at 2 heights, so 4 lines.
                    for (int i = 1; i < corners.Count; i++)
                        foreach (float h in s_checkHeights)
                        {
                            var a = corners[i - 1] + Vector3.UnitY * h;
                            var b = corners[i] + Vector3.UnitY * h;
                            var wall = FirstSolid(a, b, hits);
                            Assert.True(wall is null, $"{leg}: the leg {a} to {b} passes through '{wall}'");
                        }
                }
        }
        finally
        {
            foreach (var door in sealedDoors) door.isSealed = true;
            _peer.Step(1);
        }
    }

    [Fact]
    public void A_sealed_door_shuts_off_its_room_until_it_is_unsealed()
    {
        var door = _layout.Doors["BathroomDoor"];
        var bathroom = _layout.PatrolPoints.Single(p => p.Object.Name == "Patrol Bathroom").Position;
        var landing = _layout.PatrolPoints.Single(p => p.Object.Name == "Patrol Landing").Position;
        var corners = new List<Vector3>();
        Assert.True(door.isSealed);
        // The shut state is proved first, or the path found below could have been there all along.
        Assert.False(_layout.NavMesh.CalculatePath(landing, bathroom, corners));
        try
        {
            door.isSealed = false;
            _peer.Step(1);
            Assert.True(_layout.NavMesh.CalculatePath(landing, bathroom, corners));
        }
        finally
        {
            door.isSealed = true;
            _peer.Step(1);
        }
        Assert.False(_layout.NavMesh.CalculatePath(landing, bathroom, corners));
    }

    [Fact]
    public void Every_haunt_point_stands_on_open_floor_clear_of_its_room_corners()
    {
        var builder = new LayoutBuilder(_layout.Plan);
        Assert.InRange(_layout.PatrolPoints.Count, 8, 12);
        foreach (var point in _layout.PatrolPoints.Concat(_layout.GhostSpawnPoints))
        {
            Assert.True(_layout.NavMesh.SamplePosition(point.Position, 0.05f, out _), $"'{point.Object.Name}' at {point.Position} is off the floor");
            // Spawn points need open floor alone; the distance from corners is asked of patrol
            // points.
            if (!_layout.PatrolPoints.Contains(point)) continue;
            var room = builder.RoomAt(point.Position)!;
            var box = room.Interior;
            foreach (var (x, z) in new[] { (box.Min.X, box.Min.Z), (box.Min.X, box.Max.Z), (box.Max.X, box.Min.Z), (box.Max.X, box.Max.Z) })
                Assert.True(Sideways(point.Position, new Vector3(x, 0, z)) >= HauntPoints.CornerClearanceMetres, $"'{point.Object.Name}' is near a corner of {room.Name}");
        }
    }

    [Fact]
    public void A_ghost_searching_for_a_player_seen_upstairs_climbs_the_stairs_and_ends_beside_the_place()
    {
        const float GhostSpeed = 3f, PlayerMiddleMetres = 0.9f;
        const int MaxFrames = 1200;
        var start = _layout.GhostSpawnPoints.Single(p => p.Object.Name == "GhostSpawn Hall").Position;
        // The goal is a player's middle, 0.9 m over the floor, so the agent is given a place above
        // the mesh.
        var seen = _layout.PatrolPoints.Single(p => p.Object.Name == "Patrol ParentsBedroom").Position + Vector3.UnitY * PlayerMiddleMetres;
        var ghost = new SceneObject("Walker");
        ghost.Transform.Position = start;
        var agent = ghost.Add(new NavMeshAgent { Speed = GhostSpeed });
        try
        {
            // Counts the steps, so that a ghost that gets stuck ends the loop after 1200 frames
            // and fails the assertion below.
            int frames = 0;
            // As the ghost does: the destination set again every frame until it is within reach sideways.
            while (Sideways(ghost.Transform.Position, seen) >= ReachMetres && frames++ < MaxFrames)
            {
                Assert.True(agent.SetDestination(seen));
                _peer.Step(1);
            }
            Assert.True(Sideways(ghost.Transform.Position, seen) < ReachMetres, $"stopped at {ghost.Transform.Position} after {frames} frames");
            // Standing right below the bedroom would pass the sideways check, so the height is
            // compared too, rounded to one decimal.
            Assert.Equal(FloorPlan.UpperFloor, ghost.Transform.Position.Y, 1);
        }
        finally
        {
            Component.Destroy(ghost);
            _peer.Step(1);
        }
    }

    [Fact]
    public void A_second_peer_building_the_house_takes_the_first_ones_bake_and_keeps_its_own_doors()
    {
        using var other = new Peer(new PeerOptions { RethrowFaults = true, Name = "lvl1 second" });
        var layout = BuiltScene.Load(other, Lvl1Scene.SceneName, Lvl1Scene.Build);
        using var _ = other.Enter();
        Assert.True(layout.NavMesh.WasShared);
        Assert.Equal(_layout.NavMesh.CellCount, layout.NavMesh.CellCount);
        // Sharing stops at the bake: the gates must belong to the second peer.
        Assert.All(layout.NavMesh.Gates, gate => Assert.Same(other, gate.Peer));
        // This holds only while the other tests leave the first house's seals as they found them.
        Assert.Equal(_layout.NavMesh.Gates.Select(g => g.Blocked), layout.NavMesh.Gates.Select(g => g.Blocked));
    }

    /// <summary>
    /// Distance over the floor with height ignored: from (0, 0, 0) to (3, 5, 4) it is 5.
    /// </summary>
    private static float Sideways(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>The first still, solid collider on the line from <paramref name="a"/> to <paramref name="b"/>; door leaves and triggers do not count.</summary>
    private static Collider? FirstSolid(Vector3 a, Vector3 b, List<RaycastHit> hits)
    {
        var along = b - a;
        float length = along.Length();
        // Two equal points give no direction, and dividing by their length would yield no usable
        // ray.
        if (length < 1e-4f) return null;
        Physics.RaycastAll(a, along / length, hits, length, Physics.AllLayers);
        foreach (var hit in hits)
        {
            var c = hit.Collider;
            // Anything under a gate or a networked object is passed over and the search goes on,
            // so a wall behind a door leaf is still found.
            if (c.IsTrigger || c.Object.GetInParent<NavGate>() is not null || c.Object.GetInParent<Engine.Online.Replication.NetworkComponent>() is not null) continue;
            return c;
        }
        // Both directions, since a ray does not see a box it starts inside.
        Physics.RaycastAll(b, -along / length, hits, length, Physics.AllLayers);
        // The same filter as above has to be kept here, or the result would depend on the ray's
        // direction.
        foreach (var hit in hits)
            if (!hit.Collider.IsTrigger && hit.Collider.Object.GetInParent<NavGate>() is null && hit.Collider.Object.GetInParent<Engine.Online.Replication.NetworkComponent>() is null) return hit.Collider;
        return null;
    }
}
