// Tanned leather: pebbled grain with creases between, deeper fold lines, and lighter wear where it was rubbed.
using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Engine;

namespace Nightlatch.Content;

/// <summary>
/// Builds a leather texture in one pass over the pixels. Paint runs Shade in parallel rows, so
/// Shade depends only on its arguments. One cell lookup supplies the pebbles, their creases and
/// their tones, then folds darken the result and wear blends it towards a lighter hide.
/// </summary>
internal readonly record struct LeatherStyle(Vector3 Hide, int Seed);

internal static class Leather
{
    public static Texture Paint(string name, int size, LeatherStyle style)
    {
        var canvas = new PixelCanvas(size);
        canvas.Paint((u, v, x, y) => Shade(u, v, x, y, style));
        return canvas.ToTexture(name);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Shade(float u, float v, int x, int y, in LeatherStyle s)
    {
        float wu = TexMath.Fract(u + Noise.Fbm(u, v, 8, 2, s.Seed) * 0.01f);
        float wv = TexMath.Fract(v + Noise.Fbm(u, v, 8, 2, s.Seed + 1) * 0.01f);
        CellSample grain = Cellular.Sample(wu, wv, 48, s.Seed + 2);
        float crease = 1 - TexMath.Smoothstep(0, 0.12f, grain.Edge);
        // Positive near a pebble's centre and negative once F1 passes 0.5, so pebbles look raised.
        float dome = 0.5f - grain.F1;
        Vector3 colour = s.Hide * (1 + dome * 0.25f - crease * 0.22f + Hash.Signed(x, y, s.Seed + 3) * 0.03f);
        colour *= 1 + Hash.Signed((int)(grain.Id & 0xFFFF), s.Seed + 4) * 0.05f;

        // Fold lines: ridges of noise, where the hide was bent again and again.
        float fold = 1 - MathF.Abs(Noise.Fbm(u, v, 3, 2, s.Seed + 5));
        // The high power keeps folds thin: noise of 0 gives the full 25%, while 0.05 leaves about
        // 3%.
        colour *= 1 - MathF.Pow(fold, 40) * 0.25f;

        float wear = TexMath.Smoothstep(0.1f, 0.45f, Noise.Fbm(u, v, 2, 5, s.Seed + 6));
        Vector3 rubbed = s.Hide * 1.35f + new Vector3(0.04f, 0.03f, 0.02f);
        // Wear fades out as crease nears 1, so the hollows keep their dark colour.
        colour = TexMath.Mix(colour, rubbed * (1 - crease * 0.4f), wear * 0.5f * (1 - crease));
        return new Vector4(colour, 1);
    }
}
