// Types a text into place letter by letter and erases it from the end, each letter on its own beat: the monologue, the hints and the ending share it.
using System.Collections;
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// The beat is counted in game time rather than in waits, so a letter every 0.02 s shows about one letter a frame
/// and a 45-letter line takes 0.9 s, as it is meant to, instead of stretching to whole frames per letter. Each beat
/// hands over the whole text and how many of its letters show, so no letter makes a new string.
/// </summary>
public static class TypedLine
{
    /// <summary>Slack for the sum of frame times, which never lands exactly on a multiple of the beat.</summary>
    private const float BeatToleranceSeconds = 1e-4f;

    /// <summary>
    /// The first letter shows at once and every further one a beat later; the routine ends a beat after the last,
    /// so the whole text takes its length times the beat.
    /// </summary>
    public static IEnumerator Type(string text, float secondsPerLetter, Action<string, int> show)
    {
        show(text, 0);
        double elapsed = 0;
        int shown = 0;
        while (true)
        {
            int due = Math.Min(text.Length, (int)((elapsed + BeatToleranceSeconds) / secondsPerLetter) + 1);
            if (due != shown)
            {
                shown = due;
                show(text, shown);
            }
            if (elapsed + BeatToleranceSeconds >= text.Length * (double)secondsPerLetter) yield break;
            yield return null;
            elapsed += Peer.DeltaTime;
        }
    }

    /// <summary>Takes one letter off the end every beat until nothing is left.</summary>
    public static IEnumerator Erase(string text, float secondsPerLetter, Action<string, int> show)
    {
        double elapsed = 0;
        int left = text.Length;
        while (left > 0)
        {
            yield return null;
            elapsed += Peer.DeltaTime;
            int due = Math.Max(0, text.Length - (int)((elapsed + BeatToleranceSeconds) / secondsPerLetter));
            if (due == left) continue;
            left = due;
            show(text, left);
        }
    }
}
