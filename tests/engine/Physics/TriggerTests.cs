// Trigger enter and exit reach both objects, for carried colliders too, and an exit follows a collider that goes away.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

/// <summary>
/// Checks when trigger enter and exit events are raised, who hears them and in what order.
/// TriggerLog components on the zone and on the visitor collect entries such as "enter:Smartphone",
/// named after the other collider's object. Moving, resizing or switching a collider raises nothing
/// by itself; the next Step compares and reports, so tests change something, step, and then read
/// the logs. Carried holds the scene several tests share, with the phone starting outside the zone,
/// and owns the fixture it disposes.
/// </summary>
public class TriggerTests
{
    /// <summary>A zone on the ignore-raycast layer and a phone carried in a hand, both listening.</summary>
    private sealed class Carried : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor's body, so the world exists before the
        /// first box is made.
        /// </summary>
        public readonly PhysicsFixture F = new();
        public readonly SceneObject Zone;
        public readonly SceneObject Hand;
        public readonly SceneObject Phone;
        public readonly TriggerLog ZoneLog;
        public readonly TriggerLog PhoneLog;

        public Carried()
        {
            Zone = PhysicsFixture.Box("FuseboxZone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true, layer: Physics.IgnoreRaycastLayer);
            ZoneLog = Zone.Add(new TriggerLog());
            Hand = new SceneObject("Hand");
            // The zone spans x from -1 to 1, so a hand at 5 keeps the phone well outside it.
            Hand.Transform.Position = new Vector3(5, 1, 0);
            Phone = PhysicsFixture.Box("Smartphone", Vector3.Zero, new Vector3(0.07f, 0.15f, 0.01f), Hand.Transform);
            Phone.Transform.LocalPosition = Vector3.Zero;
            PhoneLog = Phone.Add(new TriggerLog());
            // One step with the phone outside, so a later enter comes from a move and not from the
            // way the scene was built.
            F.Step();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_carried_collider_entering_and_leaving_a_zone_is_heard_by_both()
    {
        using var s = new Carried();

        // Only the parent moves. The phone's collider has to follow it for the zone to notice.
        s.Hand.Transform.Position = new Vector3(0.5f, 1, 0);
        Assert.Empty(s.ZoneLog.Events);
        s.F.Step();
        Assert.Equal(["enter:Smartphone"], s.ZoneLog.Events);
        Assert.Equal(["enter:FuseboxZone"], s.PhoneLog.Events);

        s.F.Step(3);
        // Staying inside raises no second enter.
        Assert.Single(s.ZoneLog.Events);

        s.Hand.Transform.Position = new Vector3(5, 1, 0);
        s.F.Step();
        Assert.Equal(["enter:Smartphone", "exit:Smartphone"], s.ZoneLog.Events);
        Assert.Equal(["enter:FuseboxZone", "exit:FuseboxZone"], s.PhoneLog.Events);
    }

    [Fact]
    public void A_collider_put_down_in_a_zone_stays_in_it_at_rest_until_the_zone_shrinks_away_from_it()
    {
        using var s = new Carried();
        s.Hand.Transform.Position = new Vector3(0.5f, 1, 0);
        // Runs well past the frames for which a moved collider still counts as moving. Ceasing to
        // move must not be taken for leaving.
        s.F.Step(Collider.MovingAfterMoveFrames * 3);
        Assert.Equal(["enter:Smartphone"], s.ZoneLog.Events);
        Assert.Equal(["enter:FuseboxZone"], s.PhoneLog.Events);

        // The zone now ends at x = 0.25 while the phone's near side is at 0.465. Neither object
        // moved, so the exit has to come from the new size.
        s.Zone.Get<BoxCollider>()!.Size = new Vector3(0.5f, 2, 2);
        s.F.Step();
        Assert.Equal(["enter:Smartphone", "exit:Smartphone"], s.ZoneLog.Events);
    }

    [Fact]
    public void A_body_at_rest_stays_in_its_zone_and_keeps_what_its_triggers_held_until_it_is_pushed_out()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var garage = PhysicsFixture.Box("Garage", new Vector3(0, 1, 0), new Vector3(4, 2, 5), trigger: true);
        var garageLog = garage.Add(new TriggerLog());
        // The jack stands where the car's repair spot comes down on it, and is never moved.
        PhysicsFixture.Box("Jack", new Vector3(1.2f, 0.2f, 0), new Vector3(0.3f, 0.4f, 0.3f));
        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(0, 0.4f, 0);
        var rb = car.Add(new RigidBody { Mass = 10, Constraints = RigidBodyConstraints.FreezeRotation });
        // The chassis reaches x = 0.9 and the jack starts at 1.05, so only the trigger area, from
        // 0.7 to 1.5, meets the jack.
        PhysicsFixture.Box("Chassis", Vector3.Zero, new Vector3(1.8f, 0.5f, 4), car.Transform).Transform.LocalPosition = Vector3.Zero;
        var spot = PhysicsFixture.Box("FixArea", Vector3.Zero, new Vector3(0.8f, 0.6f, 0.8f), car.Transform, trigger: true);
        spot.Transform.LocalPosition = new Vector3(1.1f, 0, 0);
        var spotLog = spot.Add(new TriggerLog());

        f.Step(150);
        // The body has to be asleep for the next 60 frames to show that sleep raises no exits.
        Assert.False(rb.Body!.IsActive);
        f.Step(60);
        Assert.Equal(["enter:Chassis", "enter:FixArea"], garageLog.Events);
        // Looks for the jack alone, since the repair spot may meet other colliders too.
        Assert.Contains("enter:Jack", spotLog.Events);
        Assert.DoesNotContain(spotLog.Events, e => e.StartsWith("exit:", StringComparison.Ordinal));

        // 100 / 10 gives 10 m/s along z, enough to clear the garage, whose front ends at z = 2.5,
        // within the second.
        rb.AddForce(new Vector3(0, 0, 100), ForceMode.Impulse);
        f.Step(60);
        // The enters are compared in order but the exits are sorted first. The repair spot is
        // shorter and leaves after about 2.9 m, the chassis after 4.5 m, so the raised order
        // differs from the one written here.
        Assert.Equal(["enter:Chassis", "enter:FixArea", "exit:Chassis", "exit:FixArea"], garageLog.Events.Take(2).Concat(garageLog.Events.Skip(2).Order()));
        Assert.Contains("exit:Jack", spotLog.Events);
    }

    /// <summary>
    /// Ways for an overlap to end without the phone moving out. The last one takes away the zone
    /// and not the visitor.
    /// </summary>
    public enum Leaving { Disabled, Deactivated, Destroyed, ScaledToZero, ZoneDisabled }

    [Theory]
    [InlineData(Leaving.Disabled)]
    [InlineData(Leaving.Deactivated)]
    [InlineData(Leaving.Destroyed)]
    [InlineData(Leaving.ScaledToZero)]
    [InlineData(Leaving.ZoneDisabled)]
    public void A_collider_that_goes_away_inside_a_zone_exits_it(Leaving how)
    {
        using var s = new Carried();
        s.Hand.Transform.Position = new Vector3(0.5f, 1, 0);
        s.F.Step();

        switch (how)
        {
            case Leaving.Disabled: s.Phone.Get<BoxCollider>()!.Enabled = false; break;
            case Leaving.Deactivated: s.Phone.SetActive(false); break;
            case Leaving.Destroyed: Component.Destroy(s.Phone); break;
            // Scaled to nothing, the collider has no volume left to overlap with, though its
            // object stays active and can still hear the exit.
            case Leaving.ScaledToZero: s.Phone.Transform.LocalScale = Vector3.Zero; break;
            case Leaving.ZoneDisabled: s.Zone.Get<BoxCollider>()!.Enabled = false; break;
        }
        s.F.Step(2);

        Assert.Equal(["enter:Smartphone", "exit:Smartphone"], s.ZoneLog.Events);
        // A deactivated or destroyed object hears nothing more; the others still hear that they left.
        if (how is Leaving.Deactivated or Leaving.Destroyed) Assert.Equal(["enter:FuseboxZone"], s.PhoneLog.Events);
        else Assert.Equal(["enter:FuseboxZone", "exit:FuseboxZone"], s.PhoneLog.Events);
    }

    [Fact]
    public void A_collider_under_a_rigid_body_is_also_reported_to_the_body_object()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var zone = PhysicsFixture.Box("Finish", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var zoneLog = zone.Add(new TriggerLog());
        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(0, 5, 0);
        // The log sits on the car, which has the body but no collider of its own, so what it hears
        // can only come through the chassis.
        var carLog = car.Add(new TriggerLog());
        car.Add(new RigidBody { Mass = 900 });
        PhysicsFixture.Box("Chassis", Vector3.Zero, new Vector3(1, 0.5f, 2), car.Transform).Transform.LocalPosition = Vector3.Zero;

        f.Step(90);

        // The zone is given the collider that entered, not the body's object, and hears it once.
        Assert.Equal(["enter:Chassis"], zoneLog.Events);
        Assert.Equal(["enter:Finish"], carLog.Events);
        Assert.InRange(car.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void A_collider_made_a_trigger_after_it_joined_the_world_starts_hearing_and_one_made_solid_stops()
    {
        using var s = new Carried();
        var zone = s.Zone.Get<BoxCollider>()!;
        // Made solid before the phone arrives, so the move into it must stay silent.
        zone.IsTrigger = false;
        s.F.Step();
        s.Hand.Transform.Position = new Vector3(0.5f, 1, 0);
        s.F.Step(2);
        Assert.Empty(s.ZoneLog.Events);

        // The phone is already inside, so the enter must come from the switch and not from a new
        // move.
        zone.IsTrigger = true;
        s.F.Step();
        Assert.Equal(["enter:Smartphone"], s.ZoneLog.Events);

        // Turning solid ends the overlap for the log: the zone still hears the exit, as it would
        // if the phone had left.
        zone.IsTrigger = false;
        s.F.Step();
        Assert.Equal(["enter:Smartphone", "exit:Smartphone"], s.ZoneLog.Events);
    }

    [Fact]
    public void Two_still_colliders_raise_nothing_even_when_they_overlap()
    {
        using var f = new PhysicsFixture();
        var zone = PhysicsFixture.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var zoneLog = zone.Add(new TriggerLog());
        // The wall lies wholly inside the zone, but neither has moved since it was made, and such
        // a pair is not reported.
        PhysicsFixture.Box("Wall", Vector3.Zero, new Vector3(0.2f, 4, 4));

        f.Step(3);

        Assert.Empty(zoneLog.Events);
    }

    [Fact]
    public void A_still_collider_is_heard_from_its_first_move_and_a_zone_carried_over_still_ones_hears_them()
    {
        using var f = new PhysicsFixture();
        var zone = PhysicsFixture.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var zoneLog = zone.Add(new TriggerLog());
        var crate = PhysicsFixture.Box("Crate", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        PhysicsFixture.Box("Shelf", new Vector3(10, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        f.Step(3);
        Assert.Empty(zoneLog.Events);

        // Nudged, still inside: from now on it counts as a moving thing.
        crate.Transform.Position = new Vector3(0.1f, 0, 0);
        f.Step();
        Assert.Equal(["enter:Crate"], zoneLog.Events);

        // The zone now covers x from 8 to 12. The shelf never moved, but a moving zone is enough
        // to report it. The enter is expected before the exit raised in the same step.
        zone.Transform.Position = new Vector3(10, 0, 0);
        f.Step();
        Assert.Equal(["enter:Crate", "enter:Shelf", "exit:Crate"], zoneLog.Events);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_with_its_object_and_the_other_side_still_hears()
    {
        // With rethrowing off, the handler's exception goes to the log, where the test looks for
        // it, instead of failing the step.
        using var f = new PhysicsFixture(rethrowFaults: false);
        var zone = PhysicsFixture.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zone.Add(new ThrowingHandler());
        var mover = PhysicsFixture.Box("Mover", new Vector3(5, 0, 0), new Vector3(0.5f));
        var moverLog = mover.Add(new TriggerLog());
        f.Step();

        mover.Transform.Position = Vector3.Zero;
        f.Step();

        Assert.True(f.Peer.Log.Contains("Exception in 'Zone'"));
        // Both sides are called for one overlap, and a fault in one must not cost the other its
        // event.
        Assert.Equal(["enter:Zone"], moverLog.Events);
    }

    private sealed class ThrowingHandler : Component, ITriggerHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken zone");
        public void OnTriggerExit(Collider other) { }
    }
}
