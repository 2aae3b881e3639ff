// The garage gate the car must break: it counts the hits it still needs, comes loose on the last one and lets the weather in after.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// Passive: the car's contact handling reads <see cref="isUnlocked"/> and <see cref="collisionsAmount"/>, and the car's
/// hit client call, on every peer, hands itself to <see cref="WeakenDoor"/>. The count and the lock are each
/// peer's own plain fields, kept equal because only client calls change them.
/// </summary>
public partial class GarageDoor : NetworkComponent
{
    public const string DoorTag = "GarageDoor";

    /// <summary>The outdoor fog once the gate is down.</summary>
    public const float OutdoorFogDensity = 0.03f;

    /// <summary>The throw-back of each hit that the gate still stands up to, towards world back.</summary>
    public const float HitPushForce = 15f;

    /// <summary>What a loose gate weighs to the physics, so the car pushes it aside.</summary>
    public const float LooseMassKilograms = 0.01f;

    /// <summary>Hits still needed.</summary>
    public int collisionsAmount = 3;

    public SceneObject? garageParent;
    public AudioSource? audioSource;
    public AudioClip? collisionSound;

    /// <summary>The road outside, shown once the gate breaks.</summary>
    public SceneObject? environment;

    public AudioSource? carRain;
    public RigidBody? garageParentRB;
    public RigidBody? thisRB;

    /// <summary>The lock panel has unlocked the gate, on this peer.</summary>
    public bool isUnlocked;

    /// <summary>The way from the garage to the outside, shut while the gate stands; opened as the gate breaks, so the road shows through.</summary>
    public Portal? portal;

    public ClipPlayer? gateOpenAnimation;
    public string openClip = "";

    protected override void Start()
    {
        garageParentRB = garageParent?.Get<RigidBody>();
        thisRB = Get<RigidBody>();
    }

    public void PlayImpactSound() => audioSource?.PlayOneShot(collisionSound);

    /// <summary>The lock panel's open step: the gate has no motor of its own unless the scene gives it one.</summary>
    public void Open()
    {
        if (gateOpenAnimation is not null) gateOpenAnimation.Play(openClip);
    }

    /// <summary>One hit of the car, on every peer (the car's hit client call): the gate's change and the car's throw-back.</summary>
    public virtual void WeakenDoor(Car car)
    {
        if (Hit()) car.PushCarBack(-System.Numerics.Vector3.UnitZ, HitPushForce, impact: true);
    }

    /// <summary>The gate's own part of one hit, on every peer: its message and change; true when the car is thrown back.</summary>
    public bool Hit()
    {
        int n = collisionsAmount;
        switch (n)
        {
            case < 0:
                return false;
            case 0:
                RenderSettings.Current.Value.FogDensity = OutdoorFogDensity;
                if (carRain is not null)
                {
                    carRain.Stop();
                    carRain.Play();
                }
                PlayImpactSound();
                return false;
            case 1:
                UIManager.Instance?.Message("AlmostThere");
                Loosen();
                collisionsAmount = 0;
                return true;
            default:
                if (n == 3) UIManager.Instance?.Message("GottaTryAgain");
                else if (n == 2) UIManager.Instance?.Message("ItsWorking");
                collisionsAmount = n - 1;
                return true;
        }
    }

    public bool IsBroken => collisionsAmount <= 0;

    /// <summary>The gate body gives: physics moves it from now on, and it weighs next to nothing against the car.</summary>
    private void Loosen()
    {
        if (garageParentRB is not null)
        {
            garageParentRB.IsKinematic = false;
            garageParentRB.Mass = LooseMassKilograms;
        }
        if (thisRB is not null) thisRB.Mass = LooseMassKilograms;
        environment?.SetActive(true);
        if (portal is not null) portal.Open = true;
    }
}
