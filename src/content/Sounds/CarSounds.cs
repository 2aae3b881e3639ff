// The family car's sounds: the ignition's relay and pump, the starter cranking, the engine catching, idling, pulling and dying, and its doors.
namespace Nightlatch.Content;

internal static class CarSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>A four-cylinder idles at about 780 rpm: two firings a turn, about 26 a second.</summary>
    private const float IdleFiringHz = 26f;

    /// <summary>Pulling away the engine turns faster, about 1500 rpm.</summary>
    private const float DriveFiringHz = 50f;

    /// <summary>The starter turns the engine over slowly: about 4 compressions a second through the starter's whine.</summary>
    private const float CrankPulseHz = 4.5f;
    private const float StarterWhineHz = 210f;

    private const float LoopSeconds = 2f;
    private const float LoopCrossfadeSeconds = 0.25f;

    public static float[] Power(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.9f)];
        for (int n = 0; n < output.Length; n++)
        {
            float t = n / (float)Rate;
            // The relay's click, then the fuel pump priming: a rising whine that settles.
            output[n] += random.NextSigned() * 0.6f * Envelope.Decay(t, 0.004f);
            float pump = Envelope.Hump(t, 0.05f, 0.25f, 0.85f);
            output[n] += MathF.Sin(2 * MathF.PI * (380 + 120 * MathF.Min(1, t * 4)) * t) * 0.12f * pump;
        }
        return output;
    }

    public static float[] Unpower(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.3f)];
        for (int n = 0; n < output.Length; n++)
        {
            float t = n / (float)Rate;
            output[n] += random.NextSigned() * 0.5f * Envelope.Decay(t, 0.005f);
            output[n] += MathF.Sin(2 * MathF.PI * 1400 * t) * 0.08f * Envelope.Decay(t, 0.03f);
        }
        return output;
    }

    public static float[] CrankLoop(int variant, SynthRandom random)
    {
        int loop = ClipShaping.Samples(LoopSeconds), fade = ClipShaping.Samples(LoopCrossfadeSeconds);
        var raw = new float[loop + fade];
        var grind = new ShapedNoise(NoiseColour.Pink, random, Rate, lowCutHz: 120, highCutHz: 3000);
        for (int n = 0; n < raw.Length; n++)
        {
            float t = n / (float)Rate;
            // Each compression slows the starter a little: its whine dips and the body thuds.
            float stroke = 0.5f + 0.5f * MathF.Cos(2 * MathF.PI * CrankPulseHz * t);
            raw[n] = grind.Next() * (0.12f + 0.1f * stroke) + MathF.Sin(2 * MathF.PI * StarterWhineHz * t) * 0.1f * (0.6f + 0.4f * stroke)
                + MathF.Sin(2 * MathF.PI * 45 * t) * 0.25f * stroke * stroke;
        }
        return ClipShaping.CloseLoop(raw, loop, fade);
    }

    public static float[] EngineStart(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(1.6f)];
        var air = new ShapedNoise(NoiseColour.Brown, random, Rate, lowCutHz: 30, highCutHz: 900);
        double phase = 0;
        for (int n = 0; n < output.Length; n++)
        {
            float t = n / (float)Rate;
            // It catches, revs once and falls back to idle.
            float rev = Envelope.Hump(t, 0, 0.35f, 1.2f);
            phase += Math.Tau * (IdleFiringHz + 40 * rev) / Rate;
            output[n] = Firing(phase) * (0.5f + 0.3f * rev) + air.Next() * 0.2f * (0.4f + rev);
        }
        return output;
    }

    public static float[] EngineStop(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(1.1f)];
        var air = new ShapedNoise(NoiseColour.Brown, random, Rate, lowCutHz: 30, highCutHz: 700);
        double phase = 0;
        for (int n = 0; n < output.Length; n++)
        {
            float t = n / (float)Rate;
            // The firings slow and shudder to a stop.
            float left = MathF.Max(0, 1 - t / 0.9f);
            phase += Math.Tau * IdleFiringHz * left / Rate;
            output[n] = (Firing(phase) * 0.5f + air.Next() * 0.15f) * left;
        }
        return output;
    }

    public static float[] IdleLoop(int variant, SynthRandom random) => Running(random, IdleFiringHz, 0.1f);

    public static float[] DrivingLoop(int variant, SynthRandom random) => Running(random, DriveFiringHz, 0.3f);

    /// <summary>The engine's firings at a steady speed, with road or room noise under them; a whole number of firings a loop.</summary>
    private static float[] Running(SynthRandom random, float firingHz, float roar)
    {
        int loop = ClipShaping.Samples(LoopSeconds), fade = ClipShaping.Samples(LoopCrossfadeSeconds);
        var raw = new float[loop + fade];
        new ShapedNoise(NoiseColour.Brown, random, Rate, lowCutHz: 40, highCutHz: 1200).Fill(raw, roar);
        var noise = ClipShaping.CloseLoop(raw, loop, fade);
        double cycles = Math.Round(firingHz * LoopSeconds);
        for (int n = 0; n < loop; n++)
            noise[n] += Firing(Math.Tau * cycles * n / loop) * 0.55f;
        return noise;
    }

    /// <summary>One firing a cycle: a sharp low thump with its harmonics, so the idle reads as an engine, not a hum.</summary>
    private static float Firing(double phase)
    {
        float p = (float)(phase / Math.Tau % 1);
        return MathF.Exp(-p * 6) * MathF.Sin(2 * MathF.PI * p * 3) + 0.3f * MathF.Sin((float)phase * 2);
    }

    public static float[] DoorOpen(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.5f)];
        for (int n = 0; n < output.Length; n++)
        {
            float t = n / (float)Rate;
            // The handle's click, the latch letting go, the seal's soft peel.
            output[n] += random.NextSigned() * 0.4f * Envelope.Decay(t, 0.003f);
            output[n] += random.NextSigned() * 0.5f * Envelope.Decay(t - 0.07f, 0.006f);
            output[n] += random.NextSigned() * 0.08f * Envelope.Hump(t, 0.08f, 0.15f, 0.45f);
        }
        return output;
    }

    public static float[] DoorClose(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.6f)];
        for (int n = 0; n < output.Length; n++)
        {
            float t = n / (float)Rate;
            // A heavy thunk of the door in its frame, and the latch catching.
            output[n] += MathF.Sin(2 * MathF.PI * 70 * t) * 0.9f * Envelope.Decay(t, 0.06f);
            output[n] += random.NextSigned() * 0.5f * Envelope.Decay(t, 0.01f);
            output[n] += random.NextSigned() * 0.3f * Envelope.Decay(t - 0.02f, 0.004f);
        }
        return output;
    }
}
