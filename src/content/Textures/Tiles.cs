// Glazed square tiles set in grout: glaze and tint from tile to tile, rounded edges, dirty grout, chips and cracks.
using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Engine;

namespace Nightlatch.Content;

/// <summary>
/// Paints square tiles by working out each pixel on its own: Paint hands Shade to the canvas as a
/// callback, and Shade finds the tile a pixel lies in, then layers glaze, rim, crack, grout and
/// damp in that order. Choices that belong to a whole tile are hashed from its number, so its
/// pixels agree without shared state.
/// </summary>
internal readonly record struct TileStyle(int TilesPerRepeat, Vector3 Glaze, Vector3 Grout, float GroutPixels, float CrackChance, int Seed);

internal static class Tiles
{
    private const float EdgeRoundPixels = 4f;
    private const float ChipChance = 0.2f;

    public static Texture Paint(string name, int size, TileStyle style)
    {
        var canvas = new PixelCanvas(size);
        canvas.Paint((u, v, x, y) => Shade(u, v, x, y, size, style));
        return canvas.ToTexture(name);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Shade(float u, float v, int x, int y, int size, in TileStyle s)
    {
        int n = s.TilesPerRepeat;
        float tilePixels = size / (float)n;
        // The half-tile shift runs the texture border through the middle of tiles, and Wrap gives
        // both halves one number: with n = 8, u = 0.99 gives cu = 8.42 and column 8, which wraps
        // to 0, the column at u = 0.
        float cu = u * n + 0.5f, cv = v * n + 0.5f;
        int tx = TexMath.Wrap((int)MathF.Floor(cu), n), ty = TexMath.Wrap((int)MathF.Floor(cv), n);
        float su = TexMath.Fract(cu), sv = TexMath.Fract(cv);
        int tile = ty * n + tx;

        // Grout with ragged edges, darker where dirt settled.
        float edge = MathF.Min(MathF.Min(su, 1 - su), MathF.Min(sv, 1 - sv)) * tilePixels;
        float ragged = Noise.Periodic(u * 64, v * 64, 64, 64, s.Seed) * 0.6f;
        float groutDirt = TexMath.Smoothstep(-0.3f, 0.4f, Noise.Fbm(u, v, 4, 4, s.Seed + 1));
        Vector3 grout = s.Grout * (1 - groutDirt * 0.35f + Hash.Signed(x, y, s.Seed + 2) * 0.06f);

        // A chip takes a bite out of one corner.
        float chip = 0;
        if (Hash.Unit(tile, s.Seed + 3) < ChipChance)
        {
            float cx = Hash.Unit(tile, s.Seed + 4) < 0.5f ? 0 : 1, cy = Hash.Unit(tile, s.Seed + 5) < 0.5f ? 0 : 1;
            float dx = (su - cx) * tilePixels, dy = (sv - cy) * tilePixels;
            float radius = 3 + 5 * Hash.Unit(tile, s.Seed + 6) + Noise.Periodic(u * 128, v * 128, 128, 128, s.Seed + 7) * 1.5f;
            chip = 1 - TexMath.Smoothstep(radius - 0.7f, radius + 0.7f, MathF.Sqrt(dx * dx + dy * dy));
        }

        float tint = Hash.Signed(tile, s.Seed + 8);
        // Tiles with a positive tint turn brighter and slightly warmer, since only they lose green
        // and blue; a negative tint just darkens.
        Vector3 glaze = s.Glaze * (1 + tint * 0.05f) * new Vector3(1, 1 - MathF.Max(0, tint) * 0.03f, 1 - MathF.Max(0, tint) * 0.04f);
        glaze *= 1 + Noise.Fbm(u, v, n * 2, 3, s.Seed + 9) * 0.05f;
        // Rounded edge: lighter on the upper-left rim, darker on the lower-right.
        float rim = 1 - TexMath.Smoothstep(0, EdgeRoundPixels, edge);
        // With full rim the two terms add up to +3% on the upper-left side and -13% on the
        // lower-right.
        float side = (0.5f - su) + (0.5f - sv) > 0 ? 1 : -1;
        glaze *= 1 + rim * side * 0.08f - rim * 0.05f;

        // The odd cracked tile: a wandering line through it.
        if (Hash.Unit(tile, s.Seed + 10) < s.CrackChance)
        {
            float angle = Hash.Unit(tile, s.Seed + 11) * MathF.PI;
            float offset = Hash.Signed(tile, s.Seed + 12) * 0.25f;
            float wobble = Noise.Periodic(u * 32, v * 32, 32, 32, s.Seed + 13) * 0.04f;
            // Distance in pixels from a line whose normal points along angle, moved off the tile's
            // centre by offset; the crack is darkest within 0.3 pixels and gone at 1.1.
            float d = MathF.Abs((su - 0.5f) * MathF.Cos(angle) + (sv - 0.5f) * MathF.Sin(angle) - offset + wobble) * tilePixels;
            glaze = TexMath.Mix(glaze, grout * 0.6f, 1 - TexMath.Smoothstep(0.3f, 1.1f, d));
        }

        // Each tile paints half the joint: with GroutPixels at 3 the grout fades out between 1 and
        // 2 pixels from the edge, and the neighbour supplies the rest.
        float groutShare = 1 - TexMath.Smoothstep(s.GroutPixels * 0.5f - 0.5f, s.GroutPixels * 0.5f + 0.5f, edge + ragged);
        groutShare = MathF.Max(groutShare, chip);
        Vector3 colour = TexMath.Mix(glaze, grout, groutShare);
        StainSample stain = Stains.Damp(u, v, 2, 0.25f, s.Seed + 14);
        colour *= 1 - stain.Inside * 0.1f - stain.TideLine * 0.08f;
        return new Vector4(colour, 1);
    }
}
