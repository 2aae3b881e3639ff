// Rain against the window and thunder rolling over the house, from shaped noise and a scatter of tiny impacts.
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

/// <summary>
/// Synthesizes two weather clips as sample buffers: a rain loop whose end is blended into its
/// start, and a one-shot thunder clip that fades to silence. Rain is layered into one buffer, noise
/// bed first, then ticks, splats and drips, with Strike ringing the small tuned impacts into it.
/// Thunder shapes three noise sources with envelopes, sample by sample. All the layers draw on the
/// one SynthRandom passed in, so adding, removing or reordering a draw changes everything after it
/// for the same seed.
/// </summary>
internal static class Weather
{
    private const int Rate = SoundLibrary.SampleRate;
    private const float RainLoopSeconds = 10f;
    private const float LoopCrossfadeSeconds = 0.5f;
    private const float DropsPerSecond = 70f;
    private const float HeavyDropsPerSecond = 6f;
    private const float DripsPerSecond = 0.8f;

    /// <summary>Rain: a hiss of distant rain, drops ticking on the glass, heavier splats, and a drip off the frame now and then.</summary>
    public static float[] RainWindow(int variant, SynthRandom random)
    {
        // The buffer holds 10.5 s: the 10 s loop plus a 0.5 s tail for CloseLoop to blend over the
        // seam.
        int loop = (int)(RainLoopSeconds * Rate), fade = (int)(LoopCrossfadeSeconds * Rate);
        var raw = new float[loop + fade];

        var bed = new ShapedNoise(NoiseColour.Pink, random, Rate, lowCutHz: 150, highCutHz: 11000);
        var gust = new Wander(random, 0.8f, Rate);
        // Wander stays within ±1, so the gust factor runs from 0.65 to 1.35 and the final gain
        // from about 0.33 to 0.68.
        for (int n = 0; n < raw.Length; n++) raw[n] = bed.Next() * (1 + 0.35f * gust.Next()) * 0.5f;

        // Each drop is a tiny glassy tick; most are faint, a few are close and loud.
        Span<Mode> tick = stackalloc Mode[2];
        for (float t = random.NextGap(DropsPerSecond); t < raw.Length / (float)Rate - 0.02f; t += random.NextGap(DropsPerSecond))
        {
            float f = random.Range(2200, 7000);
            tick[0] = new Mode(f, random.Range(0.002f, 0.006f), 1f);
            tick[1] = new Mode(f * random.Range(1.4f, 1.9f), 0.002f, 0.5f);
            // Cubing skews the strengths towards faint: a draw of 0.5 gives about 0.019, a draw of
            // 0.9 about 0.109.
            Strike(raw, t, tick, 0.00008f, 0.15f * MathF.Pow(random.NextFloat(), 3f));
        }
        // Splats get their own buffer so the band-pass colours them alone and leaves the bed and
        // ticks untouched.
        var splats = new float[raw.Length];
        for (float t = random.NextGap(HeavyDropsPerSecond); t < raw.Length / (float)Rate - 0.05f; t += random.NextGap(HeavyDropsPerSecond))
            Excitation.NoiseBurst(splats, (int)(t * Rate), 0.001f, random.Range(0.006f, 0.015f), random.Range(0.1f, 0.4f), random, Rate);
        ClipShaping.Filter(splats, new BandPassFilter(1400.0 / Rate, 0.8));
        for (int n = 0; n < raw.Length; n++) raw[n] += splats[n];

        // Allocated once, outside the loop, because stack memory is released only when the method
        // returns.
        Span<Mode> drip = stackalloc Mode[2];
        for (float t = random.NextGap(DripsPerSecond); t < raw.Length / (float)Rate - 0.1f; t += random.NextGap(DripsPerSecond))
        {
            float f = random.Range(900, 1600);
            drip[0] = new Mode(f, 0.03f, 1f);
            drip[1] = new Mode(f * 2.3f, 0.012f, 0.3f);
            Strike(raw, t, drip, 0.0004f, random.Range(0.15f, 0.3f));
        }
        return ClipShaping.CloseLoop(raw, loop, fade);
    }

    /// <summary>Thunder: a near crack, then a rumble that rolls in several swells and dies away.</summary>
    public static float[] Thunder(int variant, SynthRandom random)
    {
        const float Seconds = 7f;
        var output = new float[(int)(Seconds * Rate)];
        var rumble = new ShapedNoise(NoiseColour.Brown, random, Rate, lowCutHz: 25, highCutHz: 160, poles: 4);
        var body = new ShapedNoise(NoiseColour.Pink, random, Rate, lowCutHz: 60, highCutHz: 700);
        var crack = new ShapedNoise(NoiseColour.White, random, Rate, lowCutHz: 300, highCutHz: 6000);

        // NextFloat stays below 1, so this gives 5, 6 or 7 swells.
        int swells = 5 + (int)(random.NextFloat() * 3);
        Span<float> swellAt = stackalloc float[swells];
        Span<float> swellSize = stackalloc float[swells];
        Span<float> swellLength = stackalloc float[swells];
        for (int k = 0; k < swells; k++)
        {
            // The first swell is pinned at full size just after the crack; the rest start in no
            // particular order and may overlap, their levels adding up.
            swellAt[k] = k == 0 ? 0.05f : random.Range(0.2f, 4f);
            swellSize[k] = k == 0 ? 1f : random.Range(0.35f, 0.9f);
            swellLength[k] = random.Range(0.5f, 1.4f);
        }
        for (int n = 0; n < output.Length; n++)
        {
            float t = n / (float)Rate;
            float roll = 0;
            // The time passed in is negative until a swell begins, so this counts on AttackDecay
            // being silent there.
            for (int k = 0; k < swells; k++) roll += swellSize[k] * Envelope.AttackDecay(t - swellAt[k], 0.12f, swellLength[k]);
            float crackLevel = Envelope.AttackDecay(t - 0.03f, 0.004f, 0.12f);
            output[n] = rumble.Next() * roll * 6f + body.Next() * roll * 0.6f + crack.Next() * crackLevel * 0.7f;
        }
        // Fades from 5.5 s to 7 s, so a late, long swell does not end in a click.
        for (int n = 0; n < output.Length; n++) output[n] *= 1 - Envelope.Ease(n / (float)Rate, Seconds - 1.5f, Seconds);
        return output;
    }

    private static void Strike(Span<float> target, float at, ReadOnlySpan<Mode> modes, float contactSeconds, float strength)
    {
        int start = (int)(at * Rate);
        // A strike rings for at most 0.1 s, less near the buffer's end; a start at or past the end
        // gives no length and returns before the allocation.
        int length = Math.Min(target.Length - start, Rate / 10);
        if (length <= 0) return;
        var push = new float[length];
        Excitation.Mallet(push, 0, contactSeconds, strength, Rate);
        new ResonantBody(modes, Rate).Render(push, target.Slice(start, length));
    }
}
