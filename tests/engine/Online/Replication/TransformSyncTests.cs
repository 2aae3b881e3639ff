// Transform synchronisation: interpolated copies that settle where the mover stopped, and riders that stay on moving seats.
using System.Numerics;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Engine.Tests.Online.Replication;

/// <summary>
/// Moves objects on the host frame by frame and compares their copies on the other peers after each
/// step. The first test lets a crate's copy trail the host's and checks that it catches up. The
/// second parents a walker to a moving seat on every peer and checks it against that peer's own
/// seat, since a guest's seat may lag behind the host's.
/// </summary>
public class TransformSyncTests
{
    private const float MetresPerFrame = 0.05f;

    private static readonly NetworkTemplate Walker = new("Walker", () =>
    {
        var obj = new SceneObject("Walker");
        obj.Add(new Pawn());
        // With ClientAuthority the owning player's peer, rather than the host, moves the walker.
        obj.Add(new NetworkTransform { ClientAuthority = true });
        return obj;
    });

    [Fact]
    public void A_copy_follows_smoothly_behind_and_settles_where_the_host_stopped()
    {
        using var match = Match.Start(Rooms.Hall, players: 2, new MatchOptions { Templates = [Rooms.CrateTemplate], JitterPolls = 2 });
        var crate = match.Host.Run(() =>
        {
            var obj = Rooms.CrateTemplate.Instantiate(Vector3.Zero, Quaternion.Identity);
            match.Host.Runtime.Spawn(obj);
            return obj.Transform;
        });
        // The guest needs these steps to receive the spawned crate before Find can return its
        // copy.
        match.Step(2);
        var copy = match.Guest.Find<Sign>("Crate").Transform;
        float lastX = 0;
        for (int f = 0; f < 60; f++)
        {
            crate.Position += new Vector3(MetresPerFrame, 0, 0);
            match.Step();
            float lag = crate.Position.X - copy.Position.X;
            // The copy may trail by at most 30 frames of movement, 30 × 0.05 = 1.5 metres, and may
            // not run ahead of the host.
            Assert.InRange(lag, 0, MetresPerFrame * 30);
            // The small allowance absorbs float rounding and does not permit a visible step back.
            Assert.True(copy.Position.X >= lastX - 1e-5f, "the copy never steps back");
            lastX = copy.Position.X;
        }
        match.Step(40);
        // Once the crate rests, the copy must land on the very same position, so no tolerance is
        // given.
        Assert.Equal(crate.Position, copy.Position);
    }

    [Fact]
    public void A_player_seated_on_a_moving_seat_stays_on_it_on_every_peer()
    {
        using var match = Match.Start(Rooms.Hall, players: 3, new MatchOptions { PlayerTemplate = Walker });
        var riderId = match.Guest.All<Pawn>().Single(p => p.IsLocalPlayer).NetId;
        foreach (var peer in match.Peers)
        {
            var walker = peer.All<Pawn>().Single(p => p.NetId == riderId).Transform;
            // The parent is set by hand on every peer, the host included. With keepWorld false the
            // local pose counts from the seat, and the next lines fix it.
            walker.SetParent(peer.Find<NetworkIdentity>("Seat").Transform, keepWorld: false);
            walker.LocalPosition = new Vector3(0.5f, 0.8f, 0);
            walker.LocalRotation = Quaternion.Identity;
        }
        match.Step(10);

        var hostSeat = match.Host.Find<NetworkIdentity>("Seat").Transform;
        for (int f = 0; f < 90; f++)
        {
            hostSeat.Position += new Vector3(0, 0, MetresPerFrame);
            hostSeat.Rotation = Quaternion.CreateFromYawPitchRoll(f * 0.01f, 0, 0);
            match.Step();
            foreach (var peer in match.Peers)
            {
                var seat = peer.Find<NetworkIdentity>("Seat").Transform;
                var walker = peer.All<Pawn>().Single(p => p.NetId == riderId).Transform;
                // The expected point is the seat offset carried through this peer's seat, so the
                // seat's turning is tested as well as its travel.
                Assert.True(Vector3.Distance(seat.TransformPoint(new Vector3(0.5f, 0.8f, 0)), walker.Position) < 1e-4f, $"{peer} frame {f}");
            }
        }
        match.Step(30);
        var guestSeat = match.Guests[1].Find<NetworkIdentity>("Seat").Transform;
        Assert.True(Vector3.Distance(hostSeat.Position, guestSeat.Position) < 1e-4f);
    }
}
