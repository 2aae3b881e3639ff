// An old dance tune in A minor heard through a small radio: plucked bass and chords, a music-box melody, a narrow speaker.
using System.Collections.Immutable;
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class RadioMusic
{
    private const int Rate = SoundLibrary.SampleRate;
    private const float BeatsPerMinute = 84f;
    private const int BeatsPerBar = 3;
    private const float LoopCrossfadeSeconds = 0.4f;

    // Eight bars of a waltz: chord roots (MIDI) and, per bar, the chord's three tones.
    private static ReadOnlySpan<byte> ChordTones => [57, 60, 64, 62, 65, 69, 64, 68, 71, 57, 60, 64, 65, 69, 72, 62, 65, 69, 64, 68, 71, 57, 60, 64];
    // The melody: MIDI note and length in beats, bar after bar.
    private static ReadOnlySpan<byte> Melody =>
    [
        69, 1, 72, 1, 76, 1, 77, 2, 76, 1, 74, 1, 71, 1, 68, 1, 69, 3,
        72, 1, 77, 1, 81, 1, 79, 2, 77, 1, 76, 1, 74, 1, 71, 1, 69, 2, 64, 1,
    ];

    private static readonly ImmutableArray<Mode> MusicBoxPartials = [new(1f, 1.3f, 1f), new(2f, 0.5f, 0.3f), new(3f, 0.25f, 0.12f), new(5.4f, 0.1f, 0.1f)];

    public static float[] Waltz(int variant, SynthRandom random)
    {
        float beat = 60f / BeatsPerMinute;
        int bars = ChordTones.Length / 3;
        int loop = (int)MathF.Round(bars * BeatsPerBar * beat * Rate);
        var music = new float[loop];

        for (int bar = 0; bar < bars; bar++)
        {
            int barStart = (int)(bar * BeatsPerBar * beat * Rate);
            float root = Hz(ChordTones[bar * 3] - 12);
            ClipShaping.AddWrapped(music, PluckedString.Pluck(root, beat * 2.5f, 0.5f, 0.998f, random, Rate), barStart, 0.9f);
            for (int b = 1; b < BeatsPerBar; b++)
            {
                int at = barStart + (int)(b * beat * Rate);
                for (int k = 0; k < 3; k++)
                {
                    float f = Hz(ChordTones[bar * 3 + k]);
                    // Strummed, not struck together: each string a few milliseconds after the last.
                    ClipShaping.AddWrapped(music, PluckedString.Pluck(f, beat * 1.2f, 0.7f, 0.996f, random, Rate), at + k * Rate / 150, 0.28f);
                }
            }
        }

        int position = 0;
        for (int i = 0; i < Melody.Length; i += 2)
        {
            float f = Hz(Melody[i]);
            var note = new float[(int)(2f * Rate)];
            var push = new float[note.Length];
            Excitation.Mallet(push, 0, 0.0008f, 1f, Rate);
            new ResonantBody(MusicBoxPartials.AsSpan(), Rate, f).Render(push, note);
            ClipShaping.FadeEdges(note, 8, Rate / 10);
            ClipShaping.AddWrapped(music, note, position, 0.5f);
            position += (int)(Melody[i + 1] * beat * Rate);
        }

        // The radio's small speaker and tired valves: a narrow band and a soft overdrive, filtered round the loop.
        var low = new HighPassFilter(280.0 / Rate, 0.707);
        var high = new LowPassFilter(3200.0 / Rate, 0.707);
        ClipShaping.FilterPeriodic(music, x => MathF.Tanh(1.6f * high.Process(low.Process(x))));

        int fade = (int)(LoopCrossfadeSeconds * Rate);
        var hissRaw = new float[loop + fade];
        new ShapedNoise(NoiseColour.White, random, Rate, lowCutHz: 400, highCutHz: 3500).Fill(hissRaw, 0.04f);
        float[] hiss = ClipShaping.CloseLoop(hissRaw, loop, fade);
        for (int n = 0; n < loop; n++) music[n] += hiss[n];
        return music;
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
