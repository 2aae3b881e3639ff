// A guest finds the bathroom key in the landing's drawer and unlocks the bathroom, and every peer sees the same.
using Nightlatch.Engine;
using Nightlatch.Game;
using InputKey = Nightlatch.Engine.Key;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class BathroomKeyStory
{
    [Fact]
    public void A_guest_takes_the_bathroom_key_and_unlocks_the_bathroom_and_the_key_stays_in_its_lock_for_everyone()
    {
        using var match = Lvl1Match.Start(players: 3);
        var guest = match.Guest;
        match.Take(guest, "BathroomKey");
        Assert.All(match.Peers, peer => Assert.Equal("BathroomKey", match.HeldBy(guest, peer)?.Name));
        // Everyone sees the key in the taker's hand, before its face.
        Assert.All(match.Peers, peer => peer.Run(() =>
        {
            var key = peer.Find<Key>("BathroomKey");
            Assert.True(key.Object.ActiveInHierarchy, $"{peer} does not draw the key in the taker's hand");
            var eye = match.PlayerOf(guest, peer).Transform.Position + new System.Numerics.Vector3(0, PlayerRig.EyeAboveOriginMetres, 0);
            Assert.InRange(System.Numerics.Vector3.Distance(key.Transform.Position, eye), 0, 1);
        }));

        match.UseDoor(guest, "BathroomDoor", from: new(10.4f, 5.9f));

        Assert.All(match.Peers, peer =>
        {
            var door = peer.Find<Door>("BathroomDoor");
            Assert.False(door.isSealed, $"{peer} still sees the bathroom sealed");
            Assert.Null(match.HeldBy(guest, peer));
            Assert.Equal("KeySlot", peer.Find<Key>("BathroomKey").Holder.Parent?.Object.Name);
        });

        // Unlocked, the next press opens it for everyone.
        match.UseDoor(guest, "BathroomDoor", from: new(10.4f, 5.9f));
        Assert.All(match.Peers, peer => Assert.False(peer.Find<Door>("BathroomDoor").isClosed, $"{peer} sees the bathroom shut"));
    }
}
