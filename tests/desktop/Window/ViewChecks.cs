// Whether a picture of the player's view shows a scene or one flat fill, looked at where the HUD leaves the view clear.
using Nightlatch.Desktop.Capture;

namespace Nightlatch.Desktop.Tests;

internal static class ViewChecks
{
    /// <summary>The middle of the screen, clear of the hint box, the buttons and the lines, in fractions of the picture.</summary>
    private const double Left = 0.1, Right = 0.85, Top = 0.2, Bottom = 0.8;

    /// <summary>Pixels a block a side: large enough that film grain averages out of each block.</summary>
    private const int BlockPixels = 16;

    /// <summary>
    /// A dark room still varies this much, in brightness levels, from block to block (walls, ceiling, furniture);
    /// one flat fill, grain and all, does not.
    /// </summary>
    public const double MinBlockSpread = 1.5;

    /// <summary>Standard deviation of the mean brightness of blocks, 0 … 255.</summary>
    public static double BlockSpread(CapturedImage p)
    {
        int bx0 = (int)(p.Width * Left) / BlockPixels, bx1 = (int)(p.Width * Right) / BlockPixels;
        int by0 = (int)(p.Height * Top) / BlockPixels, by1 = (int)(p.Height * Bottom) / BlockPixels;
        double sum = 0, sumSq = 0;
        int n = 0;
        for (int by = by0; by < by1; by++)
            for (int bx = bx0; bx < bx1; bx++)
            {
                double block = 0;
                for (int y = by * BlockPixels; y < (by + 1) * BlockPixels; y++)
                    for (int x = bx * BlockPixels; x < (bx + 1) * BlockPixels; x++)
                    {
                        int i = (y * p.Width + x) * 4;
                        block += 0.2126 * p.Rgba[i] + 0.7152 * p.Rgba[i + 1] + 0.0722 * p.Rgba[i + 2];
                    }
                block /= BlockPixels * BlockPixels;
                sum += block;
                sumSq += block * block;
                n++;
            }
        if (n == 0) return 0;
        double mean = sum / n;
        return Math.Sqrt(Math.Max(0, sumSq / n - mean * mean));
    }

    public static bool ShowsAScene(CapturedImage p) => BlockSpread(p) >= MinBlockSpread;
}
