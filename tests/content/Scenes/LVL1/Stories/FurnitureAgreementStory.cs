// Two players open drawers and doors in different rooms, and every peer agrees on the state of each one in the house.
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class FurnitureAgreementStory
{
    /// <summary>Every drawer's and door's state on a peer, in scene order, which the same build gives every peer.</summary>
    private static (List<bool> Drawers, List<(string, bool Closed, bool Sealed)> Doors) House(MatchPeer peer) =>
        ([.. peer.All<DrawerCabinet>().Select(d => d.IsOpen)], [.. peer.All<Door>().Select(d => (d.Name, d.isClosed, d.isSealed))]);

    [Fact]
    public void Drawers_and_doors_opened_by_two_players_agree_on_every_peer()
    {
        using var match = Lvl1Match.Start(players: 3);
        var (host, guest) = (match.Host, match.Guest);
        var hostDrawers = match.Layout(host).Furniture.Drawers;
        var guestDrawers = match.Layout(guest).Furniture.Drawers;

        match.OpenDrawer(host, hostDrawers[0]);
        match.OpenDrawer(guest, guestDrawers[^1]);
        match.UseDoor(guest, "LivingRoomDoor", from: new(5.2f, 4.4f));
        match.UseDoor(host, "KitchenLivingDoor", from: new(4.6f, 5.2f));

        var seen = House(host);
        Assert.Equal(2, seen.Drawers.Count(open => open));
        Assert.True(seen.Drawers[0] && seen.Drawers[^1]);
        Assert.Equal(["KitchenLivingDoor", "LivingRoomDoor"], seen.Doors.Where(d => !d.Closed).Select(d => d.Item1).Order());
        Assert.All(match.Match.Guests, peer =>
        {
            var theirs = House(peer);
            Assert.Equal(seen.Drawers, theirs.Drawers);
            Assert.Equal(seen.Doors, theirs.Doors);
        });
    }
}
