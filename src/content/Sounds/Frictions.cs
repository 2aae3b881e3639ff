// Rubbed sounds from stick-slip friction: a hinge creaking through a door, a drawer grinding along its runners.
using System.Collections.Immutable;
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class Frictions
{
    private const int Rate = SoundLibrary.SampleRate;

    // The hinge pin sings and the door panel carries it.
    private static readonly ImmutableArray<Mode> HingeModes =
    [
        new(190, 0.03f, 0.4f), new(410, 0.012f, 0.6f), new(780, 0.014f, 1f), new(1320, 0.012f, 0.8f), new(2150, 0.009f, 0.5f), new(3300, 0.006f, 0.3f),
    ];

    // A wooden drawer box.
    private static readonly ImmutableArray<Mode> DrawerModes =
    [
        new(160, 0.03f, 0.8f), new(290, 0.025f, 1f), new(520, 0.02f, 0.8f), new(880, 0.015f, 0.6f), new(1450, 0.01f, 0.4f), new(2300, 0.007f, 0.25f),
    ];

    /// <summary>
    /// Rubs a contact for <paramref name="length"/> samples: <paramref name="slipRate"/> gives the slips a second over time (0 is still),
    /// and each slip rings <paramref name="modes"/>. <paramref name="scrape"/> adds the grit of the surfaces sliding.
    /// </summary>
    public static float[] Rub(int length, Func<float, float> slipRate, float jitter, ReadOnlySpan<Mode> modes, SynthRandom random, float scrape, float pitch = 1f)
    {
        var friction = new StickSlip(random, jitter);
        var pulses = new float[length];
        var grit = new float[length];
        var noise = new ShapedNoise(NoiseColour.Pink, random, Rate, lowCutHz: 600, highCutHz: 5000);
        float peakRate = 1;
        for (int n = 0; n < length; n++) peakRate = MathF.Max(peakRate, slipRate(n / (float)Rate));
        for (int n = 0; n < length; n++)
        {
            float rate = slipRate(n / (float)Rate);
            float pulse = friction.Step(rate, 1f, Rate);
            pulses[n] = pulse > 0 ? pulse * (0.3f + 0.7f * rate / peakRate) : 0;
            grit[n] = noise.Next() * scrape * rate / peakRate;
        }
        var output = new float[length];
        new ResonantBody(modes, Rate, pitch).Render(pulses, output);
        for (int n = 0; n < length; n++) output[n] += grit[n];
        return output;
    }

    /// <summary>A door swinging on a dry hinge: the creak rises and falls in pitch with the swing.</summary>
    public static float[] DoorCreak(int variant, SynthRandom random) => Hinge(random.Range(1.3f, 1.9f), 1f, random);

    /// <summary>
    /// A hinge creaking through a swing of <paramref name="seconds"/>; <paramref name="pitch"/> above 1 is a smaller,
    /// tighter hinge (a cupboard's).
    /// </summary>
    public static float[] Hinge(float seconds, float pitch, SynthRandom random)
    {
        float low = random.Range(55, 80), high = random.Range(240, 340);
        float wobbleRate = random.Range(2.5f, 4.5f), wobblePhase = random.Range(0, MathF.Tau);
        float peakAt = random.Range(0.35f, 0.6f) * seconds;
        float Rate0(float t)
        {
            float swing = Envelope.Hump(t, 0.02f, peakAt, seconds - 0.05f);
            if (swing <= 0) return 0;
            float wobble = 1 + 0.15f * MathF.Sin(wobblePhase + MathF.Tau * wobbleRate * t);
            return (low + (high - low) * swing) * wobble * pitch;
        }
        var output = Rub((int)(seconds * Rate), Rate0, 0.25f, HingeModes.AsSpan(), random, 0.02f, random.Range(0.9f, 1.1f) * pitch);
        // Loudness follows the swing too: a creak swells, it does not switch on.
        for (int n = 0; n < output.Length; n++) output[n] *= 0.2f + 0.8f * Envelope.Hump(n / (float)Rate, 0, peakAt, seconds);
        return output;
    }

    /// <summary>A wooden drawer pulled out: a grinding rumble along the runners, then the bump at the stop.</summary>
    public static float[] DrawerSlide(int variant, SynthRandom random)
    {
        float stop = random.Range(0.55f, 0.75f);
        float speed = random.Range(38, 55);
        float Rate0(float t) => t < stop ? speed * Envelope.Ease(t, 0, 0.08f) * (1 - 0.3f * Envelope.Ease(t, stop - 0.15f, stop)) : 0;
        int length = (int)((stop + 0.35f) * Rate);
        var output = Rub(length, Rate0, 0.9f, DrawerModes.AsSpan(), random, 0.12f);
        var rumble = new float[length];
        var noise = new ShapedNoise(NoiseColour.Brown, random, Rate, lowCutHz: 80, highCutHz: 700);
        for (int n = 0; n < length; n++) rumble[n] = noise.Next() * Rate0(n / (float)Rate) / speed * 2f;
        var push = new float[length];
        Excitation.Mallet(push, (int)(stop * Rate), 0.003f, 2.5f, Rate);
        new ResonantBody(DrawerModes.AsSpan(), Rate, 0.8f, 1.5f).Render(push, output);
        for (int n = 0; n < length; n++) output[n] += rumble[n];
        ClipShaping.Filter(output, new HighPassFilter(50.0 / Rate, 0.707));
        return output;
    }
}
