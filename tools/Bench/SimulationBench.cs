// Times one windowless peer's frame in a scene and counts what a steady frame allocates.
using System.Diagnostics;
using Nightlatch.Content;
using Nightlatch.Engine;

namespace Nightlatch.Tools;

internal static class SimulationBench
{
    private const int WarmUpFrames = 240;
    private const int MeasuredFrames = 1200;

    public readonly record struct Result(double MillisecondsPerFrame, double AllocatedBytesPerFrame);

    public static Result Run(string scene)
    {
        using var peer = new Peer(new PeerOptions { Name = "bench" });
        GameContent.Install(peer);
        using (peer.Enter()) peer.Scenes.LoadNow(scene);
        peer.Step(WarmUpFrames);

        // The watch is made before the count starts, so the bench's own allocation is not counted against the game.
        var clock = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        peer.Step(MeasuredFrames);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Result(clock.Elapsed.TotalMilliseconds / MeasuredFrames, allocated / (double)MeasuredFrames);
    }
}
