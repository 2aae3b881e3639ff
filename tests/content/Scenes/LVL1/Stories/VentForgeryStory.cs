// A guest who sends a screw's fall without turning it: with no screwdriver in hand it changes nothing, and a screw sent twice falls once.
using System.Reflection;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class VentForgeryStory
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    private static void SendFall(MatchPeer peer, Screw screw) =>
        peer.Run(() => typeof(Screw).GetMethod("CmdUnscrew", Private)!.Invoke(screw, []));

    private static Screw First(MatchPeer peer) => peer.All<Screw>().OrderBy(s => s.NetId).First();

    [Fact]
    public void A_screw_falls_only_for_a_screwdriver_at_it_and_only_once_however_often_it_is_sent()
    {
        using var match = Lvl1Match.Start(players: 2);
        var guest = match.Guest;

        SendFall(guest, First(guest));
        match.Step(30);
        Assert.All(match.Peers, peer => Assert.Equal(Vent.DefaultScrews, peer.All<Vent>().Single().screws));
        Assert.Contains(match.Host.Log.Lines, l => l.Text.Contains("no screwdriver"));

        // Within reach of the screw with the screwdriver, two sends (two turners finishing on their own copies) count one.
        SurvivalFloor.LayAndTake(match, guest, "Screwdriver");
        var screw = First(guest);
        var head = guest.Run(() => screw.Transform.Position);
        match.StandAndLook(guest, head with { Y = Nightlatch.Content.Scenes.Lvl1.FloorPlan.BasementFloor, Z = head.Z + 0.7f }, head);
        SendFall(guest, screw);
        SendFall(guest, screw);
        match.Step(30);
        Assert.All(match.Peers, peer =>
        {
            Assert.Equal(Vent.DefaultScrews - 1, peer.All<Vent>().Single().screws);
            Assert.True(First(peer).HasFallen);
        });
    }
}
