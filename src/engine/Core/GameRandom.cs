// The peer's one random generator: integer ranges exclude the maximum, float ranges include it.
using System.Numerics;
namespace Nightlatch.Engine;

/// <summary>
/// xoshiro128** seeded through splitmix; small, fast and the same on every machine, so a seed replays a run.
/// </summary>
public sealed class GameRandom
{
    private uint _s0, _s1, _s2, _s3;
    private readonly IWallClock _clock;

    public GameRandom(int seed, IWallClock clock)
    {
        _clock = clock;
        InitState(seed);
    }

    public void InitState(int seed)
    {
        ulong x = (uint)seed;
        _s0 = Split(ref x); _s1 = Split(ref x); _s2 = Split(ref x); _s3 = Split(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    /// <summary>Reseeds from the peer's clock (never the machine's directly), so a test that fixes the clock replays it.</summary>
    public void InitStateFromClock() => InitState(unchecked((int)_clock.UtcNow.Ticks));

    /// <summary>The generator's whole state, for the state hash and for saving a run.</summary>
    public (uint, uint, uint, uint) State => (_s0, _s1, _s2, _s3);

    private static uint Split(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        ulong z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((z ^ (z >> 31)) >> 16);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>An integer in [min, max); a range with max ≤ min gives min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(((ulong)NextUInt() * span) >> 32));
    }

    /// <summary>A float in [min, max], both ends reachable.</summary>
    public float Range(float min, float max)
    {
        float t = NextUInt() / (float)uint.MaxValue;
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
