// What a frightened player hears of themself for as long as the fear lasts: ragged breathing and a racing heart, each a seamless loop.
using System.Collections.Immutable;
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class FearLoops
{
    private const int Rate = SoundLibrary.SampleRate;

    private const int BreathsPerLoop = 5;
    private const int BeatsPerLoop = 8;
    private const float HeartBeatsPerMinute = 112;

    // The chest's thump felt more than heard.
    private static readonly ImmutableArray<Mode> HeartModes = [new(42, 0.09f, 1f), new(66, 0.07f, 0.6f), new(104, 0.05f, 0.35f), new(170, 0.03f, 0.15f)];

    /// <summary>
    /// Short, shaking breaths in and out through the mouth. The loop begins half-way through a breath that wraps round
    /// its end, so its two ends sound alike and meet without a seam.
    /// </summary>
    public static float[] PanicBreath(int variant, SynthRandom random)
    {
        var cycles = new float[BreathsPerLoop];
        float total = 0;
        for (int i = 0; i < cycles.Length; i++) total += cycles[i] = random.Range(0.7f, 1.0f);
        var loop = new float[ClipShaping.Samples(total)];
        float scale = random.Range(0.95f, 1.15f);
        var shake = new Wander(random, 0.04f, Rate);
        float at = -cycles[0] * 0.25f;
        for (int i = 0; i < cycles.Length; i++)
        {
            float inhale = cycles[i] * random.Range(0.35f, 0.45f), exhale = cycles[i] - inhale;
            var breathIn = new FormantVoice(Rate, scale * 1.15f).Speak([new('h', inhale)], random, 0);
            var breathOut = new FormantVoice(Rate, scale * 0.9f).Speak([new(i % 2 == 0 ? 'h' : 'a', exhale)], random, 0);
            for (int n = 0; n < breathIn.Length; n++)
                breathIn[n] *= 0.8f * Envelope.Hump(n / (float)Rate, 0, inhale * 0.6f, inhale) * (1 + 0.3f * shake.Next());
            for (int n = 0; n < breathOut.Length; n++)
                breathOut[n] *= Envelope.Hump(n / (float)Rate, 0, exhale * 0.25f, exhale) * (1 + 0.3f * shake.Next());
            ClipShaping.AddWrapped(loop, breathIn, ClipShaping.Samples(at));
            ClipShaping.AddWrapped(loop, breathOut, ClipShaping.Samples(at + inhale));
            at += cycles[i];
        }
        return loop;
    }

    /// <summary>A heart racing: lub-dub, lub-dub, over the rush of blood in the ears.</summary>
    public static float[] Heartbeat(int variant, SynthRandom random)
    {
        float beat = 60f / HeartBeatsPerMinute;
        int length = ClipShaping.Samples(beat * BeatsPerLoop);
        int fade = ClipShaping.Samples(0.3f);

        var rush = new ShapedNoise(NoiseColour.Brown, random, Rate, lowCutHz: 30, highCutHz: 220);
        var raw = new float[length + fade];
        for (int n = 0; n < raw.Length; n++) raw[n] = rush.Next() * 0.25f;
        var loop = ClipShaping.CloseLoop(raw, length, fade);

        for (int b = 0; b < BeatsPerLoop; b++)
        {
            var push = new float[ClipShaping.Samples(beat)];
            Excitation.Mallet(push, 0, 0.014f, random.Range(0.9f, 1f), Rate);
            Excitation.Mallet(push, ClipShaping.Samples(0.2f), 0.012f, random.Range(0.5f, 0.6f), Rate);
            var thump = new float[push.Length];
            new ResonantBody(HeartModes.AsSpan(), Rate).Render(push, thump);
            ClipShaping.AddWrapped(loop, thump, ClipShaping.Samples(beat * b + beat * 0.2f));
        }
        ClipShaping.FilterPeriodic(loop, new HighPassFilter(25.0 / Rate, 0.707).Process);
        return loop;
    }
}
