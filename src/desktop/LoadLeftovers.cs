// Hands back to the system the memory a load or a left level leaves behind: the warm-up's working pictures and sound buffers, and the scene gone before.
using System.Runtime;

namespace Nightlatch.Desktop;

/// <summary>
/// A load allocates far more than it keeps (a texture's working canvas is four times its pixels), and the collector
/// keeps that freed space as fragmented heap rather than returning it; one compacting collection once a level is on
/// the screen gives it back. It stops the game for some tens of milliseconds, so it runs only once per level shown,
/// after the warm-up, while the players are still waking up, and once as the menu comes back after a level.
/// </summary>
internal static class LoadLeftovers
{
    /// <summary>Written once the memory is given back; it runs off the game's thread, so it goes straight to the console.</summary>
    public const string GivenBackLine = "What the load left behind is given back.";

    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Console.Out.WriteLine(GivenBackLine);
    }
}
