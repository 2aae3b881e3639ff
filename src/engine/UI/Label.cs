// Text in an element's rect: size, face, alignment, wrapping, rich-text tags, spacing and overflow.
using System.Numerics;

namespace Nightlatch.Engine.UI;

/// <summary>The layout is kept and redone only when the text, a setting or the rect's size changes.</summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private float _fontSize = 24;
    private FontStyle _style;
    private HorizontalAlignment _horizontal;
    private VerticalAlignment _vertical;
    private bool _wrap = true;
    private bool _richText = true;
    private float _lineSpacing = 1;
    private TextOverflow _overflow;
    private float _minFontSize = 10;
    private int _laidOutVersion = -1;
    private int _shownLength = int.MaxValue;

    public Label() => RaycastTarget = false;

    /// <summary>Setting the text shows all of it.</summary>
    public string Text
    {
        get => _text;
        set
        {
            Layout.Reserve((value ?? "").Length);
            if (_shownLength == int.MaxValue)
            {
                Set(ref _text, value ?? "");
                return;
            }
            _shownLength = int.MaxValue;
            _text = value ?? "";
            Changed();
        }
    }

    /// <summary>How many characters from the start of the text are shown; all of them unless <see cref="ShowFirst"/> said fewer.</summary>
    public int ShownLength => Math.Min(_shownLength, _text.Length);

    /// <summary>Shows only the first <paramref name="length"/> characters of <paramref name="text"/>, as a typed line does, without a new string per letter.</summary>
    public void ShowFirst(string text, int length)
    {
        length = Math.Clamp(length, 0, text.Length);
        if (ReferenceEquals(_text, text) && _shownLength == length) return;
        Layout.Reserve(text.Length);
        _text = text;
        _shownLength = length;
        Changed();
    }

    /// <summary>Em size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "A font size must be positive.");
            Set(ref _fontSize, value);
        }
    }

    public FontStyle Style { get => _style; set => Set(ref _style, value); }
    public HorizontalAlignment Horizontal { get => _horizontal; set => Set(ref _horizontal, value); }
    public VerticalAlignment Vertical { get => _vertical; set => Set(ref _vertical, value); }
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }

    /// <summary>Off shows tags as they stand, as chat text must be shown.</summary>
    public bool RichText { get => _richText; set => Set(ref _richText, value); }

    /// <summary>Text that a rich-text label shows exactly as written, for a player's words inside a styled line.</summary>
    public static string Literal(string text) => text.Contains('<') ? text.Replace("<", Nightlatch.Engine.UI.RichText.LessThanTag) : text;

    /// <summary>Multiplies the font's own distance between baselines.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    public TextOverflow Overflow { get => _overflow; set => Set(ref _overflow, value); }

    /// <summary>The smallest size best fit may shrink to.</summary>
    public float MinFontSize { get => _minFontSize; set => Set(ref _minFontSize, value); }

    /// <summary>The glyphs as last laid out, relative to the element's rect, in its unscaled units.</summary>
    public TextLayout Layout { get; } = new();

    internal override void Refresh(UIElement element)
    {
        var box = element.LocalRect.Size;
        if (_laidOutVersion == Version && box == Layout.Settings.Box) return;
        _laidOutVersion = Version;
        Layout.Update(new TextSettings(_text, _fontSize, _style, Color, _richText, _horizontal, _vertical, _wrap,
            _lineSpacing, _overflow, _minFontSize, box, ShownLength));
    }

    internal override void Draw(UIElement element, CanvasDrawing drawing)
    {
        Refresh(element);
        var origin = element.Origin + element.CanvasScale * element.LocalRect.Min;
        var scale = element.CanvasScale;
        var glyphs = Layout.Glyphs;
        var runs = Layout.Runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            int start = drawing.BeginGlyphs();
            for (int i = run.Start; i < run.Start + run.Count; i++)
            {
                var g = glyphs[i];
                if (g.Codepoint == ' ') continue;
                drawing.AddGlyph(g.Codepoint, origin + scale * g.Position);
            }
            drawing.AddText(run.Style, Layout.Size * scale.Y, run.Color * Tint, start, element.Clip);
        }
    }
}
