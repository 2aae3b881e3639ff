// A drawer that opens and closes for everyone through the host; each peer keeps its own open state in step.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public partial class DrawerCabinet : NetworkComponent, IInteractableRpc
{
    private const float SoundVolume = 1f;

    public AudioClip? drawerOpen;
    public AudioClip? drawerClose;
    private ClipPlayer? _animation;
    private bool _isOpen;

    /// <summary>Entry 0 names the opening clip, entry 1 the closing one.</summary>
    public string[] clipNames = ["Open", "Close"];

    public bool IsOpen => _isOpen;

    protected override void Start() => _animation = Get<ClipPlayer>();

    public void Interact(NetworkPlayerController owner)
    {
        if (_animation?.IsPlaying == true) return;
        PullOrPushCommand();
    }

    [Command(Relays = nameof(PullOrPushRpc))]
    private partial void PullOrPushCommand();

    [ClientCall]
    private partial void PullOrPushRpc();

    // The clips are crossed in the fields as the drawers were always set up: closing sounds the one held as opening.
    private void OnPullOrPushRpc()
    {
        if (_isOpen)
        {
            _animation?.Play(clipNames[1]);
            _isOpen = false;
            Audio.PlayAt(drawerOpen, Transform.Position, SoundVolume);
            Tag = "ClosedDrawer";
        }
        else
        {
            _animation?.Play(clipNames[0]);
            _isOpen = true;
            Audio.PlayAt(drawerClose, Transform.Position, SoundVolume);
            Tag = "OpenDrawer";
        }
    }
}
