// The old CRT monitor: switched through the host for everyone, its power light comes on at once and its picture once the tube has warmed.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// Every tap clicks for everyone, powered or not; only a powered monitor changes. The host takes a tap only from a
/// living player within reach of the monitor.
/// </summary>
public partial class CRTMonitor : LightDependentElement, IInteractableRpc
{
    /// <summary>What the character says on tapping a monitor with no power.</summary>
    public const string OutOfPowerLine = "OutOfPower";

    /// <summary>How long the tube warms before the picture shows, in seconds.</summary>
    public const float WarmUpSeconds = 3;

    private const float SwitchVolume = 0.5f;

    /// <summary>The picture, shown only once the tube has warmed.</summary>
    public SceneObject? canvas;
    public MeshRenderer? _renderer;
    public AudioClip? switchSound;
    public Light? lightSource;
    public Light? indicatorLightSource;

    [Replicated] public partial bool isOn { get; set; }

    /// <summary>The emission keyword of the screen's material.</summary>
    public string keyWord;

    public CRTMonitor() => keyWord = "_EMISSION";

    /// <summary>The picture shows on this peer.</summary>
    public bool ShowsPicture => canvas is { ActiveSelf: true };

    protected override void Start() => _renderer?.Material.DisableKeyword(keyWord);

    public void Interact(NetworkPlayerController owner)
    {
        CmdTurnOnOffScreen();
        if (!isPowered) UIManager.Instance?.Message(OutOfPowerLine);
    }

    public override void OnLightTurnOff()
    {
        isPowered = false;
        if (isOn) SwitchOff();
    }

    public override void OnLightTurnOn() => isPowered = true;

    public void SwitchOn()
    {
        isOn = true;
        CancelInvoke(nameof(TurnOnDelayed));
        Invoke(nameof(TurnOnDelayed), WarmUpSeconds);
        _renderer?.Material.EnableKeyword(keyWord);
        if (indicatorLightSource is not null) indicatorLightSource.Enabled = true;
        Tag = lightOnTag;
    }

    public void TurnOnDelayed()
    {
        canvas?.SetActive(true);
        if (lightSource is not null) lightSource.Enabled = true;
    }

    public void SwitchOff()
    {
        isOn = false;
        CancelInvoke(nameof(TurnOnDelayed));
        _renderer?.Material.DisableKeyword(keyWord);
        canvas?.SetActive(false);
        if (lightSource is not null) lightSource.Enabled = false;
        if (indicatorLightSource is not null) indicatorLightSource.Enabled = false;
        Tag = lightOffTag;
    }

    [Command]
    public partial void CmdTurnOnOffScreen();

    private void OnCmdTurnOnOffScreen()
    {
        if (PressReach.Refusal(CommandSender, Transform.Position) is { } why)
        {
            RefuseCommand(RefusalKind.Unearned, $"Refused {nameof(CmdTurnOnOffScreen)} from {CommandSender}: {why}.");
            return;
        }
        RpcTurnOnOffScreen();
    }

    [ClientCall]
    private partial void RpcTurnOnOffScreen();

    private void OnRpcTurnOnOffScreen()
    {
        Audio.PlayAt(switchSound, Transform.Position, SwitchVolume);
        if (!isPowered) return;
        if (isOn) SwitchOff();
        else SwitchOn();
    }
}
