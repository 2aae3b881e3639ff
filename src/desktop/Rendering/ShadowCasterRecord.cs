// Remembers what the shadow map was last drawn from, so a still light over still casters keeps last frame's map.
using System.Numerics;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// The shadow pass is the dearest one on software GL after the lit pass itself, and a room's moonlight and furniture rarely
/// move. Each frame the casters are listed first; the map is drawn again only when that list differs from the last one.
/// </summary>
internal sealed class ShadowCasterRecord
{
    private struct Caster
    {
        public object Renderer;
        public object Mesh;
        public Matrix4x4 World;
        public int Flags;
    }

    private Caster[] _last = new Caster[64];
    private Caster[] _next = new Caster[64];
    private int _lastCount = -1, _nextCount;
    private Matrix4x4 _lastLight, _nextLight;
    private int _lastSize, _nextSize;

    /// <summary>Starts this frame's list for a light's view-projection drawn into a map of <paramref name="size"/> texels.</summary>
    public void Begin(in Matrix4x4 lightViewProjection, int size)
    {
        _nextLight = lightViewProjection;
        _nextSize = size;
        _nextCount = 0;
    }

    public void Add(object renderer, object mesh, in Matrix4x4 world, int flags)
    {
        if (_nextCount == _next.Length) Array.Resize(ref _next, _next.Length * 2);
        _next[_nextCount++] = new Caster { Renderer = renderer, Mesh = mesh, World = world, Flags = flags };
    }

    /// <summary>True when the map must be drawn again; this frame's list then becomes the one remembered.</summary>
    public bool Changed()
    {
        bool same = _lastCount == _nextCount && _lastSize == _nextSize && _lastLight == _nextLight;
        for (int i = 0; same && i < _nextCount; i++)
        {
            ref readonly var a = ref _last[i];
            ref readonly var b = ref _next[i];
            same = ReferenceEquals(a.Renderer, b.Renderer) && ReferenceEquals(a.Mesh, b.Mesh) && a.Flags == b.Flags && a.World == b.World;
        }
        if (same) return false;
        (_last, _next) = (_next, _last);
        // The old list lets go of its renderers, so an unloaded room is not kept alive by it.
        Array.Clear(_next);
        _lastCount = _nextCount;
        _lastLight = _nextLight;
        _lastSize = _nextSize;
        return true;
    }

    /// <summary>Forgets the last map, for when its texture was replaced or its contents lost.</summary>
    public void Invalidate() => _lastCount = -1;
}
