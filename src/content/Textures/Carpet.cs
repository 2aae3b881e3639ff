// Cut-pile carpet: tufts of fibre, a faint loop texture, a flattened track where people walked, and stains.
using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Engine;

namespace Nightlatch.Content;

internal readonly record struct CarpetStyle(Vector3 Pile, int Seed);

internal static class Carpet
{
    public static Texture Paint(string name, int size, CarpetStyle style)
    {
        var canvas = new PixelCanvas(size);
        canvas.Paint((u, v, x, y) => Shade(u, v, x, y, size, style));
        return canvas.ToTexture(name);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Shade(float u, float v, int x, int y, int size, in CarpetStyle s)
    {
        // Each tuft is a few pixels of one shade; neighbours differ.
        float fibre = (Hash.Signed(x, y, s.Seed) + Hash.Signed(x >> 1, y >> 1, s.Seed + 1) + Hash.Signed(TexMath.Wrap(x + 1, size) >> 1, TexMath.Wrap(y + 1, size) >> 1, s.Seed + 2)) / 3f;
        CellSample tufts = Cellular.Sample(u, v, 72, s.Seed + 3);
        float tuft = 0.5f - tufts.F1 - (1 - TexMath.Smoothstep(0, 0.15f, tufts.Edge)) * 0.3f;
        Vector3 colour = s.Pile * (1 + fibre * 0.14f + tuft * 0.2f + Noise.Fbm(u, v, 4, 4, s.Seed + 4) * 0.1f);

        // Flattened pile reflects more and looks lighter and greyer.
        float track = TexMath.Smoothstep(0.05f, 0.4f, Noise.Fbm(u, v, 2, 4, s.Seed + 5));
        colour = TexMath.Mix(colour, new Vector3(TexMath.Luma(colour)) * 1.2f, track * 0.3f);
        StainSample stain = Stains.Damp(u, v, 3, 0.28f, s.Seed + 6);
        colour *= 1 - stain.Inside * 0.25f - stain.TideLine * 0.2f;
        return new Vector4(colour, 1);
    }
}
