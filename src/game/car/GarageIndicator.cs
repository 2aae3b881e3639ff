// The garage gate's lock panel: a lamp red while locked and green while unlocked, dark without power, which refuses to work without power.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// Every peer runs the same unlocks, locks and breaker events, so the panel's and the gate's plain flags stay equal.
/// The gate's unlocked flag survives a power cut; only the lamp goes dark.
/// </summary>
public class GarageIndicator : LightDependentElement
{
    public static readonly Vector3 UnlockedColor = new(0, 1, 0);
    public static readonly Vector3 LockedColor = new(1, 0, 0);

    private const float UnlockVolume = 0.7f;

    public GarageDoor? garageDoor;
    public GarageFence? fence;
    public Light? lightSource;
    public Material? inactiveMaterial;
    public Material? unlockedMaterial;
    public Material? lockedMaterial;
    public MeshRenderer? _renderer;
    public AudioClip? unlockClip;

    /// <summary>The panel drives the fence too.</summary>
    public bool hasGate;

    public bool IsGateUnlocked => garageDoor is { isUnlocked: true };

    private bool FenceMoving => hasGate && fence is { IsFenceOperating: true };

    /// <summary>Unlocks the gate (and opens the fence); false when there is no power, the gate is open already or the fence is moving.</summary>
    public bool Unlock()
    {
        if (!isPowered)
        {
            UIManager.Instance?.Message("GarageDoorOutOfPower");
            return false;
        }
        if (IsGateUnlocked || FenceMoving || garageDoor is null) return false;
        Audio.PlayAt(unlockClip, Transform.Position, UnlockVolume);
        if (hasGate) fence?.Unlock();
        garageDoor.isUnlocked = true;
        TurnOn();
        return true;
    }

    /// <summary>Locks the gate (and shuts the fence); false when there is no power, the gate is locked already or the fence is moving.</summary>
    public bool Lock()
    {
        if (!isPowered)
        {
            UIManager.Instance?.Message("GarageDoorOutOfPower");
            return false;
        }
        if (!IsGateUnlocked || FenceMoving) return false;
        if (hasGate) fence?.Lock();
        garageDoor!.isUnlocked = false;
        TurnOn();
        return true;
    }

    public void OpenGate() => garageDoor?.Open();

    public void TurnOn()
    {
        bool unlocked = IsGateUnlocked;
        Show(unlocked ? unlockedMaterial : lockedMaterial);
        if (lightSource is null) return;
        lightSource.Color = unlocked ? UnlockedColor : LockedColor;
        lightSource.Enabled = true;
    }

    public void TurnOff()
    {
        Show(inactiveMaterial);
        if (lightSource is not null) lightSource.Enabled = false;
    }

    public override void OnLightTurnOff()
    {
        isPowered = false;
        TurnOff();
    }

    public override void OnLightTurnOn()
    {
        isPowered = true;
        TurnOn();
    }

    private void Show(Material? material)
    {
        if (_renderer is not null && material is not null) _renderer.Material = material;
    }
}
