// The walking capsule: it stands on floors, slides along walls, climbs low steps, refuses high ones, and when disabled touches nothing.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

/// <summary>
/// Drives a capsule through small box worlds and checks where it ends up. A test opens a
/// PhysicsFixture first, since scene objects are made inside its peer, then builds a floor and
/// obstacles, places a Player and moves it with Walk, which pairs each Move with a physics step.
/// Some tests call Move directly to see what happens between steps. Expected positions come from
/// the geometry: the face of an obstacle less the capsule's radius, or the height of a surface plus
/// half the capsule's height.
/// </summary>
public class CharacterControllerTests
{
    /// <summary>
    /// Taken off Y in each walking move, so a standing capsule is pressed onto the ground every
    /// frame and a raised one comes down 0.1 m at a time.
    /// </summary>
    private const float FallPerFrame = 0.1f;

    /// <summary>A 1.8 m player whose origin is the middle of its capsule, standing on the floor at <paramref name="x"/>, <paramref name="z"/>.</summary>
    private static CharacterController Player(float x = 0, float z = 0, string name = "Player")
    {
        var obj = new SceneObject(name) { Layer = 11, Tag = "Player" };
        // Half of the 1.8 m height, which puts the feet at y = 0, the top of the fixture's floor.
        obj.Transform.Position = new Vector3(x, 0.9f, z);
        return obj.Add(new CharacterController { Height = 1.8f, Radius = 0.4f });
    }

    /// <summary>Walks for a number of frames with gravity pulling down, as the game's movement does in its update.</summary>
    private static void Walk(PhysicsFixture f, CharacterController c, Vector3 perFrame, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The move comes before the step, so the step sees the capsule at its new place when
            // it reports triggers.
            c.Move(perFrame - new Vector3(0, FallPerFrame, 0));
            f.Step();
        }
    }

    [Fact]
    public void A_controller_lands_on_the_floor_and_stands_there()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var player = Player();
        player.Transform.Position = new Vector3(0, 2, 0);

        // The feet start 1.1 m above the floor and 30 frames allow 3 m of fall, so the later
        // frames test standing rather than landing.
        Walk(f, player, Vector3.Zero, 30);

        Assert.True(player.IsGrounded);
        Assert.Equal(0.9f, player.Transform.Position.Y, 1);
        // The capsule may hover up to 3 cm above the floor but may not sink into it.
        Assert.InRange(player.Transform.Position.Y, 0.9f, 0.93f);
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        // One metre thick and centred at x = 1.5, so its near face is at x = 1. A capsule of
        // radius 0.4 must stop at x = 0.6.
        PhysicsFixture.Box("Wall", new Vector3(1.5f, 1.5f, 0), new Vector3(1, 3, 20));
        var player = Player();
        Walk(f, player, Vector3.Zero, 2);

        // Asks for 40 * 0.05 = 2 m along both axes. X is held at 0.6 by the wall, while Z must
        // keep nearly the whole 2 m.
        Walk(f, player, new Vector3(0.05f, 0, 0.05f), 40);

        var p = player.Transform.Position;
        Assert.InRange(p.X, 0.6f - 0.05f, 0.6f);
        Assert.InRange(p.Z, 1.9f, 2.01f);
        Assert.True(player.IsGrounded);
        // Tested as a bit, because standing on the floor may set other flags in the same move.
        Assert.True((player.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    /// <summary>
    /// Player leaves the step offset at its default, and these heights bracket it: 0.28 m must be
    /// climbed and 0.45 m must not.
    /// </summary>
    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.45f, false)]
    [InlineData(1.00f, false)]
    public void A_step_up_to_the_step_offset_is_climbed_and_a_higher_one_is_a_wall(float height, bool climbs)
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        // Raised by half its height so that it rests on the floor. It runs from z = 2 to z = 4.
        PhysicsFixture.Box("Step", new Vector3(0, height / 2, 3), new Vector3(4, height, 2));
        var player = Player();
        Walk(f, player, Vector3.Zero, 2);

        // Up to 3 m of travel, which ends over the step if it is climbed and well before its far
        // edge at z = 4.
        Walk(f, player, new Vector3(0, 0, 0.05f), 60);

        var p = player.Transform.Position;
        if (climbs)
        {
            // Climbing may cost some forward travel, so anything from 2.5 to the full 3 m passes.
            Assert.InRange(p.Z, 2.5f, 3.1f);
            Assert.InRange(p.Y, height + 0.9f, height + 0.93f);
            Assert.True(player.IsGrounded);
        }
        else
        {
            // The front face at z = 2 less the radius of 0.4 gives 1.6.
            Assert.InRange(p.Z, 1.55f, 1.6f);
            Assert.InRange(p.Y, 0.9f, 0.93f);
        }
    }

    [Fact]
    public void A_flight_of_stairs_is_climbed_step_by_step()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        // Five 0.2 m stairs from z = 1, each block running on to a landing that ends at z = 4.5.
        const float Rise = 0.2f, Run = 0.3f, LandingEnd = 4.5f;
        for (int i = 0; i < 5; i++)
        {
            float front = 1 + i * Run;
            // Each block stands on the floor and overlaps the ones before it, so only its front
            // 0.3 m shows as a tread. For i = 4 the front is at z = 2.2, the top at y = 1.0, and
            // the block is 2.3 m long, centred at z = 3.35.
            PhysicsFixture.Box($"Stair{i}", new Vector3(0, (i + 1) * Rise / 2, (front + LandingEnd) / 2), new Vector3(2, (i + 1) * Rise, LandingEnd - front));
        }
        var player = Player();
        Walk(f, player, Vector3.Zero, 2);

        // 80 * 0.04 = 3.2 m, which passes the last front at z = 2.2 and stops short of the
        // landing's end at 4.5.
        Walk(f, player, new Vector3(0, 0, 0.04f), 80);

        Assert.InRange(player.Transform.Position.Y, 5 * Rise + 0.9f, 5 * Rise + 0.93f);
    }

    [Fact]
    public void A_slope_steeper_than_the_limit_is_not_walked_up()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var ramp = PhysicsFixture.Box("Ramp", new Vector3(0, 0, 4), new Vector3(4, 0.2f, 6));
        ramp.Transform.EulerAngles = new Vector3(-60, 0, 0);
        var gentle = PhysicsFixture.Box("Gentle", new Vector3(6, 0, 4), new Vector3(4, 0.2f, 6));
        // A negative turn about X lifts the far end, so walking towards +Z goes uphill. The ramp
        // is centred at floor height, which leaves its lower half buried and no edge to step over.
        gentle.Transform.EulerAngles = new Vector3(-20, 0, 0);
        var steep = Player();
        // The ramps are 4 m wide and 6 m apart, so each player has its own lane.
        var easy = Player(x: 6, name: "Easy");
        Walk(f, steep, Vector3.Zero, 2);
        Walk(f, easy, Vector3.Zero, 2);

        Walk(f, steep, new Vector3(0, 0, 0.05f), 60);
        Walk(f, easy, new Vector3(0, 0, 0.05f), 100);

        Assert.InRange(steep.Transform.Position.Y, 0.85f, 1.4f);
        // On the flat the middle is at 0.9, so this asks for a climb of more than 0.3 m.
        Assert.True(easy.Transform.Position.Y > 1.2f, $"walked up the gentle ramp to {easy.Transform.Position.Y}");
    }

    [Fact]
    public void A_disabled_controller_touches_nothing()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        // Spans z = -1 to 1 from the floor up to y = 2, so Walker at z = 0.5 starts inside it and
        // Seated at z = 3 outside.
        var zone = PhysicsFixture.Box("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.Add(new TriggerLog());
        var seated = Player(z: 3, name: "Seated");
        var walker = Player(z: 0.5f, name: "Walker");
        f.Step();
        Assert.Equal(["enter:Walker"], zoneLog.Events);

        // Disabling must count as leaving: the zone gets its exit on the next step though nothing
        // moved.
        seated.Enabled = false;
        walker.Enabled = false;
        f.Step();
        Assert.Equal(["enter:Walker", "exit:Walker"], zoneLog.Events);

        // The ray runs from z = 6 back to z = 0.5, straight through the seated capsule. Only a hit
        // on that capsule fails the check.
        Assert.False(Physics.Raycast(new Vector3(0, 0.9f, 6), -Vector3.UnitZ, out var hit, 5.5f) && hit.Collider == seated);
        Assert.False(Physics.CheckSphere(new Vector3(0, 0.9f, 3), 0.3f));
        // A disabled controller reports no contact and does not move at all, so the position is
        // compared exactly.
        Assert.Equal(CollisionFlags.None, walker.Move(new Vector3(0, 0, 1)));
        Assert.Equal(0.5f, walker.Transform.Position.Z);

        walker.Enabled = true;
        Walk(f, walker, Vector3.Zero, 1);
        // 50 * 0.1 = 5 m from z = 0.5. Were the seated capsule still solid, the walker would stop
        // near 3 - 0.4 - 0.4 = 2.2. On the way it leaves the zone, which gives the second exit.
        Walk(f, walker, new Vector3(0, 0, 0.1f), 50);
        Assert.True(walker.Transform.Position.Z > 4.5f, "walked through where the seated player stands");
        Assert.Equal(["enter:Walker", "exit:Walker", "enter:Walker", "exit:Walker"], zoneLog.Events);
    }

    [Fact]
    public void A_controller_is_stopped_by_another_and_never_by_what_it_carries()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var walker = Player();
        // Reaches from z = 0.2, inside the capsule, to z = 1.0 in front of it. As a child of the
        // walker it must neither block it nor push it out.
        PhysicsFixture.Box("HeldCrowbar", new Vector3(0, 0.9f, 0.6f), new Vector3(0.1f, 0.1f, 0.8f), walker.Transform);
        Player(z: 3, name: "Other");
        Walk(f, walker, Vector3.Zero, 1);

        Walk(f, walker, new Vector3(0, 0, 0.05f), 60);

        // Two radii of 0.4 short of the other's middle at z = 3. Had the crowbar's tip been what
        // stopped it, the walker would stand near z = 1.6.
        Assert.InRange(walker.Transform.Position.Z, 2.15f, 2.2f);
    }

    [Fact]
    public void A_controller_that_starts_inside_a_wall_is_pushed_out()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        PhysicsFixture.Box("Wall", new Vector3(1, 1.5f, 0), new Vector3(1, 3, 4));
        // The wall's near face is at x = 0.5 and the capsule reaches x = 0.7, so it must be pushed
        // back 0.2 m, to x = 0.1.
        var player = Player(x: 0.3f);

        Walk(f, player, Vector3.Zero, 3);

        Assert.InRange(player.Transform.Position.X, 0.05f, 0.1f);
    }

    [Fact]
    public void A_controller_pushed_out_of_something_at_its_feet_never_goes_through_the_walls_round_it()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        // Thin walls all round, the capsule's sides all but touching them, and a can put down right under it: whichever
        // way the push out of the can goes, a wall stands there.
        const float Gap = 0.31f, Thick = 0.1f;
        foreach (var (x, z) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            PhysicsFixture.Box($"Wall {x} {z}", new Vector3(x * (Gap + Thick / 2), 1.5f, z * (Gap + Thick / 2)), new Vector3(x == 0 ? 2 : Thick, 3, z == 0 ? 2 : Thick));
        var player = Player();
        // Narrowed before its first move, since the default 0.4 would already stand in the walls
        // at 0.31.
        player.Radius = 0.3f;
        Walk(f, player, Vector3.Zero, 2);
        PhysicsFixture.Box("DroppedCan", new Vector3(0, 0.25f, 0), new Vector3(0.18f, 0.5f, 0.34f));

        for (int frame = 0; frame < 10; frame++)
        {
            Walk(f, player, Vector3.Zero, 1);
            var p = player.Transform.Position;
            // The bound is on the capsule's middle, checked every frame, so a passage through a
            // wall is caught even if a later push brings it back.
            Assert.InRange(p.X, -Gap, Gap);
            Assert.InRange(p.Z, -Gap, Gap);
        }
    }

    [Theory]
    [InlineData("moved into it")]
    [InlineData("switched on inside it")]
    [InlineData("made solid inside it")]
    [InlineData("let go of inside it")]
    public void A_standing_controller_is_pushed_out_of_what_comes_into_it_between_two_moves(string change)
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var player = Player();
        Walk(f, player, Vector3.Zero, 5);
        // A crate whose near side is 0.1 m inside the capsule once it stands where it ends up.
        var inside = new Vector3(0.6f, 0.9f, 0);
        // The crate starts harmless in each case: far off at x = 3, switched off below, a trigger,
        // or carried by the player itself.
        var crate = PhysicsFixture.Box("Crate", change == "moved into it" ? new Vector3(3, 0.9f, 0) : inside, new Vector3(0.6f, 0.6f, 0.6f),
            trigger: change == "made solid inside it", parent: change == "let go of inside it" ? player.Transform : null);
        var box = crate.Get<BoxCollider>()!;
        if (change == "switched on inside it") box.Enabled = false;
        Walk(f, player, Vector3.Zero, 2);
        // Measured after the crate is in place, so the push is judged against where the player
        // really stands.
        float standing = player.Transform.Position.X;

        // Two moves from the same spot in one frame: the second must see what changed since the first.
        player.Move(Vector3.Zero);
        Assert.Equal(standing, player.Transform.Position.X);
        switch (change)
        {
            case "moved into it": crate.Transform.Position = inside; break;
            case "switched on inside it": box.Enabled = true; break;
            case "made solid inside it": box.IsTrigger = false; break;
            case "let go of inside it": crate.Transform.SetParent(null); break;
        }
        // No step runs between the change and this move, so Move itself has to notice the crate.
        player.Move(Vector3.Zero);

        // The push is towards -X by the 0.1 m overlap, give or take a small margin.
        Assert.InRange(player.Transform.Position.X, standing - 0.13f, standing - 0.09f);
    }

    [Fact]
    public void A_controller_shoved_against_a_wall_by_what_another_carries_stays_on_its_side_of_the_wall()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        // A thin wall, a player before it, and a friend walking at it with a phone held out: the phone moves with the
        // friend's hand, unswept, and comes into the player a few centimetres frame after frame.
        const float WallNear = 1f, Slack = 0.02f;
        PhysicsFixture.Box("Wall", new Vector3(0, 1.5f, WallNear + 0.05f), new Vector3(6, 3, 0.1f));
        var player = Player(z: 0.5f);
        var friend = Player(z: -0.5f, name: "Friend");
        player.Radius = friend.Radius = 0.3f;
        // Box sets a world position even under a parent, so the phone spans z = 0.05 to 0.25, well
        // ahead of the friend at -0.5 and already 5 cm into the player's back at 0.2.
        PhysicsFixture.Box("HeldPhone", new Vector3(0, 1.4f, 0.15f), new Vector3(0.08f, 0.16f, 0.2f), friend.Transform);
        Walk(f, player, Vector3.Zero, 1);
        Walk(f, friend, Vector3.Zero, 1);

        for (int frame = 0; frame < 60; frame++)
        {
            // The friend goes first, so the player's own move meets the phone where it has just
            // been carried.
            friend.Move(new Vector3(0, -FallPerFrame, 0.04f));
            player.Move(new Vector3(0, -FallPerFrame, 0));
            f.Step();
            // The wall's near face less the radius is 0.7, and with the slack the limit is 0.72.
            Assert.True(player.Transform.Position.Z <= WallNear - player.Radius + Slack, $"shoved into the wall to z = {player.Transform.Position.Z:F2} at frame {frame}");
        }
    }
}
