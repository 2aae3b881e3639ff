// Worked metal: brushed steel with scratches and smudges, and old painted steel eaten through by rust.
using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Engine;

namespace Nightlatch.Content;

/// <summary>
/// Builds brushed steel and, when Rust is above zero, covers it with old paint and corrosion. Paint
/// runs Shade in parallel rows and packs the canvas. Shade finishes the steel first because it is
/// both the early result and the metal that shows through thin paint. One corrosion noise then
/// decides where paint gives way to rust and where the flaking edge lies.
/// </summary>
internal readonly record struct MetalStyle(Vector3 Steel, Vector3 Paint, float Rust, int Seed);

internal static class Metal
{
    private static readonly Vector3 RustOrange = TexMath.Rgb(150, 74, 34);
    private static readonly Vector3 RustBrown = TexMath.Rgb(96, 50, 30);
    private static readonly Vector3 RustDark = TexMath.Rgb(56, 34, 26);

    public static Texture Paint(string name, int size, MetalStyle style)
    {
        var canvas = new PixelCanvas(size);
        canvas.Paint((u, v, x, y) => Shade(u, v, x, y, size, style));
        return canvas.ToTexture(name);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Shade(float u, float v, int x, int y, int size, in MetalStyle s)
    {
        // Brushing leaves fine lines running one way.
        int lines = size / 2;
        // Few cells across and many down stretch the noise into lines along u. At size 1024 the
        // coarse layer has 512 cells down, two pixels each, and the fine layer one cell a pixel.
        float brush = Noise.Periodic(u * 3, v * lines, 3, lines, s.Seed) * 0.6f + Noise.Periodic(u * 8, v * lines * 2, 8, lines * 2, s.Seed + 1) * 0.4f;
        Vector3 colour = s.Steel * (1 + brush * 0.08f + Noise.Fbm(u, v, 3, 4, s.Seed + 2) * 0.08f);
        float scratch = Scratches.Amount(u, v, new ScratchStyle(20, 0.6f, 1.8f, 0.015f, 0, 0.4f), s.Seed + 3);
        colour *= 1 + scratch * 0.3f;
        float smudge = TexMath.Smoothstep(-0.2f, 0.5f, Noise.Fbm(u, v, 4, 4, s.Seed + 4));
        colour *= 1 - smudge * 0.1f;
        // Without rust the steel is the finished surface, and the Paint colour plays no part.
        if (s.Rust <= 0) return new Vector4(colour, 1);

        // Old paint survives where the rust has not reached; its flaking edge is dark.
        float corrosion = Noise.Fbm(u, v, 3, 6, s.Seed + 5, 0.6f);
        // Rust lowers the threshold: at 0.3 corrosion begins at noise 0 and is complete at 0.04.
        float rusty = TexMath.Smoothstep(0.3f - s.Rust, 0.34f - s.Rust, corrosion);
        // Centred on the middle of the rust ramp, so the dark line follows the border and fades
        // out 0.02 to either side.
        float flakeEdge = (1 - TexMath.Smoothstep(0, 0.02f, MathF.Abs(corrosion - (0.32f - s.Rust))));
        Vector3 paint = s.Paint * (1 + Noise.Fbm(u, v, 16, 3, s.Seed + 6) * 0.06f + Hash.Signed(x, y, s.Seed + 7) * 0.03f);
        paint = TexMath.Mix(paint, colour, TexMath.Smoothstep(0.1f, 0.4f, Noise.Fbm(u, v, 8, 3, s.Seed + 8)) * 0.4f);

        float tone = Noise.Fbm(u, v, 6, 5, s.Seed + 9);
        // Both branches give RustBrown at tone 0, so no step shows where they meet.
        Vector3 rust = tone > 0 ? TexMath.Mix(RustBrown, RustOrange, TexMath.Saturate(tone * 3)) : TexMath.Mix(RustBrown, RustDark, TexMath.Saturate(-tone * 3));
        rust *= 1 + Hash.Signed(x, y, s.Seed + 10) * 0.12f;
        CellSample pits = Cellular.Sample(u, v, 60, s.Seed + 11);
        // The lowest id bit leaves about half the cells without a pit.
        float pit = (pits.Id & 1) == 0 ? 1 - TexMath.Smoothstep(0.08f, 0.25f, pits.F1) : 0;
        rust *= 1 - pit * 0.4f;

        Vector3 result = TexMath.Mix(paint, rust, rusty);
        result *= 1 - flakeEdge * 0.35f;
        // Rust runs down over the paint below it.
        float run = Noise.Periodic(u * 40, v * 2, 40, 2, s.Seed + 12) * 0.5f + 0.5f;
        // The (1 - rusty) factor keeps the streaks on the paint and off solid rust.
        result = TexMath.Mix(result, RustBrown, (1 - rusty) * TexMath.Smoothstep(0.55f, 0.9f, run) * 0.35f);
        return new Vector4(result, 1);
    }
}
