// The fence gate in front of the garage: the lock panel swings it open or shut, and while it moves the panel waits.
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>One sound serves both ways, as the old motor makes the same noise opening and closing.</summary>
public class GarageFence : Component
{
    public ClipPlayer? fenceAnimation;
    public AudioSource? fenceAudioSource;
    public AudioClip? unlockingAudio;
    public string unlockingClip = "";
    public string lockingClip = "";

    public bool IsFenceOperating => fenceAnimation is { IsPlaying: true };

    public void Unlock() => Move(unlockingClip);

    public void Lock() => Move(lockingClip);

    private void Move(string clip)
    {
        fenceAnimation?.Play(clip);
        fenceAudioSource?.PlayOneShot(unlockingAudio);
    }
}
