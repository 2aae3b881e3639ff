// A person's keyboard and mouse for the game's window: real X key and pointer events, sent through one running xdotool.
using System.Diagnostics;
using System.Globalization;
using Xunit.Sdk;

namespace Nightlatch.Desktop.Tests;

/// <summary>
/// xdotool reads its commands from a pipe, one line at a time; after each, it reports where the pointer is, and the
/// answer means the X server has taken the events. The game then reads them as it reads any keyboard: a press must
/// stay down across one of its polls to be seen at all. One process serves the whole test, since starting one per
/// event costs more than a drawn frame.
/// </summary>
internal sealed class XdoTool : IDisposable
{
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(10);
    private static readonly Lazy<string?> s_path = new(() => Find("xdotool"));

    private readonly Process _process;
    private readonly Task<string> _errors;

    /// <summary>Null when xdotool can be run; otherwise why the tests that need it are skipped.</summary>
    public static string? Unavailable =>
        VirtualDisplay.Unavailable ?? (s_path.Value is null ? "xdotool is not installed (scripts/system-packages.sh installs it), so the tests that type into the window are skipped." : null);

    public XdoTool()
    {
        var start = new ProcessStartInfo(s_path.Value ?? throw new InvalidOperationException(Unavailable))
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-");
        _process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        _errors = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>Gives the window of that title the keyboard and puts the pointer in its middle, as a player's first click would.</summary>
    public void Focus(string windowTitle, int width, int height) =>
        Send($"search --name ^{windowTitle}$ windowfocus %1 mousemove --window %1 {Text(width / 2)} {Text(height / 2)}");

    /// <summary>An X key name: "w", "e", "space".</summary>
    public void KeyDown(string key) => Send("keydown " + key);

    public void KeyUp(string key) => Send("keyup " + key);

    /// <summary>A press and release sent back to back: a tap shorter than any drawn frame.</summary>
    public void Tap(string key) => Send($"keydown {key} keyup {key}");

    /// <summary>A left click whose press and release are sent back to back.</summary>
    public void Click() => Send("mousedown 1 mouseup 1");

    /// <summary>Types a word of no blanks as the keyboard would, shift and all, one key after another.</summary>
    public void Type(string word)
    {
        if (word.Length == 0 || word.Any(char.IsWhiteSpace)) throw new ArgumentException($"'{word}' is not one word.", nameof(word));
        Send($"type --delay {TypeGapMilliseconds} {word}");
    }

    /// <summary>Puts the pointer at a point of the window of that title, in pixels from its top left.</summary>
    public void PointAt(string windowTitle, int x, int y) => Send($"search --name ^{windowTitle}$ mousemove --window %1 {Text(x)} {Text(y)}");

    /// <summary>Moves the pointer by pixels, right and down positive, as a mouse does.</summary>
    public void MoveBy(int dx, int dy) => Send($"mousemove_relative -- {Text(dx)} {Text(dy)}");

    /// <summary>A quick typist's gap between keys.</summary>
    private const int TypeGapMilliseconds = 40;

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void Send(string command)
    {
        var input = _process.StandardInput;
        input.WriteLine(command);
        input.WriteLine("getmouselocation");
        input.Flush();
        while (true)
        {
            var line = _process.StandardOutput.ReadLineAsync();
            if (!line.Wait(AnswerTimeout)) throw new TimeoutException($"xdotool did not answer after '{command}'.");
            if (line.Result is null) throw new InvalidOperationException($"xdotool stopped at '{command}': {_errors.Result.Trim()}");
            // Whatever a command prints (a window's number) comes before the pointer's place.
            if (line.Result.StartsWith("x:", StringComparison.Ordinal)) return;
        }
    }

    private static string? Find(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.StandardInput.Close();
            if (!_process.WaitForExit(2000)) _process.Kill();
        }
        _process.Dispose();
    }
}

/// <summary>A test that types into the real window; skipped with the reason when there is no display or no xdotool.</summary>
[XunitTestCaseDiscoverer(WindowFactDiscoverer.TypeName, WindowFactDiscoverer.AssemblyName)]
public sealed class TypedWindowFactAttribute : FactAttribute
{
    public TypedWindowFactAttribute()
    {
        if (XdoTool.Unavailable is { } why) Skip = why;
    }
}

[XunitTestCaseDiscoverer(WindowTheoryDiscoverer.TypeName, WindowFactDiscoverer.AssemblyName)]
public sealed class TypedWindowTheoryAttribute : TheoryAttribute
{
    public TypedWindowTheoryAttribute()
    {
        if (XdoTool.Unavailable is { } why) Skip = why;
    }
}
