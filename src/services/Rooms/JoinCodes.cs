// Join codes: short, random and easy to read aloud, so no two characters look or sound alike.
using System.Security.Cryptography;

namespace Nightlatch.Services.Rooms;

public static class JoinCodes
{
    public const int Length = 6;

    /// <summary>No 0/O, 1/I/L: a code read off a friend's screen is typed right the first time.</summary>
    public const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";

    public static string New() => new(RandomNumberGenerator.GetItems<char>(Alphabet, Length));

    /// <summary>The code as typed, tidied; null when it cannot be a code at all.</summary>
    public static string? Normalise(string? typed)
    {
        if (typed is null) return null;
        var code = typed.Trim().ToUpperInvariant();
        if (code.Length != Length) return null;
        foreach (var c in code)
            if (!Alphabet.Contains(c)) return null;
        return code;
    }
}
