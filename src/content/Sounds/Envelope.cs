// Amplitude shapes over time: exponential decays, attack-decay swells and smooth ease curves.
namespace Nightlatch.Content;

internal static class Envelope
{
    /// <summary>Falls by a factor of e every <paramref name="tauSeconds"/>.</summary>
    public static float Decay(float t, float tauSeconds) => t < 0 ? 0 : MathF.Exp(-t / tauSeconds);

    /// <summary>Rises along a half cosine over <paramref name="attackSeconds"/>, then decays exponentially.</summary>
    public static float AttackDecay(float t, float attackSeconds, float tauSeconds)
    {
        if (t < 0) return 0;
        if (t < attackSeconds) return 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attackSeconds);
        return MathF.Exp(-(t - attackSeconds) / tauSeconds);
    }

    /// <summary>0 before <paramref name="start"/>, 1 after <paramref name="end"/>, a smooth S between.</summary>
    public static float Ease(float t, float start, float end)
    {
        if (t <= start) return 0;
        if (t >= end) return 1;
        float x = (t - start) / (end - start);
        return x * x * (3 - 2 * x);
    }

    /// <summary>A smooth hump: rises from 0 at <paramref name="start"/> to 1 at <paramref name="peak"/> and back to 0 at <paramref name="end"/>.</summary>
    public static float Hump(float t, float start, float peak, float end) =>
        t < peak ? Ease(t, start, peak) : 1 - Ease(t, peak, end);
}
