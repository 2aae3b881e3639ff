// Brick in running bond: fired colour from brick to brick, pitted faces, chipped arrises, recessed mortar, soot and salt bloom.
using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Engine;

namespace Nightlatch.Content;

internal readonly record struct BrickStyle(int BricksAcross, int Courses, float MortarPixels, Vector3 Mortar, int Seed);

internal static class Brick
{
    // Clay fires to a spread of colours; a few bricks came out of the hot end of the kiln.
    private static ReadOnlySpan<byte> Palette => [148, 70, 50, 132, 62, 46, 162, 88, 62, 118, 56, 44, 140, 78, 60, 86, 48, 42];
    private static readonly Vector3 Bloom = TexMath.Rgb(196, 190, 176);

    public static Texture Paint(string name, int size, BrickStyle style)
    {
        var canvas = new PixelCanvas(size);
        canvas.Paint((u, v, x, y) => Shade(u, v, x, y, size, style));
        return canvas.ToTexture(name);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Shade(float u, float v, int x, int y, int size, in BrickStyle s)
    {
        float courseCoord = v * s.Courses + 0.3f;
        int course = (int)MathF.Floor(courseCoord);
        float sv = courseCoord - course;
        int row = TexMath.Wrap(course, s.Courses);
        float brickCoord = u * s.BricksAcross + 0.25f + ((row & 1) == 0 ? 0 : 0.5f);
        int column = TexMath.Wrap((int)MathF.Floor(brickCoord), s.BricksAcross);
        float su = TexMath.Fract(brickCoord);
        int brick = row * s.BricksAcross + column;
        float brickPixels = size / (float)s.BricksAcross, coursePixels = size / (float)s.Courses;

        int pick = (int)(Hash.Unit(brick, s.Seed) * (Palette.Length / 3));
        var fired = TexMath.Rgb(Palette[pick * 3], Palette[pick * 3 + 1], Palette[pick * 3 + 2]);
        fired *= 1 + Hash.Signed(brick, s.Seed + 1) * 0.06f;
        float face = Noise.Fbm(u, v, 8, 4, s.Seed + 2);
        float grit = Hash.Signed(x, y, s.Seed + 3) * 0.05f;
        CellSample pits = Cellular.Sample(u, v, 90, s.Seed + 4);
        float pit = (pits.Id & 3) == 0 ? 1 - TexMath.Smoothstep(0.1f, 0.25f, pits.F1) : 0;
        Vector3 colour = fired * (1 + face * 0.15f + grit) * (1 - pit * 0.3f);

        // Distance to the mortar in pixels, eaten into by chipped arrises.
        float edgeX = MathF.Min(su, 1 - su) * brickPixels, edgeY = MathF.Min(sv, 1 - sv) * coursePixels;
        float edge = MathF.Min(edgeX, edgeY);
        float chipped = MathF.Max(0, Noise.Fbm(u, v, 32, 3, s.Seed + 5)) * 5f;
        float mortarShare = 1 - TexMath.Smoothstep(s.MortarPixels * 0.5f - 0.6f, s.MortarPixels * 0.5f + 0.6f, edge - chipped);

        // Light from above: the top arris catches it, the underside is in shadow.
        float top = 1 - TexMath.Smoothstep(0, 3, (sv * coursePixels) - s.MortarPixels * 0.5f);
        float bottom = 1 - TexMath.Smoothstep(0, 3, ((1 - sv) * coursePixels) - s.MortarPixels * 0.5f);
        colour *= 1 + top * 0.12f - bottom * 0.15f;

        Vector3 mortar = s.Mortar * (1 + Hash.Signed(x, y, s.Seed + 6) * 0.08f + Noise.Fbm(u, v, 16, 3, s.Seed + 7) * 0.1f);
        // Recessed joints sit in the shadow of the brick above.
        float underBrick = TexMath.Smoothstep(0.5f, 0.9f, sv) * (edgeY < edgeX ? 1 : 0);
        mortar *= 1 - underBrick * 0.25f;
        colour = TexMath.Mix(colour, mortar, mortarShare);

        // Soot and damp darken the wall in patches; salts bloom white where it dried.
        float soot = TexMath.Smoothstep(0f, 0.45f, Noise.Fbm(u, v, 2, 4, s.Seed + 8));
        colour *= 1 - soot * 0.3f;
        float bloom = TexMath.Smoothstep(0.2f, 0.45f, Noise.Fbm(u, v, 3, 5, s.Seed + 9));
        colour = TexMath.Mix(colour, Bloom, bloom * 0.35f * (0.6f + 0.4f * Hash.Unit(x, y, s.Seed + 10)));
        return new Vector4(colour, 1);
    }
}
