// Splits drawn frames of the dearest views into the renderer's passes, so a change is aimed where the time goes.
using Nightlatch.Content;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Desktop;
using Nightlatch.Desktop.Rendering;
using Nightlatch.Engine;

namespace Nightlatch.Tools;

internal static class PassBench
{
    private const int WarmUpFrames = 5;
    private const int MeasuredFrames = 20;

    /// <summary>How many of LVL1's dearest views are split, besides the den.</summary>
    private const int SlowestViews = 3;

    /// <summary>The den through its own camera and LVL1's dearest views at quality 5, each at the lowest and highest quality.</summary>
    public static void Run(BenchFigures figures, DesktopWindow window, string denView, Peer lvl1, IEnumerable<(string View, double Low, double High)> rooms)
    {
        using (var den = FrameBench.Settled(SceneCatalog.Menu))
            foreach (int q in Qualities) AddFigures(figures, denView, q, PassMilliseconds(window, den, q));
        foreach (var (name, _, _) in rooms.Where(r => r.View != denView).OrderByDescending(r => r.High).Take(SlowestViews))
        {
            var view = Lvl1Scene.GalleryViews.First(v => v.Name == name);
            foreach (int q in Qualities)
                AddFigures(figures, name, q, FrameBench.FromView(lvl1, view, () => PassMilliseconds(window, lvl1, q)));
        }
    }

    private static readonly int[] Qualities = [RenderSettings.LowestQuality, RenderSettings.HighestQuality];

    /// <summary>
    /// Milliseconds per frame of each pass of the peer's live camera at a quality level, each pass waited on, then the lit
    /// pixels written, the lit draws and their triangles per frame, and the processor time of the drawing thread alone.
    /// </summary>
    public static double[] PassMilliseconds(DesktopWindow window, Peer peer, int quality)
    {
        FrameBench.SetQuality(peer, quality);
        for (int i = 0; i < WarmUpFrames; i++) window.Renderer.DrawFrame(peer);
        var times = new PassTimes();
        window.Renderer.Timing = times;
        var thread = DrawingThreadTime.Now();
        try
        {
            for (int i = 0; i < MeasuredFrames; i++) window.Renderer.DrawFrame(peer);
        }
        finally
        {
            window.Renderer.Timing = null;
        }
        thread = DrawingThreadTime.Now() - thread;
        var result = new double[PassTimes.PassCount + 4];
        for (int p = 0; p < PassTimes.PassCount; p++) result[p] = times.MeanMilliseconds((RenderPass)p);
        result[PassTimes.PassCount] = times.MeanLitSamples;
        result[PassTimes.PassCount + 1] = times.MeanLitDraws;
        result[PassTimes.PassCount + 2] = times.MeanLitTriangles;
        result[PassTimes.PassCount + 3] = thread.TotalMilliseconds / MeasuredFrames;
        return result;
    }

    /// <summary>
    /// Adds one figure a pass, "pass_ms_q{quality}_{view}_{pass}", and the lit pixels written per frame,
    /// "lit_kilopixels_q{quality}_{view}", the lit draws and triangles, and "thread_ms_q{quality}_{view}", all kept out of
    /// the README's table. The drawing thread's own processor time is what software GL spends there on each draw's
    /// vertices and state; unlike the wall-clock times it hardly moves when other work shares the machine.
    /// </summary>
    public static void AddFigures(BenchFigures figures, string view, int quality, double[] measured)
    {
        for (int p = 0; p < PassTimes.PassCount; p++)
            figures.Add($"pass_ms_q{quality}_{view}_{((RenderPass)p).ToString().ToLowerInvariant()}", measured[p], "0.00", null);
        figures.Add($"lit_kilopixels_q{quality}_{view}", measured[PassTimes.PassCount] / 1000, "0.0", null);
        figures.Add($"lit_draws_q{quality}_{view}", measured[PassTimes.PassCount + 1], "0", null);
        figures.Add($"lit_kilotriangles_q{quality}_{view}", measured[PassTimes.PassCount + 2] / 1000, "0.0", null);
        figures.Add($"thread_ms_q{quality}_{view}", measured[PassTimes.PassCount + 3], "0.00", null);
    }
}
