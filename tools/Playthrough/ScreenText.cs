// How a player copies a code off the text a note, a letter or a screen shows: the run of letters and digits the text ends with.
using System.Text.RegularExpressions;

namespace Nightlatch.Tools;

internal static partial class ScreenText
{
    /// <summary>The last run of letters and digits in a text, or null where the text ends in neither.</summary>
    public static string? LastCode(string text)
    {
        var match = CodeAtEnd().Match(text.TrimEnd());
        return match.Success ? match.Value : null;
    }

    /// <summary>Whether the text speaks of any of the words, in any letter case: how a reader tells one letter from another.</summary>
    public static bool Mentions(string text, IEnumerable<string> words) =>
        words.Any(w => text.Contains(w, StringComparison.OrdinalIgnoreCase));

    [GeneratedRegex(@"[\p{L}\p{Nd}]+$")]
    private static partial Regex CodeAtEnd();
}
