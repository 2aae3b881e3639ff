// ./dev bench: prints one "name: value" line per figure; a benchmark, never a test.
using System.Globalization;
using Nightlatch.Content;
using Nightlatch.Desktop;
using Nightlatch.Engine;

namespace Nightlatch.Tools;

internal static class BenchCommand
{
    private const int FrameWidth = 1280;
    private const int FrameHeight = 720;

    public static int Run()
    {
        var sim = SimulationBench.Run(SceneCatalog.Menu);
        using (var window = DesktopWindow.Open(Console.Error, width: FrameWidth, height: FrameHeight))
        {
            if (window is null) return 1;
            double bare = FrameBench.BareFrameMilliseconds();
            double low = FrameBench.SceneFrameMilliseconds(window, SceneCatalog.Menu, RenderSettings.LowestQuality);
            double high = FrameBench.SceneFrameMilliseconds(window, SceneCatalog.Menu, RenderSettings.HighestQuality);
            Print("bare_frame_ms", bare, "0.00");
            Print("frame_ratio_low", low / bare, "0.00");
            Print("frame_ratio_high", high / bare, "0.00");
        }
        Print("simulation_ms", sim.MillisecondsPerFrame, "0.0000");
        Print("allocated_bytes", sim.AllocatedBytesPerFrame, "0.0");
        return 0;
    }

    internal static void Print(string name, double value, string format) =>
        Console.WriteLine($"{name}: {value.ToString(format, CultureInfo.InvariantCulture)}");
}
