// The study's armoured shelf gives up the garage card for its key, and the card opens the garage door through its reader, for everyone.
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using static Nightlatch.Content.Tests.Scenes.Lvl1.Stories.CardLockMoves;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class CardLocksStory
{
    /// <summary>Half a second: well inside the shelf's and the reader's waits, long enough for a press to go round.</summary>
    private const int PressFrames = 30;

    /// <summary>Past the rest of a wait, with room for the clips to run.</summary>
    private const int AfterWaitFrames = 3 * 60;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shelf_key_opens_the_armoured_shelf_and_its_card_unseals_the_garage_door_on_every_peer(bool byHost)
    {
        using var match = Lvl1Match.Start(players: 2);
        var player = byHost ? match.Host : match.Guest;
        SurvivalFloor.LayAndTake(match, player, "DocumentShelfKey");

        UseShelfLock(match, player, PressFrames);
        Assert.All(match.Peers, peer =>
        {
            Assert.Equal("KeySlot", peer.Find<Key>("DocumentShelfKey").Holder.Parent?.Object.Name);
            Assert.Null(match.HeldBy(player, peer));
            Assert.True(ShelfLock(peer).Get<Collider>()!.Enabled, $"{peer} sees the shelf open before its bolts are back");
        });
        match.Step(AfterWaitFrames);
        var shut = match.Host.Run(() => ShelfLock(match.Host).Transform.LocalEulerAngles);
        Assert.All(match.Peers, peer =>
        {
            var shelfLock = ShelfLock(peer);
            Assert.False(shelfLock.Get<Collider>()!.Enabled, $"{peer} still finds the shelf's lock with the aim ray");
            Assert.True(MathF.Abs(shelfLock.Transform.LocalEulerAngles.Y) > 45, $"{peer} sees the shelf's door at {shelfLock.Transform.LocalEulerAngles}");
        });

        match.Take(player, "GarageKeyCard");
        Assert.All(match.Peers, peer => Assert.Equal("GarageKeyCard", match.HeldBy(player, peer)?.Name));

        UseReader(match, player, PressFrames);
        Assert.All(match.Peers, peer =>
        {
            var reader = Reader(peer);
            Assert.Same(reader.keyInstallPosition, peer.Find<KeyCard>("GarageKeyCard").Holder.Parent);
            Assert.False(peer.Find<KeyCard>("GarageKeyCard").ItemCollider!.Enabled);
            Assert.Null(match.HeldBy(player, peer));
            // The reader is still reading: the door keeps its seal for the rest of the second.
            Assert.True(peer.Find<Door>("GarageDoor").isSealed, $"{peer} sees the garage door unsealed before the reader has read the card");
        });
        match.Step(AfterWaitFrames);
        Assert.All(match.Peers, peer =>
        {
            var reader = Reader(peer);
            Assert.False(peer.Find<Door>("GarageDoor").isSealed, $"{peer} still sees the garage door sealed");
            Assert.False(reader.isSealed);
            Assert.Equal(Physics.IgnoreRaycastLayer, reader.Object.Layer);
            Assert.Same(reader.unlockedMaterial, reader._renderer!.SharedMaterial);
        });
        Assert.Contains(match.Peers, peer => peer.Run(() => UIManager.Instance!.messagesQueue.Contains(Line("GotIt"))));

        match.UseDoor(player, "GarageDoor", from: new(12.4f, 0.75f));
        Assert.All(match.Peers, peer => Assert.False(peer.Find<Door>("GarageDoor").isClosed, $"{peer} sees the garage door shut"));
        PeerAgreement.Check(match);
    }
}
