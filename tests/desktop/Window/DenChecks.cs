// What the den's picture must show a person, as measures with the thresholds the window tests hold them to.
using Nightlatch.Desktop.Capture;

namespace Nightlatch.Desktop.Tests;

internal static class DenChecks
{
    /// <summary>A furnished, lit room has no colour covering most of it and a good deal of light and shade.</summary>
    public const double MaxDominantShare = 0.5;
    public const double MinSpread = 8;

    /// <summary>Two pixels this far apart in some channel are a different picture, not noise or dither.</summary>
    private const int DifferentLevels = 48;

    public static bool NearlyOneColour(CapturedImage p) => Pictures.DominantShare(p) > MaxDominantShare || Pictures.Spread(p) < MinSpread;

    /// <summary>The share of a region's pixels that differ plainly between two pictures of the same size.</summary>
    public static double ShareDiffering(CapturedImage a, CapturedImage b, (int X0, int Y0, int X1, int Y1) r)
    {
        if (a.Width != b.Width || a.Height != b.Height) throw new ArgumentException("The pictures differ in size.");
        int x0 = Math.Clamp(r.X0, 0, a.Width), x1 = Math.Clamp(r.X1, 0, a.Width);
        int y0 = Math.Clamp(r.Y0, 0, a.Height), y1 = Math.Clamp(r.Y1, 0, a.Height);
        int differing = 0, total = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * a.Width + x) * 4;
                int d = Math.Max(Math.Abs(a.Rgba[i] - b.Rgba[i]), Math.Max(Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]), Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2])));
                if (d >= DifferentLevels) differing++;
                total++;
            }
        return total == 0 ? 0 : differing / (double)total;
    }
}
