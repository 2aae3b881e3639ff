// Checks that every synthesised texture repeats without a seam, carries real detail, and comes out the same each time.
using Nightlatch.Content;
using Nightlatch.Engine;

namespace Nightlatch.Content.Tests;

/// <summary>
/// Builds each named texture and measures its pixels for seams, detail and repeatability. The
/// nested Seam class does the measuring: Measure compares the step across the wrap with the mean
/// step between neighbouring lines, once for columns and once for rows, and LumaSpread tells detail
/// from flatness. A ramp that cannot tile goes through the same measure to prove that it can fail.
/// The remaining tests cover the alpha of the rain glass and the library's lookup by name.
/// </summary>
public class TextureLibraryTests
{
    // The step across the wrap may be at most this many times the typical step between neighbouring columns or rows.
    private const double SeamTolerance = 2.0;
    /// <summary>
    /// A standard deviation, in the brightness units of LumaSpread, where an opaque white pixel
    /// comes to about 319.
    /// </summary>
    private const double MinLumaSpread = 3.0;

    public static TheoryData<string> AllNames => new(TextureLibrary.Names);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_texture_tiles_is_detailed_and_repeatable(string name)
    {
        Texture texture = TextureLibrary.Build(name);

        Assert.True(texture.Width is 256 or 512 && texture.Height == texture.Width, $"{name} is {texture.Width}x{texture.Height}");
        Assert.True(TextureLibrary.MetresPerRepeat(name) > 0);

        (double seam, double typical) = Seam.Columns(texture);
        // The extra half level matters for smooth textures, whose typical step is near zero: at
        // 0.1 the limit is 0.7 and not 0.2, so byte rounding alone does not fail them.
        Assert.True(seam <= SeamTolerance * typical + 0.5, $"{name}: step across the left/right edge {seam:F2}, typical {typical:F2}");
        (seam, typical) = Seam.Rows(texture);
        Assert.True(seam <= SeamTolerance * typical + 0.5, $"{name}: step across the top/bottom edge {seam:F2}, typical {typical:F2}");

        double spread = Seam.LumaSpread(texture);
        Assert.True(spread >= MinLumaSpread, $"{name} is nearly flat (spread {spread:F2})");

        // Compares the bytes of two separate builds, so any unseeded randomness shows up.
        Assert.Equal(texture.Rgba, TextureLibrary.Build(name).Rgba);
    }

    [Fact]
    public void The_seam_check_catches_a_picture_that_does_not_wrap()
    {
        const int Size = 64;
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = (y * Size + x) * 4;
                // Runs from 0 to 252 across the 64 columns. Alpha is constant, so the mean over
                // four channels is 3 for a normal step and 189 across the wrap, far over the limit
                // of 6.5.
                rgba[i] = rgba[i + 1] = rgba[i + 2] = (byte)(x * 4);
                rgba[i + 3] = 255;
            }
        (double seam, double typical) = Seam.Columns(new Texture("ramp", Size, Size, rgba));
        Assert.True(seam > SeamTolerance * typical + 0.5);
    }

    [Fact]
    public void Rain_on_glass_is_mostly_clear_with_visible_water()
    {
        Texture glass = TextureLibrary.Get("glass_rain");
        int clear = 0, water = 0;
        // Starts at 3 and moves by 4 to read only the alpha bytes.
        for (int i = 3; i < glass.Rgba.Length; i += 4)
        {
            // Pixels with alpha from 50 to 110 are counted as neither, so soft drop edges do not
            // tip either total.
            if (glass.Rgba[i] < 50) clear++;
            if (glass.Rgba[i] > 110) water++;
        }
        int pixels = glass.Width * glass.Height;
        Assert.InRange(clear, pixels / 2, pixels);
        Assert.InRange(water, pixels / 100, pixels / 3);
    }

    [Fact]
    public void Get_keeps_one_copy_and_refuses_unknown_names()
    {
        // Reference equality shows that the second call returns the kept texture; equal pixels
        // would not be enough.
        Assert.Same(TextureLibrary.Get("brick"), TextureLibrary.Get("brick"));
        Assert.Throws<ArgumentException>(() => TextureLibrary.Get("bricks"));
        Assert.Throws<ArgumentException>(() => TextureLibrary.MetresPerRepeat("no_such_texture"));
    }

    private static class Seam
    {
        public static (double Seam, double Typical) Columns(Texture t) => Measure(t, columns: true);

        public static (double Seam, double Typical) Rows(Texture t) => Measure(t, columns: false);

        /// <summary>Spread of brightness, counting alpha too, so a clear pane with drops is not taken for flat.</summary>
        public static double LumaSpread(Texture t)
        {
            double sum = 0, sumSq = 0;
            int n = t.Width * t.Height;
            for (int i = 0; i < n; i++)
            {
                byte[] p = t.Rgba;
                // Rec. 709 luma weights scaled by alpha, plus a quarter of alpha itself. Without
                // that last term opaque black and clear glass would both read 0; with it they read
                // 63.75 and 0.
                double l = (0.2126 * p[i * 4] + 0.7152 * p[i * 4 + 1] + 0.0722 * p[i * 4 + 2]) * p[i * 4 + 3] / 255.0 + p[i * 4 + 3] * 0.25;
                sum += l;
                sumSq += l * l;
            }
            double mean = sum / n;
            // For a flat texture rounding can push the difference slightly below zero, and the
            // square root would then be NaN.
            return Math.Sqrt(Math.Max(0, sumSq / n - mean * mean));
        }

        // Mean absolute byte difference between the last line and the first, against the mean over all neighbouring lines.
        private static (double, double) Measure(Texture t, bool columns)
        {
            // count is the number of lines compared and length the number of pixels along each.
            int count = columns ? t.Width : t.Height, length = columns ? t.Height : t.Width;
            double Step(int a, int b)
            {
                double total = 0;
                for (int k = 0; k < length; k++)
                {
                    int pa = columns ? (k * t.Width + a) * 4 : (a * t.Width + k) * 4;
                    int pb = columns ? (k * t.Width + b) * 4 : (b * t.Width + k) * 4;
                    for (int c = 0; c < 4; c++) total += Math.Abs(t.Rgba[pa + c] - t.Rgba[pb + c]);
                }
                return total / (length * 4);
            }
            double typical = 0;
            // The pair across the wrap is left out, so a seam does not raise the typical step it
            // is compared with. At least two lines are needed, or the division is by zero.
            for (int a = 0; a < count - 1; a++) typical += Step(a, a + 1);
            return (Step(count - 1, 0), typical / (count - 1));
        }
    }
}
