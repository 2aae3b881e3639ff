// A shelf whose openable part moves on the interacting player's screen alone; nothing is sent.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public partial class Shelf : NetworkComponent, IInteractableRpc
{
    private const float SoundVolume = 1f;

    public bool isOpen;
    private ClipPlayer? anim;
    public string closingAnimationName = "Close";
    public AudioClip? opening;
    public AudioClip? closing;

    protected override void Start() => anim = Get<ClipPlayer>();

    public void Interact(NetworkPlayerController owner)
    {
        if (isOpen)
        {
            anim?.PlayQueued(closingAnimationName);
            Audio.PlayAt(closing, Transform.Position, SoundVolume);
            isOpen = false;
        }
        else
        {
            anim?.Play();
            Audio.PlayAt(opening, Transform.Position, SoundVolume);
            isOpen = true;
        }
    }
}
