// Keeps the mix under full scale: the gain drops at once to fit a peak and comes back slowly, so loud moments never clip.
namespace Nightlatch.Desktop.Audio;

internal sealed class SoftLimiter
{
    /// <summary>The highest peak let out, a little under full scale for converters that overshoot.</summary>
    public const float Ceiling = 0.98f;

    /// <summary>How long the gain takes to recover most of the way after a peak.</summary>
    private const float ReleaseSeconds = 0.12f;

    private readonly float _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * SoundMixer.OutputRate));
    private float _gain = 1f;

    public void Process(Span<float> stereo)
    {
        float gain = _gain;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            if (!float.IsFinite(peak))
            {
                // A broken clip must not take the speakers with it.
                stereo[i] = stereo[i + 1] = 0f;
                continue;
            }
            gain += (1f - gain) * _release;
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            stereo[i] *= gain;
            stereo[i + 1] *= gain;
        }
        _gain = gain;
    }

    public void Reset() => _gain = 1f;
}
