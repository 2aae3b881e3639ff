// The survival items' sounds: pills rattling out of a plastic bottle, a syringe's plunger pushed home, and a crucifix's silver cracking off.
using System.Collections.Immutable;
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class SurvivalSounds
{
    private const int Rate = SoundLibrary.SampleRate;
    private const float CrucifixSeconds = 2.2f;
    private const float RingFadeFromSeconds = 1.5f;

    // A small amber bottle: a hollow, dry plastic ring high up, damped fast by the hand round it.
    private static readonly ImmutableArray<Mode> BottleModes =
    [
        new(1850, 0.018f, 1f), new(2900, 0.014f, 0.7f), new(4300, 0.01f, 0.5f), new(6100, 0.007f, 0.3f),
    ];

    // A coated tablet: tiny and hard, so its own ring is short and bright.
    private static readonly ImmutableArray<Mode> PillModes = [new(5200, 0.004f, 1f), new(7900, 0.003f, 0.6f)];

    // A thin plastic barrel and its rubber plunger: a muted squeak that the liquid damps.
    private static readonly ImmutableArray<Mode> BarrelModes = [new(1300, 0.03f, 1f), new(2650, 0.02f, 0.5f), new(3900, 0.012f, 0.3f)];

    // A little silver figure on a wooden cross: a long, inharmonic ring that frightens more than it pleases.
    private static readonly ImmutableArray<Mode> SilverModes =
    [
        new(1240, 0.6f, 1f), new(1790, 0.5f, 0.8f), new(2930, 0.4f, 0.6f), new(4410, 0.3f, 0.45f), new(6320, 0.2f, 0.3f), new(8870, 0.15f, 0.2f),
    ];

    /// <summary>The cap twists off, pills tumble against the wall of the bottle and one drops into the palm.</summary>
    public static float[] PillTake(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.75f)];
        // The cap's ratchet: a quick run of clicks through the bottle.
        var cap = new float[output.Length];
        int clicks = 4 + (int)(random.NextFloat() * 3);
        float t = 0.01f;
        for (int c = 0; c < clicks; c++)
        {
            Excitation.Mallet(cap, ClipShaping.Samples(t), 0.0002f, random.Range(0.3f, 0.55f), Rate);
            t += random.Range(0.012f, 0.02f);
        }
        new ResonantBody(BottleModes.AsSpan(), Rate, random.Range(0.95f, 1.05f)).Render(cap, output);

        // The rattle: pills hit the wall (which rings) and each other (which only clicks).
        var wall = new float[output.Length];
        var knocks = new float[output.Length];
        t = 0.16f;
        while (t < 0.5f)
        {
            float strength = random.Range(0.25f, 1f) * Envelope.Hump(t, 0.16f, 0.24f, 0.52f);
            Excitation.Mallet(random.NextFloat() < 0.6f ? wall : knocks, ClipShaping.Samples(t), 0.00015f, strength, Rate);
            t += random.NextGap(90);
        }
        new ResonantBody(BottleModes.AsSpan(), Rate, random.Range(0.9f, 1.1f)).Render(wall, output);
        var clicked = new float[output.Length];
        new ResonantBody(PillModes.AsSpan(), Rate, random.Range(0.9f, 1.1f)).Render(knocks, clicked);
        ClipShaping.Add(output, clicked, gain: 0.6f);

        // One pill lands in the hand: a soft, low tap.
        var palm = new float[output.Length];
        Excitation.NoiseBurst(palm, ClipShaping.Samples(0.6f), 0.002f, 0.02f, 0.35f, random, Rate);
        ClipShaping.Filter(palm, new LowPassFilter(1800.0 / Rate, 0.707));
        ClipShaping.Add(output, palm);
        return output;
    }

    /// <summary>The cap comes off the needle, then the plunger slides home with a rubbery squeak and bottoms out.</summary>
    public static float[] SyringeInject(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(1.1f)];
        var pop = new float[output.Length];
        Excitation.Mallet(pop, ClipShaping.Samples(0.02f), 0.0006f, 0.7f, Rate);
        new ResonantBody(BarrelModes.AsSpan(), Rate, 1.4f).Render(pop, output);

        // The push: rubber sticks and slips along the barrel, slowing as the liquid goes in.
        float start = 0.25f, stop = random.Range(0.85f, 0.95f);
        var slips = new float[output.Length];
        var rubber = new StickSlip(random, 0.35f);
        for (int n = ClipShaping.Samples(start); n < ClipShaping.Samples(stop); n++)
        {
            float s = n / (float)Rate;
            float speed = 260 * Envelope.Ease(s, start, start + 0.06f) * (1 - 0.5f * Envelope.Ease(s, start, stop));
            slips[n] = rubber.Step(speed, 0.5f, Rate) * 0.9f;
        }
        new ResonantBody(BarrelModes.AsSpan(), Rate, random.Range(0.95f, 1.05f)).Render(slips, output);

        // The liquid's faint hiss through the needle under the squeak.
        var hiss = new ShapedNoise(NoiseColour.Pink, random, Rate, lowCutHz: 2500, highCutHz: 9000);
        for (int n = ClipShaping.Samples(start); n < ClipShaping.Samples(stop); n++)
            output[n] += hiss.Next() * 0.05f * Envelope.Hump(n / (float)Rate, start, start + 0.1f, stop);

        var end = new float[output.Length];
        Excitation.Mallet(end, ClipShaping.Samples(stop), 0.0008f, 0.8f, Rate);
        new ResonantBody(BarrelModes.AsSpan(), Rate, 0.8f, 1.5f).Render(end, output);
        return output;
    }

    /// <summary>A sharp crack as silver splits from the wood, its long ring, and a breath of air as something leaves.</summary>
    public static float[] CrucifixDamage(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(CrucifixSeconds)];
        var crack = new float[output.Length];
        Excitation.NoiseBurst(crack, ClipShaping.Samples(0.005f), 0.001f, 0.012f, 1f, random, Rate);
        ClipShaping.Filter(crack, new HighPassFilter(1500.0 / Rate, 0.707));
        ClipShaping.Add(output, crack, gain: 0.8f);

        var strike = new float[output.Length];
        Excitation.Mallet(strike, ClipShaping.Samples(0.006f), 0.0003f, 1f, Rate);
        Excitation.Mallet(strike, ClipShaping.Samples(random.Range(0.03f, 0.05f)), 0.0003f, 0.45f, Rate);
        new ResonantBody(SilverModes.AsSpan(), Rate, random.Range(0.97f, 1.03f)).Render(strike, output);

        // The rush: band noise that swells and falls away, lower as it goes.
        var rush = new float[output.Length];
        new ShapedNoise(NoiseColour.Pink, random, Rate, lowCutHz: 300, highCutHz: 3000).Fill(rush);
        for (int n = 0; n < rush.Length; n++) rush[n] *= 0.35f * Envelope.Hump(n / (float)Rate, 0.05f, 0.35f, 1.6f);
        ClipShaping.Filter(rush, new LowPassFilter(2000.0 / Rate, 0.707));
        ClipShaping.Add(output, rush);
        // The ring dies away under the hand rather than being cut off.
        for (int n = 0; n < output.Length; n++) output[n] *= 1 - Envelope.Ease(n / (float)Rate, RingFadeFromSeconds, CrucifixSeconds);
        return output;
    }
}
