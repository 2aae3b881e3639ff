// Keeps the meshes a workshop baked, so that another workshop handed the very same parts (the next peer building the
// same house) takes them instead of baking occlusion over again.
using System.Collections.Concurrent;

namespace Nightlatch.Content.Kit;

internal static class SharedBakes
{
    /// <summary>Houses kept: a run loads one or two; tests build a few small ones beside the real ones.</summary>
    private const int KeptBakes = 6;

    private static readonly ConcurrentDictionary<(ulong, ulong), Lazy<BakedModels>> s_bakes = new();
    private static readonly Queue<(ulong, ulong)> s_order = new();

    /// <summary>
    /// The meshes for parts whose digest is <paramref name="print"/>: baked by <paramref name="bake"/> the first time,
    /// and when peers bake the same house at once, only one of them bakes it while the others wait.
    /// </summary>
    public static BakedModels Get((ulong, ulong) print, Func<BakedModels> bake)
    {
        var lazy = new Lazy<BakedModels>(bake);
        var kept = s_bakes.GetOrAdd(print, lazy);
        if (ReferenceEquals(kept, lazy)) Remember(print);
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

/// <summary>For each model in order, its merged meshes and, for each, the index of the first part whose material it takes.</summary>
internal sealed record BakedModels(IReadOnlyList<IReadOnlyList<(int Part, Engine.Mesh Mesh)>> Models);
