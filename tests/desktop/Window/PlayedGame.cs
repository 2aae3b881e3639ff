// The game started as a player starts it, in a process of its own on a network with nothing beyond loopback, driven by real X clicks.
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Nightlatch.Desktop.Tests;

internal sealed class PlayedGame : IDisposable
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(10);
    private const int PollMilliseconds = 20;

    /// <summary>Room to spare over the game time a step is tuned to take (a fade, a camera's move).</summary>
    private const double WaitMargin = 1.5;

    /// <summary>A pointer rests on a control, and a button or key stays down, this many of the game's frames: a
    /// busy machine that draws slowly still sees every press.</summary>
    private const int HoverFrames = 10;
    private const int HoldFrames = 10;

    /// <summary>The settings model writes this as it wakes: in the boot scene, and again in the menu.</summary>
    private const string MenuWokeLine = "vsync rate";

    private readonly Process _game;
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly List<string> _seen = [];
    private readonly string _dataDir;
    private readonly GameClock _clock;

    public string WindowId { get; }

    /// <summary>Everything the game has written so far, its log's plain lines included.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            while (_lines.TryDequeue(out var line)) _seen.Add(line);
            return _seen;
        }
    }

    /// <summary>Null when this machine can run the game with only loopback; otherwise why not.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return "A network with only loopback needs Linux namespaces.";
        if (PlayedScreen.Unavailable is { } why) return why;
        foreach (var tool in new[] { "unshare", "ip", "xdotool" })
            if (Run("which", tool).Code != 0) return $"'{tool}' is missing.";
        if (Run("unshare", "-n", "true").Code != 0) return "This user cannot make a network namespace (unshare -n).";
        return null;
    }

    /// <param name="storedLanguage">The language the player chose on an earlier run, or null for a first run.</param>
    public PlayedGame(string? storedLanguage = null)
    {
        _dataDir = Directory.CreateTempSubdirectory("nightlatch-played-").FullName;
        if (storedLanguage is not null) StoreSettings(storedLanguage);
        string game = Path.Combine(AppContext.BaseDirectory, "Nightlatch.dll");
        var start = new ProcessStartInfo("unshare")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = PlayedScreen.Display;
        // A network of its own with loopback up and nothing else: the game reaches only what runs on this machine.
        foreach (var a in new[] { "-n", "sh", "-c", "ip link set lo up && exec dotnet \"$0\" --data-dir \"$1\" --frame-log", game, _dataDir })
            start.ArgumentList.Add(a);
        _game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        _clock = new GameClock(_game, () => string.Join('\n', Lines.TakeLast(40)));
        _game.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            // The clock's lines only move the frame on; kept with the rest they would bury what a failure should show.
            if (!_clock.Read(e.Data)) _lines.Enqueue(e.Data);
        };
        _game.ErrorDataReceived += (_, e) => { if (e.Data is not null) _lines.Enqueue(e.Data); };
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
        WindowId = FindWindow();
    }

    /// <summary>The settings an earlier run leaves, with the language given; the game reads them when it starts.</summary>
    private void StoreSettings(string language)
    {
        var earlier = new Engine.Peer(new Engine.PeerOptions { DataDirectory = _dataDir });
        using (earlier.Enter())
        {
            Game.PrefsSettings.ApplyDefault();
            earlier.Prefs.SetString("language", language);
            earlier.Prefs.Save();
        }
        earlier.Dispose();
    }

    private string FindWindow()
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < WindowTimeout)
        {
            if (_game.HasExited) throw new InvalidOperationException("The game ended before its window showed:\n" + string.Join('\n', Lines));
            var (code, output) = Run("xdotool", "search", "--onlyvisible", "--pid", _game.Id.ToString());
            if (code == 0 && output.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var id, ..]) return id.Trim();
            Thread.Sleep(200);
        }
        throw new TimeoutException("The game's window did not show.");
    }

    /// <summary>Waits until a line holding <paramref name="text"/> has been written, and returns it.</summary>
    public string WaitForLine(string text, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            foreach (var line in Lines)
                if (line.Contains(text, StringComparison.Ordinal)) return line;
            if (_game.HasExited) break;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"No line with \"{text}\" within {timeout.TotalSeconds} s. The game wrote:\n" + string.Join('\n', Lines.TakeLast(40)));
    }

    /// <summary>Waits for the version check to pass and the menu to wake.</summary>
    public void WaitForMenu(string checkPassedLine, TimeSpan timeout)
    {
        WaitForLine(checkPassedLine, timeout);
        var watch = Stopwatch.StartNew();
        while (CountOf(MenuWokeLine) < 2 && watch.Elapsed < timeout && !_game.HasExited) Thread.Sleep(PollMilliseconds);
        if (CountOf(MenuWokeLine) < 2) throw new TimeoutException("The menu never woke. The game wrote:\n" + string.Join('\n', Lines.TakeLast(40)));
    }

    /// <summary>The last frame the game has said it reached (it says every few frames with --frame-log).</summary>
    public long Frame => _clock.Frame;

    /// <summary>
    /// Waits until the game's own clock has run this many seconds on from now, however slowly a busy machine lets it
    /// run; the wall clock only bounds how long a game that has stopped stepping is waited for.
    /// </summary>
    public void WaitGameSeconds(double seconds) => WaitFrames((int)Math.Ceiling(seconds * WaitMargin / Engine.Peer.DeltaTime));

    private void WaitFrames(int frames) => _clock.WaitFrames(frames);

    private int CountOf(string ending) => Lines.Count(l => l.EndsWith(ending, StringComparison.Ordinal));

    /// <summary>A player's press of the left button at a point of the window, in pixels from its top left: held for a few frames, as a finger holds it.</summary>
    public void Click(int x, int y)
    {
        Tool("mousemove", "--window", WindowId, x.ToString(), y.ToString());
        WaitFrames(HoverFrames);
        Tool("mousedown", "1");
        WaitFrames(HoldFrames);
        Tool("mouseup", "1");
    }

    /// <summary>
    /// A left click at a point of the window whose press and release go out back to back in one xdotool run, as a
    /// quick finger's do: both reach the game between two of its polls, so only a latched press can be seen.
    /// </summary>
    public void QuickClick(int x, int y)
    {
        Tool("mousemove", "--window", WindowId, x.ToString(), y.ToString());
        WaitFrames(HoverFrames);
        Tool("mousedown", "1", "mouseup", "1");
    }

    /// <summary>A real key press on the focused window, held for a few frames.</summary>
    public void Press(string key)
    {
        Run("xdotool", "windowfocus", WindowId);
        Tool("keydown", key);
        WaitFrames(HoldFrames);
        Tool("keyup", key);
    }

    public bool HasExited => _game.HasExited;

    /// <summary>The game's resident set in bytes, as the system counts it (the process runs the game itself: each
    /// launcher before it hands its process on).</summary>
    public long ResidentBytes
    {
        get
        {
            foreach (var line in File.ReadLines($"/proc/{_game.Id}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim()) * 1024;
            throw new InvalidOperationException("The game's status has no resident set.");
        }
    }

    /// <summary>
    /// The resident set split as the system maps it, in MiB: the C heap, anonymous mappings (the collector's heap and
    /// the driver's large buffers) and files; a test prints it so that a growth can be placed.
    /// </summary>
    public string MappingSummary()
    {
        long heapKb = 0, anonymousKb = 0, fileKb = 0;
        string mapping = "";
        foreach (var line in File.ReadLines($"/proc/{_game.Id}/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && !fields[0].EndsWith(':') && fields[0].Contains('-'))
            {
                mapping = fields.Length >= 6 ? fields[5] : "";
                continue;
            }
            if (fields.Length < 2 || fields[0] != "Rss:") continue;
            long kb = long.Parse(fields[1]);
            if (mapping == "[heap]") heapKb += kb;
            else if (mapping.Length == 0) anonymousKb += kb;
            else fileKb += kb;
        }
        return $"C heap {heapKb / 1024}, anonymous {anonymousKb / 1024}, files {fileKb / 1024}";
    }

    /// <summary>The folder the game keeps its settings in.</summary>
    public string DataDirectory => _dataDir;

    /// <summary>Ends the game as a crash or a power cut would: no quit, no chance to write anything.</summary>
    public void KillHard()
    {
        _game.Kill();
        _game.WaitForExit();
    }

    private static void Tool(params string[] args)
    {
        var (code, output) = Run("xdotool", args);
        if (code != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {output}");
    }

    private static (int Code, string Output) Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // xdotool reaches the played games' screen; the other tools ignore it.
        if (PlayedScreen.Unavailable is null) info.Environment["DISPLAY"] = PlayedScreen.Display;
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info)!;
            string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            if (!p.WaitForExit(ToolTimeout)) p.Kill();
            return (p.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }

    public void Dispose()
    {
        if (!_game.HasExited)
        {
            // As a session ends it: the game closes its window and its service and leaves.
            Run("kill", "-TERM", _game.Id.ToString());
            if (!_game.WaitForExit(TimeSpan.FromSeconds(15))) _game.Kill(entireProcessTree: true);
        }
        _game.Dispose();
        try { Directory.Delete(_dataDir, recursive: true); }
        catch (IOException) { }
    }
}
