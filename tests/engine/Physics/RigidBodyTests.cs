// Rigid bodies: their objects follow the simulation, kinematic ones follow their transforms, and pushes read as their mode says.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

/// <summary>
/// Drives rigid bodies through the fixture's frames and reads the result back from their
/// transforms, velocities and sleep state. Crate builds the usual subject, a half-metre cube with a
/// body on the same object, and Step then advances the world, 60 frames to a second. Tests that
/// need a sleeping body first run FramesToRest frames and check IsActive, since waking can only be
/// shown on a body that really slept. Expected heights follow from the cube's half side: a crate
/// resting on the floor has its centre near 0.25.
/// </summary>
public class RigidBodyTests
{
    private static RigidBody Crate(string name, Vector3 position, float mass = 1)
    {
        var obj = PhysicsFixture.Box(name, position, new Vector3(0.5f));
        return obj.Add(new RigidBody { Mass = mass });
    }

    [Fact]
    public void A_dropped_crate_falls_lands_on_the_floor_and_its_object_follows()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var crate = Crate("Crate", new Vector3(0, 3, 0));

        f.Step(30);
        float fallen = 3 - crate.Transform.Position.Y;
        // Half a second of free fall: g t² / 2.
        Assert.InRange(fallen, 1.15f, 1.3f);

        // Falling the 2.75 m from 3 to 0.25 takes about 0.75 s, or 45 frames, so 120 frames in all
        // leave time to settle.
        f.Step(90);
        Assert.InRange(crate.Transform.Position.Y, 0.23f, 0.27f);
        // The ray comes from above and meets the crate's top, near 0.5, before the floor, which
        // shows that the collider moved along with the object.
        Assert.True(Physics.Raycast(new Vector3(0, 2, 0), -Vector3.UnitY, out var hit, 5));
        Assert.Same(crate.Object, hit.Collider.Object);
        Assert.Same(crate, hit.RigidBody);
    }

    [Fact]
    public void A_kinematic_body_holds_still_and_follows_its_transform_until_it_is_let_go()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var item = Crate("Key", new Vector3(0, 2, 0));
        item.IsKinematic = true;

        f.Step(30);
        // Compared exactly, not within a range: a kinematic body must not drift at all under
        // gravity.
        Assert.Equal(2f, item.Transform.Position.Y);

        item.Transform.Position = new Vector3(3, 1.5f, 0);
        f.Step(10);
        Assert.Equal(new Vector3(3, 1.5f, 0), item.Transform.Position);
        Assert.True(Physics.CheckSphere(new Vector3(3, 1.5f, 0), 0.1f));
        // A move by hand is a jump and leaves no velocity behind. Otherwise the crate would fly
        // off sideways once let go, and the X range further down would fail.
        Assert.Equal(Vector3.Zero, item.Velocity);

        item.IsKinematic = false;
        f.Step(60);
        Assert.InRange(item.Transform.Position.Y, 0.23f, 0.27f);
        Assert.InRange(item.Transform.Position.X, 2.9f, 3.1f);

        item.IsKinematic = true;
        item.Transform.Position = new Vector3(0, 2, 0);
        f.Step(30);
        Assert.Equal(2f, item.Transform.Position.Y);
    }

    [Fact]
    public void A_kinematic_body_ignores_every_push()
    {
        using var f = new PhysicsFixture();
        var held = Crate("Held", Vector3.Zero);
        held.IsKinematic = true;

        // Goes through the enum itself, so a mode added later is covered without a change here.
        foreach (var mode in Enum.GetValues<ForceMode>()) held.AddForce(new Vector3(100, 0, 0), mode);
        f.Step(5);

        Assert.Equal(Vector3.Zero, held.Transform.Position);
    }

    [Fact]
    public void Acceleration_ignores_mass_while_force_and_impulse_divide_by_it()
    {
        using var f = new PhysicsFixture();
        var light = Crate("Light", new Vector3(0, 0, 0), mass: 1);
        // Ten metres above the light one, so the two never touch while they are pushed.
        var heavy = Crate("Heavy", new Vector3(0, 10, 0), mass: 4);
        foreach (var rb in new[] { light, heavy }) rb.UseGravity = false;

        // One second of a steady 2 m/s² push, given each frame as the game's update would.
        for (int i = 0; i < 60; i++)
        {
            light.AddForce(new Vector3(0, 0, 2), ForceMode.Acceleration);
            heavy.AddForce(new Vector3(0, 0, 2), ForceMode.Acceleration);
            f.Step();
        }
        Assert.Equal(2f, light.Velocity.Z, 3);
        Assert.Equal(2f, heavy.Velocity.Z, 3);
        // Only one decimal, because motion summed in steps lands a little off the exact a t² / 2 =
        // 1.
        Assert.Equal(1f, light.Transform.Position.Z, 1);

        light.Velocity = heavy.Velocity = Vector3.Zero;
        light.AddForce(new Vector3(8, 0, 0), ForceMode.Impulse);
        heavy.AddForce(new Vector3(8, 0, 0), ForceMode.Impulse);
        // Read without a step in between: an impulse changes the velocity at once, by 8 / 1 = 8
        // here and 8 / 4 = 2 for the heavy crate.
        Assert.Equal(8f, light.Velocity.X, 3);
        Assert.Equal(2f, heavy.Velocity.X, 3);

        // Takes off the whole 2 m/s whatever the mass. Divided by the mass of 4, it would leave
        // 1.5.
        heavy.AddForce(new Vector3(-2, 0, 0), ForceMode.VelocityChange);
        Assert.Equal(0f, heavy.Velocity.X, 3);

        for (int i = 0; i < 60; i++)
        {
            heavy.AddForce(new Vector3(0, 8, 0), ForceMode.Force);
            f.Step();
        }
        // 8 N on 4 kg is 2 m/s², held for one second.
        Assert.Equal(2f, heavy.Velocity.Y, 3);
    }

    /// <summary>Long enough for a body that has stopped to fall asleep in the library (it waits a second at rest).</summary>
    private const int FramesToRest = 150;

    [Fact]
    public void A_body_at_rest_sleeps_until_a_push_a_move_by_hand_a_new_shape_or_a_lost_floor_wakes_it()
    {
        using var f = new PhysicsFixture();
        var floor = PhysicsFixture.Floor();
        var car = Crate("Car", new Vector3(0, 0.3f, 0), mass: 10);
        f.Step(FramesToRest);
        Assert.False(car.Body!.IsActive);
        var rested = car.Transform.Position;
        f.Step(30);
        // Exact equality again: a sleeping body may not creep.
        Assert.Equal(rested, car.Transform.Position);

        car.AddForce(new Vector3(0, 0, 10), ForceMode.Impulse);
        f.Step(10);
        // The impulse gives 10 / 10 = 1 m/s, about 0.17 m in ten frames without friction. The
        // lower bound leaves room for what friction takes.
        Assert.True(car.Transform.Position.Z > rested.Z + 0.05f);

        f.Step(FramesToRest);
        // Placed in the air while asleep. If the move did not wake it, it would hang at a height
        // of 1.
        car.Transform.Position = new Vector3(5, 1, 5);
        f.Step(FramesToRest);
        Assert.InRange(car.Transform.Position.Y, 0.23f, 0.27f);

        // A seat put under it, into the floor, lifts it as soon as the seat is there.
        Assert.False(car.Body!.IsActive);
        PhysicsFixture.Box("Seat", Vector3.Zero, new Vector3(0.3f), car.Transform).Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        f.Step(60);
        // The seat's underside is 0.3 + 0.15 = 0.45 below the crate's centre, so that is the new
        // resting height.
        Assert.InRange(car.Transform.Position.Y, 0.43f, 0.47f);

        f.Step(FramesToRest);
        Assert.False(car.Body!.IsActive);
        // Nothing is done to the car itself here; losing what it rests on has to wake it.
        floor.Get<BoxCollider>()!.Enabled = false;
        f.Step(30);
        Assert.True(car.Transform.Position.Y < 0);
    }

    [Fact]
    public void A_resting_body_is_not_shoved_by_a_solid_collider_the_game_puts_against_it()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var car = Crate("Car", new Vector3(0, 0.3f, 0), mass: 10);
        var jack = PhysicsFixture.Box("Jack", new Vector3(3, 0.15f, 0), new Vector3(0.3f));
        f.Step(FramesToRest);
        var rested = car.Transform.Position;

        // A jack lowered beside the car ends a little inside its side, and is nudged there again now and then.
        for (int i = 0; i < 3; i++)
        {
            // The jack's near face is at 0.35 - 0.15 = 0.20 and the car's side at 0.25, an overlap
            // of about 5 cm. The millimetre added in later rounds makes each one a real move.
            jack.Transform.Position = new Vector3(0.35f + i * 0.001f, 0.15f, 0);
            f.Step(FramesToRest / 3);
        }

        Assert.False(car.Body!.IsActive);
        Assert.Equal(rested.X, car.Transform.Position.X, 3);
        Assert.Equal(rested.Z, car.Transform.Position.Z, 3);
    }

    [Fact]
    public void Frozen_axes_are_not_moved_by_the_simulation()
    {
        using var f = new PhysicsFixture();
        var door = Crate("Door", new Vector3(0, 2, 0));
        // Gravity stays on, so the height holds only through the frozen Y axis, while X stays free
        // and covers 1 m in the second.
        door.Constraints = RigidBodyConstraints.FreezePositionY | RigidBodyConstraints.FreezeRotation;

        door.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        f.Step(60);

        Assert.Equal(2f, door.Transform.Position.Y, 3);
        Assert.Equal(1f, door.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_body_needs_a_real_mass(float mass)
    {
        using var f = new PhysicsFixture();
        var crate = Crate("Crate", Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => crate.Mass = mass);
        // A refused value must leave the earlier mass in place.
        Assert.Equal(1f, crate.Mass);
    }

    [Fact]
    public void A_disabled_body_leaves_its_collider_standing_where_it_was()
    {
        using var f = new PhysicsFixture();
        var crate = Crate("Crate", new Vector3(0, 3, 0));
        // Lets the crate gather some speed first, so that disabling has a real fall to stop.
        f.Step(10);
        crate.Enabled = false;
        float y = crate.Transform.Position.Y;

        f.Step(30);

        Assert.Equal(y, crate.Transform.Position.Y);
        // The collider outlives the body: it belongs to no rigid body any more, yet queries still
        // find it in the same place.
        Assert.Null(crate.Object.Get<BoxCollider>()!.AttachedRigidBody);
        Assert.True(Physics.CheckSphere(new Vector3(0, y, 0), 0.1f));
    }
}
