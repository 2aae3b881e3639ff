// Cast concrete: cement blotches, aggregate speckle, air pores, run-off streaks, hairline cracks and stains.
using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Engine;

namespace Nightlatch.Content;

/// <summary>
/// Builds a concrete texture by working out each pixel on its own. Paint makes the canvas, runs
/// Shade for its pixels in parallel rows and packs the result into a Texture. Shade starts from the
/// cement colour and multiplies in one layer after another, so it must read nothing but its
/// arguments. The layers use different offsets from Seed; reusing an offset would make two patterns
/// line up.
/// </summary>
internal readonly record struct ConcreteStyle(Vector3 Cement, float PoreShare, int Seed);

internal static class Concrete
{
    public static Texture Paint(string name, int size, ConcreteStyle style)
    {
        var canvas = new PixelCanvas(size);
        canvas.Paint((u, v, x, y) => Shade(u, v, x, y, style));
        return canvas.ToTexture(name);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Shade(float u, float v, int x, int y, in ConcreteStyle s)
    {
        Vector3 colour = s.Cement;
        float blotch = Noise.Fbm(u, v, 3, 6, s.Seed, 0.55f);
        colour *= 1 + blotch * 0.18f;

        // Aggregate: grains a little lighter or darker than the cement around them.
        CellSample grains = Cellular.Sample(u, v, 180, s.Seed + 1);
        // A grain is full strength within 0.2 of its centre and gone at 0.45. Hashing the cell id
        // gives the whole grain one tone.
        float grain = (1 - TexMath.Smoothstep(0.2f, 0.45f, grains.F1)) * Hash.Signed((int)(grains.Id & 0xFFFF), s.Seed + 2);
        colour *= 1 + grain * 0.06f + Hash.Signed(x, y, s.Seed + 3) * 0.04f;

        // Pores: air trapped against the formwork, each a dark pit with a lighter lip.
        CellSample pores = Cellular.Sample(u, v, 70, s.Seed + 4);
        // PoreShare is a fraction of cells: 0.25 keeps those whose id leaves 0 to 249.
        bool porous = (pores.Id % 1000) < s.PoreShare * 1000;
        float poreSize = 0.1f + 0.12f * ((pores.Id >> 12 & 255) / 255f);
        float pore = porous ? 1 - TexMath.Smoothstep(poreSize * 0.7f, poreSize, pores.F1) : 0;
        // A rising step times a falling one peaks exactly at poreSize, so the lip rings the pit.
        float lip = porous ? TexMath.Smoothstep(poreSize * 0.8f, poreSize, pores.F1) * (1 - TexMath.Smoothstep(poreSize, poreSize * 1.5f, pores.F1)) : 0;
        colour *= 1 - pore * 0.4f + lip * 0.08f;

        // Run-off streaks hang down the surface.
        float streak = Noise.Periodic(u * 48, v * 3, 48, 3, s.Seed + 5) * 0.6f + Noise.Periodic(u * 96, v * 5, 96, 5, s.Seed + 6) * 0.4f;
        colour *= 1 - TexMath.Smoothstep(0.25f, 0.6f, streak) * 0.12f;

        // Bending the lookup makes the cracks wander; Fract brings the shifted coordinate back
        // into [0, 1).
        float wu = TexMath.Fract(u + Noise.Fbm(u, v, 8, 3, s.Seed + 8) * 0.015f);
        float wv = TexMath.Fract(v + Noise.Fbm(u, v, 8, 3, s.Seed + 11) * 0.015f);
        CellSample cracks = Cellular.Sample(wu, wv, 4, s.Seed + 7);
        float crack = (1 - TexMath.Smoothstep(0.003f, 0.01f, cracks.Edge))
                      * TexMath.Smoothstep(0.1f, 0.3f, Noise.Fbm(u, v, 2, 3, s.Seed + 9));
        colour *= 1 - crack * 0.5f;

        StainSample stain = Stains.Damp(u, v, 2, 0.2f, s.Seed + 10);
        // On a stain's edge Inside is 0 and TideLine 1, giving 0.88; well inside it is 0.85.
        colour *= 1 - stain.Inside * 0.15f - stain.TideLine * 0.12f;
        return new Vector4(colour, 1);
    }
}
