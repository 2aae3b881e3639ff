// A steady frame of physics, the queries game code makes every frame included, allocates nothing.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

/// <summary>
/// Measures the memory allocated by physics work that repeats from frame to frame and requires it
/// to be zero. Each test builds its scene, runs the work once or more so that first-time
/// allocations are over, and then hands the same work to SteadyAllocation.Quietest. The second test
/// also compares body counts, to show that a collider which was switched off leaves nothing behind
/// once destroyed.
/// </summary>
public class PhysicsAllocationTests
{
    [Fact]
    public void A_steady_frame_with_rays_overlaps_a_walking_player_and_a_carried_phone_allocates_nothing()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        // A grid of ten by ten, with i % 10 choosing the column and i / 10 the row. Prop 37 stands
        // at x = -8 + 7 * 1.6 = 3.2 and z = 4 + 3 * 1.2 = 7.6.
        for (int i = 0; i < 100; i++) PhysicsFixture.Box($"Prop{i}", new Vector3(-8 + i % 10 * 1.6f, 0.25f, 4 + i / 10 * 1.2f), new Vector3(0.5f));
        PhysicsFixture.Box("Zone", new Vector3(0, 1, -3), new Vector3(3, 2, 3), trigger: true, layer: Physics.IgnoreRaycastLayer).Add(new TriggerLog());
        var crate = PhysicsFixture.Box("Crate", new Vector3(3, 2, -3), new Vector3(0.5f));
        crate.Add(new RigidBody());
        var hand = new SceneObject("Hand");
        PhysicsFixture.Box("Phone", Vector3.Zero, new Vector3(0.1f), hand.Transform);
        var player = new SceneObject("Player") { Layer = 11 };
        player.Transform.Position = new Vector3(-5, 0.9f, -5);
        var controller = player.Add(new CharacterController { Height = 1.8f, Radius = 0.4f });
        // Both lists are reused by every frame, so their growth falls in the warm-up and not in
        // the measured part.
        var hits = new List<RaycastHit>();
        var found = new List<Collider>();

        void Frame(int i)
        {
            controller.Move(new Vector3(MathF.Sin(i * 0.05f) * 0.05f, -0.1f, 0.02f));
            // Swings the phone within 0.5 m of the zone's middle, so the moving collider stays
            // inside the trigger.
            hand.Transform.Position = new Vector3(MathF.Sin(i * 0.1f) * 0.5f, 1, -3);
            var eye = player.Transform.Position + new Vector3(0, 0.7f, 0);
            Physics.Raycast(eye, Vector3.UnitZ, out _, 2.25f);
            Physics.RaycastAll(eye, new Vector3(0.2f, -0.3f, 1), hits, 20);
            Physics.OverlapSphere(eye, 1.5f, found);
            Physics.CheckSphere(eye, 0.5f);
            Physics.SphereCast(eye, 0.2f, Vector3.UnitZ, out _, 5);
            // Runs the physics world directly instead of through f.Step, to measure physics and
            // not the rest of a peer's frame.
            f.World.Run(f.Peer);
        }

        int frame = 0;
        while (frame < 180) Frame(frame++);
        long allocated = SteadyAllocation.Quietest(() =>
        {
            // The counter carries on from the warm-up, so the player and hand continue their paths
            // without a jump.
            for (int i = 0; i < 60; i++) Frame(frame++);
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_collider_switched_off_and_on_again_allocates_nothing_after_its_first_time_and_leaves_no_body_once_destroyed()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        f.Step();
        // Counted with the floor in place and before the hitbox exists, as the number to return to
        // at the end.
        int bodies = f.World.BodyCount;
        // A downed player's revive hitbox: off while the player stands, on while it lies.
        var hitbox = PhysicsFixture.Box("Hitbox", new Vector3(0, 1, 0), new Vector3(0.5f, 1, 0.5f));
        var collider = hitbox.Get<BoxCollider>()!;
        var eye = new Vector3(0, 1, -3);
        // The ray starts 2.75 m before the hitbox's near face and is 5 m long, so only the switch
        // decides whether it hits.
        bool Seen() => Physics.Raycast(eye, Vector3.UnitZ, out var hit, 5) && hit.Collider == collider;
        void Toggle()
        {
            collider.Enabled = false;
            f.Step();
            Assert.False(Seen());
            collider.Enabled = true;
            f.Step();
            Assert.True(Seen());
        }

        // The first round may allocate, so it is run outside the measurement.
        Toggle();
        long allocated = SteadyAllocation.Quietest(() =>
        {
            for (int i = 0; i < 10; i++) Toggle();
        });
        // Destroyed while switched off, so a body kept for the next switch-on must be released
        // too, or the count stays too high.
        collider.Enabled = false;
        Component.Destroy(hitbox);
        f.Step();

        Assert.Equal(0, allocated);
        Assert.Equal(bodies, f.World.BodyCount);
    }
}
