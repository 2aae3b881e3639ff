// Counts events per key over a sliding window of time, for the limits on guesses and sign-ins.
namespace Nightlatch.Services.Limits;

public sealed class WindowCounts(TimeProvider clock, TimeSpan window)
{
    /// <summary>Above this many keys the ones with nothing left in the window are swept away, so the table cannot grow without end.</summary>
    private const int PruneAboveKeys = 10_000;

    private readonly Dictionary<string, Queue<DateTimeOffset>> _events = [];
    private readonly Lock _lock = new();

    public TimeSpan Window => window;

    public int Count(string key)
    {
        lock (_lock) return CountLocked(key);
    }

    public void Add(string key)
    {
        lock (_lock)
        {
            if (_events.Count > PruneAboveKeys) Prune();
            if (!_events.TryGetValue(key, out var times)) _events[key] = times = new Queue<DateTimeOffset>();
            times.Enqueue(clock.GetUtcNow());
        }
    }

    /// <summary>Adds the event only when fewer than <paramref name="limit"/> are in the window; false when it is full.</summary>
    public bool TryAdd(string key, int limit)
    {
        lock (_lock)
        {
            if (CountLocked(key) >= limit) return false;
            Add(key);
            return true;
        }
    }

    private int CountLocked(string key)
    {
        if (!_events.TryGetValue(key, out var times)) return 0;
        var since = clock.GetUtcNow() - window;
        while (times.Count > 0 && times.Peek() < since) times.Dequeue();
        return times.Count;
    }

    private void Prune()
    {
        foreach (var key in _events.Keys.ToList())
            if (CountLocked(key) == 0) _events.Remove(key);
    }
}
