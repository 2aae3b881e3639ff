// ./dev playthrough: plays whole matches by script, seeds side by side, and says how each ended.
namespace Nightlatch.Tools;

public static class PlaythroughCommand
{
    public static int Run(string[] args)
    {
        var options = PlaythroughOptions.Parse(args, out string error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(PlaythroughOptions.Usage);
            return 2;
        }
        IReadOnlyList<RunResult> results;
        if (options.Shots is null) results = PlayAll(options, Console.WriteLine, shots: null);
        else
        {
            using var shots = new ShotTaker(options.Shots);
            results = shots.Serve(() => PlayAll(options, Console.WriteLine, shots), Console.Error);
            Console.WriteLine($"pictures in {shots.Directory}");
        }
        foreach (var ended in results.Where(r => r.End != RunEnd.Escaped))
            Console.WriteLine($"seed {ended.Seed} {(ended.End == RunEnd.Died ? "died" : "stuck")} at {ended.Step}: {ended.Detail}");
        Console.WriteLine(Summary(results));
        return results.All(r => r.End == RunEnd.Escaped) ? 0 : 1;
    }

    /// <summary>Every seed on a worker thread of its own, as many at once as the machine has cores; results in seed order.</summary>
    internal static IReadOnlyList<RunResult> PlayAll(PlaythroughOptions options, Action<string> say, ShotTaker? shots)
    {
        var results = new RunResult[options.Seeds.Count];
        var sayOne = (string line) =>
        {
            lock (results) say(line);
        };
        Parallel.For(0, options.Seeds.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            i => results[i] = PlaythroughRun.Play(options, options.Seeds[i], sayOne, shots: shots));
        return results;
    }

    /// <summary>The last line of every playthrough.</summary>
    public static string Summary(IReadOnlyList<RunResult> results) =>
        $"{results.Count(r => r.End == RunEnd.Escaped)} escaped, {results.Count(r => r.End == RunEnd.Died)} died, {results.Count(r => r.End == RunEnd.Stuck)} stuck";
}
