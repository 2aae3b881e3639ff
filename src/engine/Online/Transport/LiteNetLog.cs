// Takes the network library's own log lines, which it would print to the console, into our logs, a few of each kind a minute.
using LiteNetLib;

namespace Nightlatch.Engine.Online;

/// <summary>
/// The library complains once for every datagram it cannot read, so anyone can make it print millions of lines. Lines
/// are kept per kind (the library's message before its values are filled in): the first few of a kind in a minute are
/// queued, the rest only counted, and the count is told with the next line of that kind after the minute. The library
/// writes from its own thread; the queue is drained on whichever thread owns the log it goes into.
/// </summary>
public sealed class LiteNetLog : INetLogger
{
    public const int LinesPerKindPerWindow = 5;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    /// <summary>Lines waiting for a drain; more than this and nobody is draining, so the newest are dropped.</summary>
    public const int MaxQueuedLines = 256;

    private const string Prefix = "LiteNetLib: ";

    /// <summary>The one the library writes to: its logger is a single static of its own, for the whole process.</summary>
    public static readonly LiteNetLog Shared = new(() => Environment.TickCount64);

    private readonly Func<long> _milliseconds;
    private readonly Lock _lock = new();
    private readonly LineBudget _budget = new(LinesPerKindPerWindow, Window);
    private readonly Queue<(LogLevel Level, string Text)> _queue = new();

    public LiteNetLog(Func<long> milliseconds) => _milliseconds = milliseconds;

    /// <summary>Points the library at <see cref="Shared"/>; every place that makes a network manager calls it first.</summary>
    public static void Install() => NetDebug.Logger = Shared;

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        lock (_lock)
        {
            var ourLevel = level switch
            {
                NetLogLevel.Error => LogLevel.Error,
                NetLogLevel.Warning => LogLevel.Warning,
                _ => LogLevel.Info,
            };
            bool take = _budget.TryTake(str, _milliseconds(), out int leftOut);
            if (leftOut > 0) Enqueue(ourLevel, $"{Prefix}{leftOut} more lines like \"{str}\" were left out.");
            if (take) Enqueue(ourLevel, Prefix + Format(str, args));
        }
    }

    /// <summary>Hands every queued line to <paramref name="write"/>, oldest first.</summary>
    public void Drain(Action<LogLevel, string> write)
    {
        while (true)
        {
            (LogLevel Level, string Text) line;
            lock (_lock)
            {
                if (!_queue.TryDequeue(out line)) return;
            }
            write(line.Level, line.Text);
        }
    }

    private void Enqueue(LogLevel level, string text)
    {
        if (_queue.Count < MaxQueuedLines) _queue.Enqueue((level, text));
    }

    private static string Format(string str, object[] args)
    {
        if (args.Length == 0) return str;
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, str, args);
        }
        catch (FormatException)
        {
            return str;
        }
    }
}
