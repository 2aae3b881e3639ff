// A shoe meeting each kind of floor, walking and running: heel and toe strike the floor's body, the sole scuffs, and each floor adds its own grain.
using System.Collections.Immutable;
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class Footsteps
{
    private const int Rate = SoundLibrary.SampleRate;
    private const float StepSeconds = 0.5f;
    private const float HeelAtSeconds = 0.01f;

    // A loose board answers the step, well under it.
    private const float BoardCreakLevel = 0.12f;

    // Running lands harder and rolls to the toe sooner.
    private const float RunStrength = 1.5f;
    private const float RunRollShare = 0.55f;
    private const float RunContactShare = 0.7f;
    private const float RunScuffShare = 1.8f;

    /// <summary>
    /// What a floor does with a step: the body it rings (<see cref="Modes"/>), how long the sole stays in contact
    /// (soft floors are long and dull), where the scuff of the sole sits and how loud, and how much fine grit crackles.
    /// </summary>
    private sealed record Tread(ImmutableArray<Mode> Modes, float ContactSeconds, float ScuffHz, float ScuffQ, float ScuffLevel, float ScuffDecaySeconds, float GritPerSecond, float GritLevel);

    // Ceramic on a screed: a bright clack that dies at once over a dull slab.
    private static readonly ImmutableArray<Mode> TileModes =
    [
        new(130, 0.03f, 0.8f), new(240, 0.025f, 0.6f), new(1850, 0.014f, 0.55f), new(2700, 0.012f, 0.5f), new(3900, 0.009f, 0.4f), new(5600, 0.006f, 0.25f),
    ];

    // Carpet on underlay: the floor beneath thuds through it and nothing rings.
    private static readonly ImmutableArray<Mode> CarpetModes = [new(65, 0.04f, 1f), new(110, 0.03f, 0.6f), new(190, 0.02f, 0.35f)];

    // A concrete slab: dense and dead, a short knock with a hard edge.
    private static readonly ImmutableArray<Mode> ConcreteModes =
    [
        new(95, 0.02f, 1f), new(170, 0.018f, 0.7f), new(320, 0.015f, 0.5f), new(610, 0.01f, 0.35f), new(1300, 0.006f, 0.25f), new(2600, 0.004f, 0.15f),
    ];

    // Wet earth gives under the foot: a soft low thump.
    private static readonly ImmutableArray<Mode> EarthModes = [new(55, 0.03f, 1f), new(85, 0.025f, 0.6f), new(140, 0.015f, 0.3f)];

    private static readonly Tread Wood = new(Impacts.FloorModes, 0.005f, 1800, 0.7f, 0.045f, 0.02f, 0, 0);
    private static readonly Tread Tiles = new(TileModes, 0.0012f, 3200, 0.9f, 0.03f, 0.012f, 40, 0.02f);
    private static readonly Tread Carpet = new(CarpetModes, 0.018f, 900, 0.5f, 0.08f, 0.05f, 0, 0);
    private static readonly Tread Concrete = new(ConcreteModes, 0.0025f, 2600, 0.6f, 0.07f, 0.03f, 160, 0.05f);
    private static readonly Tread Earth = new(EarthModes, 0.014f, 4200, 0.5f, 0.09f, 0.06f, 60, 0.03f);

    public static float[] WoodWalk(int variant, SynthRandom random) => WithCreak(Step(Wood, run: false, random), variant, random);
    public static float[] WoodRun(int variant, SynthRandom random) => WithCreak(Step(Wood, run: true, random), variant, random);
    public static float[] TilesWalk(int variant, SynthRandom random) => Step(Tiles, run: false, random);
    public static float[] TilesRun(int variant, SynthRandom random) => Step(Tiles, run: true, random);
    public static float[] CarpetWalk(int variant, SynthRandom random) => Muffled(Step(Carpet, run: false, random));
    public static float[] CarpetRun(int variant, SynthRandom random) => Muffled(Step(Carpet, run: true, random));
    public static float[] ConcreteWalk(int variant, SynthRandom random) => Step(Concrete, run: false, random);
    public static float[] ConcreteRun(int variant, SynthRandom random) => Step(Concrete, run: true, random);
    public static float[] GrassWalk(int variant, SynthRandom random) => WithSwish(Step(Earth, run: false, random), run: false, random);
    public static float[] GrassRun(int variant, SynthRandom random) => WithSwish(Step(Earth, run: true, random), run: true, random);

    /// <summary>Heel, then toe, each a strike of the floor's body and a scuff of the sole; grit crackles under a hard floor.</summary>
    private static float[] Step(Tread tread, bool run, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(StepSeconds)];
        var push = new float[output.Length];
        float strength = run ? RunStrength : 1f;
        float contact = tread.ContactSeconds * (run ? RunContactShare : 1f);
        int heel = ClipShaping.Samples(HeelAtSeconds);
        int toe = heel + ClipShaping.Samples(random.Range(0.07f, 0.11f) * (run ? RunRollShare : 1f));
        Excitation.Mallet(push, heel, contact * random.Range(0.8f, 1.2f), strength, Rate);
        Excitation.Mallet(push, toe, contact * random.Range(0.6f, 0.8f), strength * random.Range(0.4f, 0.6f), Rate);
        new ResonantBody(tread.Modes.AsSpan(), Rate, random.Range(0.88f, 1.12f), random.Range(0.85f, 1.15f)).Render(push, output);

        var scuff = new float[output.Length];
        float scuffLevel = tread.ScuffLevel * (run ? RunScuffShare : 1f);
        Excitation.NoiseBurst(scuff, heel + ClipShaping.Samples(0.008f), 0.004f, tread.ScuffDecaySeconds, scuffLevel * random.Range(0.7f, 1.3f), random, Rate);
        Excitation.NoiseBurst(scuff, toe + ClipShaping.Samples(0.01f), 0.006f, tread.ScuffDecaySeconds * 1.4f, scuffLevel * random.Range(0.5f, 1f), random, Rate);
        ClipShaping.Filter(scuff, new BandPassFilter(tread.ScuffHz * random.Range(0.9f, 1.1f) / Rate, tread.ScuffQ));
        ClipShaping.Add(output, scuff);

        if (tread.GritPerSecond > 0)
        {
            // Grains under the sole crack while it presses and rolls, thinning out as the foot settles.
            var grit = new float[output.Length];
            float end = (toe + ClipShaping.Samples(0.06f)) / (float)Rate;
            for (float t = HeelAtSeconds + random.NextGap(tread.GritPerSecond * 10); t < end; t += random.NextGap(tread.GritPerSecond * 10))
                Excitation.NoiseBurst(grit, ClipShaping.Samples(t), 0.0001f, random.Range(0.0003f, 0.001f), tread.GritLevel * strength * random.NextFloat(), random, Rate);
            ClipShaping.Filter(grit, new HighPassFilter(3000.0 / Rate, 0.707));
            ClipShaping.Add(output, grit);
        }
        return output;
    }

    /// <summary>Every third board creaks a little as the weight rolls onto the toe.</summary>
    private static float[] WithCreak(float[] step, int variant, SynthRandom random)
    {
        if (variant % 3 != 2) return step;
        var creak = Frictions.Rub(ClipShaping.Samples(0.12f), t => 420 * Envelope.Hump(t, 0, 0.04f, 0.12f), 0.3f, Impacts.CreakModes.AsSpan(), random, 0.06f);
        ClipShaping.Add(step, creak, ClipShaping.Samples(0.1f), BoardCreakLevel);
        return step;
    }

    /// <summary>The pile swallows the highs: only the thud and a soft brush of fabric get through.</summary>
    private static float[] Muffled(float[] step)
    {
        ClipShaping.Filter(step, new LowPassFilter(1400.0 / Rate, 0.707));
        return step;
    }

    /// <summary>Wet blades brush the shoe and the soaked earth squelches under it.</summary>
    private static float[] WithSwish(float[] step, bool run, SynthRandom random)
    {
        float length = run ? 0.16f : 0.22f;
        var swish = new float[step.Length];
        var blades = new ShapedNoise(NoiseColour.White, random, Rate, lowCutHz: 2500, highCutHz: 9000);
        int from = ClipShaping.Samples(HeelAtSeconds * 0.5f);
        for (int n = 0; n < ClipShaping.Samples(length) && from + n < swish.Length; n++)
            swish[from + n] = blades.Next() * 0.12f * (run ? 1.5f : 1f) * Envelope.Hump(n / (float)Rate, 0, length * 0.3f, length);
        ClipShaping.Add(step, swish);

        // A few short bubbles of water squeezed out of the earth, each a resonance falling in pitch.
        var squelch = new float[step.Length];
        int bubbles = 2 + (int)(random.NextFloat() * 3);
        for (int b = 0; b < bubbles; b++)
        {
            float at = HeelAtSeconds + random.Range(0.01f, 0.12f);
            float f0 = random.Range(500, 1100), seconds = random.Range(0.02f, 0.045f);
            double phase = 0;
            int start = ClipShaping.Samples(at);
            for (int n = 0; n < ClipShaping.Samples(seconds) && start + n < squelch.Length; n++)
            {
                float t = n / (float)Rate;
                phase += Math.Tau * f0 * (1 - 0.5f * t / seconds) / Rate;
                squelch[start + n] += (float)Math.Sin(phase) * 0.06f * Envelope.Hump(t, 0, seconds * 0.2f, seconds);
            }
        }
        ClipShaping.Add(step, squelch);
        return step;
    }
}
