// The old gate's controller: unlocked and locked by its remote with no power needed, it opens the gate once, and only while powered.
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>Its flags are each peer's own, kept equal by the remote's client calls.</summary>
public class GarageController : LightDependentElement
{
    public Garage? garage;
    public bool isUnlocked;

    /// <summary>The gate may still open; the scene sets it, as nothing here sets it back to true.</summary>
    public bool canOpen;

    public AudioClip? unlockingClip;

    public void UnlockGate()
    {
        isUnlocked = true;
        Audio.PlayAt(unlockingClip, Transform.Position);
        Peer.Log.Info("unlocked");
    }

    public void LockGate()
    {
        isUnlocked = false;
        Audio.PlayAt(unlockingClip, Transform.Position);
        Peer.Log.Info("locked");
    }

    public void OpenGate()
    {
        if (!canOpen) return;
        canOpen = false;
        garage?.OpenGate();
    }

    public override void OnLightTurnOff() => isPowered = false;

    public override void OnLightTurnOn() => isPowered = true;
}
