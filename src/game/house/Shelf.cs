// A shelf whose openable part moves on the interacting player's screen alone; nothing is sent.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public partial class Shelf : NetworkComponent, IInteractableRpc
{
    private const float SoundVolume = 1f;

    /// <summary>The door prompts ("close", "open"), so the prompt says what the next press does on this screen.</summary>
    public const string OpenTag = "OpenDoor";
    public const string ClosedTag = "ClosedDoor";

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
        // The state is this screen's alone, and so is the tag the prompt reads.
        Object.Tag = isOpen ? OpenTag : ClosedTag;
    }
}
