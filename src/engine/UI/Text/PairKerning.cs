// Pair kerning read from a face's glyph-positioning table: the pair adjustments that its "kern" feature names.
using System.Buffers.Binary;

namespace Nightlatch.Engine.UI;

/// <summary>
/// Only horizontal advance changes of glyph pairs are taken (lookup type 2, formats 1 and 2, also when wrapped in
/// extension lookups); that is all left-to-right label layout needs. Pairs are evaluated on demand from the table,
/// which is cheap enough since a label lays out only when its text changes.
/// </summary>
internal sealed class PairKerning
{
    private const int PairAdjustment = 2;
    private const int Extension = 9;
    /// <summary>
    /// A value format is a set of bits, one per 16-bit field present in a value record; this bit
    /// marks the horizontal advance.
    /// </summary>
    private const int XAdvanceFlag = 0x4;

    /// <summary>
    /// Has no subtables, so Adjust's loop never runs and every pair gives 0.
    /// </summary>
    public static readonly PairKerning None = new();

    private readonly byte[] _data = [];
    /// <summary>
    /// Absolute offsets into _data, parallel to _lookupOfSubtable. Subtables of one lookup stay
    /// adjacent, in ascending lookup order, which Adjust needs to skip the rest of a lookup by
    /// remembering one index.
    /// </summary>
    private readonly int[] _subtables = [];
    private readonly int[] _lookupOfSubtable = [];

    private PairKerning() { }

    /// <summary>
    /// Takes gpos as the table's absolute position in data and keeps the array itself, since Adjust
    /// reads pairs from it later; its contents must not change afterwards.
    /// </summary>
    public PairKerning(byte[] data, int gpos)
    {
        _data = data;
        try
        {
            var lookups = KernLookups(gpos);
            int lookupList = gpos + U16(gpos + 8);
            var subtables = new List<int>();
            var owners = new List<int>();
            foreach (int lookupIndex in lookups)
            {
                int lookup = lookupList + U16(lookupList + 2 + lookupIndex * 2);
                int type = U16(lookup);
                int count = U16(lookup + 4);
                for (int i = 0; i < count; i++)
                {
                    int sub = lookup + U16(lookup + 6 + i * 2);
                    int subType = type;
                    if (type == Extension)
                    {
                        // An extension subtable only points to the real one: its true type is at
                        // +2, and the 32-bit offset at +4 counts from the extension subtable
                        // itself. The type is resolved per subtable, so the lookup's own type
                        // stays intact for the next round.
                        subType = U16(sub + 2);
                        sub += (int)BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(sub + 4));
                    }
                    if (subType != PairAdjustment) continue;
                    subtables.Add(sub);
                    owners.Add(lookupIndex);
                }
            }
            _subtables = [.. subtables];
            _lookupOfSubtable = [.. owners];
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("The font's glyph-positioning table is cut short.");
        }
    }

    /// <summary>
    /// Several feature records may name the same lookup. The set keeps one of each, so no
    /// adjustment is added twice, and sorts them into lookup order.
    /// </summary>
    private SortedSet<int> KernLookups(int gpos)
    {
        int features = gpos + U16(gpos + 6);
        int count = U16(features);
        var lookups = new SortedSet<int>();
        for (int i = 0; i < count; i++)
        {
            // Each record is six bytes: a four-byte tag, then an offset counted from the start of
            // the feature list.
            int record = features + 2 + i * 6;
            if (_data[record] != 'k' || _data[record + 1] != 'e' || _data[record + 2] != 'r' || _data[record + 3] != 'n') continue;
            int feature = features + U16(record + 4);
            int lookupCount = U16(feature + 2);
            for (int j = 0; j < lookupCount; j++) lookups.Add(U16(feature + 4 + j * 2));
        }
        return lookups;
    }

    /// <summary>The advance change after <paramref name="left"/> when <paramref name="right"/> follows, in font units.</summary>
    public int Adjust(int left, int right)
    {
        int total = 0;
        // Lookup indices are read unsigned, so -1 matches none of them.
        int doneLookup = -1;
        for (int i = 0; i < _subtables.Length; i++)
        {
            // Within a lookup the first subtable that applies wins; separate lookups add up.
            if (_lookupOfSubtable[i] == doneLookup) continue;
            if (TryAdjust(_subtables[i], left, right, out int adjust))
            {
                total += adjust;
                doneLookup = _lookupOfSubtable[i];
            }
        }
        return total;
    }

    /// <summary>
    /// True means the subtable settles the pair, even with an adjustment of 0, and ends the search
    /// in its lookup; false lets the lookup's next subtable try.
    /// </summary>
    private bool TryAdjust(int sub, int left, int right, out int adjust)
    {
        adjust = 0;
        int format = U16(sub);
        int coverage = CoverageIndex(sub + U16(sub + 2), left);
        if (coverage < 0) return false;
        int format1 = U16(sub + 4), format2 = U16(sub + 6);
        int size1 = ValueSize(format1), size2 = ValueSize(format2);
        if (format == 1)
        {
            // Format 1 has one pair set per covered left glyph, sorted by right glyph for the
            // binary search. With value sizes 2 and 0 a record takes 4 bytes, so record 2 starts
            // at set + 10.
            int setCount = U16(sub + 8);
            if (coverage >= setCount) return false;
            int set = sub + U16(sub + 10 + coverage * 2);
            int pairs = U16(set);
            int record = 2 + size1 + size2;
            int lo = 0, hi = pairs - 1;
            while (lo <= hi)
            {
                int mid = (lo + hi) >> 1;
                int at = set + 2 + mid * record;
                int second = U16(at);
                if (second < right) lo = mid + 1;
                else if (second > right) hi = mid - 1;
                else { adjust = XAdvance(at + 2, format1); return true; }
            }
            return false;
        }
        if (format == 2)
        {
            int class1 = ClassOf(sub + U16(sub + 8), left);
            int class2 = ClassOf(sub + U16(sub + 10), right);
            int class1Count = U16(sub + 12), class2Count = U16(sub + 14);
            if (class1 >= class1Count || class2 >= class2Count) return true;
            // A row per left class, a column per right class. With class1 2, class2 3, five right
            // classes and 2-byte cells, the cell is 13 and starts at sub + 42.
            int at = sub + 16 + (class1 * class2Count + class2) * (size1 + size2);
            adjust = XAdvance(at, format1);
            return true;
        }
        return false;
    }

    private int XAdvance(int valueRecord, int valueFormat)
    {
        if ((valueFormat & XAdvanceFlag) == 0) return 0;
        // Fields are stored in bit order, so those of the lower bits come first: format 0x5 has
        // one before the advance and skips 2 bytes. The value is signed, as kerning often tightens
        // a pair.
        int skip = 2 * int.PopCount(valueFormat & (XAdvanceFlag - 1));
        return S16(valueRecord + skip);
    }

    private static int ValueSize(int valueFormat) => 2 * int.PopCount(valueFormat & 0xFF);

    /// <summary>
    /// Gives the glyph's position in the coverage order, or -1 if absent. Both formats must be
    /// sorted by glyph.
    /// </summary>
    private int CoverageIndex(int coverage, int glyph)
    {
        int format = U16(coverage), count = U16(coverage + 2);
        int lo = 0, hi = count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (format == 1)
            {
                int g = U16(coverage + 4 + mid * 2);
                if (g < glyph) lo = mid + 1;
                else if (g > glyph) hi = mid - 1;
                else return mid;
            }
            else
            {
                int range = coverage + 4 + mid * 6;
                int start = U16(range), end = U16(range + 2);
                // A range stores the index of its first glyph: for glyphs 40 to 45 starting at
                // index 7, glyph 42 gives 9.
                if (glyph < start) hi = mid - 1;
                else if (glyph > end) lo = mid + 1;
                else return U16(range + 4) + glyph - start;
            }
        }
        return -1;
    }

    /// <summary>
    /// A glyph that is not listed belongs to class 0, which is a real row or column in the format 2
    /// grid.
    /// </summary>
    private int ClassOf(int classDef, int glyph)
    {
        int format = U16(classDef);
        if (format == 1)
        {
            int start = U16(classDef + 2), count = U16(classDef + 4);
            return glyph >= start && glyph < start + count ? U16(classDef + 6 + (glyph - start) * 2) : 0;
        }
        int ranges = U16(classDef + 2);
        int lo = 0, hi = ranges - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int range = classDef + 4 + mid * 6;
            if (glyph < U16(range)) hi = mid - 1;
            else if (glyph > U16(range + 2)) lo = mid + 1;
            else return U16(range + 4);
        }
        return 0;
    }

    /// <summary>
    /// Font data is big-endian on every platform. Reading past the end throws
    /// ArgumentOutOfRangeException, which the constructor turns into InvalidDataException.
    /// </summary>
    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at));
    private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at));
}
