// Starts the game proper: the online service and the network manager, then the content and the first scene.
using Nightlatch.Content;
using Nightlatch.Engine;

namespace Nightlatch.Desktop;

public sealed class GameBoot : IGameBoot, IDisposable
{
    private OnlineBoot? _online;

    /// <summary>The scene loaded first; tests that look only at the menu start there and skip the version check.</summary>
    public string FirstScene { get; init; } = SceneCatalog.First;

    public void Configure(Peer peer, LaunchOptions options)
    {
        _online = new OnlineBoot(options, peer.Options.DataDirectory ?? Path.GetTempPath(), peer.Log);
        GameContent.Install(peer);
        _online.Install(peer, options);
        peer.Scenes.LoadNow(FirstScene);
    }

    public void Dispose() => _online?.Dispose();
}
