// Breath and whispers from the formant voice: something close behind you that is not quite speaking.
using System.Collections.Immutable;
namespace Nightlatch.Content;

internal static class Voices
{
    private const int Rate = SoundLibrary.SampleRate;
    private const float TrembleHz = 7f;

    // Half-heard syllables, hissed and hushed; the ear keeps trying to make words of them.
    private static readonly ImmutableArray<Phoneme> WhisperScript =
    [
        new('h', 0.08f, 0.6f), new('e', 0.16f), new('S', 0.2f), new('-', 0.12f),
        new('k', 0.03f), new('o', 0.14f), new('h', 0.06f), new('i', 0.18f, 0.8f), new('s', 0.22f), new('-', 0.2f),
        new('f', 0.06f), new('a', 0.2f), new('u', 0.12f, 0.7f), new('-', 0.1f),
        new('t', 0.03f), new('i', 0.12f), new('s', 0.12f), new('e', 0.1f, 0.7f), new('S', 0.35f, 0.8f),
    ];

    public static float[] Whisper(int variant, SynthRandom random)
    {
        var voice = new FormantVoice(Rate, random.Range(0.95f, 1.05f));
        float[] output = voice.Speak(WhisperScript.AsSpan(), random, 0.25f);
        // Syllables come in a breath: louder in the middle of the phrase, trailing off at the end.
        for (int n = 0; n < output.Length; n++)
        {
            float t = n / (float)Rate;
            output[n] *= 0.7f + 0.3f * MathF.Sin(MathF.PI * t / (output.Length / (float)Rate));
        }
        return output;
    }

    /// <summary>One slow, unsteady breath: a brighter inhale through the nose, a pause, a longer trembling exhale.</summary>
    public static float[] Breath(int variant, SynthRandom random)
    {
        const float Inhale = 1.1f, Pause = 0.25f, Exhale = 1.6f;
        var inhale = new FormantVoice(Rate, 1.15f).Speak([new('h', Inhale)], random, 0);
        var exhale = new FormantVoice(Rate, 0.85f).Speak([new('h', Exhale)], random, 0.2f);
        var hiss = new ShapedNoise(NoiseColour.Pink, random, Rate, lowCutHz: 2500, highCutHz: 9000);
        var shake = new Wander(random, 0.05f, Rate);
        var output = new float[(int)((Inhale + Pause + Exhale + 0.25f) * Rate)];
        for (int n = 0; n < inhale.Length; n++)
        {
            float t = n / (float)Rate;
            float level = Envelope.Hump(t, 0, Inhale * 0.65f, Inhale);
            output[n] += (inhale[n] + hiss.Next() * 0.5f) * level;
        }
        int start = (int)((Inhale + Pause) * Rate);
        for (int n = 0; n < exhale.Length && start + n < output.Length; n++)
        {
            float t = n / (float)Rate;
            float level = Envelope.AttackDecay(t, 0.18f, Exhale * 0.45f);
            float tremble = 1 + 0.25f * MathF.Sin(MathF.Tau * TrembleHz * t) * (0.6f + 0.4f * shake.Next());
            output[start + n] += (exhale[n] + hiss.Next() * 0.15f) * level * tremble * 0.8f;
        }
        return output;
    }
}
