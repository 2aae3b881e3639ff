// Counts wrong join codes per caller, so nobody can walk the code space by trying.
namespace Nightlatch.Services.Rooms;

public sealed class GuessLimiter(TimeProvider clock)
{
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    /// <summary>A person mistyping a code needs a few tries; a script needs millions.</summary>
    public const int MaxWrongGuessesPerPlayer = 8;

    /// <summary>Higher, because friends behind one router (or one machine) share an address.</summary>
    public const int MaxWrongGuessesPerAddress = 30;

    private const int PruneAboveEntries = 10_000;

    private readonly Dictionary<string, Queue<DateTimeOffset>> _wrong = [];
    private readonly Lock _lock = new();

    public bool IsLimited(string player, string address)
    {
        lock (_lock)
            return Count("p:" + player) >= MaxWrongGuessesPerPlayer || Count("a:" + address) >= MaxWrongGuessesPerAddress;
    }

    public void RecordWrong(string player, string address)
    {
        lock (_lock)
        {
            if (_wrong.Count > PruneAboveEntries) Prune();
            var now = clock.GetUtcNow();
            Entry("p:" + player).Enqueue(now);
            Entry("a:" + address).Enqueue(now);
        }
    }

    private int Count(string key)
    {
        if (!_wrong.TryGetValue(key, out var times)) return 0;
        var since = clock.GetUtcNow() - Window;
        while (times.Count > 0 && times.Peek() < since) times.Dequeue();
        return times.Count;
    }

    private Queue<DateTimeOffset> Entry(string key)
    {
        if (!_wrong.TryGetValue(key, out var times)) _wrong[key] = times = new Queue<DateTimeOffset>();
        return times;
    }

    private void Prune()
    {
        foreach (var key in _wrong.Keys.ToList())
            if (Count(key) == 0) _wrong.Remove(key);
    }
}
