// The agent on a baked floor: round a wall with its radius clear, up a flight of steps onto a platform, stopped by a sealed doorway, and cheap to steer every frame.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

/// <summary>
/// Checks path finding and walking, mostly over floors baked from small box scenes. A test builds
/// its room under one root, bakes that root, steps the fixture, places an agent and sets a
/// destination; `WalkOut` then steps until the path is used up. The checks look at where the agent
/// ends and, in some tests, at what held in each frame on the way. Others cover sharing a bake
/// between peers, steering without allocation, and targets that cannot be taken as given.
/// </summary>
public class NavMeshAgentTests
{
    private const float Speed = 2f;
    /// <summary>
    /// Upper limit for a walk: an agent that never arrives leaves the loop here, and the position
    /// checks fail instead of the test hanging.
    /// </summary>
    private const int MaxFrames = 900;

    /// <summary>The agent's middle may come this much nearer a wall than its radius: half a cell's diagonal of slack.</summary>
    private const float RadiusSlackMetres = 0.08f;

    private static readonly Bounds s_area = new(new Vector3(-6, -1, -6), new Vector3(6, 3, 6));

    /// <summary>
    /// The box is 1 m high and centred at y = -0.5, so its top, the floor walked on, lies at y = 0.
    /// </summary>
    private static SceneObject Room()
    {
        var root = new SceneObject("Room");
        PhysicsFixture.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(12, 1, 12), root.Transform);
        return root;
    }

    private static NavMeshAgent Agent(Vector3 at)
    {
        var obj = new SceneObject("Walker");
        obj.Transform.Position = at;
        return obj.Add(new NavMeshAgent { Speed = Speed });
    }

    /// <summary>Steps until the agent has stopped at the end of its path, checking <paramref name="each"/> every frame.</summary>
    private static void WalkOut(PhysicsFixture f, NavMeshAgent agent, Action? each = null)
    {
        for (int i = 0; i < MaxFrames && agent.RemainingDistance > 0; i++)
        {
            f.Step();
            each?.Invoke();
        }
    }

    /// <summary>A room with a wall 6 m long and 0.2 m thick across its middle, baked, and an agent at <paramref name="at"/>.</summary>
    private static NavMeshAgent BehindAWall(PhysicsFixture f, Vector3 at)
    {
        var root = Room();
        PhysicsFixture.Box("Wall", new Vector3(0, 1, 0), new Vector3(0.2f, 2, 6), root.Transform);
        NavMesh.Bake(root, s_area);
        f.Step();
        return Agent(at);
    }

    /// <summary>
    /// Leaves height out, so a target at eye level still counts as reached from the floor below it.
    /// </summary>
    private static float Sideways(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void An_agent_walks_round_a_wall_keeping_its_radius_clear_and_turns_to_face_its_way()
    {
        using var f = new PhysicsFixture();
        var agent = BehindAWall(f, new Vector3(-3, 0, 0));
        var target = new Vector3(3, 0, 0);

        Assert.True(agent.SetDestination(target));
        Assert.True(agent.HasCompletePath);
        // Straight through is 6 m, while going by the wall's end at z = 3 takes about 8.5 m, so 7
        // m tells the two apart.
        Assert.True(agent.RemainingDistance > 7f, $"the way round is longer than straight through: {agent.RemainingDistance}");
        float nearest = float.PositiveInfinity;
        var lastWay = Vector3.Zero;
        WalkOut(f, agent, () =>
        {
            var p = agent.Transform.Position;
            // Distance from the agent's middle to the wall's footprint, x in [-0.1, 0.1], z in [-3, 3].
            float dx = MathF.Max(0, MathF.Abs(p.X) - 0.1f), dz = MathF.Max(0, MathF.Abs(p.Z) - 3f);
            nearest = MathF.Min(nearest, MathF.Sqrt(dx * dx + dz * dz));
            // Keeps the last heading that had any speed: normalising a zero velocity gives NaN,
            // and the agent may be standing when the walk ends.
            if (agent.Velocity.LengthSquared() > 0) lastWay = Vector3.Normalize(agent.Velocity);
        });

        Assert.True(Sideways(agent.Transform.Position, target) < NavMeshAgent.ArrivedMetres, $"stopped at {agent.Transform.Position}");
        Assert.Equal(0, agent.RemainingDistance);
        Assert.True(nearest >= agent.Radius - RadiusSlackMetres, $"came {nearest:0.00} m from the wall");
        Assert.True(Vector3.Dot(agent.Transform.Forward, lastWay) > 0.99f, $"faces {agent.Transform.Forward} walking {lastWay}");
    }

    [Fact]
    public void An_agent_climbs_a_flight_of_steps_onto_a_platform_and_stands_on_it()
    {
        using var f = new PhysicsFixture();
        var root = Room();
        const float Rise = 0.2f, Going = 0.3f, Top = 1.0f;
        for (int i = 0; i < 4; i++)
        {
            // Each box stands on the floor, one rise taller than the last: step 0 spans x -1.5 to
            // -1.2 with its top at 0.2, and step 3 ends at -0.3 with its top at 0.8. The platform
            // begins there as the fifth rise.
            float h = (i + 1) * Rise;
            PhysicsFixture.Box($"Step {i}", new Vector3(-1.5f + (i + 0.5f) * Going, h / 2, 0), new Vector3(Going, h, 1.4f), root.Transform);
        }
        PhysicsFixture.Box("Platform", new Vector3(2, Top / 2, 0), new Vector3(4.6f, Top, 1.4f), root.Transform);
        NavMesh.Bake(root, s_area);
        f.Step();
        var agent = Agent(new Vector3(-4, 0, 0));
        // A player's eye over the platform: the floor it means is the platform's, 1.6 m below.
        var target = new Vector3(3, Top + 1.6f, 0);

        Assert.True(agent.SetDestination(target));
        float lowestOnTheWay = 0, highestJump = 0, lastY = 0;
        WalkOut(f, agent, () =>
        {
            float y = agent.Transform.Position.Y;
            highestJump = MathF.Max(highestJump, MathF.Abs(y - lastY));
            lowestOnTheWay = MathF.Min(lowestOnTheWay, y);
            lastY = y;
        });

        var p = agent.Transform.Position;
        Assert.True(Sideways(p, target) < NavMeshAgent.ArrivedMetres, $"stopped at {p}");
        Assert.Equal(Top, p.Y, 2);
        Assert.True(lowestOnTheWay > -0.01f);
        // Half a rise is 0.1 m, so snapping the feet up a whole 0.2 m step in one frame fails; the
        // climb has to be spread over frames.
        Assert.True(highestJump < Rise / 2, $"the feet jumped {highestJump:0.00} m in a frame");
    }

    /// <summary>A wall across the room with a one-metre doorway at z = 0, its leaf a gate.</summary>
    private static NavGate Doorway(SceneObject root)
    {
        // Each wall is 5.5 m long and centred 3.25 m out, so it runs from 0.5 m to 6 m and leaves
        // the gap from -0.5 to 0.5 that the leaf fills.
        PhysicsFixture.Box("Wall south", new Vector3(0, 1.5f, -3.25f), new Vector3(0.2f, 3, 5.5f), root.Transform);
        PhysicsFixture.Box("Wall north", new Vector3(0, 1.5f, 3.25f), new Vector3(0.2f, 3, 5.5f), root.Transform);
        var leaf = PhysicsFixture.Box("Leaf", new Vector3(0, 1, 0), new Vector3(0.04f, 2, 1), root.Transform);
        return leaf.Add(new NavGate());
    }

    [Fact]
    public void A_sealed_doorway_stops_the_agent_at_the_door_and_it_walks_on_once_the_door_is_unsealed()
    {
        using var f = new PhysicsFixture();
        var root = Room();
        var gate = Doorway(root);
        var mesh = NavMesh.Bake(root, s_area);
        f.Step();
        var agent = Agent(new Vector3(-3, 0, 0));
        var target = new Vector3(3, 0, 0);
        Assert.Single(mesh.Gates);

        gate.Blocked = true;
        // False here means no complete way, not a refusal: the agent still takes the part it can
        // walk, which is why WalkOut brings it to the near side of the door.
        Assert.False(agent.SetDestination(target));
        Assert.False(agent.HasCompletePath);
        Assert.False(mesh.CalculatePath(agent.Transform.Position, target, []));
        WalkOut(f, agent);
        var waiting = agent.Transform.Position;
        Assert.InRange(waiting.X, -0.7f, -0.2f);
        Assert.InRange(waiting.Z, -0.3f, 0.3f);

        Assert.False(agent.SetDestination(target));
        gate.Blocked = false;
        f.Step();
        // The destination was kept, so opening the gate and one step are enough for a complete
        // path; SetDestination is not called again.
        Assert.True(agent.HasCompletePath);
        WalkOut(f, agent);
        Assert.True(Sideways(agent.Transform.Position, target) < NavMeshAgent.ArrivedMetres, $"stopped at {agent.Transform.Position}");
    }

    [Fact]
    public void Peers_that_build_the_same_room_share_one_bake_but_each_keeps_its_own_doors()
    {
        using var a = new PhysicsFixture();
        var rootA = Room();
        var gateA = Doorway(rootA);
        var meshA = NavMesh.Bake(rootA, s_area);
        a.Step();
        var from = new Vector3(-3, 0, 0);
        var to = new Vector3(3, 0, 0);
        using (var b = new PhysicsFixture())
        {
            var rootB = Room();
            Doorway(rootB);
            var meshB = NavMesh.Bake(rootB, s_area);
            b.Step();
            Assert.True(meshB.WasShared);
            Assert.Equal(meshA.CellCount, meshB.CellCount);
            // Peer b is the entered one here, so a has to be entered to work its gate. Once that
            // scope ends b is current again, as the check on NavMesh.Current shows.
            using (a.Peer.Enter()) gateA.Blocked = true;
            Assert.True(meshB.CalculatePath(from, to, []));
            Assert.Same(meshB, NavMesh.Current.Value);
        }
        Assert.False(meshA.CalculatePath(from, to, []));
    }

    [Fact]
    public void Setting_a_moving_destination_every_frame_allocates_nothing_once_warm()
    {
        using var f = new PhysicsFixture();
        var agent = BehindAWall(f, new Vector3(-3, 0, -1));

        // Calls the agent directly and does not step the fixture, so only planning and steering
        // are measured. One circle takes about 126 frames (2π / 0.05), so 240 frames cover nearly
        // two.
        void Frame(int i)
        {
            // A target circling beyond the wall: it changes cell often, so the agent plans again often.
            agent.SetDestination(new Vector3(3 + MathF.Sin(i * 0.05f), 1.6f, MathF.Cos(i * 0.05f)));
            agent.Update();
        }

        int frame = 0;
        while (frame < 240) Frame(frame++);
        Assert.Equal(0, SteadyAllocation.Quietest(() =>
        {
            for (int i = 0; i < 240; i++) Frame(frame++);
        }));
    }

    [Fact]
    public void A_point_inside_a_piece_of_furniture_takes_the_floor_beside_it_and_a_point_with_no_floor_near_is_refused()
    {
        using var f = new PhysicsFixture();
        var root = Room();
        PhysicsFixture.Box("Chest", new Vector3(2, 0.4f, 0), new Vector3(1, 0.8f, 1), root.Transform);
        NavMesh.Bake(root, s_area);
        f.Step();
        var agent = Agent(new Vector3(-3, 0, 0));

        Assert.True(agent.SetDestination(new Vector3(2, 0.5f, 0)));
        WalkOut(f, agent);
        var p = agent.Transform.Position;
        // The chest reaches 0.5 m from its centre to each side, so the floor beside it starts
        // there; the agent's radius and 0.15 m of slack set the upper limit.
        Assert.InRange(Sideways(p, new Vector3(2, 0, 0)), 0.5f, 0.5f + agent.Radius + 0.15f);
        Assert.Equal(0, p.Y, 3);

        // The baked area ends at x = 6. Unlike the sealed door, this leaves no destination at all,
        // so ten more steps must not move the agent.
        Assert.False(agent.SetDestination(new Vector3(30, 0, 0)));
        Assert.False(agent.HasDestination);
        f.Step(10);
        Assert.Equal(p, agent.Transform.Position);
    }

    [Fact]
    public void Without_a_baked_floor_the_agent_walks_straight_and_refuses_a_point_that_is_not_a_number()
    {
        using var f = new PhysicsFixture();
        var agent = Agent(Vector3.Zero);
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0, 0)));
        Assert.True(agent.SetDestination(new Vector3(1, 0, 0)));
        for (int i = 0; i < 120; i++) f.Step();
        // The agent may stop short by the arrival distance, but the upper bound of exactly 1
        // allows no overshoot.
        Assert.InRange(agent.Transform.Position.X, 1 - NavMeshAgent.ArrivedMetres, 1);
    }
}
