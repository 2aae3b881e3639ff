// One thing to draw for a canvas: a quad or a run of glyphs, in the pixels of what the canvas is drawn on.
using System.Numerics;

namespace Nightlatch.Engine.UI;

public enum UIDrawKind { Quad, Text }

/// <summary>
/// Rects and glyph positions are pixels from the bottom left of the target (the screen, or a world canvas's surface,
/// whose size is the canvas's). A quad's <see cref="Uv"/> is (u min, v min, u max, v max) with v = 0 at the
/// texture's top row, which the quad's top edge shows. A text run's glyphs are
/// <see cref="CanvasDrawing.Glyphs"/>[<see cref="GlyphStart"/> ..] with the pen on the baseline; <see cref="Size"/>
/// is the em size in pixels (a rasteriser that sizes by ascent minus descent scales it by
/// <see cref="TrueTypeFont.Ascent"/> - <see cref="TrueTypeFont.Descent"/> over <see cref="TrueTypeFont.UnitsPerEm"/>).
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind;
    public UIRect Rect;
    public Vector4 Color;
    public Texture? Texture;

    /// <summary>A camera's picture shown in place of <see cref="Texture"/>.</summary>
    public RenderTarget? Target;
    public Vector4 Uv;

    /// <summary>Only what lies inside this rect shows.</summary>
    public UIRect Clip;

    public FontStyle Face;
    public float Size;
    public int GlyphStart;
    public int GlyphCount;
}

/// <summary>A glyph to draw: its Unicode code point and the pen position on its baseline, in target pixels.</summary>
public struct UIGlyph
{
    public int Codepoint;
    public Vector2 Position;
}
