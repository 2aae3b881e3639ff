// A texture uploaded to the GPU, mip-mapped, and uploaded again when its pixels change.
using Raylib_cs;
using EngineTexture = Nightlatch.Engine.Texture;

namespace Nightlatch.Desktop.Rendering;

internal sealed unsafe class GpuTexture : IDisposable
{
    public Texture2D Texture;
    public int Version;
    public long LastUsedFrame;
    private readonly bool _mipMaps;
    private bool _trilinear;

    /// <summary>Kept for re-uploads, so a picture redrawn every frame costs no garbage.</summary>
    private byte[]? _scratch;

    private GpuTexture(Texture2D texture, int version, bool mipMaps, bool trilinear)
    {
        Texture = texture;
        Version = version;
        _mipMaps = mipMaps;
        _trilinear = trilinear;
    }

    /// <param name="trilinear">Whether a mip-mapped texture blends its two nearest levels (see <see cref="QualityLevel.TrilinearTextures"/>).</param>
    public static GpuTexture Upload(EngineTexture source, bool trilinear)
    {
        // Rows go up bottom first, so a texture coordinate's v = 0 is the bottom of the picture, as in a render target.
        var rows = Flipped(source, null);
        uint id;
        fixed (byte* p = rows) id = Rlgl.LoadTexture(p, source.Width, source.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D
        {
            Id = id,
            Width = source.Width,
            Height = source.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var gpu = new GpuTexture(texture, source.Version, source.MipMaps, trilinear);
        gpu.Finish(source.Wrap);
        return gpu;
    }

    public void Refresh(EngineTexture source)
    {
        var rows = Flipped(source, _scratch);
        _scratch = rows;
        fixed (byte* p = rows)
            Rlgl.UpdateTexture(Texture.Id, 0, 0, source.Width, source.Height, PixelFormat.UncompressedR8G8B8A8, p);
        Version = source.Version;
        Finish(source.Wrap);
    }

    /// <summary>Switches a mip-mapped texture between blending its two nearest levels and reading the nearer one.</summary>
    public void UseTrilinear(bool trilinear)
    {
        if (trilinear == _trilinear) return;
        _trilinear = trilinear;
        if (_mipMaps) SetFilter();
    }

    private void SetFilter() =>
        // With mip-maps, Raylib's bilinear filter reads the nearest level bilinearly; trilinear blends two levels.
        Raylib.SetTextureFilter(Texture, _mipMaps && _trilinear ? TextureFilter.Trilinear : TextureFilter.Bilinear);

    private void Finish(Engine.TextureWrap wrap)
    {
        if (_mipMaps) Raylib.GenTextureMipmaps(ref Texture);
        SetFilter();
        Raylib.SetTextureWrap(Texture, wrap == Engine.TextureWrap.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
    }

    private static byte[] Flipped(EngineTexture source, byte[]? reuse)
    {
        int stride = source.Width * 4;
        var rows = reuse is not null && reuse.Length == source.Rgba.Length ? reuse : new byte[source.Rgba.Length];
        for (int y = 0; y < source.Height; y++)
            Buffer.BlockCopy(source.Rgba, y * stride, rows, (source.Height - 1 - y) * stride, stride);
        return rows;
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
