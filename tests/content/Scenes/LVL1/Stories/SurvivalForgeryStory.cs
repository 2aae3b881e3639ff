// A guest who sends the survival items' commands without the right to: a pill from another's bottle, a dose from a syringe nobody holds, a spent crucifix.
using System.Reflection;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class SurvivalForgeryStory
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    private static void Forge<T>(MatchPeer peer, string name, string command, params object[] args) where T : class =>
        peer.Run(() => typeof(T).GetMethod(command, Private)!.Invoke(peer.Find<T>(name), args));

    [Fact]
    public void Commands_from_a_guest_that_does_not_hold_the_item_change_nothing_anywhere()
    {
        using var match = Lvl1Match.Start(players: 2, beforeLevel: _ => SetupPanel.LevelSettings = LevelSettings.Normal);
        var (host, guest) = (match.Host, match.Guest);
        var downedHost = match.PlayerOf(host, guest);
        SurvivalFloor.LayAndTake(match, host, "Pills");

        Forge<PillsBottle>(guest, "Pills", "CmdTakePill");
        Forge<Syringe>(guest, "Syringe", "UseCmd", downedHost);
        // The crucifix's spend is the host's ghost's alone.
        guest.Run(() => guest.Find<Crucifix>("Crucifix").DamageCmd());
        match.Step(30);

        Assert.All(match.Peers, peer =>
        {
            Assert.Equal(LevelSettings.Normal.PillsAmount, peer.Find<PillsBottle>("Pills").pillsAmount);
            Assert.Equal(1, peer.Find<Syringe>("Syringe").uses);
            Assert.Equal(Crucifix.StartingUses, peer.Find<Crucifix>("Crucifix").uses);
        });
        // A refusal of a kind is logged once for a guest, so the two not-held ones may share a line.
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("does not hold"));
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("Refused command DamageCmd"));
        PeerAgreement.Check(match);
    }
}
