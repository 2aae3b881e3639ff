// What one canvas shows, as plain lists the desktop reads without walking the scene.
using System.Numerics;

namespace Nightlatch.Engine.UI;

public sealed class CanvasDrawing
{
    private readonly List<UIDrawCommand> _commands = [];
    private readonly List<UIGlyph> _glyphs = [];
    private float _toPixels = 1;

    public Canvas Canvas { get; internal set; } = null!;
    public CanvasMode Mode { get; internal set; }

    /// <summary>The target in pixels: the screen, or the surface a world canvas is drawn on.</summary>
    public Vector2 TargetSize { get; internal set; }

    /// <summary>Bumped each time the lists are rebuilt; the desktop redraws a world surface only then.</summary>
    public int Version { get; private set; }

    /// <summary>Some quad shows a camera's live picture, so the surface changes every frame though the lists do not.</summary>
    public bool IsLive { get; private set; }

    /// <summary>In painting order: later commands cover earlier ones.</summary>
    public IReadOnlyList<UIDrawCommand> Commands => _commands;
    public IReadOnlyList<UIGlyph> Glyphs => _glyphs;

    internal void Begin(Canvas canvas, float toPixels)
    {
        Canvas = canvas;
        Mode = canvas.Mode;
        _toPixels = toPixels;
        TargetSize = canvas.Size * toPixels;
        _commands.Clear();
        _glyphs.Clear();
        IsLive = false;
        Version++;
    }

    internal void AddQuad(UIRect rect, Vector4 color, Texture? texture, Vector4 uv, UIRect clip)
    {
        if (color.W <= 0) return;
        _commands.Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Quad,
            Rect = rect.Scaled(_toPixels),
            Color = color,
            Texture = texture,
            Uv = uv,
            Clip = clip.Scaled(_toPixels),
        });
    }

    internal void AddLiveQuad(UIRect rect, Vector4 color, RenderTarget target, Vector4 uv, UIRect clip)
    {
        int before = _commands.Count;
        AddQuad(rect, color, null, uv, clip);
        if (_commands.Count == before || rect.Width <= 0 || rect.Height <= 0) return;
        var command = _commands[before];
        command.Target = target;
        _commands[before] = command;
        IsLive = true;
    }

    internal int BeginGlyphs() => _glyphs.Count;

    internal void AddGlyph(int codepoint, Vector2 canvasPosition) =>
        _glyphs.Add(new UIGlyph { Codepoint = codepoint, Position = canvasPosition * _toPixels });

    /// <summary>Closes a run begun with <see cref="BeginGlyphs"/>; an empty or invisible run leaves nothing.</summary>
    internal void AddText(FontStyle face, float size, Vector4 color, int glyphStart, UIRect clip)
    {
        int count = _glyphs.Count - glyphStart;
        if (count == 0 || color.W <= 0)
        {
            _glyphs.RemoveRange(glyphStart, count);
            return;
        }
        _commands.Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Text,
            Color = color,
            Clip = clip.Scaled(_toPixels),
            Face = face,
            Size = size * _toPixels,
            GlyphStart = glyphStart,
            GlyphCount = count,
        });
    }
}
