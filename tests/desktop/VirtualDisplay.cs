// Gives the tests a display: the one the session has, or an Xvfb server started for this test run.
using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit.Sdk;

namespace Nightlatch.Desktop.Tests;

internal static partial class VirtualDisplay
{
    private const int FirstDisplayNumber = 91;
    private const int LastDisplayNumber = 120;
    private const int ScreenWidth = 1280, ScreenHeight = 720;
    private static readonly Lazy<string?> s_unavailable = new(Ensure);

    /// <summary>Null when a display is ready; otherwise why the window tests cannot run.</summary>
    public static string? Unavailable => s_unavailable.Value;

    private static string? Ensure()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null) return "No DISPLAY and Xvfb is not installed (Debian package xvfb), so the window tests are skipped.";
        if (XvfbServer.Start(xvfb, FirstDisplayNumber, LastDisplayNumber, ScreenWidth, ScreenHeight) is not { } started)
            return "Xvfb would not start on any display number, so the window tests are skipped.";
        var (server, display) = started;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(server);
        // Native code (GLFW) reads the C environment, which .NET's own variables do not reach.
        SetEnv("DISPLAY", display, 1);
        Environment.SetEnvironmentVariable("DISPLAY", display);
        return null;
    }

    /// <summary>A terminated Xvfb removes its socket and lock; a killed one leaves them, and the display number stays taken.</summary>
    public static void Stop(Process server)
    {
        if (server.HasExited) return;
        _ = Kill(server.Id, SigTerm);
        if (!server.WaitForExit(2000)) server.Kill();
    }

    private const int SigTerm = 15;

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

/// <summary>A test that needs a real window; skipped with the reason when no display can be had.</summary>
[XunitTestCaseDiscoverer(WindowFactDiscoverer.TypeName, WindowFactDiscoverer.AssemblyName)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.Unavailable is { } why) Skip = why;
    }
}

[XunitTestCaseDiscoverer(WindowTheoryDiscoverer.TypeName, WindowFactDiscoverer.AssemblyName)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualDisplay.Unavailable is { } why) Skip = why;
    }
}
