// Paper handled: a sheet folded away with a crackling rustle, a notebook's page flipped over, and the notebook lifted and opened.
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class PaperSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>
    /// Crumples: many tiny crackles of the sheet's creases under a soft hiss of paper sliding on paper, swelling and
    /// dying away as the sheet is folded and put in a pocket.
    /// </summary>
    public static float[] Rustle(int variant, SynthRandom random)
    {
        float seconds = random.Range(0.5f, 0.65f);
        var output = new float[ClipShaping.Samples(seconds)];
        var hiss = new float[output.Length];
        for (int i = 0; i < hiss.Length; i++)
        {
            float t = i / (float)Rate;
            hiss[i] = random.NextSigned() * 0.12f * Envelope.Hump(t, 0, seconds * 0.3f, seconds);
        }
        ClipShaping.Filter(hiss, new BandPassFilter(3200.0 / Rate, 0.6));
        ClipShaping.Add(output, hiss);
        Crackles(output, 0.02f, seconds * 0.85f, perSecond: 140, strength: 0.5f, random);
        return output;
    }

    /// <summary>A page lifted (a faint hiss rising), swept over with a whoosh, and laid down with a soft flap.</summary>
    public static float[] PageTurn(int variant, SynthRandom random)
    {
        float seconds = random.Range(0.42f, 0.5f);
        var output = new float[ClipShaping.Samples(seconds)];
        var sweep = new float[output.Length];
        float flapAt = seconds * 0.62f;
        for (int i = 0; i < sweep.Length; i++)
        {
            float t = i / (float)Rate;
            sweep[i] = random.NextSigned() * 0.1f * Envelope.Hump(t, 0.01f, flapAt * 0.8f, flapAt + 0.02f);
        }
        ClipShaping.Filter(sweep, new BandPassFilter(random.Range(1900f, 2400f) / Rate, 0.5));
        ClipShaping.Add(output, sweep);
        var flap = new float[output.Length];
        Excitation.NoiseBurst(flap, ClipShaping.Samples(flapAt), 0.002f, 0.018f, 0.6f, random, Rate);
        ClipShaping.Filter(flap, new LowPassFilter(1400.0 / Rate, 0.7));
        ClipShaping.Add(output, flap);
        Crackles(output, 0.03f, flapAt, perSecond: 35, strength: 0.25f, random);
        return output;
    }

    /// <summary>The notebook slid out and its cover opened: a scuff of card on cloth, a dull thump of the cover, pages settling.</summary>
    public static float[] NotebookOpen(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.6f)];
        var scuff = new float[output.Length];
        Excitation.NoiseBurst(scuff, ClipShaping.Samples(0.01f), 0.03f, 0.03f, 0.25f, random, Rate);
        ClipShaping.Filter(scuff, new BandPassFilter(1500.0 / Rate, 0.7));
        ClipShaping.Add(output, scuff);
        var thump = new float[output.Length];
        Excitation.Mallet(thump, ClipShaping.Samples(0.22f), 0.006f, 1f, Rate);
        Excitation.NoiseBurst(thump, ClipShaping.Samples(0.22f), 0.001f, 0.02f, 0.5f, random, Rate);
        ClipShaping.Filter(thump, new LowPassFilter(700.0 / Rate, 0.8));
        ClipShaping.Add(output, thump, gain: 2f);
        Crackles(output, 0.26f, 0.5f, perSecond: 50, strength: 0.2f, random);
        return output;
    }

    /// <summary>Clicks of creased paper: a few bright samples each, scattered at random between two times.</summary>
    private static void Crackles(float[] output, float from, float to, float perSecond, float strength, SynthRandom random)
    {
        var clicks = new float[output.Length];
        for (float t = from + random.NextGap(perSecond); t < to; t += random.NextGap(perSecond))
            Excitation.NoiseBurst(clicks, ClipShaping.Samples(t), 0.0003f, 0.0012f, strength * random.Range(0.3f, 1f), random, Rate);
        ClipShaping.Filter(clicks, new HighPassFilter(2500.0 / Rate, 0.7));
        ClipShaping.Add(output, clicks);
    }
}
