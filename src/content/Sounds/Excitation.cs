// What sets a body ringing: a mallet's half-sine push (softer is longer and duller) or a short burst of noise.
namespace Nightlatch.Content;

internal static class Excitation
{
    /// <summary>Adds a half-sine force pulse lasting <paramref name="contactSeconds"/>, starting at <paramref name="start"/>.</summary>
    public static void Mallet(Span<float> target, int start, float contactSeconds, float strength, int sampleRate)
    {
        int n = Math.Max(1, (int)(contactSeconds * sampleRate));
        // Normalised by length so a soft hit carries the same push as a hard one, only duller.
        float scale = strength * MathF.PI / (2 * n);
        for (int i = 0; i < n && start + i < target.Length; i++)
        {
            if (start + i < 0) continue;
            target[start + i] += MathF.Sin(MathF.PI * (i + 0.5f) / n) * scale;
        }
    }

    /// <summary>Adds noise under an attack-decay envelope: scrapes, scuffs, the grit of a contact.</summary>
    public static void NoiseBurst(Span<float> target, int start, float attackSeconds, float decaySeconds, float strength, SynthRandom random, int sampleRate)
    {
        int n = (int)((attackSeconds + decaySeconds * 6) * sampleRate);
        for (int i = 0; i < n && start + i < target.Length; i++)
        {
            if (start + i < 0) continue;
            float t = i / (float)sampleRate;
            target[start + i] += random.NextSigned() * strength * Envelope.AttackDecay(t, attackSeconds, decaySeconds);
        }
    }
}
