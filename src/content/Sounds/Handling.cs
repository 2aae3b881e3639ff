// Things picked up: a key lifted off a surface with its ring clinking, a plastic card slid up and flexing.
using System.Collections.Immutable;
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class Handling
{
    private const int Rate = SoundLibrary.SampleRate;

    // A small brass key: bright, inharmonic and short.
    private static readonly ImmutableArray<Mode> KeyModes =
    [
        new(3150, 0.07f, 1f), new(4720, 0.06f, 0.8f), new(6930, 0.045f, 0.6f), new(8810, 0.03f, 0.4f), new(11400, 0.02f, 0.25f),
    ];

    // A thin card: a dry flick with little ring.
    private static readonly ImmutableArray<Mode> CardModes = [new(880, 0.012f, 1f), new(1730, 0.01f, 0.7f), new(2950, 0.008f, 0.5f), new(4400, 0.006f, 0.3f)];

    /// <summary>The key scrapes off the surface and its ring and tag clink against it a few times.</summary>
    public static float[] TakeKey(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.55f)];
        var scrape = new float[output.Length];
        Excitation.NoiseBurst(scrape, ClipShaping.Samples(0.005f), 0.01f, 0.012f, 0.15f, random, Rate);
        ClipShaping.Filter(scrape, new BandPassFilter(2600.0 / Rate, 0.9));
        ClipShaping.Add(output, scrape);

        int clinks = 3 + (int)(random.NextFloat() * 3);
        float t = 0.04f;
        for (int c = 0; c < clinks; c++)
        {
            var push = new float[output.Length];
            Excitation.Mallet(push, ClipShaping.Samples(t), 0.00012f, random.Range(0.4f, 1f) * (1 - 0.12f * c), Rate);
            new ResonantBody(KeyModes.AsSpan(), Rate, random.Range(0.8f, 1.25f)).Render(push, output);
            t += random.Range(0.03f, 0.09f);
        }
        return output;
    }

    /// <summary>A fingernail lifts the card's edge, it slides up and flexes with a flick.</summary>
    public static float[] TakeCard(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.35f)];
        var slide = new float[output.Length];
        Excitation.NoiseBurst(slide, ClipShaping.Samples(0.005f), 0.03f, 0.02f, 0.12f, random, Rate);
        ClipShaping.Filter(slide, new BandPassFilter(3600.0 / Rate, 1.2));
        ClipShaping.Add(output, slide);

        var push = new float[output.Length];
        Excitation.Mallet(push, ClipShaping.Samples(random.Range(0.06f, 0.09f)), 0.0004f, 1f, Rate);
        Excitation.Mallet(push, ClipShaping.Samples(random.Range(0.12f, 0.16f)), 0.0006f, 0.35f, Rate);
        new ResonantBody(CardModes.AsSpan(), Rate, random.Range(0.9f, 1.1f)).Render(push, output);
        return output;
    }
}
