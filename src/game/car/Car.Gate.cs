// The car meeting the garage gate: where the car is simulated, a driven car hits an unlocked gate, a locked one throws it back, and a car with nobody at the wheel bounces off.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public partial class Car : ITriggerHandler
{
    /// <summary>The throw-back of a car that reaches the gate with nobody at the wheel, towards world back.</summary>
    public const float DriverlessGatePushMultiplier = 10f;

    /// <summary>The throw-back of a driven car that meets the gate still locked, towards world back.</summary>
    public const float LockedGatePushMultiplier = 15f;

    /// <summary>The gate's colliders the car's colliders are inside now: the body, a door and a seat entering are one contact.</summary>
    private int _gateOverlaps;

    /// <summary>
    /// Only the host decides, with its own record of the driver: the guests' copies follow its body, so a guest acting
    /// on its own copy's contact would hit or push twice.
    /// </summary>
    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GarageDoor.DoorTag)) return;
        if (_gateOverlaps++ > 0 || !IsServer || gDoor is null) return;
        MeetGate();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(GarageDoor.DoorTag) && _gateOverlaps > 0) _gateOverlaps--;
    }

    private void MeetGate()
    {
        if (Gone(driver) || driver.Occupant is not { } occupant || Gone(occupant))
        {
            PushCarBack(WorldBack, DriverlessGatePushMultiplier, impact: true);
            return;
        }
        if (!gDoor.isUnlocked)
        {
            GateLockedRpc();
            return;
        }
        // The gate still stands up to this hit, so the driver must press forward again after it.
        if (gDoor.collisionsAmount >= 2) _isMoveHold = false;
        WeakenDoorRpc();
    }

    /// <summary>Every peer: the car is thrown back from the locked gate, and the driver is told it will not give.</summary>
    [ClientCall]
    private partial void GateLockedRpc();

    private void OnGateLockedRpc()
    {
        if (IsLocalDriver) UIManager.Instance?.Message("WontAbleToBreakGate");
        PushCarBack(WorldBack, LockedGatePushMultiplier, impact: true);
    }
}
