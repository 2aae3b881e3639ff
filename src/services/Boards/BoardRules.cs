// What the boards accept: a name the game could have registered and a time in the game's minutes × 100 + seconds form.
namespace Nightlatch.Services.Boards;

public static class BoardRules
{
    public const int MinNameLength = 3;

    /// <summary>The longest nickname the game registers.</summary>
    public const int MaxNameLength = 24;

    private const int SecondsPerMinute = 60;
    private const int MinuteFactor = 100;

    /// <summary>About 69 days; a longer run is not a run.</summary>
    public const int MaxMinutes = 99_999;

    /// <summary>Null when acceptable, otherwise why not, in words for the refusal.</summary>
    public static string? CheckName(string? name)
    {
        if (name is null || name.Length is < MinNameLength or > MaxNameLength)
            return $"A name has {MinNameLength} to {MaxNameLength} characters.";
        foreach (char c in name)
            if (char.IsControl(c)) return "A name has no control characters.";
        return null;
    }

    /// <summary>No escape takes no time at all, and a missing score reads as 0.</summary>
    public static string? CheckScore(int score) =>
        score < 1 || score / MinuteFactor > MaxMinutes || score % MinuteFactor >= SecondsPerMinute
            ? $"A time is minutes × {MinuteFactor} + seconds, with seconds under {SecondsPerMinute}."
            : null;
}
