// The gate's battery remote: it unlocks and locks the gate through the powered lock panel, and its open step tells the players to ram the gate.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// The gate has no motor: the open step only says so, once, and the car must break through. The unlocked flag and
/// the open step's use are written on every peer by the client calls and replicate from the host.
/// </summary>
public partial class Remote : GateRemote
{
    public GarageIndicator? garageController;

    [Replicated] public partial bool isGarageUnlocked { get; set; }

    /// <summary>The open step has not been used yet.</summary>
    [Replicated] public partial bool canOpen { get; set; }

    public Button? useBttn;
    public Button? exitBttn;

    public Remote() => canOpen = true;

    protected override bool IsGateUnlocked => isGarageUnlocked;

    /// <summary>The remote's own use button.</summary>
    public void DeviceInteractionUse() => UseWithOwnButtons(useBttn, exitBttn);

    /// <summary>The remote's own exit button.</summary>
    public void DeviceInteractionExit() => ExitWithOwnButtons(useBttn, exitBttn);

    public override void OpenGate()
    {
        Audio.PlayAt(switchSound, Transform.Position);
        var ui = UIManager.Instance;
        if (!isPowered) ui?.Message("NeedsBattery");
        else if (!isGarageUnlocked) ui?.Message("GatesNeedToBeUnlocked");
        else if (canOpen)
        {
            OpenGateCommand();
            ui?.Message("GatesWontOpen");
            ui?.Message("BreakThroughUsingCar");
        }
    }

    protected override void SendEnable() => CmdEnableRemote();

    protected override void SendUnlock() => UnlockGateCommand();

    protected override void SendLock() => LockGateCommand();

    [Command]
    private partial void CmdEnableRemote();

    private void OnCmdEnableRemote()
    {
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
        if (garageController?.Unlock() == true)
        {
            Audio.PlayAt(switchSound, Transform.Position);
            isGarageUnlocked = true;
            TurnRemoteOn();
        }
        AfterGateStep();
    }

    [Command]
    private partial void LockGateCommand();

    private void OnLockGateCommand()
    {
        if (AcceptCommand(nameof(LockGateCommand))) LockGateRpc();
    }

    [ClientCall]
    private partial void LockGateRpc();

    private void OnLockGateRpc()
    {
        if (garageController?.Lock() == true)
        {
            Audio.PlayAt(switchSound, Transform.Position);
            isGarageUnlocked = false;
            TurnRemoteOn();
        }
        AfterGateStep();
    }

    [Command]
    private partial void OpenGateCommand();

    private void OnOpenGateCommand()
    {
        if (!AcceptStep(nameof(OpenGateCommand), RemoteStep.Open)) return;
        if (!isGarageUnlocked || !canOpen)
        {
            RefuseCommand(RefusalKind.BadValue, $"Refused {nameof(OpenGateCommand)} from {CommandSender}: the gate is locked or was opened already.");
            return;
        }
        OpenGateRpc();
    }

    [ClientCall]
    private partial void OpenGateRpc();

    private void OnOpenGateRpc()
    {
        TurnRemoteOn();
        garageController?.OpenGate();
        canOpen = false;
    }
}
