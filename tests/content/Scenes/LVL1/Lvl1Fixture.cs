// Builds the first house once for a test class: the build bakes every mesh, and most tests only look.
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;

namespace Nightlatch.Content.Tests.Scenes.Lvl1;

public sealed class Lvl1Fixture : IDisposable
{
    public Peer Peer { get; } = new(new PeerOptions { RethrowFaults = true, Name = "lvl1" });
    public Lvl1Layout Layout { get; }

    public Lvl1Fixture() => Layout = BuiltScene.Load(Peer, Lvl1Scene.SceneName, Lvl1Scene.Build);

    public void Dispose() => Peer.Dispose();
}
