// Drawers every peer agrees on, and the chair a player carries, climbs and puts down.
using System.Numerics;
using Nightlatch.Engine;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Drives furniture mostly through a guest's key presses and compares the result on each peer, so
/// both the interaction and its replication are covered.
/// </summary>
public class FurnitureTests
{
    [Fact]
    public void A_drawer_opens_and_closes_for_everyone_and_ignores_a_tap_while_it_slides()
    {
        using var match = PlayerMatch.Start(players: 3);
        var guest = match.Guest;
        match.LookAt(guest, guest.Find<DrawerCabinet>("Drawer").Transform.Position);
        match.Press(guest, InputKey.E, settleFrames: 8);
        // This press comes 8 frames after the first, while the drawer is still sliding. If it
        // counted, the drawer would end up closed.
        match.Press(guest, InputKey.E, settleFrames: 60);

        Assert.All(match.Peers, peer =>
        {
            var drawer = peer.Find<DrawerCabinet>("Drawer");
            Assert.True(drawer.IsOpen);
            Assert.Equal("OpenDrawer", drawer.Tag);
        });
    }

    [Fact]
    public void A_carried_chair_moves_with_its_carrier_and_lifts_a_climber_two_metres_above_it()
    {
        using var match = PlayerMatch.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        match.LookAt(guest, guest.Find<Chair>("Chair").Transform.Position);
        match.Press(guest, InputKey.E);
        Assert.All(match.Peers, peer => Assert.Equal("ChairPosition", peer.Find<Chair>("Chair").Transform.Parent?.Object.Name));

        var chairAt = guest.Find<Chair>("Chair").Transform.Position;
        // The host climbs while the guest still carries the chair, and the expected height is
        // taken from the chair's position just before: a chair at 1 puts the climber at 3.
        host.Run(() => host.Find<Chair>("Chair").AlternativeInteract(match.PlayerOf(host, host)));
        Assert.Equal(chairAt.Y + 2, match.Me(host).Transform.Position.Y, 3);

        var before = guest.Find<Chair>("Chair").Transform.Position;
        // Putting the chair down detaches it on each peer, and it may shift by less than 0.1 from
        // where it was held.
        match.Press(guest, InputKey.Space);
        Assert.All(match.Peers, peer =>
        {
            var chair = peer.Find<Chair>("Chair").Transform;
            Assert.Null(chair.Parent);
            Assert.True(Vector3.Distance(before, chair.Position) < 0.1f);
        });
    }
}
