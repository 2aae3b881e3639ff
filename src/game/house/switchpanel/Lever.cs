// A switch panel's lever: a pull swings it on every peer and asks the panel to compare its switches with the pattern.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public partial class Lever : NetworkComponent, IInteractableRpc
{
    private const float PullVolume = 0.5f;

    public SwitchPanel? panel;
    public ClipPlayer? leverAnimation;
    public AudioClip? audioClip;

    /// <summary>A tap while the lever still swings is not a pull.</summary>
    public void Interact(NetworkPlayerController owner)
    {
        if (leverAnimation is { IsPlaying: true }) return;
        ActivateCmd();
    }

    [Command(Relays = nameof(ActivateRpc))]
    private partial void ActivateCmd();

    [ClientCall]
    private partial void ActivateRpc();

    private void OnActivateRpc()
    {
        leverAnimation?.Play();
        Audio.PlayAt(audioClip, Transform.Position, PullVolume);
        panel?.ActivateLever();
    }
}
