// Reads what text layout needs from a TrueType face: the character map, advances, vertical metrics and pair kerning.
using System.Buffers.Binary;

namespace Nightlatch.Engine.UI;

/// <summary>Immutable once read, so every peer and thread shares one per face.</summary>
public sealed class TrueTypeFont
{
    /// <summary>
    /// Every offset in this class counts from the start of this array, which is kept by reference,
    /// so nothing may write to it after construction.
    /// </summary>
    private readonly byte[] _data;
    private readonly int _hmtx;
    /// <summary>
    /// May be smaller than the glyph count; the constructor makes sure it is at least 1, which
    /// Advance relies on.
    /// </summary>
    private readonly int _numberOfHMetrics;
    private readonly int _numGlyphs;

    // The chosen character map: format 12 groups, or format 4 segments.
    private readonly int _cmap;
    private readonly int _cmapFormat;
    private readonly PairKerning _kerning;

    public int UnitsPerEm { get; }

    /// <summary>Font units above the baseline (positive).</summary>
    public int Ascent { get; }

    /// <summary>Font units below the baseline (negative).</summary>
    public int Descent { get; }
    public int LineGap { get; }

    /// <summary>Baseline to baseline at line spacing 1, in font units.</summary>
    public int LineHeight => Ascent - Descent + LineGap;

    /// <summary>
    /// Each face is parsed on its first use, and Lazy lets one thread do it while others wait. A
    /// failed parse is remembered and thrown again on later calls.
    /// </summary>
    private static readonly Lazy<TrueTypeFont> s_regular = new(() => new TrueTypeFont(FontAssets.Regular));
    private static readonly Lazy<TrueTypeFont> s_bold = new(() => new TrueTypeFont(FontAssets.Bold));

    public static TrueTypeFont For(FontStyle style) => style == FontStyle.Bold ? s_bold.Value : s_regular.Value;

    public TrueTypeFont(byte[] data)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        // Twelve bytes cover the header ahead of the table directory, so the version and the table
        // count can be read without further checks.
        if (data.Length < 12) throw new InvalidDataException("Too short to be a TrueType font.");
        uint version = U32(0);
        if (version != 0x00010000 && version != 0x74727565) throw new InvalidDataException("Not a TrueType font (bad version tag).");

        int head = RequireTable("head"), hhea = RequireTable("hhea"), maxp = RequireTable("maxp");
        _hmtx = RequireTable("hmtx");
        int cmap = RequireTable("cmap");
        UnitsPerEm = U16(head + 18);
        if (UnitsPerEm == 0) throw new InvalidDataException("The font gives zero units per em.");
        Ascent = S16(hhea + 4);
        Descent = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        _numberOfHMetrics = U16(hhea + 34);
        _numGlyphs = U16(maxp + 4);
        // Advance clamps to the last metric, and with none that index would be -1, a read from
        // before the table.
        if (_numberOfHMetrics == 0) throw new InvalidDataException("The font has no horizontal metrics.");
        // Each metric takes 4 bytes; checking them all once here lets Advance read without a check
        // of its own.
        Check(_hmtx, _numberOfHMetrics * 4);

        (_cmap, _cmapFormat) = ChooseCharacterMap(cmap);
        // Kerning is optional: a face without this table still loads, and takes the shared empty
        // kerning instead.
        int gpos = FindTable("GPOS");
        _kerning = gpos < 0 ? PairKerning.None : new PairKerning(_data, gpos);
    }

    /// <summary>The glyph for a Unicode code point; 0 (the missing-glyph box) when the face lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        // Format 12 compares as unsigned, where -1 would become 4294967295, so negatives are
        // turned away first.
        if (codepoint < 0) return 0;
        return _cmapFormat == 12 ? LookUpFormat12(codepoint) : LookUpFormat4(codepoint);
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance width in font units.</summary>
    public int Advance(int glyph)
    {
        // The unsigned comparison catches negative and too large indices in one test; both get the
        // advance of glyph 0.
        if ((uint)glyph >= (uint)_numGlyphs) glyph = 0;
        // Glyphs past the last metric share its advance: with 3 metrics, glyph 10 reads metric 2,
        // 8 bytes into the table.
        int metric = Math.Min(glyph, _numberOfHMetrics - 1);
        return U16(_hmtx + metric * 4);
    }

    /// <summary>The horizontal adjustment between two glyphs in font units (negative pulls them together).</summary>
    public int Kerning(int left, int right) => _kerning.Adjust(left, right);

    private (int Offset, int Format) ChooseCharacterMap(int cmap)
    {
        int count = U16(cmap + 2);
        int best = -1, bestFormat = 0, bestRank = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            Check(record, 8);
            int platform = U16(record), encoding = U16(record + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            int subtable = cmap + (int)U32(record + 4);
            Check(subtable, 2);
            int format = U16(subtable);
            // Full-repertoire maps first, then the Basic Multilingual Plane ones.
            int rank = (format, platform, encoding) switch
            {
                (12, 3, 10) or (12, 0, 4) or (12, 0, 6) => 2,
                (4, 3, 1) or (4, 0, 3) or (4, 0, _) => 1,
                _ => -1,
            };
            // The strict comparison keeps the first of equally ranked maps, and an unsupported one
            // at -1 can never beat the starting rank.
            if (rank > bestRank) { best = subtable; bestFormat = format; bestRank = rank; }
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode character map of format 4 or 12.");
        return (best, bestFormat);
    }

    /// <summary>
    /// Binary search over 12-byte groups of first code point, last code point and first glyph,
    /// which must be sorted by code point. In a group that starts at 0x4E00 with glyph 500, 0x4E05
    /// gives 505.
    /// </summary>
    private int LookUpFormat12(int codepoint)
    {
        int groups = (int)U32(_cmap + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int g = _cmap + 16 + mid * 12;
            uint start = U32(g), end = U32(g + 4);
            if ((uint)codepoint < start) hi = mid - 1;
            else if ((uint)codepoint > end) lo = mid + 1;
            else return (int)(U32(g + 8) + ((uint)codepoint - start));
        }
        return 0;
    }

    private int LookUpFormat4(int codepoint)
    {
        // This format holds 16-bit codes only, so code points above the Basic Multilingual Plane
        // count as missing.
        if (codepoint > 0xFFFF) return 0;
        // The font stores twice the segment count, which is also the byte length of each parallel
        // array below.
        int segX2 = U16(_cmap + 6);
        // The extra 2 skips a padding word after the end codes. With segX2 = 8 the arrays start at
        // 14, 24, 32 and 40 from the subtable, and hi starts at 3.
        int ends = _cmap + 14, starts = ends + segX2 + 2, deltas = starts + segX2, rangeOffsets = deltas + segX2;
        int lo = 0, hi = segX2 / 2 - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int end = U16(ends + mid * 2);
            int start = U16(starts + mid * 2);
            if (codepoint > end) lo = mid + 1;
            else if (codepoint < start) hi = mid - 1;
            else
            {
                int delta = S16(deltas + mid * 2);
                int rangeAt = rangeOffsets + mid * 2;
                int rangeOffset = U16(rangeAt);
                // The sum wraps modulo 65536: code 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;
                // The range offset counts from its own position in the file, so rangeAt must be
                // part of the sum. An offset of 8 and a code 3 past the start land at rangeAt +
                // 14.
                int glyphAt = rangeAt + rangeOffset + (codepoint - start) * 2;
                if (glyphAt + 2 > _data.Length) return 0;
                int glyph = U16(glyphAt);
                // Zero means missing and must skip the delta, which would turn it into some real
                // glyph.
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
        }
        return 0;
    }

    private int RequireTable(string tag) =>
        FindTable(tag) is var offset and >= 0 ? offset : throw new InvalidDataException($"The font has no '{tag}' table.");

    private int FindTable(string tag)
    {
        int count = U16(4);
        Check(12, count * 16);
        // Packs the four characters in file order, so "head" becomes 0x68656164 and compares as
        // one number.
        uint wanted = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (U32(record) != wanted) continue;
            // A value too large for int turns negative here, which Check refuses.
            int offset = (int)U32(record + 8), length = (int)U32(record + 12);
            Check(offset, length);
            return offset;
        }
        return -1;
    }

    private void Check(int offset, int length)
    {
        // Added as long, since an int sum could wrap to a negative number and pass.
        if (offset < 0 || length < 0 || (long)offset + length > _data.Length)
            throw new InvalidDataException("The font is cut short: a table lies past its end.");
    }

    /// <summary>
    /// Font numbers are big-endian whatever the machine's own byte order.
    /// </summary>
    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at));
    private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at));
}
