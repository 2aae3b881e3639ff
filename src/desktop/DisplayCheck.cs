// Finds, before Raylib is touched, the faults it would crash on or hide: no display to open a window on.
namespace Nightlatch.Desktop;

public static class DisplayCheck
{
    public const string NoDisplayMessage = "No display: set DISPLAY or run under xvfb-run.";

    /// <summary>On Linux a window needs an X or Wayland display; Raylib segfaults in InitWindow without one.</summary>
    public static bool DisplayMissing(Func<string, string?> environment) =>
        OperatingSystem.IsLinux() &&
        string.IsNullOrEmpty(environment("DISPLAY")) &&
        string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
