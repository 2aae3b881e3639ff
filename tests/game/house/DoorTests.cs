// Doors in a match of players: the key that unlocks its door for everyone and stays in the lock, the toggles every peer agrees on, and what a closed door stops.
using System.Numerics;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Game.Tests;

public class DoorTests
{
    [Fact]
    public void A_key_unlocks_its_door_for_everyone_and_stays_in_the_lock()
    {
        using var match = PlayerMatch.Start(players: 3);
        var guest = match.Guest;
        match.Take(guest, "BathroomKey");
        Assert.All(match.Peers, peer => Assert.Equal("BathroomKey", match.HeldBy(guest, peer)?.Name));

        match.LookAt(guest, TestHouse.DoorwayPosition + new Vector3(0, 1, 0));
        match.Press(guest, InputKey.E);

        Assert.All(match.Peers, peer =>
        {
            var door = peer.Find<Door>("BathroomDoor");
            Assert.False(door.isSealed);
            Assert.True(door.isClosed);
            Assert.Null(match.HeldBy(guest, peer));
            Assert.Equal("BathroomKeySlot", peer.Find<Key>("BathroomKey").Holder.Parent?.Object.Name);
        });
        Assert.Contains("GotIt", guest.Run(() => UIManager.Instance!.messagesQueue));

        match.Press(guest, InputKey.E, settleFrames: 60);
        Assert.All(match.Peers, peer =>
        {
            var door = peer.Find<Door>("BathroomDoor");
            Assert.False(door.isClosed);
            Assert.Equal("OpenDoor", door.Tag);
            Assert.True(door.portal!.Open);
        });
    }
}
