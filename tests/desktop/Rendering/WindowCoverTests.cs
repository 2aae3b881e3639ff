// The view's picture fills the whole window at every quality level, so the window needs no clear under it.
using Nightlatch.Desktop.Capture;
using Nightlatch.Desktop.UI;
using Nightlatch.Engine;
using Raylib_cs;

namespace Nightlatch.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class WindowCoverTests(WindowFixture fixture)
{
    /// <summary>Brightest a pixel of an unlit view may be: the dither moves black by a step or so.</summary>
    private const int DarkestLeftover = 8;

    [WindowTheory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void No_pixel_of_what_the_window_held_shows_through_an_unlit_view(int quality)
    {
        using var stage = new Stage();
        RenderSettings.Current.Value.QualityLevel = quality;
        // Two white frames, so whichever of the window's buffers is drawn next holds white.
        for (int i = 0; i < 2; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.White);
            Raylib.EndDrawing();
        }

        var dark = Frame(stage);
        Pictures.Keep(dark, $"window-cover-q{quality}");

        var (x, y, brightest) = Brightest(dark);
        Assert.True(brightest <= DarkestLeftover, $"Pixel ({x}, {y}) of the unlit view is {brightest} of 255: what the window held shows through.");
    }

    private CapturedImage Frame(Stage stage)
    {
        stage.Peer.Step();
        CapturedImage? picture = null;
        var renderer = fixture.Window.Renderer;
        renderer.BeforePresent = (_, _) => picture = WindowPicture.Grab();
        try
        {
            renderer.DrawFrame(stage.Peer);
        }
        finally
        {
            renderer.BeforePresent = null;
        }
        return picture ?? throw new InvalidOperationException("The window drew no picture.");
    }

    private static (int X, int Y, int Value) Brightest(CapturedImage p)
    {
        int best = -1, at = 0;
        for (int i = 0; i < p.Rgba.Length; i += 4)
        {
            int v = Math.Max(p.Rgba[i], Math.Max(p.Rgba[i + 1], p.Rgba[i + 2]));
            if (v > best) (best, at) = (v, i / 4);
        }
        return (at % p.Width, at / p.Width, best);
    }
}
