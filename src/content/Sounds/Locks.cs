// A key in a lock: the wrong one scraping in and jiggling against the wards, the right one turning and throwing the bolt.
using System.Collections.Immutable;
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class Locks
{
    private const int Rate = SoundLibrary.SampleRate;

    // The wards and pins inside the lock body: small, tight, a little lower than the latch.
    private static readonly ImmutableArray<Mode> WardModes =
    [
        new(2450, 0.02f, 1f), new(3550, 0.016f, 0.8f), new(5150, 0.012f, 0.6f), new(7050, 0.009f, 0.35f),
    ];

    /// <summary>A key slid into a keyhole: the blade scraping over the pins.</summary>
    private static void Insert(Span<float> output, int at, SynthRandom random)
    {
        var scrape = new float[ClipShaping.Samples(0.12f)];
        var noise = new ShapedNoise(NoiseColour.White, random, Rate, lowCutHz: 2500, highCutHz: 9000);
        var pins = new float[scrape.Length];
        for (int n = 0; n < scrape.Length; n++) scrape[n] = noise.Next() * 0.05f * Envelope.Hump(n / (float)Rate, 0, 0.03f, 0.12f);
        for (int p = 0; p < 4; p++) Excitation.Mallet(pins, ClipShaping.Samples(0.015f + p * 0.025f), 0.0002f, 0.25f, Rate);
        new ResonantBody(WardModes.AsSpan(), Rate, random.Range(1.1f, 1.3f)).Render(pins, scrape);
        ClipShaping.Add(output, scrape, at);
    }

    /// <summary>The wrong key: in it goes, it is twisted both ways and sticks with a rattle each time, and comes out.</summary>
    public static float[] WrongKey(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(1.0f)];
        Insert(output, ClipShaping.Samples(0.01f), random);
        var push = new float[output.Length];
        float t = 0.2f;
        int twists = 4 + (int)(random.NextFloat() * 3);
        for (int k = 0; k < twists; k++)
        {
            Excitation.Mallet(push, ClipShaping.Samples(t), 0.00025f, random.Range(0.5f, 1f), Rate);
            Excitation.Mallet(push, ClipShaping.Samples(t + random.Range(0.008f, 0.02f)), 0.0003f, random.Range(0.2f, 0.4f), Rate);
            t += random.Range(0.08f, 0.14f);
        }
        new ResonantBody(WardModes.AsSpan(), Rate, random.Range(0.9f, 1.05f)).Render(push, output);
        // The door passes some of the jiggle on.
        var thump = new float[output.Length];
        for (int i = 0; i < push.Length; i++) thump[i] = push[i] * 0.3f;
        new ResonantBody(Impacts.DoorModes.AsSpan(), Rate, 1.4f, 0.5f).Render(thump, output);
        return output;
    }

    /// <summary>The right key: in, a turn that drags against the spring, then the bolt thrown back with a solid clack.</summary>
    public static float[] Unlock(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.9f)];
        Insert(output, ClipShaping.Samples(0.01f), random);
        float turnSeconds = 0.22f;
        var turn = Frictions.Rub(ClipShaping.Samples(turnSeconds), t => 180 * Envelope.Hump(t, 0, turnSeconds * 0.6f, turnSeconds), 0.5f, WardModes.AsSpan(), random, 0.01f, 0.8f);
        ClipShaping.Add(output, turn, ClipShaping.Samples(0.17f), 0.5f);

        int thrown = ClipShaping.Samples(0.17f + turnSeconds);
        var bolt = new float[output.Length];
        var body = new float[output.Length];
        Excitation.Mallet(bolt, thrown, 0.0002f, 1f, Rate);
        Excitation.Mallet(bolt, thrown + ClipShaping.Samples(0.012f), 0.0003f, 0.3f, Rate);
        Excitation.Mallet(body, thrown, 0.0025f, 1.2f, Rate);
        new ResonantBody(Impacts.LatchModes.AsSpan(), Rate, 0.75f, 1.4f).Render(bolt, output);
        new ResonantBody(Impacts.DoorModes.AsSpan(), Rate, 1.3f, 0.7f).Render(body, output);
        return output;
    }
}
