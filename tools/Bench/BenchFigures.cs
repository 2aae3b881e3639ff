// The figures of one bench run, in the order measured: printed as "name: value" lines and written as the README's table.
namespace Nightlatch.Tools;

internal sealed class BenchFigures
{
    private readonly List<(string Name, string Value, string? Meaning)> _figures = [];

    /// <param name="meaning">What the figure means in the README's table; null keeps it out of the table (one room among many).</param>
    public void Add(string name, double value, string format, string? meaning) =>
        _figures.Add((name, BenchCommand.Format(value, format), meaning));

    /// <summary>A figure that names something (the slowest room) rather than measuring it.</summary>
    public void Add(string name, string text, string? meaning) => _figures.Add((name, text, meaning));

    public void Print(TextWriter output)
    {
        foreach (var (name, value, _) in _figures) output.WriteLine($"{name}: {value}");
    }

    public IEnumerable<string> TableRows()
    {
        yield return "| figure | value | meaning |";
        yield return "|---|---|---|";
        foreach (var (name, value, meaning) in _figures)
            if (meaning is not null) yield return $"| `{name}` | {value} | {meaning} |";
    }

    /// <summary>Replaces the table under the README's benchmark heading with this run's.</summary>
    public void WriteInto(string readme)
    {
        var lines = File.ReadAllLines(readme).ToList();
        int heading = lines.IndexOf(ReadmeTable.Heading);
        int header = heading < 0 ? -1 : lines.FindIndex(heading, l => l.StartsWith("| figure |", StringComparison.Ordinal));
        if (header < 0)
        {
            Console.Error.WriteLine($"{readme} has no table under \"{ReadmeTable.Heading}\"; left as it was.");
            return;
        }
        int end = header;
        while (end < lines.Count && lines[end].StartsWith('|')) end++;
        lines.RemoveRange(header, end - header);
        lines.InsertRange(header, TableRows());
        File.WriteAllText(readme, string.Join('\n', lines) + "\n");
        Console.Error.WriteLine($"The table in {readme} now holds this run.");
    }
}
