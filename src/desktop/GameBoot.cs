// Starts the game proper: the online service and the network manager, then the content and the first scene.
using Nightlatch.Content;
using Nightlatch.Engine;

namespace Nightlatch.Desktop;

public sealed class GameBoot : IGameBoot, IDisposable
{
    private OnlineBoot? _online;

    public void Configure(Peer peer, LaunchOptions options)
    {
        _online = new OnlineBoot(options, peer.Options.DataDirectory ?? Path.GetTempPath(), peer.Log);
        GameContent.Install(peer);
        _online.Install(peer, options);
        peer.Scenes.LoadNow(SceneCatalog.First);
    }

    public void Dispose() => _online?.Dispose();
}
