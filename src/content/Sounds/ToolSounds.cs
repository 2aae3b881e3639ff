// The tools' sounds: a screw squeaking round in its thread, fuel glugging from a can, a wrench's ratchet, a screw and a grille falling, and the vent fan's hum.
using System.Collections.Immutable;
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class ToolSounds
{
    private const int Rate = SoundLibrary.SampleRate;
    private const float LoopCrossfadeSeconds = 0.3f;

    /// <summary>One turn's worth of squeak; the screwdriver asks for it again while the work goes on.</summary>
    private const float TurnSeconds = 1.2f;

    // A small steel screw in a sheet-steel grille: high, thin and quickly damped.
    private static readonly ImmutableArray<Mode> ScrewModes = [new(2300, 0.012f, 1f), new(3700, 0.009f, 0.7f), new(5600, 0.006f, 0.45f)];

    // The screwdriver's blade and handle: a duller knock under the squeak.
    private static readonly ImmutableArray<Mode> HandleModes = [new(900, 0.01f, 1f), new(1600, 0.007f, 0.5f)];

    // A forged wrench and the nut it turns: a bright pawl click with a short metal ring.
    private static readonly ImmutableArray<Mode> RatchetModes = [new(3100, 0.02f, 1f), new(4800, 0.015f, 0.6f), new(7200, 0.01f, 0.35f)];

    // Thin pressed steel, about 40 cm across: a tinny clang with a few low panel modes.
    private static readonly ImmutableArray<Mode> GrilleModes =
    [
        new(310, 0.18f, 0.8f), new(620, 0.14f, 1f), new(1130, 0.1f, 0.8f), new(1870, 0.07f, 0.6f), new(2950, 0.05f, 0.4f), new(4300, 0.03f, 0.25f),
    ];

    // A loose screw on concrete: a tiny, very bright ring.
    private static readonly ImmutableArray<Mode> FallenScrewModes = [new(6100, 0.03f, 1f), new(8300, 0.02f, 0.6f), new(10400, 0.015f, 0.3f)];

    // The air in a steel can: a low body that each glug of air rings.
    private static readonly ImmutableArray<Mode> CanModes = [new(190, 0.05f, 1f), new(410, 0.04f, 0.6f), new(780, 0.02f, 0.3f)];

    /// <summary>
    /// The thread lets go in a stick-slip squeak that swells and fades with each quarter turn of the wrist, over the
    /// blade's clicks in the screw's slot.
    /// </summary>
    public static float[] ScrewTurn(int variant, SynthRandom random)
    {
        int length = ClipShaping.Samples(TurnSeconds);
        float wrist = random.Range(3.2f, 3.8f);
        var squeak = Frictions.Rub(length, t => 700 + 500 * MathF.Max(0, MathF.Sin(2 * MathF.PI * wrist * t)), 0.4f, ScrewModes.AsSpan(), random, 0.15f);
        var clicks = new float[length];
        for (float t = 0.05f; t < TurnSeconds - 0.05f; t += 1 / wrist)
            Excitation.Mallet(clicks, ClipShaping.Samples(t + random.Range(0, 0.02f)), 0.0003f, random.Range(0.4f, 0.7f), Rate);
        var knocks = new float[length];
        new ResonantBody(HandleModes.AsSpan(), Rate, random.Range(0.95f, 1.05f)).Render(clicks, knocks);
        ClipShaping.Add(squeak, knocks, gain: 0.8f);
        return squeak;
    }

    /// <summary>A lug wrench ratcheting back and forth: a run of pawl clicks, then the pull that turns the nut.</summary>
    public static float[] WrenchRatchet(int variant, SynthRandom random)
    {
        int length = ClipShaping.Samples(1.0f);
        var pulses = new float[length];
        float t = 0.02f;
        for (int i = 0; i < 7; i++)
        {
            Excitation.Mallet(pulses, ClipShaping.Samples(t), 0.0002f, random.Range(0.5f, 0.9f), Rate);
            t += random.Range(0.035f, 0.05f);
        }
        var output = new float[length];
        new ResonantBody(RatchetModes.AsSpan(), Rate, random.Range(0.95f, 1.05f)).Render(pulses, output);
        // The pull: the nut's thread grinding round under load.
        var grind = Frictions.Rub(length, s => s < 0.45f ? 0 : 260 * Envelope.Hump(s, 0.45f, 0.6f, 0.95f), 0.7f, HandleModes.AsSpan(), random, 0.3f);
        ClipShaping.Add(output, grind, gain: 0.7f);
        return output;
    }

    /// <summary>Fuel running out of the spout: a steady splash, with the can's air glugging back in at uneven beats.</summary>
    public static float[] FuelPour(int variant, SynthRandom random)
    {
        const float Seconds = 3f;
        int loop = ClipShaping.Samples(Seconds), fade = ClipShaping.Samples(LoopCrossfadeSeconds);
        var raw = new float[loop + fade];
        new ShapedNoise(NoiseColour.Pink, random, Rate, lowCutHz: 250, highCutHz: 3500).Fill(raw, 0.35f);
        var glugs = new float[raw.Length];
        for (float t = random.NextGap(4f); t < raw.Length / (float)Rate - 0.05f; t += 0.15f + random.NextGap(4f))
            Excitation.NoiseBurst(glugs, ClipShaping.Samples(t), 0.004f, 0.03f, random.Range(0.5f, 1f), random, Rate);
        var body = new float[raw.Length];
        new ResonantBody(CanModes.AsSpan(), Rate, random.Range(0.95f, 1.05f)).Render(glugs, body);
        ClipShaping.Add(raw, body);
        return ClipShaping.CloseLoop(raw, loop, fade);
    }

    /// <summary>A screw drops out, ticks once off the wall and lands with two small bounces.</summary>
    public static float[] ScrewFall(int variant, SynthRandom random)
    {
        var pulses = new float[ClipShaping.Samples(0.8f)];
        float t = random.Range(0.3f, 0.4f), strength = 1f;
        for (int i = 0; i < 3; i++)
        {
            Excitation.Mallet(pulses, ClipShaping.Samples(t), 0.0001f, strength, Rate);
            t += 0.09f * strength;
            strength *= 0.45f;
        }
        var output = new float[pulses.Length];
        new ResonantBody(FallenScrewModes.AsSpan(), Rate, random.Range(0.9f, 1.1f)).Render(pulses, output);
        return output;
    }

    /// <summary>The grille swings free, hits the floor flat with a clang and rattles to rest.</summary>
    public static float[] GrilleFall(int variant, SynthRandom random)
    {
        var pulses = new float[ClipShaping.Samples(1.6f)];
        Excitation.NoiseBurst(pulses, ClipShaping.Samples(0.05f), 0.002f, 0.02f, 0.15f, random, Rate);
        float t = 0.5f;
        Excitation.Mallet(pulses, ClipShaping.Samples(t), 0.0008f, 1f, Rate);
        float strength = 0.5f;
        for (int i = 0; i < 6; i++)
        {
            t += random.Range(0.03f, 0.07f);
            Excitation.Mallet(pulses, ClipShaping.Samples(t), 0.0004f, strength * random.Range(0.5f, 1f), Rate);
            strength *= 0.7f;
        }
        var output = new float[pulses.Length];
        new ResonantBody(GrilleModes.AsSpan(), Rate, random.Range(0.95f, 1.05f)).Render(pulses, output);
        var floor = new float[pulses.Length];
        Excitation.NoiseBurst(floor, ClipShaping.Samples(0.5f), 0.001f, 0.04f, 0.4f, random, Rate);
        ClipShaping.Filter(floor, new LowPassFilter(900.0 / Rate, 0.707));
        ClipShaping.Add(output, floor);
        return output;
    }

    /// <summary>A small mains fan in a duct: the motor's hum, the blades' pass, and air rushing through the grille.</summary>
    public static float[] FanHum(int variant, SynthRandom random)
    {
        const float Seconds = 4f, BladePassHz = 125f, MotorHz = 100f;
        int loop = ClipShaping.Samples(Seconds), fade = ClipShaping.Samples(LoopCrossfadeSeconds);
        var raw = new float[loop + fade];
        new ShapedNoise(NoiseColour.Pink, random, Rate, lowCutHz: 120, highCutHz: 2500).Fill(raw, 0.5f);
        for (int n = 0; n < raw.Length; n++)
        {
            float s = n / (float)Rate;
            float pass = 0.5f + 0.5f * MathF.Sin(2 * MathF.PI * BladePassHz * s);
            raw[n] = raw[n] * (0.7f + 0.3f * pass) + 0.3f * MathF.Sin(2 * MathF.PI * MotorHz * s) + 0.1f * MathF.Sin(2 * MathF.PI * MotorHz * 2 * s);
        }
        return ClipShaping.CloseLoop(raw, loop, fade);
    }
}
