// Starts the game proper: the online service and the network manager, then the content and the first scene.
using Nightlatch.Content;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Desktop;

public sealed class GameBoot : IGameBoot, IDisposable
{
    private OnlineBoot? _online;
    private Peer? _peer;
    private string? _levelWhenReady;
    private Task? _prebuild;
    private bool _straightToLevel;

    /// <summary>Written as the solo start asks for its level, where a level's load is timed from.</summary>
    public const string LevelAskedLine = "The level is asked for.";

    /// <summary>Written once the menu's background work has made the first house ready.</summary>
    public const string LevelReadyLine = LevelPrebuild.ReadyLine;

    /// <summary>The scene loaded first; tests that look only at the menu start there and skip the version check.</summary>
    public string FirstScene { get; init; } = SceneCatalog.First;

    public void Configure(Peer peer, LaunchOptions options)
    {
        _online = new OnlineBoot(options, peer.Options.DataDirectory ?? Path.GetTempPath(), peer.Log);
        GameContent.Install(peer);
        _online.Install(peer, options);
        _peer = peer;
        if (options is { Level: { } shownAfterMenu, PlayWhenReady: true })
        {
            _levelWhenReady = shownAfterMenu;
            peer.Scenes.LoadNow(FirstScene);
        }
        else if (options.Level is { } level)
        {
            // The level is built at once, with no menu to keep smooth: its textures and sounds are made beside it.
            _straightToLevel = true;
            ContentWarmUp.Start();
            StartSolo(peer, level);
        }
        else peer.Scenes.LoadNow(FirstScene);
    }

    /// <summary>
    /// While the menu shows, the levels' textures and sounds are made on spare cores and the first house is built once
    /// beside them, so the play button's build finds them made. A level started straight from the command line is
    /// being built already and needs no prebuild.
    /// </summary>
    public void FirstPictureShown()
    {
        var warmUp = ContentWarmUp.Start();
        if (_peer is null || _straightToLevel) return;
        _prebuild = LevelPrebuild.Start();
        if (_levelWhenReady is not { } level) return;
        var ready = Task.WhenAll(warmUp, _prebuild);
        using var _ = _peer.Enter();
        var presser = new SceneObject("Play when ready");
        presser.Add(new PlayWhenReady(ready, level));
        // The boot scene gives way to the menu meanwhile.
        _peer.Scenes.KeepAcrossScenes(presser);
    }

    /// <summary>Presses play for the bench once the menu's background work is done, as a player who waited for it would.</summary>
    private sealed class PlayWhenReady(Task ready, string level) : Component
    {
        protected internal override void Update()
        {
            if (!ready.IsCompleted) return;
            Destroy(Object);
            StartSolo(Peer, level);
        }
    }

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
        var background = _prebuild is { } prebuild ? Task.WhenAll(ContentWarmUp.Start(), prebuild) : ContentWarmUp.Start();
        background.ContinueWith(_ => LoadLeftovers.Release(), TaskScheduler.Default);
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
