// ./dev bench: prints one "name: value" line per figure and writes them into the README's table; a benchmark, never a test.
using System.Globalization;
using Nightlatch.Content;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Desktop;
using Nightlatch.Engine;

namespace Nightlatch.Tools;

/// <summary>
/// Measures the game and gathers the results in a BenchFigures, which prints them and fills the
/// README's table. Run picks the mode from its arguments: named views only, one part only, or the
/// full bench. The full bench simulates the den, opens a window for the drawn figures, closes it,
/// and then adds the windowless and whole-process figures. Drawn times are divided by the time of a
/// bare frame measured in the same window, so they are ratios and not milliseconds.
/// </summary>
internal static class BenchCommand
{
    private const int FrameWidth = 1280;
    private const int FrameHeight = 720;

    /// <summary>The den is timed through its own camera, under this name among the rooms.</summary>
    private const string DenView = "Menu-den";

    /// <summary>
    /// Returns 0 when the bench finishes, 1 when no window opens and 2 for an unknown part. The two
    /// options match only with exactly one value after them; other argument lists run the full
    /// bench.
    /// </summary>
    public static int Run(string[] args)
    {
        if (args is [ViewBench.Option, var names]) return ViewBench.Run(names, DenView, FrameWidth, FrameHeight);
        if (args is [OnlyOption, var part]) return RunOnly(part);
        var figures = new BenchFigures();
        // Taken before the window exists and kept until AddSimulation reports it after the window
        // has closed.
        var den = SimulationBench.Run(SceneCatalog.Menu);
        using (var window = DesktopWindow.Open(Console.Error, width: FrameWidth, height: FrameHeight))
        {
            if (window is null) return 1;
            // The divisor for the drawn ratios below: with a bare frame of 0.5 ms, a scene frame
            // of 2 ms is reported as 4.00.
            double bare = FrameBench.BareFrameMilliseconds();
            figures.Add("bare_frame_ms", bare, "0.00", "a frame that clears and presents nothing");
            // The den goes in first, and the frame_ratio figures below rely on finding it at index
            // 0.
            var rooms = new List<(string View, double Low, double High)>
            {
                (DenView, FrameBench.SceneFrameMilliseconds(window, SceneCatalog.Menu, RenderSettings.LowestQuality) / bare,
                    FrameBench.SceneFrameMilliseconds(window, SceneCatalog.Menu, RenderSettings.HighestQuality) / bare),
            };
            // This one settled peer serves all the LVL1 views, PassBench and the last allocation
            // figure. It is declared inside the window's block, so it is disposed before the
            // window. Building it after the den's frames is part of what lvl1_build_s states.
            using var lvl1 = FrameBench.Settled(SceneCatalog.FirstHouse, out double build);
            figures.Add("lvl1_build_s", build, "0.00", "LVL1 built into a fresh peer after the den, its new textures included");
            foreach (var view in Lvl1Scene.GalleryViews)
                rooms.Add((view.Name, FrameBench.ViewFrameMilliseconds(window, lvl1, view, RenderSettings.LowestQuality) / bare,
                    FrameBench.ViewFrameMilliseconds(window, lvl1, view, RenderSettings.HighestQuality) / bare));
            figures.Add("frame_ratio_low", rooms[0].Low, "0.00", "the den's drawn frame at quality 2, in bare frames");
            figures.Add("frame_ratio_high", rooms[0].High, "0.00", "the den's drawn frame at quality 5, in bare frames");
            // A null meaning prints these figures but keeps them out of the README's table, which
            // would otherwise gain two rows per view.
            foreach (var (view, low, high) in rooms)
            {
                figures.Add($"room_ratio_low_{view}", low, "0.00", null);
                figures.Add($"room_ratio_high_{view}", high, "0.00", null);
            }
            // The slowest view is found separately for each quality, so the two may name different
            // rooms. On a tie MaxBy keeps the earlier entry.
            var slowLow = rooms.MaxBy(r => r.Low);
            var slowHigh = rooms.MaxBy(r => r.High);
            figures.Add("slowest_room_ratio_low", slowLow.Low, "0.00", "the slowest view's drawn frame at quality 2, in bare frames");
            figures.Add("slowest_room_low", slowLow.View, "the view it is, of the den's and every gallery view of LVL1");
            figures.Add("slowest_room_ratio_high", slowHigh.High, "0.00", "the slowest view's drawn frame at quality 5, in bare frames");
            figures.Add("slowest_room_high", slowHigh.View, "the view it is");
            PassBench.Run(figures, window, DenView, lvl1, rooms);
            figures.Add("allocated_bytes_drawn", FrameBench.DrawnSteadyAllocatedBytes(window, SceneCatalog.Menu), "0.0", "bytes allocated per steady stepped and drawn frame in the den");
            figures.Add("allocated_bytes_lvl1_drawn", FrameBench.DrawnSteadyAllocatedBytes(window, lvl1), "0.0", "bytes allocated per steady stepped and drawn frame in LVL1");
        }
        // From here the window is closed, so it no longer shares the machine with the windowless
        // runs or the game process.
        AddSimulation(figures, den);
        AddProcess(figures);
        figures.Print(Console.Out);
        // Without a README the run still succeeds, as the figures have already been printed.
        if (ReadmeTable.Find() is { } readme) figures.WriteInto(readme);
        return 0;
    }

    /// <summary>Runs one part of the bench alone and prints its figures, leaving the README's table alone.</summary>
    public const string OnlyOption = "--only";

    /// <summary>
    /// An unknown part returns 2 before anything is printed to standard output. The "load" part
    /// covers everything in AddProcess, the resident memory included.
    /// </summary>
    private static int RunOnly(string part)
    {
        var figures = new BenchFigures();
        switch (part)
        {
            case "simulation": AddSimulation(figures, SimulationBench.Run(SceneCatalog.Menu)); break;
            case "load": AddProcess(figures); break;
            default:
                Console.Error.WriteLine($"Unknown part '{part}': simulation or load.");
                return 2;
        }
        figures.Print(Console.Out);
        return 0;
    }

    /// <summary>The windowless figures: one peer in each scene, the five-player match and the hunt.</summary>
    private static void AddSimulation(BenchFigures figures, SimulationBench.Result den)
    {
        var house = SimulationBench.Run(SceneCatalog.FirstHouse);
        figures.Add("simulation_ms", den.MillisecondsPerFrame, "0.0000", "one windowless peer's frame in the den");
        figures.Add("lvl1_empty_simulation_ms", house.MillisecondsPerFrame, "0.0000", "one windowless peer's frame in LVL1 with nobody in it");
        figures.Add("allocated_bytes", den.AllocatedBytesPerFrame, "0.0", "bytes allocated per steady windowless frame in the den");
        figures.Add("allocated_bytes_lvl1", house.AllocatedBytesPerFrame, "0.0", "bytes allocated per steady windowless frame in LVL1");
        figures.Add("navigation_bake_ms", NavigationBench.BakeMilliseconds(), "0.0", "LVL1's walkable floor baked from its colliders, with no other peer's bake to share");
        var five = MatchBench.Run();
        figures.Add("lvl1_simulation_ms", five.HostMilliseconds, "0.0000", "the host peer's windowless frame in a five-player LVL1 match, four guests walking and the doors swinging");
        // If the host takes 0.8 ms and all five peers take 2 ms together, this reads 2.50. The
        // host's own time is part of both numbers.
        figures.Add("lvl1_five_peers_ratio", five.AllPeersMilliseconds / five.HostMilliseconds, "0.00", "those five peers stepped together, against the host alone");
        figures.Add("guest_kB_per_s", five.GuestKilobytesPerSecond, "0.00", "what one guest of that match receives a second, in kB of messages (the link's own headers left out)");
        var hunt = HuntBench.Run();
        figures.Add("hunt_simulation_ms", hunt.HostMilliseconds, "0.0000", "the host peer's windowless frame in a five-player LVL1 match while the ghost hunts one of them");
        figures.Add("hunt_chased_share", hunt.ChasedShare, "0.00", "the share of those frames in which the ghost was on its player's track");
        figures.Add("allocated_bytes_hunt", hunt.AllocatedBytesPerFrame, "0.0", "bytes allocated per host frame during that hunt");
    }

    /// <summary>The figures only the real game started as a process shows.</summary>
    private static void AddProcess(BenchFigures figures)
    {
        figures.Add("rss_mb", GameProcessBench.LevelResidentMegabytes() ?? double.NaN, "0", "the real game's resident set in MB, ten seconds into LVL1 as a solo host with its embedded services");
        figures.Add("first_picture_s", GameProcessBench.FirstPictureSeconds() ?? double.NaN, "0.00", "the real game started as a player starts it, to its first presented picture, in seconds");
        // Both figures come from one call; each can be missing without the other.
        var (load, ready) = GameProcessBench.LevelLoadAfterMenu();
        figures.Add("level_load_s", load ?? double.NaN, "0.00", "the real game's solo start asking for LVL1, as the play button does, once the menu has made the house ready, to LVL1's first presented picture, in seconds");
        figures.Add("level_ready_s", ready ?? double.NaN, "0.00", "the menu's first picture to the house made ready behind it (textures, sounds, bakes), in seconds: a player pressing play sooner waits for the rest");
        figures.Add("level_load_cold_s", GameProcessBench.LevelLoadSeconds() ?? double.NaN, "0.00", "the same start straight from the command line, with nothing made before it, in seconds");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot on every machine: 1.5 with "0.00" gives
    /// "1.50", never "1,50". BenchFigures formats its numbers through this.
    /// </summary>
    internal static string Format(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
