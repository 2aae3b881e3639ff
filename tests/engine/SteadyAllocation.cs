// Counts what a steady round of work allocates on this thread, in a way a loaded machine does not upset.
namespace Nightlatch.Engine.Tests;

public static class SteadyAllocation
{
    /// <summary>Rounds counted before the work is said to allocate.</summary>
    private const int Rounds = 3;

    /// <summary>
    /// The fewest bytes one call of <paramref name="round"/> allocates on this thread, over a few calls. The runtime may
    /// set something up once on this thread in a counted round (a method tiered up late on a loaded machine), where
    /// garbage of the work itself shows in every round; so the quietest round is what the work costs.
    /// </summary>
    public static long Quietest(Action round)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < Rounds && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
