// The playthrough's command line: --level LVL1 --players N --difficulty NAME --seeds LIST [--ghost] [--shots DIR].
using System.Globalization;
using Nightlatch.Content.Scenes.Menu;
using Nightlatch.Game;

namespace Nightlatch.Tools;

/// <summary>
/// Parse does the checking, not the constructor, so an instance built directly can hold values the
/// command line would refuse. A null Shots means no pictures are taken.
/// </summary>
public sealed record PlaythroughOptions(string Level, int Players, LevelDifficultyType Difficulty, IReadOnlyList<int> Seeds, bool Ghost, string? Shots)
{
    /// <summary>
    /// Printed after the error when Parse returns null. The difficulty names are written out by
    /// hand here, so a change to s_difficulties has to be repeated in this text.
    /// </summary>
    public const string Usage = "usage: ./dev playthrough --level LVL1 --players N --difficulty Easy|Normal|Nightmare --seeds 1-20 [--ghost] [--shots DIR]";

    /// <summary>The houses the scripted player knows its way through.</summary>
    public static readonly IReadOnlyList<string> Levels = ["LVL1"];

    /// <summary>The most the menu lets play the first house: its play button refuses a fifth with "Max players: 4".</summary>
    public const int MaxPlayers = MenuLevels.FirstHousePlayerCap;

    /// <summary>The difficulties by the names the menu's buttons show.</summary>
    private static readonly IReadOnlyDictionary<string, LevelDifficultyType> s_difficulties = new Dictionary<string, LevelDifficultyType>(StringComparer.OrdinalIgnoreCase)
    {
        ["Easy"] = LevelDifficultyType.Easy,
        ["Normal"] = LevelDifficultyType.Normal,
        ["Nightmare"] = LevelDifficultyType.Nightmate,
    };

    /// <summary>The options, or null with <paramref name="error"/> naming the first thing wrong.</summary>
    public static PlaythroughOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        // Null stands for "not given", which lets the check after the loop tell a missing option
        // from a given one. Ghost and shots may stay at these defaults.
        string? level = null, shots = null;
        int? players = null;
        LevelDifficultyType? difficulty = null;
        IReadOnlyList<int>? seeds = null;
        bool ghost = false;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // This flag takes no value, so it is handled before the code below, which would
            // consume the next argument as its value.
            if (name == "--ghost")
            {
                ghost = true;
                continue;
            }
            // A trailing "--seeds" ends here with "needs a value", and a stray "LVL1" with
            // "Unknown argument".
            if (i + 1 >= args.Count || !name.StartsWith("--", StringComparison.Ordinal))
            {
                error = name.StartsWith("--", StringComparison.Ordinal) ? $"{name} needs a value." : $"Unknown argument '{name}'.";
                return null;
            }
            // Steps past the value, so the loop's own increment lands on the next option. An
            // option given twice keeps its last value.
            string value = args[++i];
            switch (name)
            {
                case "--level":
                    // The match is case-sensitive, unlike the difficulty's: "lvl1" is refused,
                    // "easy" is accepted.
                    if (!Levels.Contains(value))
                    {
                        error = $"--level knows {string.Join(", ", Levels)}, not '{value}'.";
                        return null;
                    }
                    level = value;
                    break;
                case "--players":
                    // NumberStyles.None lets only digits through, so "+2", "-1" and " 2" fail to
                    // parse, while "0" parses and then fails the range.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n is < 1 or > MaxPlayers)
                    {
                        error = $"--players needs a whole number from 1 to {MaxPlayers}, not '{value}'.";
                        return null;
                    }
                    players = n;
                    break;
                case "--difficulty":
                    if (!s_difficulties.TryGetValue(value, out var d))
                    {
                        error = $"--difficulty is one of {string.Join(", ", s_difficulties.Keys)}, not '{value}'.";
                        return null;
                    }
                    difficulty = d;
                    break;
                case "--seeds":
                    // A null list signals failure, and the parser's own reason is passed on behind
                    // the option's name.
                    seeds = SeedList.Parse(value, out string seedError);
                    if (seeds is null)
                    {
                        error = $"--seeds: {seedError}";
                        return null;
                    }
                    break;
                case "--shots":
                    shots = value;
                    break;
                default:
                    error = $"Unknown option '{name}'.";
                    return null;
            }
        }
        // Checked only after the loop, so the options may come in any order.
        if (level is null || players is null || difficulty is null || seeds is null)
        {
            error = "--level, --players, --difficulty and --seeds are all needed.";
            return null;
        }
        // An out parameter must be set on success too; callers tell failure by the null result.
        error = "";
        return new PlaythroughOptions(level, players.Value, difficulty.Value, seeds, ghost, shots);
    }

    /// <summary>The settings the menu's difficulty button leaves for the match.</summary>
    public LevelSettings Settings => Difficulty switch
    {
        LevelDifficultyType.Easy => LevelSettings.Easy,
        LevelDifficultyType.Nightmate => LevelSettings.Nightmare,
        _ => LevelSettings.Normal,
    };
}
