// The one way the menu's widgets play a sound from their clip list, so a missing source or entry stays quiet.
using Nightlatch.Engine;

namespace Nightlatch.Game;

internal static class WidgetSounds
{
    public static void Play(AudioSource? source, List<AudioClip?> clips, int index)
    {
        if (source is null || index >= clips.Count || clips[index] is not { } clip) return;
        source.PlayOneShot(clip);
    }
}
