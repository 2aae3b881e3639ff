// ./dev content-check: runs the content check over every scene and the player template, prints each problem and a summary line.
namespace Nightlatch.Tools;

using Nightlatch.Tools.ContentCheck;

public static class ContentCheckCommand
{
    public static int Run(string[] args)
    {
        if (args.Length > 0)
        {
            Console.Error.WriteLine("usage: ./dev content-check");
            return 2;
        }
        var report = ContentChecks.RunAll();
        foreach (var problem in report.Problems) Console.WriteLine(problem);
        Console.WriteLine(report.Summary);
        return report.Problems.Count == 0 ? 0 : 1;
    }
}
