// The fusebox and the house's switches: a breaker's clack, the lock's chirp, the thunk of a blackout, a lamp's click and a wall switch's snap.
using System.Collections.Immutable;
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class PowerSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    // A breaker is a stiff plastic lever against a spring: a dry mid knock with a short metallic ring of the rail.
    private static readonly ImmutableArray<Mode> BreakerModes = [new(1250, 0.018f, 1f), new(2600, 0.012f, 0.7f), new(4100, 0.008f, 0.4f), new(430, 0.03f, 0.5f)];

    // A small rocker in a plastic box: light and high.
    private static readonly ImmutableArray<Mode> SwitchModes = [new(2300, 0.01f, 1f), new(3900, 0.007f, 0.6f), new(900, 0.012f, 0.3f)];

    // A lamp's pull switch or rotary click: softer and lower than a wall switch.
    private static readonly ImmutableArray<Mode> LampModes = [new(1600, 0.014f, 1f), new(2900, 0.008f, 0.5f), new(650, 0.02f, 0.35f)];

    // The whole panel thumping as the main breaker trips: a low body and the cabinet's steel.
    private static readonly ImmutableArray<Mode> BlackoutModes = [new(85, 0.22f, 1f), new(140, 0.16f, 0.7f), new(610, 0.05f, 0.35f), new(1450, 0.03f, 0.2f)];

    /// <summary>Two clicks of a lever, the snap over its spring then the stop, a few milliseconds apart.</summary>
    public static float[] BreakerClack(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.18f)];
        var push = new float[output.Length];
        Excitation.Mallet(push, Samples(0.003f), 0.0003f, 0.6f, Rate);
        Excitation.Mallet(push, Samples(0.003f + random.Range(0.012f, 0.02f)), 0.0002f, 1f, Rate);
        new ResonantBody(BreakerModes.AsSpan(), Rate, pitch: random.Range(0.95f, 1.05f)).Render(push, output);
        return output;
    }

    /// <summary>The lock's electronics agreeing: two short rising beeps.</summary>
    public static float[] UnlockChirp(int variant, SynthRandom random)
    {
        const float BeepSeconds = 0.07f, GapSeconds = 0.05f;
        var output = new float[Samples(2 * BeepSeconds + GapSeconds + 0.05f)];
        Beep(output, 0, BeepSeconds, 1760);
        Beep(output, Samples(BeepSeconds + GapSeconds), BeepSeconds, 2350);
        return output;
    }

    /// <summary>Everything dropping at once: a deep thump of the panel with the hiss of the supply dying under it.</summary>
    public static float[] BlackoutThunk(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.9f)];
        var push = new float[output.Length];
        Excitation.Mallet(push, Samples(0.004f), 0.004f, 1f, Rate);
        new ResonantBody(BlackoutModes.AsSpan(), Rate).Render(push, output);
        var fizz = new float[output.Length];
        Excitation.NoiseBurst(fizz, 0, 0.002f, 0.25f, 0.08f, random, Rate);
        ClipShaping.Filter(fizz, new BandPassFilter(2500.0 / Rate, 0.8));
        ClipShaping.Add(output, fizz);
        return output;
    }

    public static float[] LampClick(int variant, SynthRandom random) => Click(LampModes, 0.12f, random);

    public static float[] SwitchClick(int variant, SynthRandom random) => Click(SwitchModes, 0.1f, random);

    private static float[] Click(ImmutableArray<Mode> modes, float seconds, SynthRandom random)
    {
        var output = new float[Samples(seconds)];
        var push = new float[output.Length];
        Excitation.Mallet(push, Samples(0.002f), 0.00015f, 1f, Rate);
        new ResonantBody(modes.AsSpan(), Rate, pitch: random.Range(0.96f, 1.04f)).Render(push, output);
        return output;
    }

    // A sine with a quick rise and fall, so the beep has no click of its own.
    private static void Beep(Span<float> target, int start, float seconds, float frequencyHz)
    {
        int length = Samples(seconds), edge = Samples(0.006f);
        for (int n = 0; n < length && start + n < target.Length; n++)
        {
            float envelope = Math.Min(1, Math.Min(n, length - n) / (float)edge);
            target[start + n] += 0.5f * envelope * MathF.Sin(MathF.Tau * frequencyHz * n / Rate);
        }
    }

    private static int Samples(float seconds) => (int)(seconds * Rate);
}
