// The desk of the two-window test: its own wide virtual screen, its own online service, two game processes, and the clicks and keys of a player.
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Nightlatch.Services;
using Nightlatch.Services.Storage;

namespace Nightlatch.Desktop.Tests;

internal sealed class TwoWindowsDesk : IDisposable
{
    private const int FirstDisplayNumber = 121, LastDisplayNumber = 160;
    private const int ScreenWidth = 2600, ScreenHeight = 760;

    /// <summary>The most the screen and the games may live, whatever becomes of the test.</summary>
    private const int LifetimeSeconds = 900;

    /// <summary>The second window stands this far right of the first, so neither covers the other.</summary>
    public const int SecondWindowX = 1300;

    /// <summary>A press held across this many of the games' frames, as a hand holds it, even on a machine so loaded that frames crawl.</summary>
    private const int PressFrames = 18;

    private readonly Process _screen;
    private readonly List<Process> _games = [];
    private readonly List<string> _windows = [];
    private readonly Dictionary<Process, List<string>> _said = [];
    private readonly Dictionary<Process, GameClock> _clocks = [];

    /// <summary>Whether the game has written that line to its log, which the game prints.</summary>
    public bool Said(Process game, string line)
    {
        var said = _said[game];
        lock (said) return said.Contains(line);
    }
    private readonly string _root = Directory.CreateTempSubdirectory("nightlatch-two-windows-").FullName;
    private readonly EmbeddedServiceHandle _service;

    public string Display { get; }

    public static string? Unavailable =>
        !OperatingSystem.IsLinux() ? "The two-window test drives X windows." :
        new[] { "Xvfb", "xdotool", "import" }.FirstOrDefault(p => Which(p) is null) is { } missing ? $"'{missing}' is not installed (scripts/system-packages.sh)." : null;

    public TwoWindowsDesk()
    {
        (_screen, Display) = StartScreen();
        _service = EmbeddedService.StartAsync(FreeTcpPort(), Path.Combine(_root, "service")).GetAwaiter().GetResult();
    }

    public Uri Services => _service.BaseAddress;

    /// <summary>Starts the game as ./play does, with its own preferences, on this desk's screen.</summary>
    public Process Launch(string name)
    {
        // Under a time limit of its own, so that a test run cut short leaves no game behind.
        var info = new ProcessStartInfo("timeout")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--kill-after=10", LifetimeSeconds.ToString(), "dotnet", GameAssembly() }) info.ArgumentList.Add(a);
        foreach (var a in new[] { "--data-dir", Path.Combine(_root, name), "--services", Services.ToString(), "--frame-log" }) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = Display;
        var game = Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
        // What the game says goes beside the test's pictures, for a run that fails.
        var log = new StreamWriter(Path.Combine(Pictures.Folder, $"two-windows-{name}.log")) { AutoFlush = true };
        var said = new List<string>();
        var clock = new GameClock(game, () => { lock (said) return string.Join('\n', said.TakeLast(40)); });
        game.OutputDataReceived += (_, e) =>
        {
            // The clock's lines only move its frame on; kept with the rest they would bury what a failure should show.
            if (e.Data is not { } line || clock.Read(line)) return;
            lock (log) log.WriteLine(line);
            lock (said) said.Add(line);
        };
        game.ErrorDataReceived += (_, e) => { if (e.Data is { } line) lock (log) log.WriteLine(line); };
        game.Exited += (_, _) => { lock (log) log.Dispose(); };
        game.EnableRaisingEvents = true;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        _games.Add(game);
        _said[game] = said;
        _clocks[game] = clock;
        return game;
    }

    /// <summary>Waits until every game on the desk has stepped at least <paramref name="frames"/> more of its own frames.</summary>
    public void WaitFrames(int frames)
    {
        foreach (var clock in _clocks.Values) clock.WaitFrames(frames);
    }

    /// <summary>The game's window, once it shows, moved to the given place on the screen.</summary>
    public string WindowOf(Process game, int x, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            string found = GamePid(game) is { } pid ? Run("xdotool", "search", "--pid", pid).Trim() : "";
            if (found.Length > 0)
            {
                string id = found.Split('\n')[^1];
                Run("xdotool", "windowmove", id, x.ToString(), "0");
                _windows.Add(id);
                return id;
            }
            if (game.HasExited) throw new InvalidOperationException($"The game left with code {game.ExitCode} before its window showed.");
            Thread.Sleep(200);
        }
        throw new TimeoutException("The game's window did not show.");
    }

    /// <summary>The game under its time limit: the limit's only child.</summary>
    private static string? GamePid(Process limit)
    {
        string children = $"/proc/{limit.Id}/task/{limit.Id}/children";
        return File.Exists(children) && File.ReadAllText(children).Trim() is { Length: > 0 } pid ? pid.Split(' ')[0] : null;
    }

    public void Click(int x, int y)
    {
        Run("xdotool", "mousemove", x.ToString(), y.ToString());
        WaitFrames(PressFrames);
        Run("xdotool", "mousedown", "1");
        WaitFrames(PressFrames);
        Run("xdotool", "mouseup", "1");
        WaitFrames(2 * PressFrames);
    }

    /// <summary>Types into the window, which takes the keys first: with no window manager nothing else hands them over.</summary>
    public void Type(string window, string text)
    {
        Run("xdotool", "windowfocus", "--sync", window);
        WaitFrames(PressFrames);
        Run("xdotool", "type", "--delay", "90", text);
        WaitFrames(PressFrames);
    }

    public void Press(string window, string key, int holdFrames = PressFrames)
    {
        Run("xdotool", "windowfocus", "--sync", window);
        Run("xdotool", "keydown", key);
        WaitFrames(holdFrames);
        Run("xdotool", "keyup", key);
        WaitFrames(PressFrames);
    }

    /// <summary>The screen's picture of a window, as the player sees it.</summary>
    public Capture.CapturedImage Shoot(string window)
    {
        string file = Path.Combine(_root, $"shot-{Guid.NewGuid():N}.rgba");
        Run("import", "-window", window, "-depth", "8", "rgba:" + file);
        var bytes = File.ReadAllBytes(file);
        return new Capture.CapturedImage(TwoWindowsLayout.Width, TwoWindowsLayout.Height, bytes);
    }

    /// <summary>The newest room's code and whether the service has heard that its level began.</summary>
    public (string Code, bool Started)? NewestRoom()
    {
        string db = Path.Combine(_root, "service", ServiceDatabase.FileName);
        if (!File.Exists(db)) return null;
        using var connection = new SqliteConnection($"Data Source={db};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT code, started FROM rooms ORDER BY allocated_at DESC LIMIT 1";
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.GetInt64(1) != 0) : null;
    }

    /// <summary>Whether a guest's relay link for that room has connected.</summary>
    public bool HasJoined(string code)
    {
        string db = Path.Combine(_root, "service", ServiceDatabase.FileName);
        using var connection = new SqliteConnection($"Data Source={db};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM joins WHERE code = $code AND connected = 1";
        command.Parameters.AddWithValue("$code", code);
        return (long)command.ExecuteScalar()! > 0;
    }

    /// <summary>Does the steps until the outcome shows, a few times over: a loaded machine can drop a press that falls between frames.</summary>
    public T Retry<T>(Action steps, Func<T?> outcome, int attempts, TimeSpan timeoutEach, string what) where T : struct =>
        Retry<T>(steps, (Func<object?>)(() => outcome() is { } v ? v : null), attempts, timeoutEach, what);

    public T Retry<T>(Action steps, Func<T?> outcome, int attempts, TimeSpan timeoutEach, string what) where T : class =>
        Retry<T>(steps, (Func<object?>)(() => outcome()), attempts, timeoutEach, what);

    private T Retry<T>(Action steps, Func<object?> outcome, int attempts, TimeSpan timeoutEach, string what)
    {
        for (int attempt = 1; ; attempt++)
        {
            steps();
            try
            {
                return WaitFor<T>(outcome, timeoutEach, what);
            }
            catch (TimeoutException) when (attempt < attempts)
            {
            }
            catch (TimeoutException)
            {
                foreach (var window in _windows) Pictures.Keep(Shoot(window), $"two-windows-no-{what.Replace(' ', '-').Replace("'", "")}-{window}");
                throw;
            }
        }
    }

    public static T WaitFor<T>(Func<T?> probe, TimeSpan timeout, string what) where T : struct => WaitFor<T>((Func<object?>)(() => probe() is { } v ? v : null), timeout, what);

    public static T WaitFor<T>(Func<T?> probe, TimeSpan timeout, string what) where T : class => WaitFor<T>((Func<object?>)(() => probe()), timeout, what);

    private static T WaitFor<T>(Func<object?> probe, TimeSpan timeout, string what)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            if (probe() is T found) return found;
            Thread.Sleep(250);
        }
        throw new TimeoutException($"Waited {timeout.TotalSeconds} s for {what}.");
    }

    public void Dispose()
    {
        foreach (var game in _games)
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(5000);
            game.Dispose();
        }
        _service.StopAsync().GetAwaiter().GetResult();
        if (!_screen.HasExited) _screen.Kill(entireProcessTree: true);
        _screen.WaitForExit(5000);
        _screen.Dispose();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private string Run(params string[] args)
    {
        var info = new ProcessStartInfo(args[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args.Skip(1)) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = Display;
        using var p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    private static (Process, string) StartScreen() =>
        XvfbServer.Start("Xvfb", FirstDisplayNumber, LastDisplayNumber, ScreenWidth, ScreenHeight, LifetimeSeconds)
        ?? throw new InvalidOperationException("No free display number for the two-window test's screen.");

    private static string GameAssembly()
    {
        // The game's own build sits beside the tests' copy of it, under src/desktop.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Nightlatch.sln"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("The repository was not found above the tests.");
        string configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        string path = Path.Combine(dir.FullName, "src", "desktop", "bin", configuration, "net10.0", "Nightlatch.dll");
        return File.Exists(path) ? path : throw new InvalidOperationException($"The game is not built at {path}.");
    }

    private static int FreeTcpPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private static string? Which(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);
}
