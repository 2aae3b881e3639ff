// Old paper: a cream sheet with pulp mottling, scattered fibres, foxing spots and a little yellowing.
using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Engine;

namespace Nightlatch.Content;

/// <summary>
/// Builds a paper texture in two stages. Shade first colours the pixels independently and in
/// parallel, then LayFibres stamps strokes over the finished sheet one after another. The order
/// matters because a fibre takes its colour from the pixel beneath it, including fibres already
/// laid. Hashes of Seed and the fibre number replace a random generator, so a style repeats
/// exactly.
/// </summary>
internal readonly record struct PaperStyle(Vector3 Sheet, int Fibres, int Seed);

internal static class Paper
{
    private static readonly Vector3 Foxing = TexMath.Rgb(150, 110, 70);
    private const int MinFibrePixels = 6, MaxFibrePixels = 22;

    public static Texture Paint(string name, int size, PaperStyle style)
    {
        var canvas = new PixelCanvas(size);
        canvas.Paint((u, v, x, y) => Shade(u, v, x, y, style));
        LayFibres(canvas, style);
        return canvas.ToTexture(name);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Shade(float u, float v, int x, int y, in PaperStyle s)
    {
        Vector3 colour = s.Sheet * (1 + Noise.Fbm(u, v, 6, 5, s.Seed, 0.6f) * 0.05f + Hash.Signed(x, y, s.Seed + 1) * 0.015f);
        float yellow = TexMath.Smoothstep(0f, 0.4f, Noise.Fbm(u, v, 2, 3, s.Seed + 2));
        // Blue loses up to 8% and green 2%, which turns the sheet yellow.
        colour *= new Vector3(1, 1 - yellow * 0.02f, 1 - yellow * 0.08f);
        CellSample spots = Cellular.Sample(u, v, 24, s.Seed + 3);
        // About one cell in sixteen carries a spot. The radius comes from other id bits, since
        // these four are zero in each chosen cell.
        if ((spots.Id & 15) == 0)
        {
            float radius = 0.08f + 0.15f * ((spots.Id >> 8 & 255) / 255f);
            colour = TexMath.Mix(colour, Foxing, (1 - TexMath.Smoothstep(radius * 0.3f, radius, spots.F1)) * 0.35f);
        }
        return new Vector4(colour, 1);
    }

    // Short curved strokes, some lighter and some darker than the sheet; drawn in order, so always the same.
    private static void LayFibres(PixelCanvas canvas, in PaperStyle s)
    {
        int size = canvas.Size;
        for (int f = 0; f < s.Fibres; f++)
        {
            float x = Hash.Unit(f, s.Seed + 10) * size, y = Hash.Unit(f, s.Seed + 11) * size;
            float angle = Hash.Unit(f, s.Seed + 12) * MathF.Tau;
            float bend = Hash.Signed(f, s.Seed + 13) * 0.15f;
            // Unit stays below 1, so lengths run from 6 to 21 steps.
            int length = MinFibrePixels + (int)(Hash.Unit(f, s.Seed + 14) * (MaxFibrePixels - MinFibrePixels));
            bool light = Hash.Unit(f, s.Seed + 15) < 0.6f;
            float alpha = 0.12f + 0.15f * Hash.Unit(f, s.Seed + 16);
            for (int step = 0; step < length; step++)
            {
                // Tinting the pixel beneath keeps fibres in tune with the sheet: at alpha 0.25 a
                // light one multiplies it by 1.02, a dark one by about 0.96. Positions may leave
                // the canvas, as its indexer and Over both wrap.
                var under = canvas[(int)x, (int)y];
                var colour = new Vector3(under.X, under.Y, under.Z) * (light ? 1.08f : 0.85f);
                canvas.Over((int)x, (int)y, colour, alpha);
                x += MathF.Cos(angle);
                y += MathF.Sin(angle);
                // A constant turn makes an arc; 21 steps at nearly 0.15 radians come to about half
                // a circle.
                angle += bend;
            }
        }
    }
}
