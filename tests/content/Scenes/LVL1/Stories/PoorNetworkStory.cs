// Three players in the first house over a poor network: an escape still ends the match for all, and a host that dies strands no one.
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class PoorNetworkStory
{
    private const int FramesPerSecond = 60;

    /// <summary>One delivery in twenty is lost and resent, on every link.</summary>
    private const double LossChance = 0.05;

    /// <summary>Up to 250 ms more on any message, on every link.</summary>
    private const int JitterPolls = 250 * FramesPerSecond / 1000;

    /// <summary>The longest a guest waits, after its host has gone, to be back in its menu.</summary>
    private const int BackInMenuSeconds = 10;

    /// <summary>Ample for an escape's end of match to cross a poor network: its fade is 4 s.</summary>
    private const int EndOfMatchSeconds = 30;

    private static void Worsen(Lvl1Match match)
    {
        match.Match.Network.LossChance = LossChance;
        match.Match.Network.JitterPolls = JitterPolls;
    }

    private static bool InMenu(MatchPeer peer) => peer.Peer.Scenes.Active.Name == Lvl1Match.Menu;

    [Fact]
    public void Over_a_lossy_jittery_network_an_escape_brings_all_three_players_back_to_the_menu_escaped()
    {
        using var match = Lvl1Match.Start(players: 3);
        Worsen(match);
        var guest = match.Guest;
        var zone = match.Layout(guest).FinishZone.Transform.Position;
        match.StandAndLook(guest, zone with { Y = 0 }, zone);

        match.Match.StepUntil(() => match.Peers.All(InMenu), EndOfMatchSeconds * FramesPerSecond);
        Assert.All(match.Peers, peer => Assert.Equal(Ending.EndingType.Escaped, peer.Run(() => Ending.ending.endingType)));
    }

    [Fact]
    public void When_the_host_dies_part_way_each_guest_is_back_in_its_menu_within_ten_seconds()
    {
        using var match = Lvl1Match.Start(players: 3);
        Worsen(match);
        // Part way: the match has run a while on the poor network before the host goes.
        match.Step(2 * FramesPerSecond);

        match.Match.Kill(match.Host);
        match.Match.StepUntil(() => match.Match.Guests.All(InMenu), BackInMenuSeconds * FramesPerSecond);
        Assert.All(match.Match.Guests, g => Assert.Empty(g.Peer.Faults));
    }
}
