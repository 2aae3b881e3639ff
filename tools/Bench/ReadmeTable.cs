// Finds the README whose benchmark table the bench rewrites: the one beside the solution the tools were built from.
namespace Nightlatch.Tools;

internal static class ReadmeTable
{
    public const string Heading = "## Benchmark";

    /// <summary>The README.md of the nearest folder above the tools holding Nightlatch.sln, or null when run elsewhere.</summary>
    public static string? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Nightlatch.sln")))
            {
                string readme = Path.Combine(dir.FullName, "README.md");
                return File.Exists(readme) ? readme : null;
            }
        return null;
    }
}
