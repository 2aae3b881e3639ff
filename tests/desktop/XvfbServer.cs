// Starts a virtual X screen on the first free display number of a range, for the tests that need a screen to themselves.
using System.Diagnostics;

namespace Nightlatch.Desktop.Tests;

internal static class XvfbServer
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The server and its display name (":N"), or null when none would start in the range. With
    /// <paramref name="lifetimeSeconds"/> the server runs under a time limit of its own, so a run cut short leaves none behind.
    /// </summary>
    public static (Process Server, string Display)? Start(string xvfb, int first, int last, int width, int height, int? lifetimeSeconds = null)
    {
        for (int n = first; n <= last; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            string arguments = $":{n} -screen 0 {width}x{height}x24 -nolisten tcp";
            var info = lifetimeSeconds is { } limit
                ? new ProcessStartInfo("timeout", $"--kill-after=10 {limit} {xvfb} {arguments}")
                : new ProcessStartInfo(xvfb, arguments);
            info.RedirectStandardError = true;
            info.RedirectStandardOutput = true;
            info.UseShellExecute = false;
            var server = Process.Start(info);
            if (server is null) continue;
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < StartTimeout && !server.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(50);
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{n}") && Holds(server, n)) return (server, $":{n}");
            if (!server.HasExited) server.Kill(entireProcessTree: true);
            server.Dispose();
        }
        return null;
    }

    /// <summary>
    /// Whether the display is this server's: two test processes may pick the same free number at once, and the one
    /// whose server lost sees the winner's socket. The lock file names the server that holds the display, which is
    /// ours or, under a time limit, our wrapper's child.
    /// </summary>
    private static bool Holds(Process server, int n)
    {
        try
        {
            if (!int.TryParse(File.ReadAllText($"/tmp/.X{n}-lock").Trim(), out int holder)) return false;
            if (holder == server.Id) return true;
            // /proc/PID/stat: "pid (name) state ppid ...", with the name in brackets that may hold spaces.
            string stat = File.ReadAllText($"/proc/{holder}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return fields.Length > 1 && int.TryParse(fields[1], out int parent) && parent == server.Id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
