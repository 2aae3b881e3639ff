// Runs the real game as its own process for the figures only a real start shows: the first picture, a level's load, and the memory held in LVL1.
using System.Globalization;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Desktop;

namespace Nightlatch.Tools;

internal static class GameProcessBench
{
    /// <summary>Ten game seconds in the house: the wake-up is over and every room has been built and lit.</summary>
    public const int SettledFrame = 600;

    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromMinutes(4);

    private const double BytesPerMegabyte = 1e6;

    /// <summary>Seconds from starting the game as a player does to its first presented picture, or null when none came.</summary>
    public static double? FirstPictureSeconds()
    {
        using var game = new GameProcess([], line => line == Desktop.Program.FirstPictureLine);
        return game.WaitSeconds(GiveUpAfter);
    }

    /// <summary>
    /// Seconds from the solo start asking for LVL1 straight from the command line, with nothing made before it, to
    /// LVL1's first presented picture, or null when it did not come.
    /// </summary>
    public static double? LevelLoadSeconds()
    {
        string shown = Desktop.Program.SceneShownLine(Lvl1Scene.SceneName);
        using var game = new GameProcess(["--level", Lvl1Scene.SceneName], line => line == shown);
        return game.WaitSeconds(GiveUpAfter) is { } at && game.SecondsOf(GameBoot.LevelAskedLine) is { } asked ? at - asked : null;
    }

    /// <summary>
    /// Seconds from the solo start asking for LVL1, made once the menu has made the house ready, to LVL1's first
    /// presented picture; and seconds from the menu's first picture to that readiness. Null where a line did not come.
    /// </summary>
    public static (double? Load, double? Ready) LevelLoadAfterMenu()
    {
        string shown = Desktop.Program.SceneShownLine(Lvl1Scene.SceneName);
        using var game = new GameProcess(["--level", Lvl1Scene.SceneName, "--play-when-ready"], line => line == shown);
        double? at = game.WaitSeconds(GiveUpAfter);
        double? asked = game.SecondsOf(GameBoot.LevelAskedLine);
        double? first = game.SecondsOf(Desktop.Program.FirstPictureLine);
        double? ready = game.SecondsOf(GameBoot.LevelReadyLine);
        return (at - asked, ready - first);
    }

    /// <summary>The game's resident set in MB at <paramref name="atFrame"/> of LVL1, or null when it did not get there.</summary>
    public static double? LevelResidentMegabytes(int atFrame = SettledFrame)
    {
        using var game = new GameProcess(["--level", Lvl1Scene.SceneName, "--frame-log"], line =>
            line.StartsWith(Desktop.Program.FrameLogWord + " ", StringComparison.Ordinal)
            && int.TryParse(line.AsSpan(Desktop.Program.FrameLogWord.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
            && frame >= atFrame);
        return game.WaitSeconds(GiveUpAfter) is not null ? ResidentBytes(game.Id) / BytesPerMegabyte : null;
    }

    /// <summary>VmRSS from the kernel's own account of the process.</summary>
    private static long ResidentBytes(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
        throw new InvalidOperationException("The kernel gave no resident set for the game.");
    }
}
