// A plucked string (Karplus-Strong): a burst of noise circulating in a delay line the length of one period, dulling as it goes.
namespace Nightlatch.Content;

internal static class PluckedString
{
    /// <summary>
    /// One note. <paramref name="brightness"/> (0-1) is how sharp the pluck is; <paramref name="sustain"/> (just under 1) how long it rings.
    /// </summary>
    public static float[] Pluck(float frequencyHz, float seconds, float brightness, float sustain, SynthRandom random, int sampleRate)
    {
        // The two-point average in the loop adds half a sample of delay.
        int period = Math.Max(2, (int)MathF.Round(sampleRate / frequencyHz - 0.5f));
        var line = new float[period];
        float smooth = 0;
        for (int i = 0; i < period; i++)
        {
            smooth += (random.NextSigned() - smooth) * brightness;
            line[i] = smooth;
        }
        var output = new float[(int)(seconds * sampleRate)];
        int at = 0;
        for (int n = 0; n < output.Length; n++)
        {
            int next = at + 1 == period ? 0 : at + 1;
            float y = line[at];
            output[n] = y;
            line[at] = (y + line[next]) * 0.5f * sustain;
            at = next;
        }
        ClipShaping.FadeEdges(output, 16, Math.Min(output.Length / 4, sampleRate / 20));
        return output;
    }
}
