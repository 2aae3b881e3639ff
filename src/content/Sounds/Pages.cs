// A hard-bound book handled: its cover lifted and its pages riffled open, and the pages falling shut under the cover.
using System.Collections.Immutable;
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class Pages
{
    private const int Rate = SoundLibrary.SampleRate;

    // Board under cloth: a dull, quickly damped knock.
    private static readonly ImmutableArray<Mode> CoverModes = [new(190, 0.03f, 1f), new(410, 0.02f, 0.6f), new(870, 0.012f, 0.3f)];

    /// <summary>The cover creaks up at the spine and a few leaves slide over each other as it falls open.</summary>
    public static float[] Open(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.7f)];
        Rustle(output, 0.02f, 4 + (int)(random.NextFloat() * 3), 0.07f, random);
        Knock(output, 0.42f, 0.35f, random);
        return output;
    }

    /// <summary>The leaves whisper down together and the cover claps shut on them.</summary>
    public static float[] Close(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.55f)];
        Rustle(output, 0.01f, 3, 0.05f, random);
        Knock(output, 0.2f, 1f, random);
        return output;
    }

    /// <summary>Short bands of paper noise, one a leaf, each a little later and softer.</summary>
    private static void Rustle(float[] output, float start, int leaves, float spacingSeconds, SynthRandom random)
    {
        float t = start;
        for (int i = 0; i < leaves; i++)
        {
            var leaf = new float[output.Length];
            Excitation.NoiseBurst(leaf, ClipShaping.Samples(t), 0.015f, random.Range(0.02f, 0.04f), random.Range(0.5f, 1f) * (1 - 0.1f * i), random, Rate);
            ClipShaping.Filter(leaf, new BandPassFilter(random.Range(2800f, 4800f) / Rate, 0.8));
            ClipShaping.Add(output, leaf);
            t += spacingSeconds * random.Range(0.7f, 1.3f);
        }
    }

    private static void Knock(float[] output, float atSeconds, float strength, SynthRandom random)
    {
        var push = new float[output.Length];
        Excitation.Mallet(push, ClipShaping.Samples(atSeconds), 0.004f, strength, Rate);
        new ResonantBody(CoverModes.AsSpan(), Rate, random.Range(0.9f, 1.1f)).Render(push, output);
    }
}
