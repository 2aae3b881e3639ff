// The second house's wall switch: it flips every lamp on its list for everyone.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>Not itself powered: it flips even in a blackout, and its lamps remember the flip for when power returns.</summary>
public partial class LVL2Switcher : NetworkComponent, IInteractableRpc, IGhostInteractable
{
    public const string lightOnTag = LightDependentElement.lightOnTag;
    public const string lightOffTag = LightDependentElement.lightOffTag;

    private const float SwitchVolume = 0.5f;

    public List<LVL2Lamp>? lamps;
    public ClipPlayer? switchAnimation;
    public AudioClip? switchAudio;
    public bool isOn;

    public void Interact(NetworkPlayerController owner) => CmdSwitch();

    /// <summary>For a scene event to flip the switch for everyone.</summary>
    public void Switch() => CmdSwitch();

    public void PerformGhostInteraction() => CmdSwitch();

    [Command(Relays = nameof(RpcSwitch))]
    public partial void CmdSwitch();

    [ClientCall]
    private partial void RpcSwitch();

    private void OnRpcSwitch()
    {
        Audio.PlayAt(switchAudio, Transform.Position, SwitchVolume);
        bool wasOn = isOn;
        isOn = !isOn;
        switchAnimation?.Play(wasOn ? LightSwitch.SwitchOffClip : LightSwitch.SwitchOnClip);
        Tag = wasOn ? lightOffTag : lightOnTag;
        if (lamps is null) return;
        foreach (var lamp in lamps) lamp?.Switch();
    }
}
