// The player's own scares: the sting as a night in the house begins, and a death (a gasp, a low blow, the body falling).
using System.Collections.Immutable;
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class Scares
{
    private const int Rate = SoundLibrary.SampleRate;

    // A big low drum or the bottom of a piano's frame: long, dark and a little out of tune with itself.
    private static readonly ImmutableArray<Mode> BoomModes =
    [
        new(41, 1.6f, 1f), new(55.5f, 1.3f, 0.8f), new(73, 1.0f, 0.55f), new(98, 0.8f, 0.4f), new(131, 0.6f, 0.25f), new(187, 0.4f, 0.15f),
    ];

    // A thin steel plate: inharmonic partials that scream when bowed.
    private static readonly ImmutableArray<Mode> PlateModes =
    [
        new(612, 0.4f, 0.6f), new(1043, 0.35f, 1f), new(1517, 0.3f, 0.8f), new(2231, 0.25f, 0.7f), new(3011, 0.2f, 0.5f), new(4127, 0.15f, 0.35f), new(5860, 0.1f, 0.2f),
    ];

    // A tam-tam's low shimmer under the death.
    private static readonly ImmutableArray<Mode> GongModes =
    [
        new(63, 1.8f, 1f), new(97, 1.5f, 0.7f), new(141, 1.3f, 0.55f), new(203, 1.1f, 0.4f), new(288, 0.9f, 0.3f), new(419, 0.7f, 0.2f),
    ];

    private const float StingSeconds = 4f;
    private const float StingHitSeconds = 0.45f;

    /// <summary>Air rushes in, a low boom lands, and a bowed plate screams over it and dies away.</summary>
    public static float[] StartFear(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(StingSeconds)];
        int hit = ClipShaping.Samples(StingHitSeconds);

        var rush = new ShapedNoise(NoiseColour.Pink, random, Rate, lowCutHz: 300, highCutHz: 6000);
        for (int n = 0; n < hit; n++)
        {
            float t = n / (float)hit;
            output[n] += rush.Next() * 0.5f * t * t * t;
        }

        var push = new float[output.Length];
        Excitation.Mallet(push, hit, 0.012f, 6f, Rate);
        new ResonantBody(BoomModes.AsSpan(), Rate).Render(push, output);

        float screamSeconds = StingSeconds - StingHitSeconds - 0.1f;
        float SlipRate(float t) => (700 + 500 * Envelope.Ease(t, 0, screamSeconds * 0.6f)) * Envelope.Hump(t, 0, 0.05f, screamSeconds);
        var scream = Frictions.Rub(ClipShaping.Samples(screamSeconds), SlipRate, 0.08f, PlateModes.AsSpan(), random, 0.01f);
        for (int n = 0; n < scream.Length; n++) scream[n] *= Envelope.AttackDecay(n / (float)Rate, 0.08f, 1.1f) * 0.4f;
        ClipShaping.Add(output, scream, hit);
        return output;
    }

    private const float DeathSeconds = 3.2f;
    private const float KneesAtSeconds = 0.85f;
    private const float BodyAtSeconds = 1.15f;

    /// <summary>A sharp gasp choked off, a low blow under it, then the knees and the body hitting the floor.</summary>
    public static float[] Death(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(DeathSeconds)];

        var gasp = new FormantVoice(Rate, 1.1f).Speak([new('h', 0.04f, 0.8f), new('a', 0.32f), new('-', 0.12f), new('u', 0.22f, 0.5f)], random, 0.1f);
        for (int n = 0; n < gasp.Length; n++) gasp[n] *= 1.6f * Envelope.AttackDecay(n / (float)Rate, 0.03f, 0.35f);
        ClipShaping.Add(output, gasp, ClipShaping.Samples(0.02f));

        var blow = new float[output.Length];
        Excitation.Mallet(blow, ClipShaping.Samples(0.03f), 0.02f, 3f, Rate);
        new ResonantBody(GongModes.AsSpan(), Rate).Render(blow, output);

        var fall = new float[output.Length];
        Excitation.Mallet(fall, ClipShaping.Samples(KneesAtSeconds), 0.012f, 2.5f, Rate);
        Excitation.Mallet(fall, ClipShaping.Samples(KneesAtSeconds + 0.06f), 0.012f, 1.8f, Rate);
        Excitation.Mallet(fall, ClipShaping.Samples(BodyAtSeconds), 0.02f, 5f, Rate);
        Excitation.Mallet(fall, ClipShaping.Samples(BodyAtSeconds + 0.22f), 0.015f, 1.2f, Rate);
        new ResonantBody(Impacts.FloorModes.AsSpan(), Rate, 0.8f, 1.2f).Render(fall, output);

        var cloth = new float[output.Length];
        Excitation.NoiseBurst(cloth, ClipShaping.Samples(KneesAtSeconds - 0.05f), 0.05f, 0.08f, 0.08f, random, Rate);
        Excitation.NoiseBurst(cloth, ClipShaping.Samples(BodyAtSeconds - 0.06f), 0.06f, 0.1f, 0.12f, random, Rate);
        ClipShaping.Filter(cloth, new BandPassFilter(1200.0 / Rate, 0.6));
        ClipShaping.Add(output, cloth);
        return output;
    }
}
