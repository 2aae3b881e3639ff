// Reads back the window's finished frame, UI and all, before it is shown (for tests and tools that check what a player sees).
using Nightlatch.Desktop.Capture;
using Raylib_cs;

namespace Nightlatch.Desktop.UI;

public static unsafe class WindowPicture
{
    /// <summary>Call from <see cref="Rendering.Renderer.BeforePresent"/>: after the swap the back buffer's content is undefined.</summary>
    public static CapturedImage Grab()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int n = image.Width * image.Height * 4;
            var rgba = new byte[n];
            new ReadOnlySpan<byte>(image.Data, n).CopyTo(rgba);
            for (int i = 3; i < n; i += 4) rgba[i] = 255;
            return new CapturedImage(image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
