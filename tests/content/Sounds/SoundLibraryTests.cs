// Checks that every synthesised sound is audible, never clips, loops without a seam or starts and stops without a click.
using System.Buffers.Binary;
using Nightlatch.Content;
using Nightlatch.Engine;

namespace Nightlatch.Content.Tests;

/// <summary>
/// Holds each generated take to measured limits, then tests the measuring tools and the library's
/// own rules. AllTakes lists each name with each of its variants, and the theory reads the samples
/// through Peak, Rms, LoopJump and StepRms, with one set of checks for loops and another for sounds
/// that start and stop. A saw wave sent through the same loop helpers proves that they can fail.
/// The rain test goes through BandEnergies, which calls Fft, while the last test reads a WAV file
/// back byte by byte.
/// </summary>
public class SoundLibraryTests
{
    private const float MaxPeak = 0.95f;
    /// <summary>
    /// One hundredth of full scale, which is 40 dB down; the level is taken over the whole take, so
    /// long silence around a short sound counts against it.
    /// </summary>
    private const double MinRms = 0.01;
    // The step from the last sample back to the first may be at most this many typical sample-to-sample steps.
    private const double LoopJumpTolerance = 4.0;

    public static TheoryData<string, int> AllTakes()
    {
        var data = new TheoryData<string, int>();
        foreach (string name in SoundLibrary.Names)
            for (int v = 0; v < SoundLibrary.VariantCount(name); v++) data.Add(name, v);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllTakes))]
    public void Every_take_is_audible_unclipped_clean_at_the_edges_and_repeatable(string name, int variant)
    {
        AudioClip clip = SoundLibrary.Build(name, variant);
        float[] s = clip.Samples;

        Assert.Equal(SoundLibrary.SampleRate, clip.SampleRate);
        Assert.True(Peak(s) <= MaxPeak, $"{clip.Name} peaks at {Peak(s)}");
        Assert.True(Rms(s) >= MinRms, $"{clip.Name} is nearly silent (rms {Rms(s):F4})");

        if (SoundLibrary.IsLoop(name))
        {
            // The limit scales with the clip's own movement, so a noisy loop may jump further at
            // its join than a smooth one.
            Assert.True(LoopJump(s) <= LoopJumpTolerance * StepRms(s), $"{clip.Name} jumps {LoopJump(s):F4} at the loop point, typical step {StepRms(s):F4}");
            // A twentieth of a second, 2205 samples at 44100 Hz. One sample step cannot show a
            // change of loudness across the join, such as a fade at one end, so the levels of both
            // ends must also lie within a factor of two.
            int window = clip.SampleRate / 20;
            double head = Rms(s.AsSpan(0, window)), tail = Rms(s.AsSpan(s.Length - window));
            Assert.InRange(head / tail, 0.5, 2.0);
        }
        else
        {
            Assert.True(Math.Abs(s[0]) < 1e-4 && Math.Abs(s[^1]) < 1e-4, $"{clip.Name} does not start and end at silence");
            // Half a millisecond, 22 samples at 44100 Hz: a first sample at zero is not enough if
            // the sound leaps up right after it. The ending below is held to a stricter level over
            // 2 ms.
            Assert.True(Peak(s.AsSpan(0, clip.SampleRate / 2000)) <= 0.15f, $"{clip.Name} starts with a click");
            Assert.True(Peak(s.AsSpan(s.Length - clip.SampleRate / 500)) <= 0.05f, $"{clip.Name} ends with a click");
        }

        // Builds the take a second time and compares sample by sample, so a generator drawing on
        // an unseeded random source would fail here.
        Assert.Equal(s, SoundLibrary.Build(name, variant).Samples);
    }

    [Fact]
    public void The_loop_check_catches_a_loop_that_does_not_join()
    {
        var saw = new float[4410];
        // Climbs from -0.5 to just under 0.5 in steps of 1/4410, about 0.00023. The jump back is
        // nearly 1 against a limit near 0.0009, so the check has to fire.
        for (int i = 0; i < saw.Length; i++) saw[i] = i / (float)saw.Length - 0.5f;
        Assert.True(LoopJump(saw) > LoopJumpTolerance * StepRms(saw));
    }

    [Fact]
    public void Rain_spreads_its_energy_from_lows_to_highs()
    {
        float[] rain = SoundLibrary.Get("rain_window_loop").Samples;
        (double Low, double High)[] bands = [(150, 600), (600, 2400), (2400, 9600), (9600, 16000)];
        // Shares are taken of the four bands' sum, so energy below 150 Hz or from 16000 Hz up does
        // not count for or against the rain.
        double[] energy = BandEnergies(rain, SoundLibrary.SampleRate, bands);
        double total = energy.Sum();
        for (int b = 0; b < bands.Length; b++)
            Assert.True(energy[b] / total >= 0.02, $"band {bands[b].Low}-{bands[b].High} Hz holds only {energy[b] / total:P1}");
    }

    [Fact]
    public void Variants_wrap_differ_and_are_kept()
    {
        int count = SoundLibrary.VariantCount("footstep_wood");
        Assert.True(count > 1);
        Assert.Same(SoundLibrary.Get("footstep_wood"), SoundLibrary.Variant("footstep_wood", 0));
        // Index 1 + count comes round to take 1, and being the same object shows that the clip is
        // kept and not built again.
        Assert.Same(SoundLibrary.Variant("footstep_wood", 1), SoundLibrary.Variant("footstep_wood", 1 + count));
        Assert.NotEqual(SoundLibrary.Variant("footstep_wood", 0).Samples, SoundLibrary.Variant("footstep_wood", 1).Samples);
        Assert.NotEqual(SoundLibrary.Variant("footstep_wood", 0).Name, SoundLibrary.Variant("footstep_wood", 1).Name);
        Assert.Same(SoundLibrary.Get("thunder"), SoundLibrary.Variant("thunder", 5));
    }

    [Fact]
    public void Bad_names_and_indices_are_refused()
    {
        Assert.Throws<ArgumentException>(() => SoundLibrary.Get("footsteps"));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundLibrary.Variant("footstep_wood", -1));
        // Build takes an exact index and refuses one past the end, whereas Variant wraps it, as
        // thunder with index 5 shows above.
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundLibrary.Build("thunder", 1));
    }

    [Fact]
    public void Wav_has_a_pcm_mono_header_and_clamped_samples()
    {
        var clip = new AudioClip("test", 44100, [0f, 0.5f, 1.5f, -1.5f]);
        byte[] wav = WavWriter.ToBytes(clip);
        ReadOnlySpan<byte> b = wav;

        // A 44-byte header, then four samples of two bytes each.
        Assert.Equal(44 + 8, wav.Length);
        Assert.True(b[..4].SequenceEqual("RIFF"u8) && b[8..12].SequenceEqual("WAVE"u8));
        Assert.True(b[12..16].SequenceEqual("fmt "u8) && b[36..40].SequenceEqual("data"u8));
        // The RIFF size leaves out its own first 8 bytes: 52 - 8 = 44 here.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[22..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b[24..]));
        // Bytes per second: 44100 frames of one channel at 2 bytes.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(b[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b[34..]));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(b[40..]));
        var samples = new short[4];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(44 + i * 2)..]);
        // Half scale is 16383.5 and must round to 16384, so truncation would fail. Values beyond
        // ±1 clamp to ±32767, which keeps the range symmetric and leaves -32768 out.
        Assert.Equal([0, 16384, 32767, -32767], samples);
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0;
        foreach (float x in s) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    /// <summary>
    /// An empty span gives 0 / 0, which is NaN; comparisons with NaN are false, so an empty clip
    /// fails the loudness check.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x * x;
        return Math.Sqrt(sum / s.Length);
    }

    private static double LoopJump(float[] s) => Math.Abs(s[0] - s[^1]);

    /// <summary>
    /// Covers the steps inside the clip only. The step across the join is left out, so a bad join
    /// cannot raise the limit it is judged by.
    /// </summary>
    private static double StepRms(float[] s)
    {
        double sum = 0;
        for (int i = 1; i < s.Length; i++) sum += (s[i] - s[i - 1]) * (double)(s[i] - s[i - 1]);
        return Math.Sqrt(sum / (s.Length - 1));
    }

    // Power in each band, from the spectra of windowed frames along the clip.
    private static double[] BandEnergies(float[] s, int rate, (double Low, double High)[] bands)
    {
        // Must be a power of two for Fft; at 44100 Hz it makes each bin about 10.8 Hz wide.
        const int N = 4096;
        var energy = new double[bands.Length];
        var re = new double[N];
        var im = new double[N];
        // Looks at one frame in every four to save time and drops a tail shorter than a frame. A
        // clip under 4096 samples would give all zeros.
        for (int start = 0; start + N <= s.Length; start += N * 4)
        {
            for (int i = 0; i < N; i++)
            {
                // The Hann window fades the frame out at both ends; without it the hard cut would
                // smear strong lows into the high bands.
                re[i] = s[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / N));
                im[i] = 0;
            }
            Fft(re, im);
            // Bin 0 is the constant offset, and for real input the upper half mirrors the lower,
            // so both are skipped.
            for (int bin = 1; bin < N / 2; bin++)
            {
                double f = bin * (double)rate / N;
                for (int b = 0; b < bands.Length; b++)
                    if (f >= bands[b].Low && f < bands[b].High) energy[b] += re[bin] * re[bin] + im[bin] * im[bin];
            }
        }
        return energy;
    }

    /// <summary>
    /// Transforms in place, overwriting both arrays, whose equal length must be a power of two.
    /// </summary>
    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        // Puts the samples in bit-reversed order. j counts up with its carry running down from the
        // top bit: for n = 8, i = 1, 2, 3 gives j = 4, 2, 6. Swapping only when i < j keeps a pair
        // from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        // Joins pairs of finished half-length transforms, doubling the length each round.
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, c = i + k + len / 2;
                    double vr = re[c] * wr - im[c] * wi, vi = re[c] * wi + im[c] * wr;
                    // The c half is written first because it needs the old value at a, which the
                    // next lines change.
                    re[c] = re[a] - vr;
                    im[c] = im[a] - vi;
                    re[a] += vr;
                    im[a] += vi;
                }
        }
    }
}
