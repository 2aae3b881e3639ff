// The command line of the game: the desktop's own options, and the rest handed untouched to the game.
namespace Nightlatch.Desktop;

public sealed class LaunchOptions
{
    public const string Usage = """
        Usage: Nightlatch [options]
          --touch            the mouse acts as a finger (joystick, drag to look, on-screen buttons)
          --data-dir DIR     keep preferences and other user data in DIR
          --services URL     use the online services at URL instead of the embedded ones
          --debug-keys       enable the developer keys
          --frame-log        write "frame N" as the game's clock passes every tenth frame (for tests that wait on it)
          --level NAME       start straight in the level NAME as a solo host, skipping the menu (for development): LVL1
          --play-when-ready  with --level, show the menu first and start the level once the menu has made it ready (for the bench)
          --help             print this text
          -port N            passed to the game's network manager as it stands
        """;

    /// <summary>The mouse is a finger.</summary>
    public bool Touch { get; private init; }
    public string? DataDirectory { get; private init; }
    public string? ServicesUrl { get; private init; }
    public bool DebugKeys { get; private init; }
    public bool Help { get; private init; }

    /// <summary>The game says how far its own clock has come, so a test driving the window waits in game time, not wall time.</summary>
    public bool FrameLog { get; private init; }

    /// <summary>The level to start in as a solo host instead of the menu; none starts on the menu.</summary>
    public string? Level { get; private init; }

    /// <summary>With <see cref="Level"/>: the menu first, and the level started as soon as the menu's background work has made it ready.</summary>
    public bool PlayWhenReady { get; private init; }

    /// <summary>The levels that <c>--level</c> can start: those the game builds so far.</summary>
    public static readonly IReadOnlyList<string> Levels = [Content.SceneCatalog.FirstHouse];

    /// <summary>Everything that is not a desktop option, in order, for the game to read (for example "-port", "7777").</summary>
    public IReadOnlyList<string> GameArguments { get; private init; } = [];

    /// <summary>Reads the arguments; an unknown "--" option or a missing value throws with the reason.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        bool touch = false, debugKeys = false, help = false, frameLog = false, playWhenReady = false;
        string? dataDir = null, services = null, level = null;
        var game = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--touch": touch = true; break;
                case "--debug-keys": debugKeys = true; break;
                case "--help": help = true; break;
                case "--frame-log": frameLog = true; break;
                case "--play-when-ready": playWhenReady = true; break;
                case "--data-dir": dataDir = ValueOf(args, ref i); break;
                case "--services": services = ValueOf(args, ref i); break;
                case "--level":
                    level = ValueOf(args, ref i);
                    if (!Levels.Contains(level)) throw new LaunchOptionsException($"Unknown level '{level}'; the levels are {string.Join(", ", Levels)}.");
                    break;
                case "-port":
                    // The network manager parses the value itself and logs what it cannot read.
                    game.Add(a);
                    if (i + 1 < args.Count) game.Add(args[++i]);
                    break;
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal)) throw new LaunchOptionsException($"Unknown option '{a}'.");
                    game.Add(a);
                    break;
            }
        }
        if (playWhenReady && level is null) throw new LaunchOptionsException("Option '--play-when-ready' needs --level.");
        return new LaunchOptions
        {
            Touch = touch,
            DebugKeys = debugKeys,
            Help = help,
            FrameLog = frameLog,
            DataDirectory = dataDir,
            ServicesUrl = services,
            Level = level,
            PlayWhenReady = playWhenReady,
            GameArguments = game,
        };
    }

    private static string ValueOf(IReadOnlyList<string> args, ref int i)
    {
        string option = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new LaunchOptionsException($"Option '{option}' needs a value.");
        string value = args[++i];
        if (value.Length == 0) throw new LaunchOptionsException($"Option '{option}' needs a value.");
        return value;
    }
}

public sealed class LaunchOptionsException(string message) : Exception(message);
