// Integer hashing that turns lattice points and seeds into repeatable pseudo-random values.
namespace Nightlatch.Content;

internal static class Hash
{
    /// <summary>A well-mixed 32-bit value for the given integers; the same inputs give the same value on every run.</summary>
    public static uint Of(int x, int y, int seed)
    {
        uint h = (uint)seed * 0x9E3779B1u;
        h ^= (uint)x * 0x85EBCA77u;
        h = Mix(h);
        h ^= (uint)y * 0xC2B2AE3Du;
        return Mix(h);
    }

    public static uint Of(int x, int seed) => Of(x, 0x51ED27, seed);

    /// <summary>A value in [0, 1) for the given integers.</summary>
    public static float Unit(int x, int y, int seed) => (Of(x, y, seed) >> 8) * (1f / 16777216f);

    public static float Unit(int x, int seed) => (Of(x, seed) >> 8) * (1f / 16777216f);

    /// <summary>A value in [-1, 1) for the given integers.</summary>
    public static float Signed(int x, int y, int seed) => Unit(x, y, seed) * 2f - 1f;

    public static float Signed(int x, int seed) => Unit(x, seed) * 2f - 1f;

    private static uint Mix(uint h)
    {
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }
}
