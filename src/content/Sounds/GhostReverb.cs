// The rooms of a house around the ghost's sounds: a small reverberation (combs into all-passes) that puts a voice in a hall rather than in the ear.
namespace Nightlatch.Content;

internal sealed class GhostReverb
{
    private const int Rate = SoundLibrary.SampleRate;

    // Comb lengths a little apart and unrelated, so their echoes never line up into a ring.
    private static ReadOnlySpan<float> CombSeconds => [0.0297f, 0.0371f, 0.0411f, 0.0437f];
    private static ReadOnlySpan<float> AllPassSeconds => [0.005f, 0.0017f];
    private const float AllPassGain = 0.7f;

    /// <summary>How much of the highs each echo loses to the walls: 0 none, near 1 nearly all.</summary>
    private const float Damping = 0.35f;

    private readonly float[][] _combs;
    private readonly float[] _combFeedback;
    private readonly float[] _combLow;
    private readonly int[] _combAt;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassAt;

    /// <summary>A room whose echoes die away by 60 dB in <paramref name="decaySeconds"/>.</summary>
    public GhostReverb(float decaySeconds)
    {
        _combs = new float[CombSeconds.Length][];
        _combFeedback = new float[CombSeconds.Length];
        _combLow = new float[CombSeconds.Length];
        _combAt = new int[CombSeconds.Length];
        for (int i = 0; i < CombSeconds.Length; i++)
        {
            _combs[i] = new float[ClipShaping.Samples(CombSeconds[i])];
            _combFeedback[i] = MathF.Pow(10, -3 * CombSeconds[i] / decaySeconds);
        }
        _allPasses = new float[AllPassSeconds.Length][];
        _allPassAt = new int[AllPassSeconds.Length];
        for (int i = 0; i < AllPassSeconds.Length; i++) _allPasses[i] = new float[Math.Max(1, (int)(AllPassSeconds[i] * Rate))];
    }

    /// <summary>The echoes of one more sample of the dry sound (the dry sound itself is not in it).</summary>
    public float Process(float dry)
    {
        float wet = 0;
        for (int i = 0; i < _combs.Length; i++)
        {
            var line = _combs[i];
            float echo = line[_combAt[i]];
            _combLow[i] = echo * (1 - Damping) + _combLow[i] * Damping;
            line[_combAt[i]] = dry + _combLow[i] * _combFeedback[i];
            if (++_combAt[i] == line.Length) _combAt[i] = 0;
            wet += echo;
        }
        wet *= 1f / _combs.Length;
        for (int i = 0; i < _allPasses.Length; i++)
        {
            var line = _allPasses[i];
            float delayed = line[_allPassAt[i]];
            float into = wet + delayed * AllPassGain;
            line[_allPassAt[i]] = into;
            if (++_allPassAt[i] == line.Length) _allPassAt[i] = 0;
            wet = delayed - into * AllPassGain;
        }
        return wet;
    }

    /// <summary>Puts a one-shot in the room: its echoes added in place, the buffer long enough to hold them.</summary>
    public void Apply(Span<float> samples, float wetGain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] += Process(samples[i]) * wetGain;
    }

    /// <summary>Puts a loop in the room: run round once to fill the echoes, then for real, so its end still meets its start.</summary>
    public void ApplyLooped(Span<float> samples, float wetGain) => ClipShaping.FilterPeriodic(samples, x => x + Process(x) * wetGain);
}
