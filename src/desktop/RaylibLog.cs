// Raylib's own trace log, brought into the game's log: warnings and errors only, each distinct line once.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Nightlatch.Engine;
using Raylib_cs;

namespace Nightlatch.Desktop;

/// <summary>
/// Raylib prints straight to the console, line for line, which buries the game's own lines. Its warnings come here
/// instead; until a game's log is attached they go to the error stream. Calls whose warnings the game already knows
/// and answers itself (its font atlas, its own line for a missing sound card) run <see cref="Quiet"/>.
/// </summary>
internal static unsafe class RaylibLog
{
    private const string Prefix = "Raylib: ";

    private static readonly Lock s_gate = new();
    private static readonly HashSet<string> s_seen = new(StringComparer.Ordinal);
    private static Log? s_target;
    private static bool s_installed;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (s_installed) return;
        s_installed = true;
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>From now on Raylib's lines go to <paramref name="log"/>, until it is detached.</summary>
    public static void Attach(Log log)
    {
        lock (s_gate) s_target = log;
    }

    public static void Detach(Log log)
    {
        lock (s_gate)
            if (s_target == log) s_target = null;
    }

    /// <summary>Runs <paramref name="call"/> with only Raylib's errors let through.</summary>
    public static T Quiet<T>(Func<T> call)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try { return call(); }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
    }

    public static void Quiet(Action call) => Quiet(() => { call(); return true; });

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        var kind = level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning;
        lock (s_gate)
        {
            if (!s_seen.Add(message)) return;
            if (s_target is { } log) log.Write(kind, Prefix + message);
            else Console.Error.WriteLine(Prefix + message);
        }
    }
}
