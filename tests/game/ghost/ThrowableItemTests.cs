// A prop the ghost knocks about: the push it gets and the clatter where it lies.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Builds one prop in a lone peer, calls its ghost interaction directly and reads the body's
/// velocity and the new sound source before another step can change either.
/// </summary>
public class ThrowableItemTests
{
    [Fact]
    public void A_ghost_push_throws_the_prop_up_and_sideways_with_its_sound_at_full_volume_where_it_lies()
    {
        using var peer = new Peer(new PeerOptions { RethrowFaults = true });
        using var _ = peer.Enter();
        var at = new Vector3(2, 0.5f, 3);
        var clatter = new AudioClip("clatter", 8000, new float[4000]);
        ThrowableItem? prop = null;
        peer.Scenes.Register("Room", _ =>
        {
            var obj = new SceneObject("Vase");
            obj.Transform.Position = at;
            obj.Add(new BoxCollider { Size = new Vector3(0.2f) });
            obj.Add(new RigidBody { Mass = 2, UseGravity = false });
            prop = obj.Add(new ThrowableItem { throwSound = clatter });
        });
        peer.Scenes.LoadNow("Room");
        peer.Step();

        ((IGhostInteractable)prop!).PerformGhostInteraction();

        // The push of (5, 5, 1) is divided by the mass of 2, giving (2.5, 2.5, 0.5). Gravity is
        // off and no step follows the push, so nothing else enters the velocity.
        Assert.Equal(new Vector3(5, 5, 1) / 2, prop.rb!.Velocity);
        var sound = Assert.Single(AudioSystem.Of(peer).Sources, s => s.Clip == clatter);
        Assert.Equal(at, sound.Position);
        Assert.Equal(1f, sound.Volume);
        Assert.True(sound.IsPlaying);
    }
}
