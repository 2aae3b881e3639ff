// Painted plaster for walls and ceilings: trowel marks, sand grain, stipple, hairline cracks, grime and water stains.
using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Engine;

namespace Nightlatch.Content;

internal readonly record struct PlasterStyle(Vector3 Paint, float Stipple, float Cracks, float DampLevel, int Seed);

internal static class Plaster
{
    private static readonly Vector3 StainTint = new(0.9f, 0.82f, 0.64f);
    private static readonly Vector3 TideColour = TexMath.Rgb(120, 96, 62);

    public static Texture Paint(string name, int size, PlasterStyle style)
    {
        var canvas = new PixelCanvas(size);
        canvas.Paint((u, v, x, y) => Shade(u, v, x, y, style));
        return canvas.ToTexture(name);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Shade(float u, float v, int x, int y, in PlasterStyle s)
    {
        Vector3 colour = s.Paint;
        float trowel = Noise.Fbm(u, v, 3, 5, s.Seed, 0.55f);
        float sand = Hash.Signed(x, y, s.Seed + 1) * 0.02f + Noise.Periodic(u * 128, v * 128, 128, 128, s.Seed + 2) * 0.02f;
        colour *= 1 + trowel * 0.08f + sand;

        // Stipple: paint rolled over a bumpy coat, lit from one side.
        CellSample bumps = Cellular.Sample(u, v, 160, s.Seed + 3);
        colour *= 1 + (0.5f - bumps.F1) * s.Stipple;

        // Hairline cracks follow cell borders, only where the wall has moved.
        float warpU = u + Noise.Fbm(u, v, 4, 3, s.Seed + 4) * 0.02f, warpV = v + Noise.Fbm(u, v, 4, 3, s.Seed + 5) * 0.02f;
        CellSample cells = Cellular.Sample(TexMath.Fract(warpU), TexMath.Fract(warpV), 5, s.Seed + 6);
        float moved = TexMath.Smoothstep(0.15f, 0.3f, Noise.Fbm(u, v, 2, 3, s.Seed + 7));
        float crack = (1 - TexMath.Smoothstep(0.004f, 0.012f, cells.Edge)) * moved * s.Cracks;
        colour *= 1 - crack * 0.45f;

        // Grime and damp.
        float grime = TexMath.Smoothstep(0f, 0.5f, Noise.Fbm(u, v, 2, 4, s.Seed + 8));
        colour *= 1 - grime * 0.12f;
        StainSample damp = Stains.Damp(u, v, 2, s.DampLevel, s.Seed + 9);
        colour = TexMath.Mix(colour, colour * StainTint, damp.Inside * 0.6f);
        colour = TexMath.Mix(colour, TideColour, damp.TideLine * 0.35f);
        return new Vector4(colour, 1);
    }
}
