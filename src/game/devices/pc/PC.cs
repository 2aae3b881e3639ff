// The desktop PC: switched on and off through the host for everyone, it hums while it runs and lights its monitor once it has booted.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// The running state is each peer's own, kept in step because every peer runs the same switch calls and breaker
/// events; the ghost's switch changes the host's copy alone, and the next player's switch brings everyone back in
/// line. The host takes a switch only from a living player within reach, and a switch-on only while the PC can
/// start, so a forged client can neither reach across the house nor boot a dead or broken machine.
/// </summary>
public partial class PC : LightDependentElement, IInteractableRpc, IGhostInteractable
{
    /// <summary>The material keyword that makes the case's light glow.</summary>
    public const string keyWord = "_EMISSION";

    /// <summary>What the character says on tapping a PC that will not start.</summary>
    public const string BrokenLine = "DontThinkGonnaBoot";

    /// <summary>How long the PC runs before its monitor shows anything, in seconds.</summary>
    public const float MonitorDelaySeconds = 3;

    private const float SwitchVolume = 0.5f;
    private const float StartupVolume = 1f;

    public SceneObject? monitor;
    public AudioClip? switchSound;
    public AudioClip? pcStartupSound;
    public Material? glowingMaterial;
    public ClipPlayer? turnPcAnimation;
    public Light? lightSource;

    private Monitor? _monitor;

    /// <summary>Plays its clip (set in the scene) round and round while the PC runs.</summary>
    private AudioSource? _audioSource;
    private bool _isOn;

    public bool isBroken;

    /// <summary>The PC runs on this peer.</summary>
    public bool IsOn => _isOn;

    protected override void Awake() => glowingMaterial?.DisableKeyword(keyWord);

    protected override void Start()
    {
        _audioSource = Get<AudioSource>();
        _monitor = Gone(monitor) ? null : monitor!.Get<Monitor>();
    }

    public void Interact(NetworkPlayerController owner)
    {
        Audio.PlayAt(switchSound, Transform.Position, SwitchVolume);
        if (isBroken)
        {
            UIManager.Instance?.Message(BrokenLine);
            return;
        }
        if (!isPowered) return;
        if (_isOn) TurnOffCommand();
        else TurnOnCommand();
    }

    /// <summary>On the host: a powered PC flips on the host's copy alone.</summary>
    public void PerformGhostInteraction()
    {
        if (!isPowered) return;
        if (_isOn) TurnOffPc();
        else TurnOnPC();
    }

    public override void OnLightTurnOff()
    {
        isPowered = false;
        if (_isOn) TurnOffPc();
    }

    /// <summary>Power back while the PC still counts as running (a second power-on) boots it again.</summary>
    public override void OnLightTurnOn()
    {
        isPowered = true;
        if (_isOn) TurnOnPC();
    }

    public void TurnOnPC()
    {
        _isOn = true;
        _audioSource?.Play();
        Audio.PlayAt(pcStartupSound, Transform.Position, StartupVolume);
        Tag = lightOnTag;
        glowingMaterial?.EnableKeyword(keyWord);
        if (lightSource is not null) lightSource.Enabled = true;
        // A boot replayed while one is pending counts its delay from now, once.
        CancelInvoke(nameof(TurnMonitorOn));
        Invoke(nameof(TurnMonitorOn), MonitorDelaySeconds);
    }

    public void TurnMonitorOn()
    {
        if (_isOn) _monitor?.TurnOnScreen();
    }

    public void TurnOffPc()
    {
        _audioSource?.Stop();
        _isOn = false;
        Tag = lightOffTag;
        if (lightSource is not null) lightSource.Enabled = false;
        glowingMaterial?.DisableKeyword(keyWord);
        _monitor?.TurnOffScreen();
        CancelInvoke();
    }

    [Command]
    public partial void TurnOnCommand();

    private void OnTurnOnCommand()
    {
        if (!MayTouch(nameof(TurnOnCommand))) return;
        if (isBroken || !isPowered)
        {
            RefuseCommand(RefusalKind.Unearned, $"Refused {nameof(TurnOnCommand)} from {CommandSender}: the PC cannot start.");
            return;
        }
        TurnOnRpc();
    }

    [ClientCall]
    private partial void TurnOnRpc();

    private void OnTurnOnRpc() => TurnOnPC();

    [Command]
    public partial void TurnOffCommand();

    private void OnTurnOffCommand()
    {
        if (MayTouch(nameof(TurnOffCommand))) TurnOffRpc();
    }

    [ClientCall]
    private partial void TurnOffRpc();

    private void OnTurnOffRpc() => TurnOffPc();

    private bool MayTouch(string command)
    {
        if (PressReach.Refusal(CommandSender, Transform.Position) is not { } why) return true;
        RefuseCommand(RefusalKind.Unearned, $"Refused {command} from {CommandSender}: {why}.");
        return false;
    }
}
