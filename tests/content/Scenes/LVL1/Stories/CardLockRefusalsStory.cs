// The reader and the armoured shelf turn down empty hands, plain keys, the wrong card and other things, and forged commands, leaving every peer as it was.
using System.Reflection;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using static Nightlatch.Content.Tests.Scenes.Lvl1.Stories.CardLockMoves;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class CardLockRefusalsStory
{
    /// <summary>Long enough for every queued line to be typed, held and erased.</summary>
    private const int LineFrames = 8 * 60;

    /// <summary>Past both locks' waits: anything they were going to do has been done.</summary>
    private const int WaitFrames = 3 * 60;

    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>A card of another lock, which the first house does not have: laid by the fridge on every peer alike.</summary>
    private static void CarCard(Lvl1Layout layout) => HouseKeys.MakeCard(ObjectiveType.Car, layout.Places["Fridge"]);

    private static void NothingOpened(Lvl1Match match)
    {
        match.Step(WaitFrames);
        Assert.All(match.Peers, peer =>
        {
            Assert.True(peer.Find<Door>("GarageDoor").isSealed, $"{peer} sees the garage door unsealed");
            Assert.True(Reader(peer).isSealed, $"{peer} sees the reader open");
            Assert.True(ShelfLock(peer).Get<Nightlatch.Engine.Collider>()!.Enabled, $"{peer} sees the armoured shelf open");
            Assert.NotEqual("KeySlot", peer.Find<Key>("DocumentShelfKey").Holder.Parent?.Object.Name);
            Assert.NotEqual(Reader(peer).keyInstallPosition, peer.Find<KeyCard>("GarageKeyCard").Holder.Parent);
        });
    }

    [Fact]
    public void Each_lock_answers_what_it_is_offered_in_words_and_keeps_nothing_but_its_own()
    {
        using var match = Lvl1Match.Start(players: 2, extras: CarCard);
        var guest = match.Guest;

        UseReader(match, guest);
        Assert.Equal(Line("GottafindKeyCard"), LastSaid(guest));
        UseShelfLock(match, guest);
        Assert.Equal(Line("FindAKey"), LastSaid(guest));

        SurvivalFloor.LayAndTake(match, guest, "BathroomKey");
        UseReader(match, guest);
        Assert.Equal(Line("NeedToFindKeyCard"), LastSaid(guest));
        UseShelfLock(match, guest);
        Assert.Equal(Line("DifferentKey"), LastSaid(guest));
        Assert.All(match.Peers, peer => Assert.Equal("BathroomKey", match.HeldBy(guest, peer)?.Name));

        SurvivalFloor.LayAndTake(match, guest, "CarKeyCard");
        UseReader(match, guest);
        Assert.Equal(Line("NeedKeyCard"), LastSaid(guest));
        Assert.All(match.Peers, peer => Assert.Equal("CarKeyCard", match.HeldBy(guest, peer)?.Name));
        // A card is a key too, and not the shelf's.
        UseShelfLock(match, guest);
        Assert.Equal(Line("DifferentKey"), LastSaid(guest));

        SurvivalFloor.LayAndTake(match, guest, "Pills");
        match.Step(LineFrames);
        var (lines, last) = guest.Run(() => (UIManager.Instance!.messagesQueue.Count, LastSaid(guest)));
        UseShelfLock(match, guest);
        // Nothing is said: old lines may only have run out.
        Assert.True(guest.Run(() => UIManager.Instance!.messagesQueue.Count) <= lines);
        if (lines > 0 && guest.Run(() => UIManager.Instance!.messagesQueue.Count) == lines) Assert.Equal(last, LastSaid(guest));
        UseReader(match, guest);
        Assert.Equal(Line("NeedToFindKeyCard"), LastSaid(guest));
        Assert.All(match.Peers, peer => Assert.Equal("Pills", match.HeldBy(guest, peer)?.Name));

        NothingOpened(match);
        PeerAgreement.Check(match);
    }

    [Fact]
    public void A_guest_naming_a_card_or_key_it_does_not_hold_or_asking_the_reader_straight_out_opens_nothing()
    {
        using var match = Lvl1Match.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        SurvivalFloor.LayAndTake(match, guest, "BathroomKey");

        guest.Run(() =>
        {
            var reader = Reader(guest);
            var shelfLock = ShelfLock(guest);
            // The card still lies in the shut shelf and the shelf's key lies where it was put: neither is in the guest's hand.
            typeof(AcessPanel).GetMethod("InsertCardCommand", Private)!.Invoke(reader, [guest.Find<KeyCard>("GarageKeyCard")]);
            typeof(ArmoredShelfDoor).GetMethod("CmdUnlock", Private)!.Invoke(shelfLock, [guest.Find<Key>("DocumentShelfKey")]);
            // Held, but of another lock.
            typeof(ArmoredShelfDoor).GetMethod("CmdUnlock", Private)!.Invoke(shelfLock, [guest.Find<Key>("BathroomKey")]);
            reader.UnlockAccessPanelCommand();
        });

        NothingOpened(match);
        Assert.All(match.Peers, peer => Assert.Equal("BathroomKey", match.HeldBy(guest, peer)?.Name));
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("InsertCardCommand"));
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("CmdUnlock"));
        PeerAgreement.Check(match);
    }
}
