// The garage's tool cabinet turns down another key, opens for the locker key from the wardrobe for everyone, and has the wrench's place behind its doors.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;
using static Nightlatch.Content.Tests.Scenes.Lvl1.Stories.CardLockMoves;
using InputKey = Nightlatch.Engine.Key;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class ToolCabinetStory
{
    /// <summary>A step back from the cabinet's doors: well inside the aim ray's reach.</summary>
    private const float StandOffMetres = 0.9f;

    private static void UseCabinet(Lvl1Match match, Nightlatch.Engine.Online.Replication.Testing.MatchPeer peer, int settleFrames = 30)
    {
        var cabinet = peer.Find<Door>("Left door");
        var keyhole = peer.Run(() => cabinet.keyInstallPosition!.Position);
        var away = peer.Run(() => Vector3.Normalize(cabinet.Transform.Forward with { Y = 0 }));
        match.StandAndLook(peer, (keyhole + away * StandOffMetres) with { Y = match.FloorUnder(peer, keyhole) }, keyhole);
        match.Press(peer, InputKey.E, settleFrames);
    }

    [Fact]
    public void A_guest_opens_the_tool_cabinet_with_the_locker_key_only_and_every_peer_sees_it_open()
    {
        using var match = Lvl1Match.Start(players: 2);
        var guest = match.Guest;
        var cabinet = match.Layout(guest).Furniture.Locks["ToolCabinet"];
        Assert.Equal(cabinet.Name, guest.Find<Door>("Left door").Name);

        SurvivalFloor.LayAndTake(match, guest, "BathroomKey");
        UseCabinet(match, guest);
        Assert.Equal(Line("DifferentKey"), LastSaid(guest));
        Assert.All(match.Peers, peer => Assert.True(match.Layout(peer).Furniture.Locks["ToolCabinet"].isSealed, $"{peer} sees the cabinet unsealed by the bathroom key"));

        SurvivalFloor.LayAndTake(match, guest, "LockerKey");
        UseCabinet(match, guest);
        Assert.All(match.Peers, peer =>
        {
            Assert.False(match.Layout(peer).Furniture.Locks["ToolCabinet"].isSealed, $"{peer} still sees the cabinet sealed");
            Assert.Equal("KeySlot", peer.Find<Key>("LockerKey").Holder.Parent?.Object.Name);
        });

        UseCabinet(match, guest, settleFrames: Lvl1Match.DoorSwingFrames);
        Assert.All(match.Peers, peer => Assert.False(match.Layout(peer).Furniture.Locks["ToolCabinet"].isClosed, $"{peer} sees the cabinet shut"));
        // The wrench's place lies behind those doors, inside the cabinet.
        var place = match.Layout(guest).Places["WrenchPlace"];
        Assert.Equal("ToolCabinet", guest.Run(() => place.Parent!.Object.Name));
        PeerAgreement.Check(match);
    }
}
