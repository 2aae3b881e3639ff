// Builds the first house once, into a peer of its own on a background thread, while the menu shows: the play button's build then finds its occlusion, walkable floor, textures, sounds and code made.
using Nightlatch.Content;
using Nightlatch.Engine;

namespace Nightlatch.Desktop;

/// <summary>
/// The house's bakes are shared by every peer that builds the same parts, and its textures and sounds by the whole
/// run, so a build made and thrown away here leaves the real one only its objects to make. It runs beside the
/// warm-up, waiting on the same makings rather than making them twice, below the menu's own thread in priority.
/// </summary>
internal static class LevelPrebuild
{
    /// <summary>Written once the house has been built and let go; it runs off the game's thread, so it goes straight to the console.</summary>
    public const string ReadyLine = "The first house is made ready.";

    /// <summary>One step of the built house, so its components' first start and update have run once too.</summary>
    private const int WarmFrames = 1;

    private static readonly Lazy<Task> s_run = new(() =>
    {
        var done = new TaskCompletionSource();
        var thread = new Thread(() =>
        {
            // A build that fails here only leaves the real load more to make; it is said, for whoever reads the log.
            try { Build(); }
            catch (Exception e) { Console.Error.WriteLine($"The first house's prebuild failed: {e.GetType().Name}: {e.Message}"); }
            Console.Out.WriteLine(ReadyLine);
            done.SetResult();
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Level prebuild" };
        thread.Start();
        return done.Task;
    });

    /// <summary>Starts the prebuild once a run however often it is asked; the task ends once the house has been built and let go.</summary>
    public static Task Start() => s_run.Value;

    private static void Build()
    {
        using var peer = new Peer(new PeerOptions { Name = "prebuild" });
        GameContent.Install(peer);
        using (peer.Enter()) peer.Scenes.LoadNow(SceneCatalog.FirstHouse);
        peer.Step(WarmFrames);
    }
}
