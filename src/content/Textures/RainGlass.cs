// Rain on a window pane: clear glass with a film of grime, beaded drops, and trails left by drops running down.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content;

/// <summary>
/// Builds a see-through window pane carrying rain. Paint fills the canvas with thin, grimy glass in
/// parallel, then stamps trails and drops one by one. PixelCanvas.Over blends each stamp with what
/// is already there, so the pane must come first and later stamps cover earlier ones. LayTrail ends
/// by calling LayDrop for the bead at its head. Positions, sizes and wobble come from hashes, which
/// makes the result repeatable.
/// </summary>
internal readonly record struct RainGlassStyle(int Drops, int Trails, int Seed);

internal static class RainGlass
{
    // The pane itself is nearly clear; water shows because it bends the dark night and catches light.
    private const float GlassAlpha = 0.06f, GrimeAlpha = 0.08f;
    private const float DropAlpha = 0.6f, TrailAlpha = 0.35f;
    private const float MinDropPixels = 1.2f, MaxDropPixels = 4.5f;
    private const int MinTrailPixels = 60, MaxTrailPixels = 320;
    private static readonly Vector3 Pane = TexMath.Rgb(150, 160, 170);
    private static readonly Vector3 WaterBody = TexMath.Rgb(54, 62, 74);
    private static readonly Vector3 Highlight = TexMath.Rgb(214, 222, 230);

    public static Texture Paint(string name, int size, RainGlassStyle style)
    {
        var canvas = new PixelCanvas(size);
        canvas.Paint((u, v, x, y) =>
        {
            float grime = TexMath.Smoothstep(-0.2f, 0.5f, Noise.Fbm(u, v, 3, 5, style.Seed));
            // Alpha runs from 0.06 on clean glass to 0.14 under full grime.
            return new Vector4(Pane * (1 + Hash.Signed(x, y, style.Seed + 1) * 0.02f), GlassAlpha + grime * GrimeAlpha);
        });
        for (int t = 0; t < style.Trails; t++) LayTrail(canvas, t, style.Seed + 2);
        for (int d = 0; d < style.Drops; d++)
        {
            float x = Hash.Unit(d, style.Seed + 3) * size, y = Hash.Unit(d, style.Seed + 4) * size;
            // The power favours small drops: a hash of 0.5 gives a radius of about 1.8 pixels, not
            // the midpoint 2.85.
            float r = MinDropPixels + (MaxDropPixels - MinDropPixels) * MathF.Pow(Hash.Unit(d, style.Seed + 5), 2.5f);
            LayDrop(canvas, x, y, r);
        }
        return canvas.ToTexture(name);
    }

    // A bead of water: dark body, a bright crescent low down where it focuses the light, a thin rim.
    private static void LayDrop(PixelCanvas canvas, float cx, float cy, float radius)
    {
        // Drops fade out at 1.15 radii, so one spare pixel is enough while 0.15 of the radius
        // stays below 1; the largest here is 4.5.
        int reach = (int)MathF.Ceiling(radius + 1);
        for (int y = (int)cy - reach; y <= (int)cy + reach; y++)
        {
            for (int x = (int)cx - reach; x <= (int)cx + reach; x++)
            {
                // Offsets are measured in radii from the pixel's centre. Positive dy points down,
                // which puts the crescent in the lower part.
                float dx = (x + 0.5f - cx) / radius, dy = (y + 0.5f - cy) / radius;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > 1.15f) continue;
                float cover = 1 - TexMath.Smoothstep(0.85f, 1.15f, d);
                float crescent = TexMath.Smoothstep(0.2f, 0.7f, dy) * (1 - TexMath.Smoothstep(0.75f, 1f, d));
                float rim = TexMath.Smoothstep(0.6f, 0.95f, d) * cover;
                Vector3 colour = TexMath.Mix(WaterBody, Highlight, MathF.Max(crescent * 0.9f, rim * 0.25f));
                canvas.Over(x, y, colour, DropAlpha * cover);
            }
        }
    }

    // A drop that ran: a wandering streak, widest at its head, fading up to where it started.
    private static void LayTrail(PixelCanvas canvas, int index, int seed)
    {
        int size = canvas.Size;
        float startX = Hash.Unit(index, seed) * size;
        int startY = (int)(Hash.Unit(index, seed + 1) * size);
        int length = MinTrailPixels + (int)(Hash.Unit(index, seed + 2) * (MaxTrailPixels - MinTrailPixels));
        float width = 0.8f + 1.4f * Hash.Unit(index, seed + 3);
        float phase = Hash.Unit(index, seed + 4) * MathF.Tau;
        float x = startX;
        for (int step = 0; step < length; step++)
        {
            // Length is at least 60, so this never divides by zero.
            float along = step / (float)length;
            // A slow sine, about 126 steps a cycle, adds the sway and the hash adds jitter.
            // Together they move x by at most 0.55 pixels a row, so the trail stays unbroken.
            x += MathF.Sin(phase + step * 0.05f) * 0.25f + Hash.Signed(index, step, seed + 5) * 0.3f;
            float halfWidth = width * (0.5f + 0.5f * along);
            float alpha = TrailAlpha * (0.3f + 0.7f * along);
            int y = startY + step;
            // The extra pixel each side takes in the soft edge, which reaches 1.3 half-widths.
            for (int px = (int)MathF.Floor(x - halfWidth - 1); px <= (int)MathF.Ceiling(x + halfWidth + 1); px++)
            {
                float d = MathF.Abs(px + 0.5f - x) / halfWidth;
                if (d > 1.3f) continue;
                float cover = 1 - TexMath.Smoothstep(0.7f, 1.3f, d);
                // The middle keeps the dark water colour and the edges turn lighter, as on a
                // rounded streak.
                canvas.Over(px, y, TexMath.Mix(WaterBody, Highlight, TexMath.Smoothstep(0.4f, 1f, d) * 0.5f), alpha * cover);
            }
        }
        // The bead sits just past the last row, where the trail is widest and strongest, with a
        // radius of about 2.1 to 4.3 pixels.
        LayDrop(canvas, x, startY + length, width * 1.6f + 0.8f);
    }
}
