// Printed wallpaper hung in strips: a striped floral or a damask, faded by light, lifting at the seams and marked by damp.
using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Engine;

namespace Nightlatch.Content;

/// <summary>
/// Paints wallpaper pixel by pixel: Paint passes Shade to the canvas, and Shade asks StripedFloral
/// or Damask how much print ink and accent colour a point carries. Both patterns depend on position
/// alone and build their shapes as soft-edged coverage, Damask with the help of Band and Ellipse.
/// Shade then lays grain, fading, seams and damp over the coloured print, in that order, so stains
/// also cover the seams.
/// </summary>
internal enum WallpaperPattern { StripedFloral, Damask }

internal readonly record struct WallpaperStyle(WallpaperPattern Pattern, Vector3 Ground, Vector3 Print, Vector3 Accent, int StripsPerRepeat, float DampLevel, int Seed);

internal static class Wallpaper
{
    /// <summary>
    /// A multiplier, unlike TideColour, which is blended towards; blue drops most, so stained paper
    /// yellows while the print still shows through.
    /// </summary>
    private static readonly Vector3 StainTint = new(0.86f, 0.76f, 0.55f);
    private static readonly Vector3 TideColour = TexMath.Rgb(92, 70, 40);
    private const float SeamPixels = 1.2f;

    /// <summary>
    /// The style arrives by value because the lambda captures it, and C# does not let a lambda
    /// capture an in parameter.
    /// </summary>
    public static Texture Paint(string name, int size, WallpaperStyle style)
    {
        var canvas = new PixelCanvas(size);
        canvas.Paint((u, v, x, y) => Shade(u, v, x, y, size, style));
        return canvas.ToTexture(name);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Shade(float u, float v, int x, int y, int size, in WallpaperStyle s)
    {
        (float ink, float accent) = s.Pattern == WallpaperPattern.Damask ? Damask(u, v) : StripedFloral(u, v);
        Vector3 colour = TexMath.Mix(s.Ground, s.Print, ink);
        colour = TexMath.Mix(colour, s.Accent, accent);

        // Paper grain and uneven printing.
        float grain = Hash.Signed(x, y, s.Seed) * 0.025f + Noise.Fbm(u, v, 32, 2, s.Seed + 1) * 0.05f;
        colour *= 1 + grain;

        // Light has bleached the paper unevenly over the years.
        float fade = TexMath.Smoothstep(-0.2f, 0.4f, Noise.Fbm(u, v, 2, 3, s.Seed + 2));
        colour = TexMath.Mix(colour, new Vector3(TexMath.Luma(colour)) * new Vector3(1.08f, 1.04f, 0.92f), fade * 0.3f);

        // Strip seams, half a strip in from the texture edge, with the edge lifting here and there.
        float strip = u * s.StripsPerRepeat + 0.5f;
        // Distance to the nearest whole strip number, in pixels: two strips on 512 pixels put
        // seams at u = 0.25 and 0.75, and 0.01 of a strip is 2.56 pixels.
        float seamPixels = TexMath.WrapDistance(strip, MathF.Round(strip)) * size / s.StripsPerRepeat;
        float lifting = TexMath.Smoothstep(0.1f, 0.35f, Noise.Fbm(u, v, 1, 6, 3, s.Seed + 3));
        float seamLine = 1 - TexMath.Smoothstep(0, SeamPixels, seamPixels);
        float lifted = (1 - TexMath.Smoothstep(SeamPixels, SeamPixels + 3, seamPixels)) * lifting;
        colour *= 1 - seamLine * 0.35f;
        // The factor 1 - seamLine keeps the highlight off the dark seam itself, so it shows only
        // beside it.
        colour = TexMath.Mix(colour, colour * 1.15f + new Vector3(0.03f), lifted * (1 - seamLine));

        // Damp: a yellowed patch with a brown tide-line, mould freckles inside it.
        StainSample damp = Stains.Damp(u, v, 3, s.DampLevel, s.Seed + 4);
        colour = TexMath.Mix(colour, colour * StainTint, damp.Inside * 0.55f);
        colour = TexMath.Mix(colour, TideColour, damp.TideLine * 0.3f);
        CellSample spores = Cellular.Sample(u, v, 96, s.Seed + 5);
        // Only cells whose number has its low three bits clear can carry a freckle, which keeps
        // the spots scattered.
        float freckle = (spores.Id & 7) == 0 ? 1 - TexMath.Smoothstep(0.08f, 0.2f, spores.F1) : 0;
        colour *= 1 - freckle * damp.Inside * 0.45f;
        return new Vector4(colour, 1);
    }

    // Sixteen stripes a metre: a broad band carrying small flowers on a winding stem, a thin accent line, a printed band.
    private static (float Ink, float Accent) StripedFloral(float u, float v)
    {
        const int Stripes = 16;
        const int FlowersDown = 20;
        const float StripeMetres = 1f / Stripes, FlowerMetres = 1f / FlowersDown;
        // Stripes must stay even: u = 1 falls in stripe 16, which needs the parity of stripe 0 for
        // the staggered flowers to meet at the edge.
        float stripe = u * Stripes + 0.25f;
        int index = (int)MathF.Floor(stripe);
        float sx = stripe - index;

        float band = TexMath.Smoothstep(0.62f, 0.63f, sx) * (1 - TexMath.Smoothstep(0.92f, 0.93f, sx));
        float line = Band(sx, 0.595f, 0.015f) + Band(sx, 0.955f, 0.012f);

        float cy = TexMath.Fract(v * FlowersDown + ((index & 1) == 0 ? 0 : 0.5f));
        // Offsets are turned into metres, taking one repeat as a metre, so flowers stay round in a
        // cell 62.5 by 50 millimetres.
        float dx = (sx - 0.28f) * StripeMetres, dy = (cy - 0.5f) * FlowerMetres;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float theta = MathF.Atan2(dy, dx);
        // The absolute cosine of 2.5 theta peaks five times a turn, giving five petals that reach
        // 10.5 millimetres at the tips and 5.25 between them.
        float petal = 1 - TexMath.Smoothstep(0, 0.0008f, r - 0.0105f * (0.5f + 0.5f * MathF.Abs(MathF.Cos(2.5f * theta))));
        float centre = 1 - TexMath.Smoothstep(0.0022f, 0.003f, r);
        float stem = 1 - TexMath.Smoothstep(0.0005f, 0.0011f, MathF.Abs(dx - 0.005f * MathF.Sin(cy * MathF.Tau)));
        // Clears the stem near the flower, so it does not run through the petals.
        stem *= TexMath.Smoothstep(0.009f, 0.012f, r);
        float ink = MathF.Max(band, MathF.Max(petal * 0.85f, stem * 0.7f));
        return (ink, MathF.Max(line, centre));
    }

    // A half-drop damask, four motifs across a metre and three down: a pointed frame around a palmette, scrolls and leaves.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (float Ink, float Accent) Damask(float u, float v)
    {
        const int Across = 4, Down = 3;
        const float Aspect = Down / (float)Across;
        float cu = u * Across + 0.5f;
        int column = (int)MathF.Floor(cu);
        // Folding x mirrors the motif about its axis. Aspect gives x and y one unit, a sixth of a
        // metre: x runs from 0 to 0.75, y from -1 to 1.
        float x = MathF.Abs((cu - column - 0.5f) * 2) * Aspect;
        float y = (TexMath.Fract(v * Down + ((column & 1) == 0 ? 0.5f : 0)) - 0.5f) * 2;
        float ay = MathF.Abs(y);

        // The sum is 1 on the outline, which crosses the axes at x = 0.62 and ay = 0.96; the
        // exponent 1.4 lies between a diamond (1) and an ellipse (2).
        float frame = MathF.Pow(x / 0.62f, 1.4f) + MathF.Pow(ay / 0.96f, 1.4f);
        float ink = Band(frame, 1f, 0.07f);

        float py = y - 0.05f;
        float r = MathF.Sqrt(x * x + py * py);
        float theta = MathF.Atan2(py, x);
        ink = MathF.Max(ink, 1 - TexMath.Smoothstep(0, 0.015f, r - 0.3f * MathF.Pow(0.45f + 0.55f * MathF.Abs(MathF.Cos(3 * theta)), 0.7f)));
        ink = MathF.Max(ink, Ellipse(x, y, 0, -0.5f, 0.1f, 0.2f, 0));
        ink = MathF.Max(ink, Ellipse(x, y, 0, 0.55f, 0.07f, 0.14f, 0));

        foreach (float sy in (ReadOnlySpan<float>)[0.52f, -0.52f])
        {
            float sx = x - 0.36f, syy = y - sy;
            float sr = MathF.Sqrt(sx * sx + syy * syy);
            // Multiplying by the sign of sy keeps the half of each ring that faces away from the
            // motif's middle, making the two scrolls mirror each other.
            float open = TexMath.Smoothstep(-0.2f, 0.2f, MathF.Atan2(syy, sx) * MathF.Sign(sy));
            ink = MathF.Max(ink, Band(sr, 0.12f, 0.025f) * open);
            ink = MathF.Max(ink, 1 - TexMath.Smoothstep(0.035f, 0.05f, sr));
        }
        ink = MathF.Max(ink, Ellipse(x, y, 0.27f, 0.2f, 0.2f, 0.06f, 0.9f));
        ink = MathF.Max(ink, Ellipse(x, y, 0.27f, -0.2f, 0.2f, 0.06f, -0.9f));
        ink = MathF.Max(ink, Ellipse(x, y, 0.42f, 0, 0.09f, 0.04f, 0));

        float cornerDot = 1 - TexMath.Smoothstep(0.05f, 0.065f, MathF.Sqrt((x - 0.75f) * (x - 0.75f) + (ay - 1) * (ay - 1)));
        return (ink, cornerDot);
    }

    /// <summary>
    /// Coverage is full within 60% of halfWidth and reaches zero at halfWidth, so that is the outer
    /// limit: the damask frame's 0.07 is solid up to 0.042.
    /// </summary>
    private static float Band(float value, float centre, float halfWidth)
    {
        float d = MathF.Abs(value - centre);
        return 1 - TexMath.Smoothstep(halfWidth * 0.6f, halfWidth, d);
    }

    /// <summary>
    /// Turns the point into the ellipse's own axes and divides by the radii, so the rim lies at d =
    /// 1 whatever the shape. The fade runs inwards from there, and both radii must be above zero.
    /// </summary>
    private static float Ellipse(float x, float y, float cx, float cy, float rx, float ry, float angle)
    {
        float dx = x - cx, dy = y - cy;
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float ex = (dx * c + dy * s) / rx, ey = (-dx * s + dy * c) / ry;
        float d = MathF.Sqrt(ex * ex + ey * ey);
        return 1 - TexMath.Smoothstep(0.85f, 1f, d);
    }
}
