// Cellular (Worley) noise on a wrapping grid of jittered points: pores, pebbling, creases and cracks.
using System.Runtime.CompilerServices;

namespace Nightlatch.Content;

internal readonly record struct CellSample(float F1, float F2, uint Id)
{
    /// <summary>Near zero on the borders between cells: the network that cracks and creases follow.</summary>
    public float Edge => F2 - F1;
}

internal static class Cellular
{
    /// <summary>Distances (in cells) to the nearest and second-nearest point, for u, v in [0, 1) and whole cells a repeat.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static CellSample Sample(float u, float v, int cellsX, int cellsY, int seed, float jitter = 1f)
    {
        float x = u * cellsX, y = v * cellsY;
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float best = float.MaxValue, second = float.MaxValue;
        uint id = 0;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int cx = ix + dx, cy = iy + dy;
                int wx = TexMath.Wrap(cx, cellsX), wy = TexMath.Wrap(cy, cellsY);
                float px = cx + 0.5f + jitter * (Hash.Unit(wx, wy, seed) - 0.5f);
                float py = cy + 0.5f + jitter * (Hash.Unit(wx, wy, seed + 7919) - 0.5f);
                float ddx = px - x, ddy = py - y;
                float d = ddx * ddx + ddy * ddy;
                if (d < best)
                {
                    second = best;
                    best = d;
                    id = Hash.Of(wx, wy, seed + 104729);
                }
                else if (d < second)
                {
                    second = d;
                }
            }
        }
        return new CellSample(MathF.Sqrt(best), MathF.Sqrt(second), id);
    }

    public static CellSample Sample(float u, float v, int cells, int seed, float jitter = 1f) =>
        Sample(u, v, cells, cells, seed, jitter);
}
