// Measures captured pictures the way a person glancing at them would: how varied, how bright, how red.
using Nightlatch.Desktop.Capture;

namespace Nightlatch.Desktop.Tests;

internal static class Pictures
{
    /// <summary>Where the tests leave their pictures, for a person to look at after a run.</summary>
    public static string Folder => Path.Combine(Path.GetTempPath(), "nightlatch-desktop-tests");

    public static void Keep(CapturedImage picture, string name) => Screenshot.Save(picture, Path.Combine(Folder, name + ".png"));

    /// <summary>The share of pixels in the most common colour at 32 levels a channel: 1 is one flat colour.</summary>
    public static double DominantShare(CapturedImage p)
    {
        var counts = new int[1 << 15];
        for (int i = 0; i < p.Rgba.Length; i += 4) counts[(p.Rgba[i] >> 3) << 10 | (p.Rgba[i + 1] >> 3) << 5 | (p.Rgba[i + 2] >> 3)]++;
        return counts.Max() / (double)(p.Width * p.Height);
    }

    /// <summary>Standard deviation of brightness, 0 … 255: how much light and shade the picture has.</summary>
    public static double Spread(CapturedImage p)
    {
        double sum = 0, sumSq = 0;
        int n = p.Width * p.Height;
        for (int i = 0; i < p.Rgba.Length; i += 4)
        {
            double l = 0.2126 * p.Rgba[i] + 0.7152 * p.Rgba[i + 1] + 0.0722 * p.Rgba[i + 2];
            sum += l;
            sumSq += l * l;
        }
        double mean = sum / n;
        return Math.Sqrt(Math.Max(0, sumSq / n - mean * mean));
    }

    /// <summary>Mean of (r, g, b) over a rectangle given in fractions of the picture, 0 … 255.</summary>
    public static (double R, double G, double B) Mean(CapturedImage p, double x0 = 0, double y0 = 0, double x1 = 1, double y1 = 1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = (int)(y0 * p.Height); y < (int)(y1 * p.Height); y++)
            for (int x = (int)(x0 * p.Width); x < (int)(x1 * p.Width); x++)
            {
                int i = (y * p.Width + x) * 4;
                r += p.Rgba[i]; g += p.Rgba[i + 1]; b += p.Rgba[i + 2];
                n++;
            }
        return n == 0 ? (0, 0, 0) : (r / n, g / n, b / n);
    }

    public static double Brightness(CapturedImage p, double x0 = 0, double y0 = 0, double x1 = 1, double y1 = 1)
    {
        var (r, g, b) = Mean(p, x0, y0, x1, y1);
        return (r + g + b) / 3;
    }
}
