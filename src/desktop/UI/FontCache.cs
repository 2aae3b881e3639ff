// Keeps each face rasterised once per pixel size it is drawn at, and lets go of sizes a resized window no longer uses.
using Nightlatch.Engine.UI;

namespace Nightlatch.Desktop.UI;

internal sealed class FontCache : IDisposable
{
    /// <summary>Enough for every size a few screens show at once; dragging a window's edge makes many more.</summary>
    private const int MaxAtlases = 24;

    private readonly Dictionary<(FontStyle, int), FontAtlas> _atlases = [];
    private long _frame;

    public int Count => _atlases.Count;

    public void BeginFrame() => _frame++;

    /// <summary>The atlas for a face at an em size in pixels; rasterised the first time it is asked for.</summary>
    public FontAtlas For(FontStyle style, float emPixels)
    {
        int size = FontAtlas.LoadSizeFor(style, emPixels);
        if (!_atlases.TryGetValue((style, size), out var atlas))
        {
            if (_atlases.Count >= MaxAtlases) EvictOldest();
            atlas = FontAtlas.Load(style, size);
            _atlases[(style, size)] = atlas;
        }
        atlas.LastUsedFrame = _frame;
        return atlas;
    }

    private void EvictOldest()
    {
        FontAtlas? oldest = null;
        foreach (var atlas in _atlases.Values)
            if (atlas.LastUsedFrame < _frame && (oldest is null || atlas.LastUsedFrame < oldest.LastUsedFrame)) oldest = atlas;
        // Every atlas drawn this very frame stays: the batch may still refer to its texture.
        if (oldest is null) return;
        _atlases.Remove((oldest.Style, oldest.LoadSize));
        oldest.Dispose();
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values) atlas.Dispose();
        _atlases.Clear();
    }
}
