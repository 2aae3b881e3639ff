// Turns a label's text into styled characters, reading the bold and colour tags unless the label shows text literally.
using System.Numerics;

namespace Nightlatch.Engine.UI;

internal struct StyledChar
{
    public int Codepoint;

    /// <summary>Where the character starts in the label's text, so a caret can find it.</summary>
    public int SourceIndex;
    public FontStyle Style;
    public Vector4 Color;
}

internal static class RichText
{
    private const int MaxNesting = 16;

    /// <summary>Draws one '&lt;', so that text which must show as written can sit inside tagged text.</summary>
    public const string LessThanTag = "<lt>";

    /// <summary>
    /// Fills <paramref name="into"/> from <paramref name="text"/>. Tags: <c>&lt;b&gt;</c>, <c>&lt;/b&gt;</c>,
    /// <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>, <c>&lt;color=name&gt;</c>, <c>&lt;/color&gt;</c> and
    /// <c>&lt;lt&gt;</c>; anything else that looks like a tag is shown as it stands.
    /// </summary>
    public static void Parse(ReadOnlySpan<char> text, bool readTags, FontStyle baseStyle, Vector4 baseColor, List<StyledChar> into)
    {
        into.Clear();
        Span<Vector4> colors = stackalloc Vector4[MaxNesting];
        int colorDepth = 0;
        int boldDepth = 0;
        for (int i = 0; i < text.Length;)
        {
            if (readTags && text[i] == '<' && TryTag(text, i, out int tagLength, out var tag, out var tagColor))
            {
                if (tag == Tag.LessThan) into.Add(Styled('<', i, boldDepth, colorDepth, colors, baseStyle, baseColor));
                switch (tag)
                {
                    case Tag.Bold: boldDepth++; break;
                    case Tag.EndBold: if (boldDepth > 0) boldDepth--; break;
                    case Tag.Color:
                        if (colorDepth < MaxNesting) colors[colorDepth] = tagColor;
                        colorDepth++;
                        break;
                    case Tag.EndColor: if (colorDepth > 0) colorDepth--; break;
                }
                i += tagLength;
                continue;
            }
            int codepoint = text[i];
            int length = 1;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                length = 2;
            }
            if (codepoint != '\r')
            {
                into.Add(Styled(codepoint == '\t' ? ' ' : codepoint, i, boldDepth, colorDepth, colors, baseStyle, baseColor));
            }
            i += length;
        }
    }

    private static StyledChar Styled(int codepoint, int sourceIndex, int boldDepth, int colorDepth, Span<Vector4> colors, FontStyle baseStyle, Vector4 baseColor) => new()
    {
        Codepoint = codepoint,
        SourceIndex = sourceIndex,
        Style = boldDepth > 0 ? FontStyle.Bold : baseStyle,
        Color = colorDepth > 0 ? colors[Math.Min(colorDepth, MaxNesting) - 1] : baseColor,
    };

    private enum Tag { Bold, EndBold, Color, EndColor, LessThan }

    private static bool TryTag(ReadOnlySpan<char> text, int at, out int length, out Tag tag, out Vector4 color)
    {
        color = default;
        tag = default;
        length = 0;
        int close = text[(at + 1)..].IndexOf('>');
        if (close < 0) return false;
        close += at + 1;
        var body = text.Slice(at + 1, close - at - 1);
        length = close - at + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { tag = Tag.Bold; return true; }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) { tag = Tag.EndBold; return true; }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { tag = Tag.EndColor; return true; }
        if (body.Equals("lt", StringComparison.Ordinal)) { tag = Tag.LessThan; return true; }
        if (!body.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        var value = body[6..];
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        tag = Tag.Color;
        return UIColors.TryParse(value, out color);
    }
}
