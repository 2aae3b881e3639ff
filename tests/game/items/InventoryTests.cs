// Taking, swapping and dropping items in a match: every peer shows the same hand, and the item's own object tells lying from held.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Checks the hand and the items of a match after takes and drops made mostly by key presses.
/// PlayerMatch supplies the players; HeldBy(owner, viewer) tells what the owner's hand holds as the
/// viewer sees it, and the item's layer, parent and holder position tell where it lies. Shared
/// state is compared on each peer, while buttons, tips and the drop flag are read on the peer they
/// belong to.
/// </summary>
public class InventoryTests
{
    [Fact]
    public void A_taken_key_is_held_on_every_peer_and_G_drops_it_at_the_feet_for_everyone()
    {
        using var match = PlayerMatch.Start(players: 3);
        var guest = match.Guest;
        match.Take(guest, "BathroomKey");

        Assert.All(match.Peers, peer =>
        {
            Assert.Equal("BathroomKey", match.HeldBy(guest, peer)?.Name);
            Assert.Equal(GameLayers.Default, peer.Find<Key>("BathroomKey").Object.Layer);
        });
        // The drop button and the tip belong to the taker's own screen, so the host must show
        // neither although it sees the key in the guest's hand.
        Assert.True(guest.Run(() => MobileUIManager.instance!.IsDropButtonShown));
        Assert.False(match.Host.Run(() => MobileUIManager.instance!.IsDropButtonShown));
        Assert.Contains("KeyTip", guest.Run(() => UIManager.Instance!.messagesQueue));
        Assert.DoesNotContain("KeyTip", match.Host.Run(() => UIManager.Instance!.messagesQueue));

        match.Press(guest, InputKey.G);

        var feet = match.Me(guest).Transform.Position;
        Assert.All(match.Peers, peer =>
        {
            Assert.Null(match.HeldBy(guest, peer));
            var key = peer.Find<Key>("BathroomKey");
            Assert.Equal(GameLayers.ItemLying, key.Object.Layer);
            // The holder rests on the floor at height 0, to two decimals. The X beside the player
            // is held to one decimal only.
            Assert.Equal(0f, key.Holder.Position.Y, 2);
            Assert.Equal(feet.X, key.Holder.Position.X, 1);
            Assert.Equal(Quaternion.Identity, key.Holder.LocalRotation);
        });
        // The flag must be down again after the drop, and the empty-handed drop below keeps the
        // same rule.
        Assert.False(match.Me(guest).hasDropItemBeenPerformed);
    }

    [Fact]
    public void Taking_a_compact_item_while_holding_one_swaps_them_exactly()
    {
        using var match = PlayerMatch.Start(players: 2);
        var guest = match.Guest;
        // Read before the takes, because taking the key moves its holder away from this spot.
        var garageSpot = guest.Find<Key>("GarageKey").Holder.Position;
        match.Take(guest, "BasementKey");
        match.Take(guest, "GarageKey");

        Assert.All(match.Peers, peer =>
        {
            Assert.Equal("GarageKey", match.HeldBy(guest, peer)?.Name);
            var basement = peer.Find<Key>("BasementKey");
            Assert.Null(basement.Holder.Parent);
            // Compared without tolerance: the swapped key gets the very position the other one
            // left, not a point found by a ray to the floor.
            Assert.Equal(garageSpot, basement.Holder.Position);
            Assert.Equal(GameLayers.ItemLying, basement.Object.Layer);
        });
    }

    [Fact]
    public void Taking_while_holding_a_non_compact_item_drops_the_held_one_below_the_player()
    {
        using var match = PlayerMatch.Start(players: 2);
        var guest = match.Guest;
        match.Take(guest, "BathroomKey");
        // Same second take as in a swap, but the hand now holds the bathroom key, which must go
        // under the player and not to the basement key's old place.
        match.Take(guest, "BasementKey");

        var feet = match.Me(guest).Transform.Position;
        Assert.All(match.Peers, peer =>
        {
            Assert.Equal("BasementKey", match.HeldBy(guest, peer)?.Name);
            var dropped = peer.Find<Key>("BathroomKey").Holder;
            Assert.Null(dropped.Parent);
            Assert.Equal(feet.X, dropped.Position.X, 2);
            Assert.Equal(feet.Z, dropped.Position.Z, 2);
        });
    }

    [Fact]
    public void An_item_hanging_under_the_players_middle_is_dropped_to_the_floor_and_not_onto_itself()
    {
        using var match = PlayerMatch.Start(players: 2);
        var guest = match.Guest;
        match.Take(guest, "BathroomKey");
        var me = match.Me(guest);
        // Hung low at the side, as a can is carried, its top right under the player's middle.
        guest.Run(() =>
        {
            var key = guest.Find<Key>("BathroomKey");
            key.Holder.Position = me.Transform.Position - new Vector3(0, 0.4f, 0);
            // Proves the setup before the drop: the first thing straight below the player's middle
            // is the held key itself. Without this the test could pass with the key out of the
            // ray's way.
            Assert.True(Physics.Raycast(me.Transform.Position, -Vector3.UnitY, out var hit) && hit.Collider.Object == key.Object);
        });
        match.Take(guest, "BasementKey");

        var dropped = guest.Find<Key>("BathroomKey").Holder.Position;
        Assert.Equal(0f, dropped.Y, 2);
    }

    [Fact]
    public void A_drop_with_an_empty_hand_only_hides_the_button_and_leaves_no_drop_under_way()
    {
        using var match = PlayerMatch.Start(players: 1);
        var host = match.Host;
        // Shown by hand, since nothing has been taken; otherwise the later check that it is hidden
        // would prove nothing.
        host.Run(() => MobileUIManager.instance!.ShowDropButton(true));
        match.Press(host, InputKey.G);

        Assert.False(match.Me(host).hasDropItemBeenPerformed);
        Assert.False(host.Run(() => MobileUIManager.instance!.IsDropButtonShown));
    }

    [Fact]
    public void An_item_dropped_over_nothing_stays_at_the_players_feet()
    {
        using var match = PlayerMatch.Start(players: 1);
        var host = match.Host;
        match.Take(host, "BathroomKey");
        var me = match.Me(host);
        // Far past the floor's edge, held up with nothing below.
        host.Run(() =>
        {
            // With the controller off, teleport and drop happen in one call with no frame between,
            // so the player is still at exactly height 5 when the drop looks for a floor.
            me.controller!.Enabled = false;
            me.Transform.Position = new Vector3(100, 5, 100);
            Inventory.Instance!.DropItemOnTheGround(me);
        });

        var key = host.Find<Key>("BathroomKey").Holder.Position;
        // With no floor to hit, the key ends half a capsule below the player's middle, straight
        // down from (100, 5, 100).
        Assert.Equal(new Vector3(100, 5 - PlayerRig.CapsuleHeightMetres / 2, 100), key);
    }
}
