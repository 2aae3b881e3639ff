// A lamp the player switches by hand: its switch state is kept without power, and it lights only while its circuit has power.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// The switch state (<see cref="isOn"/>) and the power (<see cref="LightDependentElement.isPowered"/>) are each
/// peer's own, kept in step because every peer runs the same toggles and breaker events.
/// </summary>
public partial class Lamp : LightDependentElement, IInteractableRpc, IGhostInteractable
{
    /// <summary>The material keyword that makes the shade or bulb glow.</summary>
    public const string keyWord = "_EMISSION";

    private const float SwitchVolume = 0.5f;

    public Light? lightSource;
    public AudioClip? lampSwitch;
    public MeshRenderer? glowingRenderer;
    public bool isOn;

    /// <summary>The lamp's own hum, when it has one: it sounds while the lamp is lit.</summary>
    private AudioSource? _audioSource;

    protected override void Awake()
    {
        glowingRenderer?.Material.DisableKeyword(keyWord);
        _audioSource = Get<AudioSource>();
    }

    /// <summary>Lit as the scene set it, whatever its power: the breakers' start-up corrects it a moment later.</summary>
    protected override void Start()
    {
        if (isOn) LightUp();
    }

    public void Interact(NetworkPlayerController owner)
    {
        if (!isPowered) UIManager.Instance?.Message("SeemsToBeOutOfPower");
        SwitchLightCommand();
    }

    [Command(Relays = nameof(SwitchLightRcp))]
    public partial void SwitchLightCommand();

    [ClientCall]
    private partial void SwitchLightRcp();

    private void OnSwitchLightRcp()
    {
        Audio.PlayAt(lampSwitch, Transform.Position, SwitchVolume);
        isOn = !isOn;
        if (!isPowered) return;
        if (isOn) LightUp();
        else Darken();
    }

    public override void OnLightTurnOn()
    {
        isPowered = true;
        if (isOn) LightUp();
    }

    public override void OnLightTurnOff()
    {
        Darken();
        isPowered = false;
    }

    /// <summary>On the host: a powered lamp toggles once for everyone; a dark circuit gives the ghost nothing to do.</summary>
    public void PerformGhostInteraction()
    {
        if (isPowered) SwitchLightCommand();
    }

    private void LightUp()
    {
        if (lightSource is not null) lightSource.Enabled = true;
        glowingRenderer?.Material.EnableKeyword(keyWord);
        Tag = lightOnTag;
        if (_audioSource is { IsPlaying: false }) _audioSource.Play();
    }

    private void Darken()
    {
        glowingRenderer?.Material.DisableKeyword(keyWord);
        if (lightSource is not null) lightSource.Enabled = false;
        Tag = lightOffTag;
        _audioSource?.Stop();
    }
}
