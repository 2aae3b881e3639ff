// The garage's escape sounds: the jack at work and coming down, the spare wheel going on, the car against the gate, the fence motor, the remote's click and battery, the lock panel's unlock.
using System.Collections.Immutable;
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class GateSounds
{
    private const int Rate = SoundLibrary.SampleRate;
    private const float LoopCrossfadeSeconds = 0.2f;

    // A scissor jack's screw and its steel arms: a dry ratchet with a short ring.
    private static readonly ImmutableArray<Mode> JackModes = [new(1400, 0.02f, 1f), new(2600, 0.015f, 0.6f), new(4100, 0.01f, 0.3f)];

    // A steel wheel rim on its hub: a heavy ring an octave under the jack's.
    private static readonly ImmutableArray<Mode> RimModes = [new(220, 0.25f, 1f), new(530, 0.18f, 0.7f), new(1210, 0.1f, 0.4f), new(2300, 0.05f, 0.2f)];

    // A ribbed up-and-over gate, 2.6 m of pressed steel: low booming panels and a long rattle.
    private static readonly ImmutableArray<Mode> GateModes =
    [
        new(62, 0.9f, 1f), new(118, 0.7f, 0.9f), new(203, 0.5f, 0.8f), new(347, 0.35f, 0.6f), new(610, 0.25f, 0.45f), new(1090, 0.15f, 0.3f), new(1900, 0.08f, 0.2f),
    ];

    // An iron fence leaf against its stop: a mid clank.
    private static readonly ImmutableArray<Mode> IronModes = [new(480, 0.2f, 1f), new(930, 0.15f, 0.6f), new(1750, 0.1f, 0.35f)];

    // A key fob's plastic shell over a tact switch: tiny and bright.
    private static readonly ImmutableArray<Mode> FobModes = [new(3800, 0.004f, 1f), new(6200, 0.003f, 0.5f)];

    // The lock panel's relay: a small hard clack.
    private static readonly ImmutableArray<Mode> RelayModes = [new(1900, 0.01f, 1f), new(3300, 0.008f, 0.5f)];

    /// <summary>The jack's screw being cranked: a steady ratchet with the arms creaking under the car's weight, looped.</summary>
    public static float[] JackWork(int variant, SynthRandom random)
    {
        const float Seconds = 2f, ClicksPerSecond = 7f;
        int loop = ClipShaping.Samples(Seconds), fade = ClipShaping.Samples(LoopCrossfadeSeconds);
        var pulses = new float[loop + fade];
        for (float t = 0.02f; t < pulses.Length / (float)Rate - 0.02f; t += 1 / ClicksPerSecond + random.Range(-0.01f, 0.01f))
            Excitation.Mallet(pulses, ClipShaping.Samples(t), 0.0003f, random.Range(0.6f, 0.9f), Rate);
        var output = new float[pulses.Length];
        new ResonantBody(JackModes.AsSpan(), Rate, random.Range(0.95f, 1.05f)).Render(pulses, output);
        var creak = Frictions.Rub(pulses.Length, s => 90 + 30 * MathF.Sin(2 * MathF.PI * 0.5f * s), 0.5f, JackModes.AsSpan(), random, 0.2f, pitch: 0.5f);
        ClipShaping.Add(output, creak, gain: 0.4f);
        return ClipShaping.CloseLoop(output, loop, fade);
    }

    /// <summary>The jack let down: a quick unwinding rattle, then the car settling on its wheels with a thump.</summary>
    public static float[] JackLower(int variant, SynthRandom random)
    {
        var pulses = new float[ClipShaping.Samples(1.4f)];
        for (float t = 0.02f; t < 0.8f; t += random.Range(0.025f, 0.04f))
            Excitation.Mallet(pulses, ClipShaping.Samples(t), 0.0002f, random.Range(0.3f, 0.6f), Rate);
        var output = new float[pulses.Length];
        new ResonantBody(JackModes.AsSpan(), Rate, random.Range(0.95f, 1.05f)).Render(pulses, output);
        var thump = new float[pulses.Length];
        Excitation.NoiseBurst(thump, ClipShaping.Samples(0.9f), 0.003f, 0.12f, 1f, random, Rate);
        ClipShaping.Filter(thump, new LowPassFilter(180.0 / Rate, 0.707));
        ClipShaping.Add(output, thump, gain: 1.5f);
        return output;
    }

    /// <summary>The spare wheel lifted onto the studs: the rim rings on the hub, and the nuts go on with a few clicks.</summary>
    public static float[] WheelInstall(int variant, SynthRandom random)
    {
        var pulses = new float[ClipShaping.Samples(1.5f)];
        Excitation.Mallet(pulses, ClipShaping.Samples(0.03f), 0.002f, 1f, Rate);
        var output = new float[pulses.Length];
        new ResonantBody(RimModes.AsSpan(), Rate, random.Range(0.95f, 1.05f)).Render(pulses, output);
        var clicks = new float[pulses.Length];
        for (float t = 0.5f; t < 1.2f; t += random.Range(0.12f, 0.18f))
            Excitation.Mallet(clicks, ClipShaping.Samples(t), 0.0002f, random.Range(0.3f, 0.5f), Rate);
        var ring = new float[pulses.Length];
        new ResonantBody(JackModes.AsSpan(), Rate, 1.3f).Render(clicks, ring);
        ClipShaping.Add(output, ring, gain: 0.5f);
        return output;
    }

    /// <summary>The car's nose into the gate: a deep crash of steel panels, the ribs rattling after it.</summary>
    public static float[] GateImpact(int variant, SynthRandom random)
    {
        var pulses = new float[ClipShaping.Samples(2.2f)];
        Excitation.NoiseBurst(pulses, ClipShaping.Samples(0.01f), 0.002f, 0.06f, 1f, random, Rate);
        float strength = 0.4f;
        for (float t = 0.12f; t < 1.2f; t += random.Range(0.04f, 0.09f))
        {
            Excitation.Mallet(pulses, ClipShaping.Samples(t), 0.0006f, strength * random.Range(0.5f, 1f), Rate);
            strength *= 0.85f;
        }
        var output = new float[pulses.Length];
        new ResonantBody(GateModes.AsSpan(), Rate, random.Range(0.95f, 1.05f)).Render(pulses, output);
        return output;
    }

    /// <summary>The fence gate's motor: a geared whine that rises and falls as the leaf travels, ending on its stop.</summary>
    public static float[] FenceUnlocking(int variant, SynthRandom random)
    {
        const float TravelSeconds = 2f;
        var output = new float[ClipShaping.Samples(TravelSeconds + 0.6f)];
        var hum = new ShapedNoise(NoiseColour.Pink, random, Rate, lowCutHz: 200, highCutHz: 1500);
        var grit = new float[output.Length];
        hum.Fill(grit, 0.15f);
        for (int n = 0; n < output.Length; n++)
        {
            float s = n / (float)Rate;
            float on = Envelope.Hump(s, 0, 0.3f, TravelSeconds);
            float hz = 140 + 40 * on;
            output[n] = on * (0.4f * MathF.Sin(2 * MathF.PI * hz * s) + 0.15f * MathF.Sin(2 * MathF.PI * 3 * hz * s) + grit[n]);
        }
        var stop = new float[output.Length];
        Excitation.Mallet(stop, ClipShaping.Samples(TravelSeconds), 0.001f, 1f, Rate);
        var clank = new float[output.Length];
        new ResonantBody(IronModes.AsSpan(), Rate, random.Range(0.95f, 1.05f)).Render(stop, clank);
        ClipShaping.Add(output, clank, gain: 0.8f);
        return output;
    }

    /// <summary>The remote's button: a little plastic click.</summary>
    public static float[] RemoteClick(int variant, SynthRandom random)
    {
        var pulses = new float[ClipShaping.Samples(0.08f)];
        Excitation.Mallet(pulses, ClipShaping.Samples(0.005f), 0.0001f, 1f, Rate);
        Excitation.Mallet(pulses, ClipShaping.Samples(0.035f), 0.0001f, 0.5f, Rate);
        var output = new float[pulses.Length];
        new ResonantBody(FobModes.AsSpan(), Rate, random.Range(0.95f, 1.05f)).Render(pulses, output);
        return output;
    }

    /// <summary>A coin cell pressed into the fob: a scrape on the contacts and the snap of the cover shutting.</summary>
    public static float[] BatteryInsert(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.45f)];
        Excitation.NoiseBurst(output, ClipShaping.Samples(0.02f), 0.01f, 0.05f, 0.3f, random, Rate);
        ClipShaping.Filter(output, new HighPassFilter(2500.0 / Rate, 0.707));
        var snap = new float[output.Length];
        Excitation.Mallet(snap, ClipShaping.Samples(0.25f), 0.0001f, 1f, Rate);
        var shell = new float[output.Length];
        new ResonantBody(FobModes.AsSpan(), Rate, 0.7f).Render(snap, shell);
        ClipShaping.Add(output, shell);
        return output;
    }

    /// <summary>The lock panel lets go: two rising beeps and the relay's clack.</summary>
    public static float[] PanelUnlock(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.7f)];
        foreach (var (start, hz) in new[] { (0.0f, 1320f), (0.16f, 1760f) })
            for (int n = ClipShaping.Samples(start); n < ClipShaping.Samples(start + 0.12f) && n < output.Length; n++)
            {
                float s = n / (float)Rate - start;
                output[n] += 0.5f * Envelope.AttackDecay(s, 0.005f, 0.08f) * MathF.Sin(2 * MathF.PI * hz * s);
            }
        var pulse = new float[output.Length];
        Excitation.Mallet(pulse, ClipShaping.Samples(0.4f), 0.0002f, 1f, Rate);
        var relay = new float[output.Length];
        new ResonantBody(RelayModes.AsSpan(), Rate, random.Range(0.95f, 1.05f)).Render(pulse, relay);
        ClipShaping.Add(output, relay);
        return output;
    }
}
