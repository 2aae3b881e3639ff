// ./dev soak --matches N: plays N matches of the first house one after another in this process and reports how its memory grew.
using System.Diagnostics;
using System.Globalization;

namespace Nightlatch.Tools;

public static class SoakCommand
{
    public const string Usage = "usage: ./dev soak --matches N";

    /// <summary>The first match fills the caches every match shares, so growth is measured from the end of the second.</summary>
    private const int BaselineMatch = 2;

    private const int MaxMatches = 1000;

    /// <summary>A host and a guest, so replication runs both ways.</summary>
    private const int Players = 2;

    /// <summary>Play after the intro: ten seconds of the house running on both peers.</summary>
    private const int PlayFrames = 10 * 60;

    public static int Run(string[] args)
    {
        if (args.Length != 2 || args[0] != "--matches"
            || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int matches) || matches is < BaselineMatch or > MaxMatches)
        {
            Console.Error.WriteLine($"--matches needs a whole number from {BaselineMatch} to {MaxMatches}.");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        Reading baseline = default, last = default;
        var clock = Stopwatch.StartNew();
        // The collector's pauses while the house plays, apart from the collections the readings force: what the
        // collector's settings cost a match's frames.
        var playPause = TimeSpan.Zero;
        int playFullCollections = 0;
        for (int match = 1; match <= matches; match++)
        {
            var pausedBefore = GC.GetTotalPauseDuration();
            int fullBefore = GC.CollectionCount(2);
            PlayOne(seed: match);
            playPause += GC.GetTotalPauseDuration() - pausedBefore;
            playFullCollections += GC.CollectionCount(2) - fullBefore;
            last = Settled();
            if (match == BaselineMatch) baseline = last;
            Console.Error.WriteLine($"match {match}: {Mib(last.Resident):F1} MiB resident, {Mib(last.Managed):F1} MiB managed, {Mib(last.Committed):F1} MiB held by the collector, after {clock.Elapsed.TotalSeconds:F0} s");
        }
        Console.WriteLine($"rss_after_match_{BaselineMatch}_mib: {Mib(baseline.Resident):F1}");
        Console.WriteLine($"rss_after_match_{matches}_mib: {Mib(last.Resident):F1}");
        Console.WriteLine($"rss_growth_percent: {Growth(baseline.Resident, last.Resident):F1}");
        Console.WriteLine($"managed_growth_percent: {Growth(baseline.Managed, last.Managed):F1}");
        Console.WriteLine($"outside_collector_growth_percent: {Growth(baseline.Resident - baseline.Committed, last.Resident - last.Committed):F1}");
        Console.WriteLine($"gc_pause_ms_per_match: {playPause.TotalMilliseconds / matches:F1}");
        Console.WriteLine($"gc_full_collections_per_match: {(double)playFullCollections / matches:F1}");
        return 0;
    }

    private static double Mib(long bytes) => bytes / (1024.0 * 1024.0);

    private static double Growth(long from, long to) => (to - from) * 100.0 / from;

    /// <summary>The resident set, the live managed bytes, and the memory the collector holds (live, free and its next budget).</summary>
    private readonly record struct Reading(long Resident, long Managed, long Committed);

    private static void PlayOne(int seed)
    {
        using var match = Lvl1Harness.Start(Players, seed);
        match.Step(PlayFrames);
    }

    /// <summary>
    /// Read after an ordinary full collection, as the game's own collector would leave things between matches: no forced
    /// compaction and no hand-back of free memory. The resident set then swings with what the collector keeps for its
    /// next allocations, so the live managed bytes and the memory outside the collector are given beside it: a leak
    /// shows in one of them, the collector's keeping in neither.
    /// </summary>
    private static Reading Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long managed = GC.GetTotalMemory(forceFullCollection: false);
        long committed = GC.GetGCMemoryInfo(GCKind.FullBlocking).TotalCommittedBytes;
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return new Reading(self.WorkingSet64, managed, committed);
    }
}
