// The old gate's battery remote: it unlocks and locks the gate's controller, and its open step swings the gate open while the controller has power.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>Nothing of it replicates: every peer runs the same client calls on its own controller.</summary>
public partial class GarageRemote : GateRemote
{
    public GarageController? garageController;

    /// <summary>
    /// A missing controller reads as locked, so the open step is then turned down and
    /// `AfterGateStep` sends waiting buttons back to unlock.
    /// </summary>
    protected override bool IsGateUnlocked => garageController is { isUnlocked: true };

    /// <summary>
    /// Runs on the pressing peer and checks its own flags first, so a press that can't work gives a
    /// message and sends nothing. The button stays at the open step either way.
    /// </summary>
    public override void OpenGate()
    {
        Audio.PlayAt(switchSound, Transform.Position);
        var ui = UIManager.Instance;
        // The unlocked check must come before the power check: it proves the controller is not
        // null.
        if (!isPowered) ui?.Message("NeedsBattery");
        else if (!IsGateUnlocked) ui?.Message("GatesNeedToBeUnlocked");
        else if (garageController!.isPowered) OpenGateCommand();
        else ui?.Message("OutOfPowerGate");
    }

    protected override void SendEnable() => CmdEnableRemote();

    protected override void SendUnlock() => UnlockGateCommand();

    protected override void SendLock() => LockGateCommand();

    [Command]
    private partial void CmdEnableRemote();

    private void OnCmdEnableRemote()
    {
        // Accepting moves the holder's due step from Enable to Unlock, so a second enable from the
        // same holder is refused rather than toggling the remote off.
        if (AcceptStep(nameof(CmdEnableRemote), RemoteStep.Enable)) RpcEnableRemote();
    }

    [ClientCall]
    private partial void RpcEnableRemote();

    private void OnRpcEnableRemote() => ToggleRemote();

    [Command]
    private partial void UnlockGateCommand();

    private void OnUnlockGateCommand()
    {
        if (AcceptStep(nameof(UnlockGateCommand), RemoteStep.Unlock)) UnlockGateRpc();
    }

    [ClientCall]
    private partial void UnlockGateRpc();

    private void OnUnlockGateRpc()
    {
        if (garageController is { isUnlocked: false } controller)
        {
            Audio.PlayAt(switchSound, Transform.Position);
            // Must precede `TurnRemoteOn`, which picks the material from the controller's flag.
            controller.UnlockGate();
            TurnRemoteOn();
        }
        AfterGateStep();
    }

    [Command]
    private partial void LockGateCommand();

    private void OnLockGateCommand()
    {
        // Locking is no step of the button, so only holder and battery are checked;
        // `AfterGateStep` moves the book.
        if (AcceptCommand(nameof(LockGateCommand))) LockGateRpc();
    }

    [ClientCall]
    private partial void LockGateRpc();

    private void OnLockGateRpc()
    {
        if (garageController is { isUnlocked: true } controller)
        {
            Audio.PlayAt(switchSound, Transform.Position);
            controller.LockGate();
            TurnRemoteOn();
        }
        AfterGateStep();
    }

    [Command]
    private partial void OpenGateCommand();

    private void OnOpenGateCommand()
    {
        if (!AcceptStep(nameof(OpenGateCommand), RemoteStep.Open)) return;
        // The host judges by its own controller. `AcceptStep` leaves the due step at Open, so
        // after a refusal for lack of power the same press can succeed later.
        if (garageController is not { isUnlocked: true, isPowered: true })
        {
            RefuseCommand(RefusalKind.BadValue, $"Refused {nameof(OpenGateCommand)} from {CommandSender}: the gate is locked or has no power.");
            return;
        }
        OpenGateRpc();
    }

    [ClientCall]
    private partial void OpenGateRpc();

    private void OnOpenGateRpc()
    {
        TurnRemoteOn();
        // The controller opens the gate once; a later accepted press only lights the remote again.
        garageController?.OpenGate();
    }
}
