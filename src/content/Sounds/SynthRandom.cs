// A small seeded random stream for synthesis, so every sound comes out the same on every run.
namespace Nightlatch.Content;

internal sealed class SynthRandom
{
    private ulong _state;

    public SynthRandom(ulong seed) => _state = seed ^ 0x9E3779B97F4A7C15UL;

    /// <summary>A seed made from a sound's name and variant; stable across runs, unlike string hash codes.</summary>
    public static ulong SeedFor(string name, int variant)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in name)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        h ^= (ulong)variant * 0x9E3779B97F4A7C15UL;
        return h * 1099511628211UL;
    }

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A value in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / 16777216f);

    /// <summary>A value in [-1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>Seconds until the next of a run of events that happen <paramref name="perSecond"/> times a second at random.</summary>
    public float NextGap(float perSecond) => -MathF.Log(1f - NextFloat()) / perSecond;
}
