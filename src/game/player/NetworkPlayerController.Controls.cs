// Handing the player's controls to devices, the journal and the car and taking them back; the seated pose; the other handlers.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed partial class NetworkPlayerController
{
    private static readonly Vector3 SeatedBodyPosition = new(0, -0.45f, 0.25f);
    private static readonly Vector3 SeatedBodyRotation = new(-19, 0, 0);
    private static readonly Vector3 StandingBodyPosition = new(0, -0.896f, 0);

    /// <summary>Gives back the whole player map and the look; a dead player gets nothing back until a revive.</summary>
    public void EnablePlayerControls()
    {
        if (!IsOwned || !isAlive) return;
        _controls?.Player.Enable();
        if (CameraController is not { } cam) return;
        cam.StopTilt();
        cam.canMove = true;
    }

    public void DisablePlayerControls(bool disableCamera, bool disableInteraction, bool disableMovement, bool disableJournal, bool disableDrop)
    {
        if (!IsOwned) return;
        if (disableCamera && CameraController is { } cam) cam.canMove = false;
        if (_controls is null) return;
        if (disableInteraction) _controls.Player.Interact.Disable();
        if (disableMovement) _controls.Player.Move.Disable();
        if (disableJournal) _controls.Player.OpenJournal.Disable();
        if (disableDrop) _controls.Player.DropItem.Disable();
    }

    public void Sit()
    {
        if (!IsOwned) return;
        Transform.LocalRotation = Quaternion.Identity;
        animator?.Play("Sitting");
        CmdMoveBody(this, SeatedBodyPosition, SeatedBodyRotation);
    }

    public void ExitSitting()
    {
        if (!IsOwned) return;
        animator?.Play("Movement Blend Tree");
        CmdMoveBody(this, StandingBodyPosition, Vector3.Zero);
    }

    public void PausePerformed()
    {
        if (IsOwned) UIManager.Instance?.PauseOrUnpauseGame();
    }

    /// <summary>Calls through wherever it runs: the journal checks ownership itself.</summary>
    public void OpenJournalPerformed() => journal?.ShowOrHideJournal();

    public void SwitchFlashlightPerformed(InputActionContext context) => flashlight?.SwitchFlashlight();

    /// <summary>Ctrl kills the player, a developer's shortcut taken only when the run was started with debug keys.</summary>
    public void CrouchPerformed(InputActionContext context)
    {
        if (IsOwned && DebugKeys.Enabled) Die();
    }
}
