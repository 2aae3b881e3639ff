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
        long baseline = 0, last = 0;
        var clock = Stopwatch.StartNew();
        for (int match = 1; match <= matches; match++)
        {
            PlayOne(seed: match);
            last = SettledRss();
            if (match == BaselineMatch) baseline = last;
            Console.Error.WriteLine($"match {match}: {last / (1024.0 * 1024.0):F1} MiB resident, {GC.GetTotalMemory(false) / (1024.0 * 1024.0):F1} MiB managed, after {clock.Elapsed.TotalSeconds:F0} s");
        }
        double growth = (last - baseline) * 100.0 / baseline;
        Console.WriteLine($"rss_after_match_{BaselineMatch}_mib: {baseline / (1024.0 * 1024.0):F1}");
        Console.WriteLine($"rss_after_match_{matches}_mib: {last / (1024.0 * 1024.0):F1}");
        Console.WriteLine($"rss_growth_percent: {growth:F1}");
        return 0;
    }

    private static void PlayOne(int seed)
    {
        using var match = Lvl1Harness.Start(Players, seed);
        match.Step(PlayFrames);
    }

    /// <summary>
    /// The resident set once every collectable object is gone and the collector has handed its free space back, so what
    /// it counts is what the matches left behind rather than room the collector keeps for the next one.
    /// </summary>
    private static long SettledRss()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return self.WorkingSet64;
    }
}
