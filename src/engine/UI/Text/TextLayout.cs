// Lays a label's text out as positioned glyphs: rich-text styles, word wrapping, alignment, spacing and overflow.
using System.Numerics;

namespace Nightlatch.Engine.UI;

/// <summary>One glyph in place. Positions are the pen on the baseline, from the box's bottom left, +Y up.</summary>
public struct PlacedGlyph
{
    public int Codepoint;
    public Vector2 Position;
    public float Advance;
    public FontStyle Style;
    public Vector4 Color;

    /// <summary>Index of the character in the label's text; -1 for the ellipsis that overflow adds.</summary>
    public int SourceIndex;
}

/// <summary>Consecutive glyphs of one face and colour, drawn in one go.</summary>
public readonly record struct GlyphRun(FontStyle Style, Vector4 Color, int Start, int Count);

/// <summary>
/// Kept by a label and redone only when its settings change, so a label whose text stays the same allocates
/// nothing; the lists keep their capacity between layouts.
/// </summary>
public sealed class TextLayout
{
    private const int Ellipsis = '\u2026';
    private const int Space = ' ';
    private const float FitTolerance = 0.01f;

    private readonly List<StyledChar> _chars = [];
    private readonly List<Line> _lines = [];
    private readonly List<PlacedGlyph> _glyphs = [];
    private readonly List<GlyphRun> _runs = [];
    private TextSettings _settings;
    private bool _hasLayout;

    private struct Line
    {
        public int Start, End;
        public float Width;
    }

    public IReadOnlyList<PlacedGlyph> Glyphs => _glyphs;
    public IReadOnlyList<GlyphRun> Runs => _runs;

    /// <summary>The size used, smaller than asked when best fit shrank the text.</summary>
    public float Size { get; private set; }
    public int LineCount { get; private set; }

    /// <summary>The widest line and the height of all lines shown.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>Bumped on every new layout, so whoever draws it knows when to look again.</summary>
    public int Version { get; private set; }

    public TextSettings Settings => _settings;

    /// <summary>Lays out again if anything changed; true when it did.</summary>
    public bool Update(in TextSettings settings)
    {
        if (_hasLayout && settings == _settings) return false;
        if (settings.Size <= 0 || float.IsNaN(settings.Size)) throw new ArgumentOutOfRangeException(nameof(settings), "A text size must be positive.");
        _settings = settings;
        _hasLayout = true;
        Version++;
        var text = settings.Text ?? "";
        Reserve(text.Length);
        RichText.Parse(text.AsSpan(0, Math.Clamp(settings.ShownLength, 0, text.Length)), settings.RichText, settings.Style, settings.Color, _chars);

        float size = settings.Size;
        if (settings.Overflow == TextOverflow.BestFit) size = BestFitSize(settings);
        Size = size;
        BreakLines(size, settings.Wrap ? settings.Box.X : float.PositiveInfinity);
        int shown = _lines.Count;
        bool cut = false;
        if (settings.Overflow is TextOverflow.Truncate or TextOverflow.Ellipsis)
        {
            shown = Math.Min(shown, LinesThatFit(size, settings.Box.Y));
            cut = shown < _lines.Count;
            _lines.RemoveRange(shown, _lines.Count - shown);
        }
        if (settings.Overflow == TextOverflow.Ellipsis && _lines.Count > 0)
        {
            var last = _lines[^1];
            if (cut || last.Width > settings.Box.X + FitTolerance) AddEllipsis(size, settings.Box.X);
        }
        Place(size, settings);
        return true;
    }

    /// <summary>
    /// Makes room for a text of <paramref name="characters"/> at once: a label calls it when given its text, so the
    /// first layout (a panel shown mid-game, a line typed letter by letter) grows no list in the frame it shows.
    /// </summary>
    public void Reserve(int characters)
    {
        _chars.EnsureCapacity(characters);
        // One more for the ellipsis that overflow may add.
        _glyphs.EnsureCapacity(characters + 1);
        _lines.EnsureCapacity(1);
        _runs.EnsureCapacity(1);
    }

    /// <summary>Where a caret before character <paramref name="sourceIndex"/> stands: pen x and baseline y.</summary>
    public Vector2 CaretPosition(int sourceIndex)
    {
        var font = TrueTypeFont.For(_settings.Style);
        float scale = Size / font.UnitsPerEm;
        for (int i = 0; i < _glyphs.Count; i++)
            if (_glyphs[i].SourceIndex >= sourceIndex) return _glyphs[i].Position;
        if (_glyphs.Count > 0)
        {
            var g = _glyphs[^1];
            return g.Position + new Vector2(g.Advance, 0);
        }
        float x = _settings.Horizontal switch
        {
            HorizontalAlignment.Center => _settings.Box.X / 2,
            HorizontalAlignment.Right => _settings.Box.X,
            _ => 0,
        };
        return new Vector2(x, FirstBaseline(1, scale, font, _settings));
    }

    private float BestFitSize(in TextSettings s)
    {
        int lo = (int)MathF.Ceiling(MathF.Max(1, MathF.Min(s.MinSize, s.Size)));
        int hi = (int)MathF.Floor(s.Size);
        if (Fits(s.Size, s)) return s.Size;
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (Fits(mid, s)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    private bool Fits(float size, in TextSettings s)
    {
        BreakLines(size, s.Wrap ? s.Box.X : float.PositiveInfinity);
        if (LinesThatFit(size, s.Box.Y) < _lines.Count) return false;
        foreach (var line in _lines)
            if (line.Width > s.Box.X + FitTolerance) return false;
        return true;
    }

    private static float Scale(float size, FontStyle style) => size / TrueTypeFont.For(style).UnitsPerEm;

    private float AdvanceOf(int index, float size)
    {
        var c = _chars[index];
        var font = TrueTypeFont.For(c.Style);
        return font.Advance(font.GlyphIndex(c.Codepoint)) * Scale(size, c.Style);
    }

    private float KerningBefore(int index, int lineStart, float size)
    {
        if (index <= lineStart) return 0;
        var a = _chars[index - 1];
        var b = _chars[index];
        if (a.Style != b.Style) return 0;
        var font = TrueTypeFont.For(a.Style);
        return font.Kerning(font.GlyphIndex(a.Codepoint), font.GlyphIndex(b.Codepoint)) * Scale(size, a.Style);
    }

    /// <summary>Greedy breaking at spaces; a word longer than the width breaks where it runs out.</summary>
    private void BreakLines(float size, float width)
    {
        _lines.Clear();
        int start = 0;
        int i = 0;
        float x = 0;
        int lastSpace = -1;
        while (i <= _chars.Count)
        {
            if (i == _chars.Count || _chars[i].Codepoint == '\n')
            {
                EndLine(start, i, size);
                if (i == _chars.Count) break;
                start = ++i;
                x = 0;
                lastSpace = -1;
                continue;
            }
            float advance = AdvanceOf(i, size) + KerningBefore(i, start, size);
            if (_chars[i].Codepoint == Space)
            {
                lastSpace = i;
                x += advance;
                i++;
                continue;
            }
            if (x + advance > width + FitTolerance && i > start)
            {
                if (lastSpace >= start)
                {
                    EndLine(start, lastSpace, size);
                    start = lastSpace + 1;
                }
                else
                {
                    EndLine(start, i, size);
                    start = i;
                }
                i = start;
                x = 0;
                lastSpace = -1;
                continue;
            }
            x += advance;
            i++;
        }
    }

    private void EndLine(int start, int end, float size)
    {
        int visibleEnd = end;
        while (visibleEnd > start && _chars[visibleEnd - 1].Codepoint == Space) visibleEnd--;
        _lines.Add(new Line { Start = start, End = end, Width = MeasureRange(start, visibleEnd, size) });
    }

    private float MeasureRange(int start, int end, float size)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += AdvanceOf(i, size) + KerningBefore(i, start, size);
        return w;
    }

    private static float LineStep(float size, in TextSettings s) =>
        TrueTypeFont.For(FontStyle.Regular).LineHeight * Scale(size, FontStyle.Regular) * s.LineSpacing;

    private static float FirstLineHeight(float size)
    {
        var font = TrueTypeFont.For(FontStyle.Regular);
        return (font.Ascent - font.Descent) * Scale(size, FontStyle.Regular);
    }

    private int LinesThatFit(float size, float height)
    {
        float first = FirstLineHeight(size);
        if (height + FitTolerance < first) return 0;
        float step = LineStep(size, _settings);
        if (step <= 0) return int.MaxValue;
        return 1 + (int)MathF.Floor((height - first + FitTolerance) / step);
    }

    /// <summary>The last line shown gives up characters until it and an ellipsis fit the width.</summary>
    private void AddEllipsis(float size, float width)
    {
        var line = _lines[^1];
        var template = line.End > line.Start ? _chars[line.End - 1] : _chars.Count > 0 ? _chars[Math.Min(line.Start, _chars.Count - 1)] : default;
        var font = TrueTypeFont.For(template.Style);
        float ellipsisWidth = font.Advance(font.GlyphIndex(Ellipsis)) * Scale(size, template.Style);
        int end = line.End;
        while (end > line.Start && (MeasureRange(line.Start, end, size) + ellipsisWidth > width + FitTolerance || _chars[end - 1].Codepoint == Space))
            end--;
        template.Codepoint = Ellipsis;
        template.SourceIndex = -1;
        _chars.Insert(end, template);
        _lines[^1] = new Line { Start = line.Start, End = end + 1, Width = MeasureRange(line.Start, end + 1, size) };
    }

    private float FirstBaseline(int lineCount, float scale, TrueTypeFont font, in TextSettings s)
    {
        float ascent = font.Ascent * scale;
        float block = (lineCount - 1) * LineStep(Size, s) + (font.Ascent - font.Descent) * scale;
        return s.Vertical switch
        {
            VerticalAlignment.Top => s.Box.Y - ascent,
            VerticalAlignment.Middle => s.Box.Y / 2 + block / 2 - ascent,
            _ => block - ascent,
        };
    }

    private void Place(float size, in TextSettings s)
    {
        _glyphs.Clear();
        _runs.Clear();
        var regular = TrueTypeFont.For(FontStyle.Regular);
        float scale = Scale(size, FontStyle.Regular);
        float step = LineStep(size, s);
        float baseline = FirstBaseline(Math.Max(1, _lines.Count), scale, regular, s);
        float widest = 0;
        foreach (var line in _lines)
        {
            widest = MathF.Max(widest, line.Width);
            float x = s.Horizontal switch
            {
                HorizontalAlignment.Center => (s.Box.X - line.Width) / 2,
                HorizontalAlignment.Right => s.Box.X - line.Width,
                _ => 0,
            };
            for (int i = line.Start; i < line.End; i++)
            {
                var c = _chars[i];
                x += KerningBefore(i, line.Start, size);
                float advance = AdvanceOf(i, size);
                _glyphs.Add(new PlacedGlyph
                {
                    Codepoint = c.Codepoint,
                    Position = new Vector2(x, baseline),
                    Advance = advance,
                    Style = c.Style,
                    Color = c.Color,
                    SourceIndex = c.SourceIndex,
                });
                x += advance;
            }
            baseline -= step;
        }
        LineCount = _lines.Count;
        Extent = new Vector2(widest, _lines.Count == 0 ? 0 : (_lines.Count - 1) * step + (regular.Ascent - regular.Descent) * scale);
        for (int i = 0; i < _glyphs.Count;)
        {
            int start = i;
            var g = _glyphs[i];
            while (i < _glyphs.Count && _glyphs[i].Style == g.Style && _glyphs[i].Color == g.Color) i++;
            _runs.Add(new GlyphRun(g.Style, g.Color, start, i - start));
        }
    }
}
