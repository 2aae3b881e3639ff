// A knotted oriental rug: medallions on a red field, knot by knot, with pile, worn tracks showing the warp, and stains.
using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Engine;

namespace Nightlatch.Content;

internal readonly record struct RugStyle(int KnotsPerRepeat, int MedallionsPerRepeat, int Seed);

internal static class RugPattern
{
    private static readonly Vector3 Field = TexMath.Rgb(118, 28, 32);
    private static readonly Vector3 Navy = TexMath.Rgb(32, 38, 72);
    private static readonly Vector3 Cream = TexMath.Rgb(204, 184, 142);
    private static readonly Vector3 Gold = TexMath.Rgb(176, 124, 54);
    private static readonly Vector3 Umber = TexMath.Rgb(54, 30, 24);
    private static readonly Vector3 WarpThread = TexMath.Rgb(190, 178, 150);

    public static Texture Paint(string name, int size, RugStyle style)
    {
        var canvas = new PixelCanvas(size);
        canvas.Paint((u, v, x, y) => Shade(u, v, x, y, style));
        return canvas.ToTexture(name);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Shade(float u, float v, int x, int y, in RugStyle s)
    {
        // The design is decided per knot, which gives the stepped outlines of a real rug.
        float ku = u * s.KnotsPerRepeat, kv = v * s.KnotsPerRepeat;
        int kx = (int)MathF.Floor(ku), ky = (int)MathF.Floor(kv);
        float knotU = (kx + 0.5f) / s.KnotsPerRepeat, knotV = (ky + 0.5f) / s.KnotsPerRepeat;
        Vector3 dye = Design(knotU, knotV, s.MedallionsPerRepeat);
        dye *= 1 + Hash.Signed(kx, ky, s.Seed) * 0.06f;
        // Abrash: dye lots differ, so the colour drifts in bands across the rug.
        dye *= 1 + Noise.Fbm(u, v, 1, 4, 3, s.Seed + 1) * 0.12f;

        float fu = ku - kx, fv = kv - ky;
        float tuft = MathF.Sin(MathF.PI * fu) * MathF.Sin(MathF.PI * fv);
        Vector3 colour = dye * (0.78f + 0.3f * tuft + Hash.Signed(x, y, s.Seed + 2) * 0.05f);

        // Feet wear the pile down to the warp threads along the middle.
        float wear = TexMath.Smoothstep(0.1f, 0.45f, Noise.Fbm(u, v, 2, 5, s.Seed + 3));
        float warpLine = 1 - TexMath.Smoothstep(0.15f, 0.35f, MathF.Abs(fu - 0.5f));
        Vector3 worn = TexMath.Mix(TexMath.Mix(dye, new Vector3(TexMath.Luma(dye)), 0.4f) * 1.15f, WarpThread, warpLine * 0.6f);
        colour = TexMath.Mix(colour, worn, wear * 0.7f);

        StainSample stain = Stains.Damp(u, v, 3, 0.3f, s.Seed + 4);
        colour *= 1 - stain.Inside * 0.2f - stain.TideLine * 0.2f;
        return new Vector4(colour, 1);
    }

    private static Vector3 Design(float u, float v, int medallions)
    {
        float cu = TexMath.Fract(u * medallions) - 0.5f, cv = TexMath.Fract(v * medallions) - 0.5f;
        float ax = MathF.Abs(cu) * 2, ay = MathF.Abs(cv) * 2;

        // Central stepped diamond medallion.
        float d = ax + ay;
        if (d < 0.12f) return Gold;
        if (d < 0.22f) return Navy;
        if (d < 0.26f) return Cream;
        if (d < 0.5f)
        {
            float petals = MathF.Abs(MathF.Cos(MathF.Atan2(ay, ax) * 4));
            return d < 0.3f + 0.15f * petals ? Field * 0.8f : Navy;
        }
        if (d < 0.56f) return Cream;
        if (d < 0.6f) return Umber;

        // Quarter medallions at the corners, shared with the neighbours.
        float corner = (1 - ax) + (1 - ay);
        if (corner < 0.3f) return Navy;
        if (corner < 0.36f) return Cream;

        // Small eight-pointed stars scattered on the field.
        float sx = ax - 0.72f, sy = ay - 0.72f;
        float star = MathF.Max(MathF.Abs(sx), MathF.Abs(sy));
        float starDiag = (MathF.Abs(sx) + MathF.Abs(sy)) * 0.72f;
        if (MathF.Min(star, starDiag) < 0.07f) return Gold;

        // A meander band around the medallion zone.
        float ring = MathF.Max(ax, ay);
        if (ring > 0.9f && ring < 0.96f) return Umber;
        return Field;
    }
}
