// Gradient noise on a lattice that wraps, so every texture built from it repeats without a seam.
using System.Runtime.CompilerServices;

namespace Nightlatch.Content;

internal static class Noise
{
    // Sixteen unit gradients, turned off the axes so no lattice direction is favoured.
    private static ReadOnlySpan<float> GradX => [0.981f, 0.831f, 0.556f, 0.195f, -0.195f, -0.556f, -0.831f, -0.981f, -0.981f, -0.831f, -0.556f, -0.195f, 0.195f, 0.556f, 0.831f, 0.981f];
    private static ReadOnlySpan<float> GradY => [0.195f, 0.556f, 0.831f, 0.981f, 0.981f, 0.831f, 0.556f, 0.195f, -0.195f, -0.556f, -0.831f, -0.981f, -0.981f, -0.831f, -0.556f, -0.195f];

    // Raw gradient noise peaks near ±0.7; this brings it close to ±1.
    private const float RangeScale = 1.42f;

    /// <summary>Gradient noise at (x, y) in lattice cells, repeating every <paramref name="periodX"/> by <paramref name="periodY"/> cells; about [-1, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Periodic(float x, float y, int periodX, int periodY, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        int x0 = TexMath.Wrap(ix, periodX), x1 = TexMath.Wrap(ix + 1, periodX);
        int y0 = TexMath.Wrap(iy, periodY), y1 = TexMath.Wrap(iy + 1, periodY);
        float n00 = Grad(x0, y0, seed, fx, fy);
        float n10 = Grad(x1, y0, seed, fx - 1, fy);
        float n01 = Grad(x0, y1, seed, fx, fy - 1);
        float n11 = Grad(x1, y1, seed, fx - 1, fy - 1);
        float sx = Fade(fx), sy = Fade(fy);
        float top = n00 + (n10 - n00) * sx;
        float bottom = n01 + (n11 - n01) * sx;
        return (top + (bottom - top) * sy) * RangeScale;
    }

    /// <summary>
    /// Octaves of noise over texture space (u, v in [0, 1)), starting at <paramref name="cellsX"/> by <paramref name="cellsY"/>
    /// cells a repeat and doubling each octave. Whole cells a repeat keep it tileable. Roughly [-1, 1], mostly within ±0.5.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fbm(float u, float v, int cellsX, int cellsY, int octaves, int seed, float gain = 0.5f)
    {
        float sum = 0, amplitude = 1, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += amplitude * Periodic(u * cellsX, v * cellsY, cellsX, cellsY, seed + o * 1013);
            norm += amplitude;
            amplitude *= gain;
            cellsX *= 2;
            cellsY *= 2;
        }
        return sum / norm;
    }

    public static float Fbm(float u, float v, int cells, int octaves, int seed, float gain = 0.5f) =>
        Fbm(u, v, cells, cells, octaves, seed, gain);

    private static float Grad(int x, int y, int seed, float dx, float dy)
    {
        int h = (int)(Hash.Of(x, y, seed) & 15);
        return GradX[h] * dx + GradY[h] * dy;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
}
