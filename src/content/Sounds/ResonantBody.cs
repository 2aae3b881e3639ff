// Modal synthesis: a struck or rubbed object rings at a few frequencies, each dying away at its own rate.
namespace Nightlatch.Content;

internal readonly record struct Mode(float FrequencyHz, float DecaySeconds, float Gain);

internal sealed class ResonantBody
{
    // Modes too close to the Nyquist limit alias into low whistles; leave them out.
    private const float HighestShareOfRate = 0.45f;

    private readonly float[] _a1, _a2, _b0, _y1, _y2;

    /// <summary>A bank of two-pole resonators; <paramref name="pitch"/> scales every frequency, <paramref name="damping"/> every decay.</summary>
    public ResonantBody(ReadOnlySpan<Mode> modes, int sampleRate, float pitch = 1f, float damping = 1f)
    {
        int count = 0;
        foreach (Mode m in modes) if (m.FrequencyHz * pitch < sampleRate * HighestShareOfRate) count++;
        _a1 = new float[count];
        _a2 = new float[count];
        _b0 = new float[count];
        _y1 = new float[count];
        _y2 = new float[count];
        int k = 0;
        foreach (Mode m in modes)
        {
            float f = m.FrequencyHz * pitch;
            if (f >= sampleRate * HighestShareOfRate) continue;
            float w = MathF.Tau * f / sampleRate;
            float r = MathF.Exp(-1f / (m.DecaySeconds * damping * sampleRate));
            _a1[k] = 2 * r * MathF.Cos(w);
            _a2[k] = -r * r;
            // Scaled so an impulse of 1 starts each mode ringing at its gain.
            _b0[k] = m.Gain * MathF.Sin(w);
            k++;
        }
    }

    public float Process(float excitation)
    {
        float sum = 0;
        for (int k = 0; k < _a1.Length; k++)
        {
            float y = _a1[k] * _y1[k] + _a2[k] * _y2[k] + _b0[k] * excitation;
            _y2[k] = _y1[k];
            _y1[k] = y;
            sum += y;
        }
        return sum;
    }

    /// <summary>Adds the body's response to <paramref name="excitation"/> into <paramref name="output"/>, sample for sample.</summary>
    public void Render(ReadOnlySpan<float> excitation, Span<float> output)
    {
        int n = Math.Min(excitation.Length, output.Length);
        for (int i = 0; i < n; i++) output[i] += Process(excitation[i]);
    }
}
