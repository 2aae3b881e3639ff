// The characters every UI face is rasterised with: Latin, Cyrillic and the punctuation the game's texts use.
namespace Nightlatch.Desktop.UI;

internal static class UICodepoints
{
    /// <summary>Drawn in place of a character the atlas lacks, so a stray symbol shows as a mark rather than a gap.</summary>
    public const int Fallback = '?';

    private static readonly (int First, int Last)[] Ranges =
    [
        (0x20, 0x7E), // ASCII
        (0xA0, 0xFF), // Latin-1: accents, quotes, degree, middle dot
        (0x100, 0x17F), // Latin Extended-A
        (0x400, 0x45F), // Cyrillic, Ukrainian letters included
        (0x490, 0x491), // Ґ ґ
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x2030, 0x203A), // per mille, primes, angle quotes
        (0x20AC, 0x20AC), // euro
        (0x2116, 0x2116), // numero sign
        (0x2122, 0x2122), // trade mark
        (0x2190, 0x2193), // arrows
    ];

    /// <summary>Every code point, ascending; built once and shared by every face and size.</summary>
    public static readonly int[] All = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges)
            for (int c = first; c <= last; c++) list.Add(c);
        return [.. list];
    }
}
