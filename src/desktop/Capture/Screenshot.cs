// Renders a scene from a camera at a chosen size, off screen, into pixels or a PNG file (for tools and tests).
using Nightlatch.Desktop.Rendering;
using Nightlatch.Engine;
using Raylib_cs;

namespace Nightlatch.Desktop.Capture;

/// <summary>Pixels of a capture, top row first, four bytes (sRGB, alpha) a pixel.</summary>
public sealed record CapturedImage(int Width, int Height, byte[] Rgba);

public static unsafe class Screenshot
{
    /// <summary>Needs an open <see cref="DesktopWindow"/>: the window's GL context does the drawing.</summary>
    public static CapturedImage Render(Renderer renderer, Peer peer, Camera camera, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A capture needs a positive size.");
        var target = renderer.RenderOffscreen(peer, camera, width, height);
        try
        {
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // Render targets hold their rows bottom first; pictures on disk start at the top.
                Raylib.ImageFlipVertical(ref image);
                var rgba = new byte[width * height * 4];
                new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
                for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
                return new CapturedImage(width, height, rgba);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            FrameBuffers.Release(target);
        }
    }

    public static CapturedImage Capture(Renderer renderer, Peer peer, Camera camera, int width, int height, string path)
    {
        var picture = Render(renderer, peer, camera, width, height);
        Save(picture, path);
        return picture;
    }

    /// <summary>Writes a PNG; a folder that is missing is made, a path that cannot be written throws with the reason.</summary>
    public static void Save(CapturedImage picture, string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new ArgumentException($"'{path}' is not a .png file name.", nameof(path));
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        fixed (byte* p = picture.Rgba)
        {
            var image = new Image { Data = p, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, path)) throw new IOException($"Could not write '{path}'.");
        }
    }
}
