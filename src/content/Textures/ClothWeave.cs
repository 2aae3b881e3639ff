// Plain-woven cloth: warp and weft threads over and under, uneven yarn, sun-faded bands and dust.
using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Engine;

namespace Nightlatch.Content;

internal readonly record struct ClothStyle(int Threads, Vector3 Warp, Vector3 Weft, Vector3 Faded, int Seed);

internal static class ClothWeave
{
    public static Texture Paint(string name, int size, ClothStyle style)
    {
        var canvas = new PixelCanvas(size);
        canvas.Paint((u, v, x, y) => Shade(u, v, x, y, style));
        return canvas.ToTexture(name);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Shade(float u, float v, int x, int y, in ClothStyle s)
    {
        // Half a thread in, so the texture edge runs along the middle of a thread like any other line of pixels.
        float cu = u * s.Threads + 0.5f, cv = v * s.Threads + 0.5f;
        int i = (int)MathF.Floor(cu), j = (int)MathF.Floor(cv);
        float fu = cu - i, fv = cv - j;
        int wi = TexMath.Wrap(i, s.Threads), wj = TexMath.Wrap(j, s.Threads);
        bool warpOnTop = ((wi + wj) & 1) == 0;

        // Yarn is thicker and darker in places along its length (slubs).
        float warpSlub = Noise.Periodic(wi * 0.37f, v * 24, s.Threads, 24, s.Seed) * 0.08f + Hash.Signed(wi, s.Seed + 1) * 0.05f;
        float weftSlub = Noise.Periodic(u * 24, wj * 0.37f, 24, s.Threads, s.Seed + 2) * 0.08f + Hash.Signed(wj, s.Seed + 3) * 0.05f;

        float across = warpOnTop ? fu : fv, alongThread = warpOnTop ? fv : fu;
        float profile = MathF.Sqrt(MathF.Sin(MathF.PI * across)) * (0.82f + 0.18f * MathF.Sin(MathF.PI * alongThread));
        Vector3 yarn = warpOnTop ? s.Warp * (1 + warpSlub) : s.Weft * (1 + weftSlub);
        Vector3 colour = yarn * (0.55f + 0.5f * profile);

        // Vertical bands where the folds faced the window for years.
        float faded = TexMath.Smoothstep(0f, 0.5f, Noise.Fbm(u, v, 6, 1, 3, s.Seed + 4));
        colour = TexMath.Mix(colour, s.Faded * (0.55f + 0.5f * profile), faded * 0.45f);
        float dust = TexMath.Smoothstep(0.1f, 0.5f, Noise.Fbm(u, v, 3, 4, s.Seed + 5));
        colour = TexMath.Mix(colour, new Vector3(TexMath.Luma(colour) * 1.1f), dust * 0.25f);
        colour *= 1 + Hash.Signed(x, y, s.Seed + 6) * 0.03f;
        StainSample stain = Stains.Damp(u, v, 2, 0.3f, s.Seed + 7);
        colour *= 1 - stain.Inside * 0.12f - stain.TideLine * 0.15f;
        return new Vector4(colour, 1);
    }
}
