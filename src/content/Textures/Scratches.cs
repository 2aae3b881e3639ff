// Fine straight scratches scattered over a wrapping grid, one chance of a scratch a cell: wear on floors, metal and plastic.
using System.Runtime.CompilerServices;

namespace Nightlatch.Content;

/// <summary>
/// Answers, for one point, how strongly the nearby scratches mark it. Amount divides the repeat
/// into Cells by Cells squares, and hashes of a square decide whether it holds a scratch and with
/// what place, angle, length and strength. Nothing is stored, so shaders can call it from parallel
/// rows. Lengths and widths are in cells, angles in radians.
/// </summary>
internal readonly record struct ScratchStyle(int Cells, float Density, float MaxLengthCells, float WidthCells, float AngleRadians, float AngleSpread);

internal static class Scratches
{
    /// <summary>How strongly (0-1) a scratch covers (u, v).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Amount(float u, float v, in ScratchStyle style, int seed)
    {
        int cells = style.Cells;
        float x = u * cells, y = v * cells;
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float best = 0;
        // A scratch may start in a neighbouring cell. Three by three cells suffice while half its
        // length plus its width stays within one cell, as with a MaxLengthCells of 1.8.
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int cx = ix + dx, cy = iy + dy;
                // Hashes take the wrapped cell but positions the unwrapped one, so a scratch
                // crossing the border continues on the opposite side.
                int wx = TexMath.Wrap(cx, cells), wy = TexMath.Wrap(cy, cells);
                if (Hash.Unit(wx, wy, seed) > style.Density) continue;
                float mx = cx + Hash.Unit(wx, wy, seed + 1), my = cy + Hash.Unit(wx, wy, seed + 2);
                float angle = style.AngleRadians + Hash.Signed(wx, wy, seed + 3) * style.AngleSpread;
                float half = 0.5f * style.MaxLengthCells * (0.3f + 0.7f * Hash.Unit(wx, wy, seed + 4));
                float ax = MathF.Cos(angle), ay = MathF.Sin(angle);
                float px = x - mx, py = y - my;
                float along = px * ax + py * ay;
                if (MathF.Abs(along) > half) continue;
                // Distance from the scratch's centre line, measured along its normal.
                float across = MathF.Abs(-px * ay + py * ax);
                float line = 1 - TexMath.Smoothstep(0, style.WidthCells, across);
                float taper = 1 - TexMath.Smoothstep(half * 0.6f, half, MathF.Abs(along));
                // Taking the strongest instead of a sum keeps crossing scratches within 1.
                best = MathF.Max(best, line * taper * (0.4f + 0.6f * Hash.Unit(wx, wy, seed + 5)));
            }
        }
        return best;
    }
}
