// One Inter face rasterised by Raylib at one pixel size, with what is needed to put its glyphs on the pen's baseline.
using Nightlatch.Engine.UI;
using Raylib_cs;

namespace Nightlatch.Desktop.UI;

internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Font _font;

    /// <summary>
    /// Raylib places a glyph's bitmap from the top of the line, which it puts this many pixels above the baseline
    /// (the face's ascent at the loaded size, cut to whole pixels as Raylib cuts it).
    /// </summary>
    private readonly int _ascentPixels;

    public FontStyle Style { get; }

    /// <summary>The size Raylib was asked for: the face's ascent minus descent, in pixels.</summary>
    public int LoadSize { get; }

    public Texture2D Texture => _font.Texture;
    public long LastUsedFrame { get; set; }

    private FontAtlas(Font font, FontStyle style, int loadSize, int ascentPixels)
    {
        _font = font;
        Style = style;
        LoadSize = loadSize;
        _ascentPixels = ascentPixels;
    }

    /// <summary>
    /// The engine gives an em size; Raylib sizes a face by ascent minus descent, so the size asked of it is scaled
    /// by that span over the em.
    /// </summary>
    public static int LoadSizeFor(FontStyle style, float emPixels)
    {
        var face = TrueTypeFont.For(style);
        float span = face.Ascent - face.Descent;
        return Math.Max(1, (int)MathF.Round(emPixels * span / face.UnitsPerEm));
    }

    public static FontAtlas Load(FontStyle style, int loadSize)
    {
        var bytes = FontAssets.For(style);
        var codepoints = UICodepoints.All;
        // Raylib warns of every glyph that reaches past ascent minus descent ("bigger than expected font size"); the
        // placement below reads each glyph's own offset and size, so those glyphs sit where they belong.
        var font = RaylibLog.Quiet(() => Raylib.LoadFontFromMemory(".ttf", bytes, loadSize, codepoints, codepoints.Length));
        if (font.GlyphCount != codepoints.Length || font.Texture.Id == 0)
        {
            if (font.Texture.Id != 0) Raylib.UnloadFont(font);
            throw new InvalidOperationException($"Raylib could not rasterise the {style} face at {loadSize} px.");
        }
        // Glyphs are drawn at whole pixels and at the size they were rasterised, where bilinear equals the exact texels;
        // it only softens a glyph whose element is scaled or turned.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var face = TrueTypeFont.For(style);
        float scale = loadSize / (float)(face.Ascent - face.Descent);
        return new FontAtlas(font, style, loadSize, (int)(face.Ascent * scale));
    }

    /// <summary>
    /// Where a glyph's bitmap lies in the atlas and on the target (Raylib's top-left space), for a pen at
    /// <paramref name="penX"/> on a baseline at <paramref name="baselineY"/>; false for a glyph with nothing to draw.
    /// </summary>
    public bool Place(int codepoint, float penX, float baselineY, out Rectangle source, out Rectangle destination)
    {
        int index = Array.BinarySearch(UICodepoints.All, codepoint);
        if (index < 0) index = Array.BinarySearch(UICodepoints.All, UICodepoints.Fallback);
        source = _font.Recs[index];
        var glyph = _font.Glyphs[index];
        if (source.Width <= 0 || source.Height <= 0)
        {
            destination = default;
            return false;
        }
        float x = MathF.Round(penX) + glyph.OffsetX;
        float y = MathF.Round(baselineY) - _ascentPixels + glyph.OffsetY;
        destination = new Rectangle(x, y, source.Width, source.Height);
        return true;
    }

    public void Dispose() => Raylib.UnloadFont(_font);
}
