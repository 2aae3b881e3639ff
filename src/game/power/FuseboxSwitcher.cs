// One breaker of the fusebox: pressing any breaker switches the whole row, and each breaker tells its circuit that power came or went.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// A breaker's state is each peer's own, kept in step because every peer runs the same switch calls in the host's
/// order. Its events are what the scene binds the powered elements of its circuit to.
/// </summary>
public partial class FuseboxSwitcher : NetworkComponent, IInteractableRpc
{
    /// <summary>How long after the level starts each breaker announces its state, so every powered element has woken.</summary>
    public const float StartUpDelaySeconds = 0.1f;

    public const string SwitchOnClip = "FuseboxSwitch";
    public const string SwitchOffClip = "FuseboxSwitchOff";

    private const float SwitchVolume = 0.2f;

    /// <summary>The indicator lamp's colours: green with power, red without.</summary>
    public static readonly Vector3 OnColor = new(0, 1, 0);
    public static readonly Vector3 OffColor = new(1, 0, 0);

    public MeshRenderer? glowingMaterial;
    public Light? lightSource;
    public ClipPlayer? switcherAnimation;
    public AudioClip? switchSound;
    public Fusebox fusebox = null!;
    public Material? switchenOnMaterial;
    public Material? switchenOffMaterial;

    /// <summary>Raised when this breaker turns on and when it turns off, even if it already was.</summary>
    public event Action? OnLightOn;
    public event Action? OnLightOff;

    public bool isOn;
    public Room room;

    protected override void Start() => Invoke(isOn ? nameof(TurnOn) : nameof(TurnOff), StartUpDelaySeconds);

    public void Interact(NetworkPlayerController owner)
    {
        if (fusebox.isLocked)
        {
            UIManager.Instance?.Message("SwitchersBlocked");
            return;
        }
        SwitchCommand();
    }

    [Command(Relays = nameof(SwitchRpc))]
    public partial void SwitchCommand();

    [ClientCall]
    private partial void SwitchRpc();

    private void OnSwitchRpc() => Switch();

    /// <summary>The whole row follows the pressed breaker: off if it was on, on if it was off.</summary>
    public void Switch()
    {
        Audio.PlayAt(switchSound, Transform.Position, SwitchVolume);
        var row = Fusebox.Instance?.switchers ?? fusebox.switchers;
        // Copied first: a listener of a breaker's event must not change the row while it is walked.
        bool turnOff = isOn;
        foreach (var switcher in row.ToArray())
        {
            if (turnOff) switcher.TurnOff();
            else switcher.TurnOn();
        }
    }

    public void TurnOn()
    {
        fusebox.hasRecentlyBeenOff = false;
        Tag = LightDependentElement.lightOnTag;
        if (glowingMaterial is not null && switchenOnMaterial is not null) glowingMaterial.Material = switchenOnMaterial;
        switcherAnimation?.Play(SwitchOnClip);
        if (lightSource is not null) lightSource.Color = OnColor;
        isOn = true;
        OnLightOn?.Invoke();
    }

    public void TurnOff()
    {
        Tag = LightDependentElement.lightOffTag;
        if (glowingMaterial is not null && switchenOffMaterial is not null) glowingMaterial.Material = switchenOffMaterial;
        switcherAnimation?.Play(SwitchOffClip);
        if (lightSource is not null) lightSource.Color = OffColor;
        isOn = false;
        OnLightOff?.Invoke();
    }
}
