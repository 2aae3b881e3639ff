// The ghost spends the crucifix in a player's hand: two protections, a silver part gone with each, and none left after however many touches.
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class SurvivalCrucifixStory
{
    private static Crucifix On(MatchPeer peer) => peer.Find<Crucifix>("Crucifix");

    private static int Logged(MatchPeer peer, int uses) => peer.Log.Lines.Count(l => l.Text == $"Crucifix uses left: {uses}");

    /// <summary>What the host's ghost does at a touch, <paramref name="touches"/> times in one frame.</summary>
    private static void Touch(Lvl1Match match, int touches)
    {
        match.Host.Run(() =>
        {
            for (int i = 0; i < touches; i++) On(match.Host).DamageCmd();
        });
        match.Step(30);
    }

    [Fact]
    public void Each_spent_protection_hides_one_part_on_every_peer_and_the_last_is_spent_once()
    {
        using var match = Lvl1Match.Start(players: 2);
        SurvivalFloor.LayAndTake(match, match.Guest, "Crucifix");
        Assert.All(match.Peers, peer => Assert.Equal(Crucifix.StartingUses, On(peer).uses));

        Touch(match, 1);
        Assert.All(match.Peers, peer =>
        {
            var crucifix = On(peer);
            Assert.Equal(1, crucifix.uses);
            Assert.False(crucifix.part1!.ActiveSelf, $"{peer} still shows the first part");
            Assert.True(crucifix.part2!.ActiveSelf);
            Assert.Equal(1, Logged(peer, 1));
        });

        // The last protection, touched twice in one frame and again after: spent once.
        Touch(match, 2);
        Touch(match, 1);
        Assert.All(match.Peers, peer =>
        {
            var crucifix = On(peer);
            Assert.Equal(0, crucifix.uses);
            Assert.False(crucifix.part2!.ActiveSelf, $"{peer} still shows the second part");
            Assert.Equal(1, Logged(peer, 0));
        });
        Assert.Equal("Crucifix", match.HeldBy(match.Guest, match.Host)?.Name);
    }
}
