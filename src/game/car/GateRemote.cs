// What both garage remotes share: the battery that goes in by a take, the lamp and look, and the one step button that walks enable, unlock, open.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>The steps of a remote's one button, in the order it walks them.</summary>
public enum RemoteStep
{
    Enable,
    Unlock,
    Open,
}

/// <summary>
/// The step button's binding, its cooldown and its moves are each peer's own, and a press moves the button on before
/// the host answers. Whenever a remote's step leaves the gate locked (a refused unlock, a lock), every button waiting
/// at the open step goes back to the unlock step, or one press in a blackout would leave the house unwinnable. The host
/// keeps its own book of where each player's button stands, and takes a step only from the remote's holder, only the
/// step that player's button is due, and only from a remote with a battery: the wire is no place to trust.
/// </summary>
public abstract partial class GateRemote : Device
{
    /// <summary>Between two presses of the step button.</summary>
    public const float CooldownSeconds = 1f;

    public Material? inactiveMaterial;
    public Material? unlockedMaterial;
    public Material? lockedMaterial;
    public MeshRenderer? objectRenderer;
    public AudioClip? switchSound;
    public AudioClip? batteryInstertSound;
    public Light? lightSource;

    /// <summary>Switched on, on this peer.</summary>
    public bool isOn;

    /// <summary>A battery is inside, on this peer; every peer's take puts it in.</summary>
    public bool isPowered;

    /// <summary>The step button.</summary>
    public Button? interractionButton;

    /// <summary>The step button is out of its cooldown, on this peer.</summary>
    public bool isClickable = true;

    private Action? _bound;
    private readonly Dictionary<NetworkPlayerController, RemoteStep> _dueSteps = [];

    /// <summary>Where this peer's step button stands.</summary>
    public RemoteStep Step { get; private set; }

    /// <summary>The gate this remote drives is unlocked, as this peer knows it.</summary>
    protected abstract bool IsGateUnlocked { get; }

    protected override void ItemStart()
    {
        base.ItemStart();
        Bind(RemoteStep.Enable);
    }

    public void OnEnableClick() => Press(EnableRemote);

    public void OnUnlockClick() => Press(UnlockGate);

    public void OnOpenGateClick() => Press(OpenGate);

    /// <summary>The separate lock control: no cooldown, and the step button stays where it is.</summary>
    public void OnLockClick() => LockGate();

    /// <summary>A take with a battery in hand puts it in rather than picking the remote up, once.</summary>
    public override void TakeItem(NetworkPlayerController owner)
    {
        if (!isPowered && Inventory.Instance?.GetMainItem(owner) is Battery battery)
        {
            InsertBatteryRpc(battery, owner);
            return;
        }
        base.TakeItem(owner);
    }

    /// <summary>Every peer, from its own take: the battery leaves the hand for good and the remote has power.</summary>
    public void InsertBatteryRpc(Item item, NetworkPlayerController owner)
    {
        if (owner.IsOwned)
        {
            UIManager.Instance?.Message("WorkProperlyNow");
            MobileUIManager.instance?.ShowDropButton(false);
        }
        isPowered = true;
        Audio.PlayAt(batteryInstertSound, Transform.Position);
        // Out of the hand at once, so nothing this frame still finds the battery held.
        var holder = item.Holder;
        holder.SetParent(null, keepWorld: true);
        Destroy(holder.Object);
    }

    public void EnableRemote()
    {
        Audio.PlayAt(switchSound, Transform.Position);
        if (!isPowered) return;
        Bind(RemoteStep.Unlock);
        SendEnable();
    }

    public void UnlockGate()
    {
        if (!isPowered)
        {
            UIManager.Instance?.Message("NeedsBattery");
            return;
        }
        Bind(RemoteStep.Open);
        SendUnlock();
    }

    public void LockGate()
    {
        if (!isPowered)
        {
            UIManager.Instance?.Message("NeedsBattery");
            return;
        }
        SendLock();
    }

    public abstract void OpenGate();

    public override void UseDevice()
    {
        base.UseDevice();
        ShowControls();
    }

    public override void ExitDevice()
    {
        base.ExitDevice();
        ShowControls();
    }

    public override void OnDropItem()
    {
        base.OnDropItem();
        ShowControls();
    }

    /// <summary>The step and lock buttons are up only while the holder has the remote before the eyes.</summary>
    private void ShowControls() => canvas?.Object.SetActive(IsInUse);

    public void TurnRemoteOn()
    {
        isOn = true;
        if (lightSource is not null) lightSource.Enabled = true;
        Audio.PlayAt(switchSound, Transform.Position);
        Show(IsGateUnlocked ? unlockedMaterial : lockedMaterial);
    }

    public void TurnRemoteOff()
    {
        Audio.PlayAt(switchSound, Transform.Position);
        Show(inactiveMaterial);
        isOn = false;
        if (lightSource is not null) lightSource.Enabled = false;
    }

    protected abstract void SendEnable();

    protected abstract void SendUnlock();

    protected abstract void SendLock();

    /// <summary>Every peer, in the enable client call.</summary>
    protected void ToggleRemote()
    {
        if (isOn) TurnRemoteOff();
        else TurnRemoteOn();
    }

    /// <summary>
    /// Every peer, after an unlock or a lock: a gate still locked sends every button waiting to open back to the
    /// unlock step, this peer's own and, on the host, those of its book.
    /// </summary>
    protected void AfterGateStep()
    {
        if (IsGateUnlocked) return;
        if (Step == RemoteStep.Open) Bind(RemoteStep.Unlock);
        foreach (var (player, step) in _dueSteps.ToList())
            if (step == RemoteStep.Open) _dueSteps[player] = RemoteStep.Unlock;
    }

    /// <summary>
    /// On the host, in a step command: from the holder of a remote with a battery, whose button is due this step;
    /// the host's book then moves that button on as the holder's own press did.
    /// </summary>
    protected bool AcceptStep(string command, RemoteStep step)
    {
        if (!AcceptCommand(command)) return false;
        var holder = _owner;
        var due = holder is null ? RemoteStep.Enable : _dueSteps.GetValueOrDefault(holder, RemoteStep.Enable);
        if (due != step)
        {
            RefuseCommand(RefusalKind.BadValue, $"Refused {command} from {CommandSender}: its button is due the {due} step.");
            return false;
        }
        if (holder is not null && step != RemoteStep.Open) _dueSteps[holder] = step + 1;
        return true;
    }

    /// <summary>On the host: from the holder of a remote with a battery.</summary>
    protected bool AcceptCommand(string command)
    {
        if (!SentByHolder(command)) return false;
        if (isPowered) return true;
        RefuseCommand(RefusalKind.BadValue, $"Refused {command} from {CommandSender}: '{Name}' has no battery.");
        return false;
    }

    private void Press(Action step)
    {
        if (!isClickable) return;
        isClickable = false;
        step();
        StartRoutine(Cooldown());
    }

    private IEnumerator Cooldown()
    {
        yield return new WaitSeconds(CooldownSeconds);
        isClickable = true;
    }

    private void Bind(RemoteStep step)
    {
        Step = step;
        Action handler = step switch
        {
            RemoteStep.Enable => OnEnableClick,
            RemoteStep.Unlock => OnUnlockClick,
            _ => OnOpenGateClick,
        };
        if (interractionButton is not null)
        {
            if (_bound is not null) interractionButton.Clicked -= _bound;
            interractionButton.Clicked += handler;
        }
        _bound = handler;
    }

    private void Show(Material? material)
    {
        if (objectRenderer is not null && material is not null) objectRenderer.Material = material;
    }
}
