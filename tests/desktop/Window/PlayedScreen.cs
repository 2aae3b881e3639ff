// The screen the games started as a player starts them run on: a virtual one of their own, so that they run beside the in-process window tests.
using System.Diagnostics;

namespace Nightlatch.Desktop.Tests;

/// <summary>
/// The in-process window tests and the played games both send real X input to the window in focus, so on one screen
/// they would have to take turns. On a screen of their own the played games run while the window tests do.
/// </summary>
internal static class PlayedScreen
{
    private const int FirstDisplayNumber = 161, LastDisplayNumber = 200;
    private const int ScreenWidth = 1280, ScreenHeight = 720;

    private static readonly Lazy<(Process Server, string Display)?> s_screen = new(Start);

    /// <summary>Null when the screen is up; otherwise why the played games cannot run.</summary>
    public static string? Unavailable =>
        !OperatingSystem.IsLinux() ? "The played games run on a virtual X screen." :
        VirtualDisplay.FindOnPath("Xvfb") is null ? "Xvfb is not installed (Debian package xvfb), so the played games are skipped." :
        s_screen.Value is null ? "Xvfb would not start on any display number for the played games." : null;

    /// <summary>The screen's display name, ":N", for the game's environment and for xdotool's.</summary>
    public static string Display => s_screen.Value?.Display ?? throw new InvalidOperationException(Unavailable);

    private static (Process, string)? Start()
    {
        if (VirtualDisplay.FindOnPath("Xvfb") is not { } xvfb) return null;
        var started = XvfbServer.Start(xvfb, FirstDisplayNumber, LastDisplayNumber, ScreenWidth, ScreenHeight);
        if (started is { } s) AppDomain.CurrentDomain.ProcessExit += (_, _) => VirtualDisplay.Stop(s.Server);
        return started;
    }
}

[CollectionDefinition(Name)]
public sealed class PlayedScreenCollection
{
    public const string Name = "PlayedScreen";
}
