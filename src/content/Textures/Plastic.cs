// Dark moulded plastic: a fine pebbled finish, shiny scuffs where hands went, and dust.
using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Engine;

namespace Nightlatch.Content;

/// <summary>
/// Builds a dark plastic texture in one parallel pass, with Shade reading only its arguments. The
/// pebbled body comes first, polish then flattens it, and scuffs and dust are added last so that
/// they stay visible on a dark body.
/// </summary>
internal readonly record struct PlasticStyle(Vector3 Body, int Seed);

internal static class Plastic
{
    public static Texture Paint(string name, int size, PlasticStyle style)
    {
        var canvas = new PixelCanvas(size);
        canvas.Paint((u, v, x, y) => Shade(u, v, x, y, style));
        return canvas.ToTexture(name);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Shade(float u, float v, int x, int y, in PlasticStyle s)
    {
        CellSample pebble = Cellular.Sample(u, v, 96, s.Seed);
        // A pebble's centre gains up to 0.27, and its border loses a further 0.2 as a groove.
        float bump = (0.45f - pebble.F1) * 0.6f - (1 - TexMath.Smoothstep(0, 0.1f, pebble.Edge)) * 0.2f;
        Vector3 colour = s.Body * (1 + bump + Hash.Signed(x, y, s.Seed + 1) * 0.06f + Noise.Fbm(u, v, 3, 4, s.Seed + 2) * 0.2f);
        float polished = TexMath.Smoothstep(0.1f, 0.45f, Noise.Fbm(u, v, 2, 4, s.Seed + 3));
        // The target has no pebbling, so polished areas look smoother as well as lighter.
        colour = TexMath.Mix(colour, s.Body * 1.35f, polished * 0.4f);
        float scuff = Scratches.Amount(u, v, new ScratchStyle(16, 0.5f, 1.5f, 0.03f, 0.3f, 1.2f), s.Seed + 4);
        colour += new Vector3(scuff * 0.06f);
        // About 0.6% of pixels pass this test and become single specks of dust.
        float speck = Hash.Unit(x, y, s.Seed + 5) > 0.994f ? 1 : 0;
        colour += new Vector3(speck * 0.12f);
        return new Vector4(colour, 1);
    }
}
