// The house's electric and empty sounds: a monitor's hum and whine, radio and television static, and the room's own tone.
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class Electrics
{
    private const int Rate = SoundLibrary.SampleRate;
    private const float LoopCrossfadeSeconds = 0.4f;
    private const float MainsHz = 50f;
    // A cathode-ray tube's line scan; many people hear it as a thin whine.
    private const float FlybackHz = 15625f;

    /// <summary>A picture tube: mains hum with its buzz of harmonics, the flyback whine, and a faint hiss.</summary>
    public static float[] MonitorHum(int variant, SynthRandom random)
    {
        float[] loop = NoiseLoop(4f, random, NoiseColour.Pink, 200, 4000, 0.02f);
        AddTone(loop, MainsHz, 0.25f);
        AddTone(loop, MainsHz * 2, 0.5f);
        AddTone(loop, MainsHz * 3, 0.12f);
        AddTone(loop, MainsHz * 4, 0.18f);
        AddTone(loop, MainsHz * 6, 0.06f);
        AddTone(loop, FlybackHz, 0.035f);
        return loop;
    }

    /// <summary>A lit bulb's quiet mains buzz, close up only: the hum's harmonics over a whisper of hiss.</summary>
    public static float[] LampHum(int variant, SynthRandom random)
    {
        float[] loop = NoiseLoop(2f, random, NoiseColour.Pink, 300, 3000, 0.004f);
        AddTone(loop, MainsHz * 2, 0.06f);
        AddTone(loop, MainsHz * 4, 0.03f);
        AddTone(loop, MainsHz * 6, 0.012f);
        return loop;
    }

    /// <summary>A radio between stations: band-limited hiss that fades and swells, crackles, and a drifting whistle.</summary>
    public static float[] RadioStatic(int variant, SynthRandom random)
    {
        const float Seconds = 6f;
        int loop = (int)(Seconds * Rate), fade = (int)(LoopCrossfadeSeconds * Rate);
        var raw = new float[loop + fade];
        var hiss = new ShapedNoise(NoiseColour.White, random, Rate, lowCutHz: 350, highCutHz: 3800, poles: 4);
        var fading = new Wander(random, 0.4f, Rate);
        for (int n = 0; n < raw.Length; n++) raw[n] = hiss.Next() * (0.75f + 0.25f * fading.Next());
        var crackle = new float[raw.Length];
        for (float t = random.NextGap(9f); t < raw.Length / (float)Rate - 0.01f; t += random.NextGap(9f))
            Excitation.NoiseBurst(crackle, (int)(t * Rate), 0.0002f, random.Range(0.0005f, 0.003f), random.Range(0.3f, 1.5f), random, Rate);
        ClipShaping.Filter(crackle, new HighPassFilter(800.0 / Rate, 0.707));
        for (int n = 0; n < raw.Length; n++) raw[n] += crackle[n];
        float[] result = ClipShaping.CloseLoop(raw, loop, fade);

        // A heterodyne whistle drifting up and down; its drift integrates to whole turns over the loop, so it repeats with it.
        double phase = 0;
        for (int n = 0; n < loop; n++)
        {
            double drift = Math.Sin(Math.Tau * n / loop);
            phase += Math.Tau * (1150 + 180 * drift) / Rate;
            result[n] += (float)(Math.Sin(phase) * 0.04 * (0.6 + 0.4 * Math.Cos(Math.Tau * 3 * n / loop)));
        }
        return result;
    }

    /// <summary>A television on a dead channel: broadband hiss flickering with the mains, plus the tube's whine.</summary>
    public static float[] TvStatic(int variant, SynthRandom random)
    {
        float[] loop = NoiseLoop(4f, random, NoiseColour.White, 120, 12000, 1f);
        for (int n = 0; n < loop.Length; n++) loop[n] *= 1 + 0.15f * MathF.Sin(MathF.Tau * MainsHz * n / Rate);
        AddTone(loop, MainsHz * 2, 0.04f);
        AddTone(loop, FlybackHz, 0.05f);
        return loop;
    }

    /// <summary>The house at night: a low rumble, a faint air hiss, and the fridge's hum somewhere below.</summary>
    public static float[] RoomTone(int variant, SynthRandom random)
    {
        const float Seconds = 8f;
        int loop = (int)(Seconds * Rate), fade = (int)(LoopCrossfadeSeconds * 2 * Rate);
        var raw = new float[loop + fade];
        var rumble = new ShapedNoise(NoiseColour.Brown, random, Rate, lowCutHz: 20, highCutHz: 180);
        var air = new ShapedNoise(NoiseColour.Pink, random, Rate, lowCutHz: 100, highCutHz: 1500);
        for (int n = 0; n < raw.Length; n++) raw[n] = rumble.Next() * 4f + air.Next() * 0.05f;
        float[] result = ClipShaping.CloseLoop(raw, loop, fade);
        AddTone(result, MainsHz * 2, 0.01f);
        AddTone(result, MainsHz * 3, 0.004f);
        return result;
    }

    // A noise bed already closed into a loop of the given length.
    private static float[] NoiseLoop(float seconds, SynthRandom random, NoiseColour colour, float lowCutHz, float highCutHz, float gain)
    {
        int loop = (int)(seconds * Rate), fade = (int)(LoopCrossfadeSeconds * Rate);
        var raw = new float[loop + fade];
        new ShapedNoise(colour, random, Rate, lowCutHz, highCutHz).Fill(raw, gain);
        return ClipShaping.CloseLoop(raw, loop, fade);
    }

    // Adds a sine rounded to a whole number of cycles over the clip, so a loop stays seamless.
    internal static void AddTone(Span<float> samples, float frequencyHz, float amplitude)
    {
        double cycles = Math.Round(frequencyHz * samples.Length / (double)Rate);
        for (int n = 0; n < samples.Length; n++) samples[n] += (float)(Math.Sin(Math.Tau * cycles * n / samples.Length) * amplitude);
    }
}
