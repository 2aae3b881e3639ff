// What a code lock accepts as one character of an entry, and as a code it may show or compare: digits and the code letters, of a bounded length.
namespace Nightlatch.Game;

public static class CodeEntry
{
    /// <summary>No lock of the game draws a longer code; anything longer came off the wire forged.</summary>
    public const int MaxCodeLength = 16;

    public static bool IsDigit(char c) => c is >= '0' and <= '9';

    /// <summary>A code as the spawner draws it: digits and its letters only, and not absurdly long.</summary>
    public static bool IsPlausibleCode(string? code)
    {
        if (code is null || code.Length > MaxCodeLength) return false;
        foreach (char c in code)
            if (!IsDigit(c) && !ObjectSpawnerManager.CodeLetters.Contains(c)) return false;
        return true;
    }
}
