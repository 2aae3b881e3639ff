// Times the bake of the first house's walkable floor from its colliders, past the cache that lets peers share one bake.
using System.Diagnostics;
using Nightlatch.Content;
using Nightlatch.Engine;

namespace Nightlatch.Tools;

internal static class NavigationBench
{
    private const int Runs = 5;

    /// <summary>The median of a few bakes of LVL1's floor, each gathering the colliders afresh, in milliseconds.</summary>
    public static double BakeMilliseconds()
    {
        using var peer = FrameBench.Settled(SceneCatalog.FirstHouse);
        using var _ = peer.Enter();
        var mesh = NavMesh.Current.Value ?? throw new InvalidOperationException("LVL1 baked no walkable floor.");
        var times = new double[Runs];
        NavMeshBake.Bake(NavObstacles.Gather(mesh.Root), mesh.Settings, mesh.Area);
        for (int i = 0; i < Runs; i++)
        {
            var watch = Stopwatch.StartNew();
            NavMeshBake.Bake(NavObstacles.Gather(mesh.Root), mesh.Settings, mesh.Area);
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[Runs / 2];
    }
}
