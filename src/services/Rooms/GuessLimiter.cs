// Counts wrong join codes per player and per address, so nobody can walk the code space by trying.
using Nightlatch.Services.Limits;

namespace Nightlatch.Services.Rooms;

/// <summary>
/// Only a player who has guessed wrong is ever held back: friends behind one router share an address, and one of
/// them mistyping, or a script beside them, must not keep the others out of a room whose code they have right.
/// </summary>
public sealed class GuessLimiter(TimeProvider clock)
{
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    /// <summary>A person mistyping a code needs a few tries; a script needs millions.</summary>
    public const int MaxWrongGuessesPerPlayer = 8;

    /// <summary>
    /// Wrong codes from one address beyond which any player there who has guessed wrong waits; with sign-ins per address
    /// limited, a script that makes new players to guess with gets one guess from each.
    /// </summary>
    public const int MaxWrongGuessesPerAddress = 30;

    private readonly WindowCounts _wrong = new(clock, Window);

    public bool IsLimited(string player, string address)
    {
        int own = _wrong.Count("p:" + player);
        return own >= MaxWrongGuessesPerPlayer || (own > 0 && _wrong.Count("a:" + address) >= MaxWrongGuessesPerAddress);
    }

    public void RecordWrong(string player, string address)
    {
        _wrong.Add("p:" + player);
        _wrong.Add("a:" + address);
    }
}
