// The armoured shelf itself: what moves and sounds when its lock lets it open.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public class ArmoredShelf : Component
{
    private const float OpeningVolume = 1f;

    /// <summary>Two clip players, each playing its default clip as the shelf opens (the door's swing and its bolts').</summary>
    public readonly ClipPlayer?[] opening = new ClipPlayer?[2];
    public AudioClip? openingSound;

    public void OpenShelf()
    {
        Audio.PlayAt(openingSound, Transform.Position, OpeningVolume);
        foreach (var player in opening) player?.Play();
    }
}
