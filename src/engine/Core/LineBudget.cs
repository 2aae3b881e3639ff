// Lets a few lines of each kind into a log per window of time and counts the rest, so no flood of one kind fills it.
namespace Nightlatch.Engine;

/// <summary>Not thread-safe: a caller that writes from several threads holds its own lock.</summary>
public sealed class LineBudget(int linesPerWindow, TimeSpan window)
{
    /// <summary>Kinds are a fixed set of messages, but one that carries its values must not grow the table for ever.</summary>
    public const int MaxKinds = 64;

    private const string OtherKind = "(other)";

    private sealed class Kind
    {
        public long WindowStart = long.MinValue / 2;
        public int Written;
        public int Dropped;
    }

    private readonly Dictionary<string, Kind> _kinds = [];

    public int LinesPerWindow => linesPerWindow;

    /// <summary>
    /// True when a line of this kind may be written at <paramref name="nowMilliseconds"/>; <paramref name="leftOut"/>
    /// is how many of the kind were held back in the window that has just ended, for the caller to tell once.
    /// </summary>
    public bool TryTake(string kind, long nowMilliseconds, out int leftOut)
    {
        var entry = KindOf(kind);
        leftOut = 0;
        if (nowMilliseconds - entry.WindowStart >= window.TotalMilliseconds)
        {
            leftOut = entry.Dropped;
            entry.WindowStart = nowMilliseconds;
            entry.Written = 0;
            entry.Dropped = 0;
        }
        if (entry.Written >= linesPerWindow)
        {
            entry.Dropped++;
            return false;
        }
        entry.Written++;
        return true;
    }

    private Kind KindOf(string kind)
    {
        if (_kinds.TryGetValue(kind, out var entry)) return entry;
        if (_kinds.Count >= MaxKinds) kind = OtherKind;
        if (!_kinds.TryGetValue(kind, out entry)) _kinds[kind] = entry = new Kind();
        return entry;
    }
}
