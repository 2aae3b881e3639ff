// A loose prop that a ghost can knock about: a push and its clatter.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class ThrowableItem : Component, IGhostInteractable
{
    /// <summary>The push in world axes, in newton-seconds: up, sideways and a little forward.</summary>
    public static readonly Vector3 ThrowImpulse = new(5, 5, 1);

    private const float ThrowVolume = 1f;

    public RigidBody? rb;
    public AudioClip? throwSound;

    protected override void Awake() => rb = Get<RigidBody>();

    public void PerformGhostInteraction()
    {
        rb?.AddForce(ThrowImpulse, ForceMode.Impulse);
        Audio.PlayAt(throwSound, Transform.Position, ThrowVolume);
    }
}
