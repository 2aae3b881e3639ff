// A wall switch that flips but controls no light: the house's wiring runs through the fusebox alone.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// The lever's position is each peer's own, kept in step by the toggle call; how often this client has used it is
/// this client's alone, so each player hears "it's not working" once.
/// </summary>
public partial class LightSwitch : LightDependentElement, IInteractableRpc, IGhostInteractable
{
    public const string SwitchOnClip = "SwitchLightOn";
    public const string SwitchOffClip = "SwitchLightOff";

    /// <summary>The player says it is not working a moment after the first flick, once the flick has been seen to do nothing.</summary>
    public const float NotWorkingDelaySeconds = 1f;

    private const float SwitchVolume = 0.2f;

    public ClipPlayer? _animation;
    public AudioClip? switchSound;
    public int _interactions;
    public bool _isOn;

    public void Interact(NetworkPlayerController owner)
    {
        if (_interactions == 0) Invoke(nameof(ShowMessage), NotWorkingDelaySeconds);
        _interactions++;
        SwitchLightCommand();
    }

    private void ShowMessage() => UIManager.Instance?.Message("NotWorking");

    [Command(Relays = nameof(SwitchLightRpc))]
    public partial void SwitchLightCommand();

    [ClientCall]
    private partial void SwitchLightRpc();

    private void OnSwitchLightRpc()
    {
        _isOn = !_isOn;
        Audio.PlayAt(switchSound, Transform.Position, SwitchVolume);
        _animation?.Play(_isOn ? SwitchOnClip : SwitchOffClip);
        Tag = _isOn ? lightOnTag : lightOffTag;
    }

    public override void OnLightTurnOn() { }

    public override void OnLightTurnOff() { }

    /// <summary>On the host: the ghost flicks the switch for everyone.</summary>
    public void PerformGhostInteraction() => SwitchLightCommand();
}
