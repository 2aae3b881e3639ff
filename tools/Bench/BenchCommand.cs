// ./dev bench: prints one "name: value" line per figure; a benchmark, never a test.
using System.Globalization;
using Nightlatch.Content;

namespace Nightlatch.Tools;

internal static class BenchCommand
{
    public static int Run()
    {
        var sim = SimulationBench.Run(SceneCatalog.Menu);
        Print("simulation_ms", sim.MillisecondsPerFrame, "0.0000");
        Print("allocated_bytes", sim.AllocatedBytesPerFrame, "0.0");
        return 0;
    }

    internal static void Print(string name, double value, string format) =>
        Console.WriteLine($"{name}: {value.ToString(format, CultureInfo.InvariantCulture)}");
}
