// ./dev bench --views NAME,...: only the named views' drawn frames and their passes, for aiming a renderer change quickly.
using System.Diagnostics;
using Nightlatch.Content;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Desktop;
using Nightlatch.Engine;

namespace Nightlatch.Tools;

internal static class ViewBench
{
    public const string Option = "--views";

    /// <summary>Times the named views (the den's own name among them) and prints their figures; the README is left alone.</summary>
    public static int Run(string names, string denView, int width, int height)
    {
        var wanted = names.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var unknown = wanted.Where(n => n != denView && Lvl1Scene.GalleryViews.All(v => v.Name != n)).ToList();
        if (wanted.Length == 0 || unknown.Count > 0)
        {
            Console.Error.WriteLine($"Unknown view(s) '{string.Join(",", unknown)}'. Known: {denView}, {string.Join(", ", Lvl1Scene.GalleryViews.Select(v => v.Name))}");
            return 2;
        }
        var figures = new BenchFigures();
        using (var window = DesktopWindow.Open(Console.Error, width: width, height: height))
        {
            if (window is null) return 1;
            double bare = FrameBench.BareFrameMilliseconds();
            figures.Add("bare_frame_ms", bare, "0.00", null);
            figures.Add("load_average", LoadAverage(), null);
            int[] qualities = [RenderSettings.LowestQuality, RenderSettings.HighestQuality];
            if (wanted.Contains(denView))
            {
                using var den = FrameBench.Settled(SceneCatalog.Menu);
                foreach (int q in qualities) Add(figures, denView, q, bare, () => PassBench.PassMilliseconds(window, den, q), () => FrameBench.PeerFrameMilliseconds(window, den, q));
            }
            var views = Lvl1Scene.GalleryViews.Where(v => wanted.Contains(v.Name)).ToList();
            if (views.Count > 0)
            {
                using var lvl1 = FrameBench.Settled(SceneCatalog.FirstHouse);
                foreach (var view in views)
                    foreach (int q in qualities)
                        Add(figures, view.Name, q, bare,
                            () => FrameBench.FromView(lvl1, view, () => PassBench.PassMilliseconds(window, lvl1, q)),
                            () => FrameBench.ViewFrameMilliseconds(window, lvl1, view, q));
            }
        }
        figures.Print(Console.Out);
        return 0;
    }

    private static void Add(BenchFigures figures, string name, int quality, double bare, Func<double[]> passes, Func<double> frame)
    {
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        double milliseconds = frame();
        double cpuShare = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / wall.Elapsed.TotalMilliseconds;
        figures.Add($"room_ratio_q{quality}_{name}", milliseconds / bare, "0.00", null);
        // The processor time of all the process's threads (software GL's among them) per frame: on a machine busy with
        // other work the wall time swings with the load, while the work a frame asks for moves far less.
        figures.Add($"room_cpu_ms_q{quality}_{name}", milliseconds * cpuShare, "0.0", null);
        PassBench.AddFigures(figures, name, quality, passes());
    }

    /// <summary>The machine's one-minute load average, so figures from a busy moment are read as such.</summary>
    private static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "unknown"; }
    }
}
