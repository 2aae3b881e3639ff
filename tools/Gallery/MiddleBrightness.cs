// How bright the middle of a picture is, where a player looks and a flashlight's beam falls.
using Nightlatch.Desktop.Capture;

namespace Nightlatch.Tools;

internal static class MiddleBrightness
{
    /// <summary>The least mean brightness (0…255) of the middle at which a player finds the room's furniture and items.</summary>
    public const double PlayableLuma = 50;

    /// <summary>The mean brightness of the picture's middle third across and its middle third down.</summary>
    public static double Of(CapturedImage picture)
    {
        int x0 = picture.Width / 3, x1 = picture.Width * 2 / 3;
        int y0 = picture.Height / 3, y1 = picture.Height * 2 / 3;
        double sum = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                sum += BlankPicture.Luma(picture, (y * picture.Width + x) * 4);
            }
        }
        return sum / Math.Max(1, (x1 - x0) * (y1 - y0));
    }
}
