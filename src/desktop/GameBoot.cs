// Starts the game proper: the content goes into the peer and the first scene opens.
using Nightlatch.Content;
using Nightlatch.Engine;

namespace Nightlatch.Desktop;

public sealed class GameBoot : IGameBoot
{
    public void Configure(Peer peer, LaunchOptions options)
    {
        GameContent.Install(peer);
        peer.Scenes.LoadNow(SceneCatalog.First);
    }
}
