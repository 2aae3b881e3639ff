// A picture held as plain RGBA bytes; the desktop uploads it, the engine never draws.
namespace Nightlatch.Engine;

public enum TextureWrap { Repeat, Clamp }

public sealed class Texture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major, top row first, four bytes a pixel (sRGB colour, linear alpha).</summary>
    public byte[] Rgba { get; }

    public TextureWrap Wrap { get; init; } = TextureWrap.Repeat;
    public bool MipMaps { get; init; } = true;

    /// <summary>Bumped when the pixels are rewritten (a screen drawn on a surface), so the desktop uploads again.</summary>
    public int Version { get; private set; }

    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba ?? new byte[width * height * 4];
        if (Rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
    }

    public void MarkChanged() => Version++;
}
