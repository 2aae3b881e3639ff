// The real game started as a process of its own for a bench figure: its own data folder, each line it writes timed from the moment it was started.
using System.Diagnostics;

namespace Nightlatch.Tools;

internal sealed class GameProcess : IDisposable
{
    private readonly Process _game;
    private readonly DirectoryInfo _data;
    private readonly Stopwatch _sinceStart;
    private readonly Func<string, bool> _awaited;
    private readonly ManualResetEventSlim _seen = new();
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, double> _lineTimes = new();
    private double _seenAtSeconds;

    /// <summary>Starts the game with <paramref name="arguments"/>; <paramref name="awaited"/> is asked of each line it writes until one answers true.</summary>
    public GameProcess(IEnumerable<string> arguments, Func<string, bool> awaited)
    {
        _awaited = awaited;
        _data = Directory.CreateTempSubdirectory("nightlatch-bench-");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Nightlatch.dll"));
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(_data.FullName);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        _sinceStart = Stopwatch.StartNew();
        _game = Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
        _game.OutputDataReceived += (_, e) => Read(e.Data);
        _game.ErrorDataReceived += (_, _) => { };
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
    }

    public int Id => _game.Id;

    /// <summary>Seconds from the start to when the awaited line came, or null when it did not come in time or the game ended first.</summary>
    public double? WaitSeconds(TimeSpan giveUpAfter) =>
        _seen.Wait(giveUpAfter) && !_game.HasExited ? _seenAtSeconds : null;

    /// <summary>When a line first came, in seconds since the start, for figures that time one line against another.</summary>
    public double? SecondsOf(string line) => _lineTimes.TryGetValue(line, out double at) ? at : null;

    private void Read(string? line)
    {
        if (line is null) return;
        double now = _sinceStart.Elapsed.TotalSeconds;
        _lineTimes.TryAdd(line, now);
        if (_seen.IsSet || !_awaited(line)) return;
        _seenAtSeconds = now;
        _seen.Set();
    }

    public void Dispose()
    {
        if (!_game.HasExited) _game.Kill(entireProcessTree: true);
        _game.WaitForExit();
        _game.Dispose();
        _data.Delete(recursive: true);
        _seen.Dispose();
    }
}
