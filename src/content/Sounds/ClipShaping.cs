// Finishing steps every clip goes through: fades against clicks, loop closing, periodic filtering and peak levelling.
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class ClipShaping
{
    /// <summary>Short raised-cosine fades at both ends, so a one-shot starts and stops at silence.</summary>
    public static void FadeEdges(Span<float> samples, int fadeInSamples, int fadeOutSamples)
    {
        fadeInSamples = Math.Min(fadeInSamples, samples.Length);
        fadeOutSamples = Math.Min(fadeOutSamples, samples.Length);
        for (int i = 0; i < fadeInSamples; i++) samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeInSamples);
        for (int i = 0; i < fadeOutSamples; i++) samples[samples.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeOutSamples);
    }

    /// <summary>
    /// Folds the last <paramref name="crossfade"/> samples of <paramref name="raw"/> over its first ones, so the loop of
    /// <paramref name="length"/> samples ends exactly where it begins. Equal-power suits unrelated noise; linear suits a
    /// signal that repeats itself.
    /// </summary>
    public static float[] CloseLoop(ReadOnlySpan<float> raw, int length, int crossfade, bool equalPower = true)
    {
        if (raw.Length < length + crossfade) throw new ArgumentException("The raw signal must run a crossfade past the loop length.", nameof(raw));
        var loop = raw[..length].ToArray();
        for (int i = 0; i < crossfade; i++)
        {
            float t = (i + 0.5f) / crossfade;
            float fadeIn = equalPower ? MathF.Sin(t * MathF.PI / 2) : t;
            float fadeOut = equalPower ? MathF.Cos(t * MathF.PI / 2) : 1 - t;
            loop[i] = raw[i] * fadeIn + raw[length + i] * fadeOut;
        }
        return loop;
    }

    /// <summary>Adds <paramref name="source"/> at <paramref name="start"/>, wrapping past the end back to the beginning (for loops).</summary>
    public static void AddWrapped(Span<float> target, ReadOnlySpan<float> source, int start, float gain = 1f)
    {
        int n = target.Length;
        int at = ((start % n) + n) % n;
        for (int i = 0; i < source.Length; i++)
        {
            target[at] += source[i] * gain;
            if (++at == n) at = 0;
        }
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="at"/>, dropping what runs past the end.</summary>
    public static void Add(Span<float> target, ReadOnlySpan<float> source, int at = 0, float gain = 1f)
    {
        for (int i = Math.Max(0, -at); i < source.Length && at + i < target.Length; i++) target[at + i] += source[i] * gain;
    }

    /// <summary>How many samples of the library's rate last <paramref name="seconds"/>.</summary>
    public static int Samples(float seconds) => (int)(seconds * SoundLibrary.SampleRate);

    /// <summary>Runs a filter over a signal that repeats: once to settle its state, once for real, so the result repeats too.</summary>
    public static void FilterPeriodic(Span<float> samples, Func<float, float> filter)
    {
        foreach (float s in samples) filter(s);
        for (int i = 0; i < samples.Length; i++) samples[i] = filter(samples[i]);
    }

    /// <summary>Runs one filter over the samples in place.</summary>
    public static void Filter(Span<float> samples, BiQuadFilter filter)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = filter.Process(samples[i]);
    }

    public static void RemoveDc(Span<float> samples)
    {
        if (samples.Length == 0) return;
        double sum = 0;
        foreach (float s in samples) sum += s;
        float mean = (float)(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    /// <summary>Scales the clip so its largest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalise(Span<float> samples, float peak)
    {
        float max = 0;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0) return;
        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
