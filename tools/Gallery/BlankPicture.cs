// Tells a picture that shows nothing (one flat colour) from one that shows a room.
using Nightlatch.Desktop.Capture;

namespace Nightlatch.Tools;

internal static class BlankPicture
{
    /// <summary>Below this spread of brightness (0…255) a picture reads as a flat colour.</summary>
    private const double FlatSpread = 2.0;

    public static bool IsBlank(CapturedImage picture) => Spread(picture) < FlatSpread;

    /// <summary>The brightness (0…255) of the pixel whose red byte is at <paramref name="at"/>.</summary>
    public static double Luma(CapturedImage picture, int at) =>
        0.2126 * picture.Rgba[at] + 0.7152 * picture.Rgba[at + 1] + 0.0722 * picture.Rgba[at + 2];

    public static double Spread(CapturedImage picture)
    {
        double sum = 0, sumSquares = 0;
        int count = picture.Width * picture.Height;
        for (int i = 0; i < picture.Rgba.Length; i += 4)
        {
            double luma = Luma(picture, i);
            sum += luma;
            sumSquares += luma * luma;
        }
        double mean = sum / count;
        return Math.Sqrt(Math.Max(0, sumSquares / count - mean * mean));
    }
}
