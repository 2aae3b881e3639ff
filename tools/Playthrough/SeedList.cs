// Reads the seeds a playthrough plays: single numbers and ranges, comma separated ("1-20", "3,7,9-12").
using System.Globalization;

namespace Nightlatch.Tools;

public static class SeedList
{
    /// <summary>More seeds than this in one call is a typing slip, not a plan.</summary>
    public const int MaxSeeds = 10_000;

    /// <summary>The seeds in the order written, each once; null with <paramref name="error"/> saying what is wrong.</summary>
    public static IReadOnlyList<int>? Parse(string text, out string error)
    {
        var seeds = new List<int>();
        var seen = new HashSet<int>();
        error = "";
        foreach (string part in text.Split(','))
        {
            string piece = part.Trim();
            int dash = piece.IndexOf('-');
            if (!TryNumber(dash < 0 ? piece : piece[..dash], out int from) || !TryNumber(dash < 0 ? piece : piece[(dash + 1)..], out int to))
            {
                error = $"'{piece}' is neither a seed nor a range of seeds like 1-20.";
                return null;
            }
            if (to < from)
            {
                error = $"The range '{piece}' runs backwards.";
                return null;
            }
            if ((long)to - from + seeds.Count >= MaxSeeds)
            {
                error = $"More than {MaxSeeds} seeds.";
                return null;
            }
            for (int seed = from; seed <= to; seed++)
                if (seen.Add(seed)) seeds.Add(seed);
        }
        return seeds;
    }

    private static bool TryNumber(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
