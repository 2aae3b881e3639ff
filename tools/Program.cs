// The developer tools behind ./dev: each subcommand is one tool.
namespace Nightlatch.Tools;

/// <summary>
/// Matches the first argument, case-sensitively, to a tool and hands it the rest; the number that
/// tool returns becomes the process's exit code.
/// </summary>
public static class Program
{
    private const string Usage = "usage: ./dev gallery DIR [PART-OF-A-NAME] | sounds DIR | bench [--views NAME,... | --only simulation|load] | peers --services URL --players N | soak --matches N | content-check | playthrough --level LVL1 --players N --difficulty NAME --seeds 1-20 [--ghost] [--shots DIR] | help";

    public static int Main(string[] args)
    {
        // The length test comes first, so args[0] is not read from an empty array.
        if (args.Length == 0 || args[0] is "help" or "--help" or "-h")
        {
            Console.WriteLine(Usage);
            // A bare call exits 2, as an unknown tool does; help that was asked for exits 0.
            return args.Length == 0 ? 2 : 0;
        }
        switch (args[0])
        {
            // With only a name given, args[1..] is empty rather than an error.
            case "bench": return BenchCommand.Run(args[1..]);
            case "sounds": return SoundsCommand.Run(args[1..]);
            case "gallery": return GalleryCommand.Run(args[1..]);
            case "peers": return PeersCommand.Run(args[1..]);
            case "soak": return SoakCommand.Run(args[1..]);
            case "content-check": return ContentCheckCommand.Run(args[1..]);
            case "playthrough": return PlaythroughCommand.Run(args[1..]);
        }
        Console.Error.WriteLine($"Unknown tool '{args[0]}'. {Usage}");
        return 2;
    }
}
