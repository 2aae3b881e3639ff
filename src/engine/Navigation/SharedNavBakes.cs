// Keeps the floors baked in this process by the digest of their inputs, so five peers building one house bake it once.
using System.Collections.Concurrent;

namespace Nightlatch.Engine;

internal static class SharedNavBakes
{
    /// <summary>Floors kept: a run loads one or two houses; tests build a few small fixtures beside them.</summary>
    private const int KeptBakes = 8;

    private static readonly ConcurrentDictionary<(ulong, ulong), Lazy<NavMeshData>> s_bakes = new();
    private static readonly Queue<(ulong, ulong)> s_order = new();

    /// <summary>The floor for inputs whose digest is <paramref name="print"/>; peers asking at once wait for the one that bakes.</summary>
    public static NavMeshData Get((ulong, ulong) print, Func<NavMeshData> bake, out bool baked)
    {
        var lazy = new Lazy<NavMeshData>(bake);
        var kept = s_bakes.GetOrAdd(print, lazy);
        baked = ReferenceEquals(kept, lazy);
        if (baked) Remember(print);
        return kept.Value;
    }

    private static void Remember((ulong, ulong) print)
    {
        lock (s_order)
        {
            s_order.Enqueue(print);
            while (s_order.Count > KeptBakes) s_bakes.TryRemove(s_order.Dequeue(), out _);
        }
    }
}
