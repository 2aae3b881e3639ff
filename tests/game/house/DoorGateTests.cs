// A door's seal reaches the gate in its doorway that the ghost's floor reads, on every peer and on one that joins after the seal changed.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Game.Tests;

public class DoorGateTests
{
    private static void DoorwayScene(Scene _)
    {
        var leaf = new SceneObject("Door") { Tag = "ClosedDoor" };
        leaf.Add(new BoxCollider { Size = new Vector3(0.86f, 2.05f, 0.04f) });
        leaf.Add(new NavGate());
        leaf.Add(new Door { doorPivot = leaf });
    }

    [Fact]
    public void Sealing_and_unsealing_a_door_on_the_host_closes_and_opens_its_doorway_for_every_peer_and_a_late_one()
    {
        using var match = Match.Start(DoorwayScene, players: 3, new MatchOptions
        {
            // Sealed before anyone joins: the guests learn it only from the door's first state.
            BeforeGuestsJoin = host => host.Run(() => host.Find<Door>("Door").isSealed = true),
        });
        match.Step(2);
        Assert.All(match.Peers, peer => Assert.True(peer.Find<NavGate>("Door").Blocked, peer.Name));

        match.Host.Run(() => match.Host.Find<Door>("Door").isSealed = false);
        match.Step(3);
        Assert.All(match.Peers, peer => Assert.False(peer.Find<NavGate>("Door").Blocked, peer.Name));
    }
}
