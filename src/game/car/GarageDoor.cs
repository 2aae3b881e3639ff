// The garage gate the car must break through; the car reads whether it is unlocked and how many hits it still takes.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// Only what the car reads lives here yet: the gate work completes this (its hits, its breaking and the lock panel's
/// unlocking). Both fields are each peer's own, kept alike because only client calls change them.
/// </summary>
public partial class GarageDoor : NetworkComponent
{
    /// <summary>Hits still needed before the gate gives way.</summary>
    public int collisionsAmount = 3;

    /// <summary>The lock panel has unlocked the gate on this peer.</summary>
    public bool isUnlocked;

    public AudioSource? audioSource;
    public AudioClip? collisionSound;

    /// <summary>The bang of the car hitting the gate, once.</summary>
    public void PlayImpactSound() => audioSource?.PlayOneShot(collisionSound);

    /// <summary>One hit of the car, on every peer (the car's hit client call); the gate work fills this in.</summary>
    public virtual void WeakenDoor(Car car) { }
}
