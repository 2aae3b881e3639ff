// One switch of a switch panel: a press flips it on every peer, with its clip, its colour and its light, and tells the panel.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public partial class SwitcherElement : NetworkComponent, IInteractableRpc
{
    private const float FlipVolume = 1f;
    private static readonly Vector3 s_offLight = new(1, 0, 0);
    private static readonly Vector3 s_onLight = new(0, 1, 0);

    public ClipPlayer? switcherAnimation;
    public AnimationClip? activateClip;
    public AnimationClip? deactivateClip;
    public SwitchPanel? panel;
    public Material? activeMaterial;
    public Material? inactivaMaterial;
    public MeshRenderer? _renderer;
    public Light? lightSource;
    public AudioClip? activateSound;
    public bool isOn;

    /// <summary>Its place in the panel's pattern, 0 to 6.</summary>
    public int index;

    public void Interact(NetworkPlayerController owner) => ActivateCmd();

    public void Activate() => ActivateCmd();

    [Command(Relays = nameof(ActivateRpc))]
    private partial void ActivateCmd();

    [ClientCall]
    private partial void ActivateRpc();

    private void OnActivateRpc()
    {
        Audio.PlayAt(activateSound, Transform.Position, FlipVolume);
        isOn = !isOn;
        var clip = isOn ? activateClip : deactivateClip;
        if (clip is not null) switcherAnimation?.Play(clip.Name);
        var material = isOn ? activeMaterial : inactivaMaterial;
        if (_renderer is not null && material is not null) _renderer.Material = material;
        if (lightSource is not null) lightSource.Color = isOn ? s_onLight : s_offLight;
        panel?.ActivateSwitcher(index);
    }
}
