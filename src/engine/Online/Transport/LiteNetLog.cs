// Takes the network library's own log lines, which it would print to the console, into our logs, a few of each kind a minute, each port's lines to the log of the peer on that port.
using LiteNetLib;

namespace Nightlatch.Engine.Online;

/// <summary>
/// The library complains once for every datagram it cannot read, so anyone can make it print millions of lines. Lines
/// are kept per kind (the library's message before its values are filled in): the first few of a kind in a minute are
/// queued, the rest only counted, and the count is told with the next line of that kind after the minute.
/// <para>
/// The library's logger is one static for the whole process, but a process may hold several of its sockets (a game
/// beside its embedded relay, the test harness's peers). The complaints about datagrams are written on the receiving
/// socket's own thread, which the library names after the port, so those lines, and their budget, belong to that port:
/// a flood at one port neither lands in another peer's log nor uses up its lines. The few lines written elsewhere name no
/// socket and go to whichever peer drains next. The queue is drained on whichever thread owns the log it goes into.
/// </para>
/// </summary>
public sealed class LiteNetLog : INetLogger
{
    public const int LinesPerKindPerWindow = 5;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    /// <summary>Lines waiting for a drain, per port; more than this and nobody is draining, so the newest are dropped.</summary>
    public const int MaxQueuedLines = 256;

    /// <summary>Where lines go that name no port.</summary>
    public const int NoPort = 0;

    private const string Prefix = "LiteNetLib: ";
    private const string ReceiveThreadPrefix = "ReceiveThread(";

    /// <summary>The one the library writes to: its logger is a single static of its own, for the whole process.</summary>
    public static readonly LiteNetLog Shared = new(() => Environment.TickCount64);

    private sealed class Endpoint
    {
        public readonly LineBudget Budget = new(LinesPerKindPerWindow, Window);
        public readonly Queue<(LogLevel Level, string Text)> Queue = new();
    }

    private readonly Func<long> _milliseconds;
    private readonly Lock _lock = new();
    private readonly Dictionary<int, Endpoint> _endpoints = [];

    public LiteNetLog(Func<long> milliseconds) => _milliseconds = milliseconds;

    /// <summary>Points the library at <see cref="Shared"/>; every place that makes a network manager calls it first.</summary>
    public static void Install() => NetDebug.Logger = Shared;

    public void WriteNet(NetLogLevel level, string str, params object[] args) => Write(PortOf(Thread.CurrentThread.Name), level, str, args);

    /// <summary>A line as the library would write it on the thread that receives for <paramref name="port"/>.</summary>
    public void Write(int port, NetLogLevel level, string str, params object[] args)
    {
        lock (_lock)
        {
            var ourLevel = level switch
            {
                NetLogLevel.Error => LogLevel.Error,
                NetLogLevel.Warning => LogLevel.Warning,
                _ => LogLevel.Info,
            };
            var endpoint = EndpointOf(port);
            bool take = endpoint.Budget.TryTake(str, _milliseconds(), out int leftOut);
            if (leftOut > 0) Enqueue(endpoint, ourLevel, $"{Prefix}{leftOut} more lines like \"{str}\" were left out.");
            if (take) Enqueue(endpoint, ourLevel, Prefix + Format(str, args));
        }
    }

    /// <summary>Hands the queued lines of <paramref name="port"/>, then those that name no port, to <paramref name="write"/>, oldest first.</summary>
    public void Drain(int port, Action<LogLevel, string> write)
    {
        DrainOne(port, write);
        if (port != NoPort) DrainOne(NoPort, write);
    }

    /// <summary>The socket on <paramref name="port"/> has closed: its lines and budget go, and the port is free for the next.</summary>
    public void Forget(int port)
    {
        if (port == NoPort) return;
        lock (_lock) _endpoints.Remove(port);
    }

    private void DrainOne(int port, Action<LogLevel, string> write)
    {
        while (true)
        {
            (LogLevel Level, string Text) line;
            lock (_lock)
            {
                if (!_endpoints.TryGetValue(port, out var endpoint) || !endpoint.Queue.TryDequeue(out line)) return;
            }
            write(line.Level, line.Text);
        }
    }

    /// <summary>The port in a receiving thread's name, such as "ReceiveThread(7781)"; any other thread names none.</summary>
    public static int PortOf(string? threadName)
    {
        if (threadName is null || !threadName.StartsWith(ReceiveThreadPrefix, StringComparison.Ordinal) || !threadName.EndsWith(')')) return NoPort;
        var digits = threadName.AsSpan(ReceiveThreadPrefix.Length, threadName.Length - ReceiveThreadPrefix.Length - 1);
        return int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int port) && port is > 0 and <= ushort.MaxValue ? port : NoPort;
    }

    private Endpoint EndpointOf(int port)
    {
        if (!_endpoints.TryGetValue(port, out var endpoint)) _endpoints[port] = endpoint = new Endpoint();
        return endpoint;
    }

    private static void Enqueue(Endpoint endpoint, LogLevel level, string text)
    {
        if (endpoint.Queue.Count < MaxQueuedLines) endpoint.Queue.Enqueue((level, text));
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
