// Builds the first house once for a test class: the build bakes every mesh, and most tests only look.
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;

namespace Nightlatch.Content.Tests.Scenes.Lvl1;

public sealed class Lvl1Fixture : IDisposable
{
    public Peer Peer { get; } = new(new PeerOptions { RethrowFaults = true, Name = "lvl1" });
    public Lvl1Layout Layout { get; }

    public Lvl1Fixture()
    {
        using var _ = Peer.Enter();
        Lvl1Layout? built = null;
        Peer.Scenes.Register(Lvl1Scene.SceneName, _ => built = Lvl1Scene.Build());
        Peer.Scenes.LoadNow(Lvl1Scene.SceneName);
        Peer.Step(2);
        Layout = built!;
    }

    public void Dispose() => Peer.Dispose();
}
