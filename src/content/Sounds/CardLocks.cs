// The key-card reader and the armoured shelf: a card slid into its slot, the reader's chirp or buzz, the shelf's bolts and its heavy door.
using System.Collections.Immutable;
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class CardLocks
{
    private const int Rate = SoundLibrary.SampleRate;

    // The reader's small plastic housing: a dry knock with little ring.
    private static readonly ImmutableArray<Mode> HousingModes = [new(1250, 0.01f, 1f), new(2300, 0.008f, 0.7f), new(3900, 0.006f, 0.45f)];

    // The shelf's thick steel door and frame: low, heavy and long.
    private static readonly ImmutableArray<Mode> SteelModes =
    [
        new(118, 0.22f, 0.8f), new(247, 0.18f, 1f), new(431, 0.14f, 0.8f), new(683, 0.1f, 0.6f), new(1090, 0.07f, 0.45f), new(1730, 0.05f, 0.3f),
    ];

    // A steel bolt in its keeper: bright and short.
    private static readonly ImmutableArray<Mode> BoltModes = [new(1850, 0.03f, 1f), new(2950, 0.025f, 0.7f), new(4400, 0.018f, 0.5f), new(6100, 0.012f, 0.3f)];

    /// <summary>The card slides over the contacts with a hiss and seats in the slot with a click.</summary>
    public static float[] CardInsert(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.4f)];
        float slideSeconds = random.Range(0.14f, 0.2f);
        var slide = new ShapedNoise(NoiseColour.White, random, Rate, lowCutHz: 1800, highCutHz: 7500);
        for (int n = 0; n < ClipShaping.Samples(slideSeconds); n++)
            output[n] += slide.Next() * 0.12f * Envelope.Hump(n / (float)Rate, 0, slideSeconds * 0.7f, slideSeconds);
        var push = new float[output.Length];
        Excitation.Mallet(push, ClipShaping.Samples(slideSeconds), 0.00025f, 1f, Rate);
        Excitation.Mallet(push, ClipShaping.Samples(slideSeconds + 0.018f), 0.0004f, 0.35f, Rate);
        new ResonantBody(HousingModes.AsSpan(), Rate, random.Range(0.95f, 1.1f)).Render(push, output);
        return output;
    }

    /// <summary>The reader reads the card: a relay clicks and a short rising two-tone chirp says yes.</summary>
    public static float[] Accept(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.55f)];
        var relay = new float[output.Length];
        Excitation.Mallet(relay, ClipShaping.Samples(0.01f), 0.0002f, 0.6f, Rate);
        new ResonantBody(HousingModes.AsSpan(), Rate, 1.6f).Render(relay, output);
        Tone(output, 0.08f, 0.12f, 1320, 0.35f);
        Tone(output, 0.22f, 0.2f, 1980, 0.35f);
        return output;
    }

    /// <summary>A card of another lock: two low flat buzzes, the reader's no.</summary>
    public static float[] Refuse(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.5f)];
        for (int i = 0; i < 2; i++) Buzz(output, 0.02f + i * 0.2f, 0.14f, 330);
        return output;
    }

    /// <summary>The key turns hard in the shelf's lock and the bolts draw back one after another, the door ringing with each.</summary>
    public static float[] ShelfUnlock(int variant, SynthRandom random)
    {
        var output = Locks.Unlock(variant, random);
        Array.Resize(ref output, ClipShaping.Samples(1.8f));
        var bolts = new float[output.Length];
        var door = new float[output.Length];
        float t = 0.75f;
        for (int i = 0; i < 3; i++)
        {
            var slide = Frictions.Rub(ClipShaping.Samples(0.16f), s => 260 * Envelope.Hump(s, 0, 0.08f, 0.16f), 0.4f, BoltModes.AsSpan(), random, 0.02f, random.Range(0.9f, 1.1f));
            ClipShaping.Add(output, slide, ClipShaping.Samples(t), 0.35f);
            Excitation.Mallet(bolts, ClipShaping.Samples(t + 0.16f), 0.0003f, 0.8f, Rate);
            Excitation.Mallet(door, ClipShaping.Samples(t + 0.16f), 0.002f, 0.6f, Rate);
            t += random.Range(0.22f, 0.3f);
        }
        new ResonantBody(BoltModes.AsSpan(), Rate, random.Range(0.85f, 1f)).Render(bolts, output);
        new ResonantBody(SteelModes.AsSpan(), Rate, random.Range(0.95f, 1.05f)).Render(door, output);
        return output;
    }

    /// <summary>The heavy steel door swings out on its hinges with a low groan and settles against its stop.</summary>
    public static float[] ShelfOpen(int variant, SynthRandom random)
    {
        var output = Frictions.Hinge(random.Range(0.9f, 1.2f), 0.55f, random);
        Array.Resize(ref output, output.Length + ClipShaping.Samples(0.6f));
        var stop = new float[output.Length];
        Excitation.Mallet(stop, output.Length - ClipShaping.Samples(0.6f), 0.003f, 0.5f, Rate);
        new ResonantBody(SteelModes.AsSpan(), Rate).Render(stop, output);
        ClipShaping.Filter(output, new LowPassFilter(5000.0 / Rate));
        return output;
    }

    /// <summary>A small piezo's tone: a sine with its third, soft on and off so it does not click.</summary>
    private static void Tone(Span<float> output, float start, float seconds, float hz, float gain)
    {
        int from = ClipShaping.Samples(start);
        int length = ClipShaping.Samples(seconds);
        for (int n = 0; n < length && from + n < output.Length; n++)
        {
            float t = n / (float)Rate;
            float shape = Envelope.Ease(t, 0, 0.005f) * Envelope.Ease(seconds - t, 0, 0.01f);
            output[from + n] += gain * shape * (MathF.Sin(MathF.Tau * hz * t) + 0.2f * MathF.Sin(MathF.Tau * 3 * hz * t));
        }
    }

    /// <summary>A buzzer: a square-ish low tone, its edges softened by a low-pass of its own.</summary>
    private static void Buzz(Span<float> output, float start, float seconds, float hz)
    {
        var buzz = new float[ClipShaping.Samples(seconds)];
        for (int n = 0; n < buzz.Length; n++)
        {
            float t = n / (float)Rate;
            float shape = Envelope.Ease(t, 0, 0.006f) * Envelope.Ease(seconds - t, 0, 0.012f);
            buzz[n] = 0.4f * shape * MathF.Tanh(4 * MathF.Sin(MathF.Tau * hz * t));
        }
        ClipShaping.Filter(buzz, new LowPassFilter(2400.0 / Rate));
        ClipShaping.Add(output, buzz, ClipShaping.Samples(start));
    }
}
