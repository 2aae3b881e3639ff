// Keeps each mesh, texture and render target on the GPU once, keyed by the engine object, and lets go of what a scene no longer uses.
using Nightlatch.Engine;
using Raylib_cs;
using EngineMesh = Nightlatch.Engine.Mesh;
using EngineTexture = Nightlatch.Engine.Texture;

namespace Nightlatch.Desktop.Rendering;

internal sealed class GpuCache : IDisposable
{
    /// <summary>What has gone unused this many drawn frames is freed (a scene change leaves old rooms behind).</summary>
    private const int EvictAfterFrames = 600;
    private const int SweepEveryFrames = 300;

    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, GpuTexture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTarget, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = [];
    private long _frame;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames == 0) Sweep();
    }

    /// <summary>Whether mip-mapped textures blend their two nearest levels; set from the quality level before a frame's views.</summary>
    private bool _trilinear = true;

    public void UseTrilinear(bool trilinear)
    {
        if (trilinear == _trilinear) return;
        _trilinear = trilinear;
        foreach (var texture in _textures.Values) texture.UseTrilinear(trilinear);
    }

    public GpuMesh Mesh(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = GpuMesh.Upload(mesh);
            _meshes[mesh] = gpu;
        }
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    public Texture2D Texture(EngineTexture texture)
    {
        if (!_textures.TryGetValue(texture, out var gpu))
        {
            gpu = GpuTexture.Upload(texture, _trilinear);
            _textures[texture] = gpu;
        }
        else if (gpu.Version != texture.Version)
        {
            gpu.Refresh(texture);
        }
        gpu.LastUsedFrame = _frame;
        return gpu.Texture;
    }

    /// <summary>The picture a camera draws for a material to show; black until a camera has drawn it.</summary>
    public RenderTexture2D Target(RenderTarget target)
    {
        if (!_targets.TryGetValue(target, out var rt))
        {
            rt = FrameBuffers.Create(Math.Max(1, target.Width), Math.Max(1, target.Height), PixelFormat.UncompressedR8G8B8A8, withDepth: false);
            Raylib.BeginTextureMode(rt);
            Raylib.ClearBackground(Color.Black);
            Raylib.EndTextureMode();
            _targets[target] = rt;
        }
        return rt;
    }

    /// <summary>Whether the mesh is on the GPU now.</summary>
    internal bool Keeps(EngineMesh mesh) => _meshes.ContainsKey(mesh);

    private void Sweep() => Evict(EvictAfterFrames);

    /// <summary>
    /// Lets go at once of all that the frame just drawn did not use. Called on a new scene's first picture, so that a
    /// left level's meshes and textures, and the engine's copies they keep alive, are gone before the game gives the
    /// level's memory back rather than some seconds later, when the collector has already run.
    /// </summary>
    public void LetGoOfUnused() => Evict(0);

    private void Evict(int unusedFrames)
    {
        _stale.Clear();
        foreach (var (k, v) in _meshes) if (_frame - v.LastUsedFrame > unusedFrames) _stale.Add(k);
        foreach (var (k, v) in _textures) if (_frame - v.LastUsedFrame > unusedFrames) _stale.Add(k);
        foreach (var k in _stale)
        {
            if (k is EngineMesh m && _meshes.Remove(m, out var gm)) gm.Dispose();
            else if (k is EngineTexture t && _textures.Remove(t, out var gt)) gt.Dispose();
        }
        if (_stale.Count > 0) NativeHeap.Trim();
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) m.Dispose();
        foreach (var t in _textures.Values) t.Dispose();
        foreach (var t in _targets.Values) FrameBuffers.Release(t);
        _meshes.Clear();
        _textures.Clear();
        _targets.Clear();
    }
}
