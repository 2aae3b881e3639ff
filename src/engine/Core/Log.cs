// The peer's log: plain lines with a level, kept for tests and written to the console by the desktop.
namespace Nightlatch.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

public sealed class Log
{
    private const int MaxKeptLines = 4096;

    /// <summary>Room for every line kept from the start, so a line written mid-game (a ghost's touch) never grows the list.</summary>
    private readonly List<LogLine> _lines = new(MaxKeptLines);

    /// <summary>Where each line also goes as it is written (the console, a test's output).</summary>
    public Action<LogLine>? Sink { get; set; }

    public IReadOnlyList<LogLine> Lines => _lines;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        if (_lines.Count == MaxKeptLines) _lines.RemoveRange(0, MaxKeptLines / 2);
        _lines.Add(line);
        Sink?.Invoke(line);
    }

    public bool Contains(string text) => _lines.Exists(l => l.Text.Contains(text, StringComparison.Ordinal));
}
