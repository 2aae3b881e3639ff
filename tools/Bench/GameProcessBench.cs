// Runs the real game as its own process, straight into LVL1 as a solo host with its embedded services, and reads how much memory it holds once settled.
using System.Diagnostics;
using System.Globalization;

namespace Nightlatch.Tools;

internal static class GameProcessBench
{
    /// <summary>Ten game seconds in the house: the wake-up is over and every room has been built and lit.</summary>
    public const int SettledFrame = 600;

    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromMinutes(4);

    private const double BytesPerMegabyte = 1e6;

    /// <summary>The game's resident set in MB at <paramref name="atFrame"/> of LVL1, or null when it did not get there.</summary>
    public static double? LevelResidentMegabytes(int atFrame = SettledFrame)
    {
        var data = Directory.CreateTempSubdirectory("nightlatch-bench-");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Nightlatch.dll"), "--data-dir", data.FullName, "--level", "LVL1", "--frame-log" })
            info.ArgumentList.Add(a);
        using var game = Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
        var reached = new ManualResetEventSlim();
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith(Desktop.Program.FrameLogWord + " ", StringComparison.Ordinal)
                && int.TryParse(line.AsSpan(Desktop.Program.FrameLogWord.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
                && frame >= atFrame)
                reached.Set();
        };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            return reached.Wait(GiveUpAfter) && !game.HasExited ? ResidentBytes(game.Id) / BytesPerMegabyte : null;
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
            data.Delete(recursive: true);
        }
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
