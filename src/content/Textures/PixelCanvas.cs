// A square working picture in float sRGB with alpha, painted per pixel or by stamps, then packed into a Texture.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content;

internal sealed class PixelCanvas
{
    /// <summary>Colour (sRGB, 0-1) and alpha of a pixel, from texture coordinates u, v in [0, 1) (v runs down) and the pixel itself.</summary>
    public delegate Vector4 Shader(float u, float v, int x, int y);

    private readonly Vector4[] _pixels;

    public int Size { get; }

    public PixelCanvas(int size)
    {
        if (size <= 0 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), "A texture side must be a power of two.");
        Size = size;
        _pixels = new Vector4[size * size];
    }

    public Vector4 this[int x, int y]
    {
        get => _pixels[Index(x, y)];
        set => _pixels[Index(x, y)] = value;
    }

    /// <summary>
    /// Runs <paramref name="shader"/> for every pixel; rows run in parallel, so the shader must read only its arguments.
    /// The textures' shaders and the noise they sample are marked for optimised code from their first call: each
    /// texture is painted once, during a load, while the runtime keeps compiling new methods and so would leave
    /// them on first-pass code for their whole painting.
    /// </summary>
    public void Paint(Shader shader)
    {
        int size = Size;
        float inv = 1f / size;
        Parallel.For(0, size, y =>
        {
            float v = (y + 0.5f) * inv;
            for (int x = 0; x < size; x++) _pixels[y * size + x] = shader((x + 0.5f) * inv, v, x, y);
        });
    }

    /// <summary>Lays <paramref name="colour"/> at <paramref name="alpha"/> over a pixel; positions wrap so stamps cross the edges.</summary>
    public void Over(int x, int y, Vector3 colour, float alpha)
    {
        if (alpha <= 0) return;
        alpha = MathF.Min(alpha, 1);
        ref Vector4 p = ref _pixels[Index(x, y)];
        float outA = alpha + p.W * (1 - alpha);
        if (outA <= 0) return;
        var below = new Vector3(p.X, p.Y, p.Z);
        var mixed = (colour * alpha + below * (p.W * (1 - alpha))) / outA;
        p = new Vector4(mixed, outA);
    }

    public Texture ToTexture(string name)
    {
        var bytes = new byte[_pixels.Length * 4];
        for (int i = 0; i < _pixels.Length; i++)
        {
            Vector4 p = _pixels[i];
            bytes[i * 4] = ToByte(p.X);
            bytes[i * 4 + 1] = ToByte(p.Y);
            bytes[i * 4 + 2] = ToByte(p.Z);
            bytes[i * 4 + 3] = ToByte(p.W);
        }
        return new Texture(name, Size, Size, bytes);
    }

    private int Index(int x, int y) => TexMath.Wrap(y, Size) * Size + TexMath.Wrap(x, Size);

    private static byte ToByte(float value) => (byte)MathF.Round(TexMath.Saturate(value) * 255f);
}
