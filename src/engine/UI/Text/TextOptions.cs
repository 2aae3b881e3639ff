// How a label's text sits in its rectangle: alignment, wrapping, spacing and what happens when it does not fit.
using System.Numerics;

namespace Nightlatch.Engine.UI;

public enum HorizontalAlignment { Left, Center, Right }

public enum VerticalAlignment { Top, Middle, Bottom }

public enum TextOverflow
{
    /// <summary>Lines run past the rectangle.</summary>
    Overflow,

    /// <summary>Lines that would leave the rectangle are dropped.</summary>
    Truncate,

    /// <summary>As truncate, and the last line shown ends with "…".</summary>
    Ellipsis,

    /// <summary>The size shrinks, down to the minimum, until the text fits.</summary>
    BestFit,
}

/// <summary>Everything a layout depends on; equal settings give the same glyphs, so the layout is kept.</summary>
/// <param name="ShownLength">Only this many characters from the start of the text are laid out, so a line typed in letter by letter needs no new string per letter.</param>
public record struct TextSettings(
    string Text,
    float Size,
    FontStyle Style,
    Vector4 Color,
    bool RichText,
    HorizontalAlignment Horizontal,
    VerticalAlignment Vertical,
    bool Wrap,
    float LineSpacing,
    TextOverflow Overflow,
    float MinSize,
    Vector2 Box,
    int ShownLength = int.MaxValue);
