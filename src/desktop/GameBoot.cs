// Starts the game proper: the online service and the network manager, then the content and the first scene.
using Nightlatch.Content;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Desktop;

public sealed class GameBoot : IGameBoot, IDisposable
{
    private OnlineBoot? _online;

    /// <summary>Written as the solo start asks for its level, where a level's load is timed from.</summary>
    public const string LevelAskedLine = "The level is asked for.";

    /// <summary>The scene loaded first; tests that look only at the menu start there and skip the version check.</summary>
    public string FirstScene { get; init; } = SceneCatalog.First;

    public void Configure(Peer peer, LaunchOptions options)
    {
        _online = new OnlineBoot(options, peer.Options.DataDirectory ?? Path.GetTempPath(), peer.Log);
        GameContent.Install(peer);
        _online.Install(peer, options);
        if (options.Level is { } level)
        {
            // The level is built at once, with no menu to keep smooth: its textures and sounds are made beside it.
            ContentWarmUp.Start();
            StartSolo(peer, level);
        }
        else peer.Scenes.LoadNow(FirstScene);
    }

    /// <summary>While the menu shows, the levels' textures and sounds are made on spare cores, so the play button's build finds them.</summary>
    public void FirstPictureShown() => ContentWarmUp.Start();

    private bool _levelShown;

    /// <summary>
    /// Once a level is on the screen and the warm-up has made everything, what both left behind is given back; and
    /// once the menu is back after a level, what the level left behind, so no match leaves the next one more.
    /// </summary>
    public void SceneShown(string scene)
    {
        bool backFromLevel = scene == SceneCatalog.Menu && _levelShown;
        if (scene == SceneCatalog.FirstHouse) _levelShown = true;
        else if (!backFromLevel) return;
        ContentWarmUp.Start().ContinueWith(_ => LoadLeftovers.Release(), TaskScheduler.Default);
    }

    /// <summary>
    /// What the menu does for a solo game, without the menu (whose manager ends any game still running when it starts):
    /// the stored settings applied, a host on the direct link, and the change to the level.
    /// </summary>
    private static void StartSolo(Peer peer, string level)
    {
        using var _ = peer.Enter();
        new SceneObject("Settings").Add(new PrefsSettings());
        var manager = CustomNetworkManager.Instance ?? throw new InvalidOperationException("The game has no network manager.");
        SpawnSlots.GiveTo(manager);
        manager.StartStandardHost();
        peer.Log.Info(LevelAskedLine);
        manager.ServerChangeScene(level);
    }

    public void Dispose() => _online?.Dispose();
}
