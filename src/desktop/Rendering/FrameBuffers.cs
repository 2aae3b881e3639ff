// The off-screen surfaces one view draws through: the linear HDR scene with its depth, the outline mask, bloom's two halves and the finished picture.
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

internal sealed unsafe class FrameBuffers : IDisposable
{
    /// <summary>Bloom is worked at a quarter of the scene's size: wide glow for a sixteenth of the cost.</summary>
    private const int BloomDivisor = 4;

    public int Width { get; }
    public int Height { get; }
    public RenderTexture2D Scene;
    public RenderTexture2D Mask;
    public RenderTexture2D BloomA;
    public RenderTexture2D BloomB;
    private RenderTexture2D _stretched;

    public FrameBuffers(int width, int height)
    {
        Width = width;
        Height = height;
        Scene = Create(width, height, PixelFormat.UncompressedR16G16B16A16, withDepth: true);
        Mask = Create(width, height, PixelFormat.UncompressedR8G8B8A8, withDepth: false);
        // The mask's texels are read whole: blending one with its empty neighbour would darken the outline's colour.
        Raylib.SetTextureFilter(Mask.Texture, TextureFilter.Point);
        int bw = Math.Max(1, width / BloomDivisor), bh = Math.Max(1, height / BloomDivisor);
        BloomA = Create(bw, bh, PixelFormat.UncompressedR16G16B16A16, withDepth: false);
        BloomB = Create(bw, bh, PixelFormat.UncompressedR16G16B16A16, withDepth: false);
    }

    /// <summary>The finished picture at the scene's size, for a window it is stretched to; made on first use.</summary>
    public RenderTexture2D Stretched()
    {
        if (_stretched.Id == 0) _stretched = Create(Width, Height, PixelFormat.UncompressedR8G8B8A8, withDepth: false);
        return _stretched;
    }

    public static RenderTexture2D Create(int width, int height, PixelFormat format, bool withDepth)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        uint color = Rlgl.LoadTexture(null, width, height, format, 1);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        uint depth = 0;
        if (withDepth)
        {
            depth = Rlgl.LoadTextureDepth(width, height, false);
            Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        }
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException($"The GPU refused a {width}×{height} {format} render target.");
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = format },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 },
        };
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    public static RenderTexture2D CreateDepthOnly(int size)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException($"The GPU refused a {size}² shadow map.");
        var depthTexture = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 };
        Raylib.SetTextureWrap(depthTexture, TextureWrap.Clamp);
        return new RenderTexture2D { Id = fbo, Texture = depthTexture, Depth = depthTexture };
    }

    /// <summary>Raylib deletes a framebuffer's depth attachment with it; the colour texture is ours to delete.</summary>
    public static void Release(RenderTexture2D target)
    {
        if (target.Texture.Id != 0 && target.Texture.Id != target.Depth.Id) Rlgl.UnloadTexture(target.Texture.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }

    public void Dispose()
    {
        Release(Scene);
        Release(Mask);
        Release(BloomA);
        Release(BloomB);
        if (_stretched.Id != 0) Release(_stretched);
    }
}
