// The match's count and end as the players meet them: a solo death and revive, an escape that ends the match for all, and a count that cannot sink below none.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Plays whole matches from MatchLevel to check the count of living players and the ways a match
/// ends. A test lets the match settle, runs a death, a move or a command on one peer, steps long
/// enough for the result to spread, and reads each peer's own GameManager or Ending. Waits are
/// counted in frames at 60 a second. The last two tests send count and end commands straight from
/// the guest, to show that the host lets them move no more than the guest's own life.
/// </summary>
public class GameManagerTests
{
    private const int SettleFrames = 60;

    /// <summary>The death camera's turn, pause and tilt, with room to spare.</summary>
    private const int DeathCameraFrames = 17 + 60 + 151 + 10;

    private static int AliveOn(MatchPeer peer) => peer.Find<GameManager>("GameManager").playersAlive;

    [Fact]
    public void Alone_the_count_is_one_then_none_after_a_death_and_one_again_after_the_revive()
    {
        using var match = MatchLevel.Start(players: 1);
        match.Step(SettleFrames);
        Assert.Equal(1, AliveOn(match.Host));

        var me = MatchLevel.Me(match.Host)!;
        match.Host.Run(me.Die);
        // Ten frames are enough for the count but far fewer than the 238 allowed for the death
        // camera, so the revive comes before the death can end the match.
        match.Step(10);
        Assert.Equal(0, AliveOn(match.Host));

        // Nobody else is in the match, so the player is passed to its own Revive.
        match.Host.Run(() => me.Revive(me));
        match.Step(10);
        Assert.Equal(1, AliveOn(match.Host));
    }

    [Fact]
    public void A_player_in_the_finish_zone_escapes_for_every_peer_and_everyone_is_back_in_the_menu_four_seconds_after_the_end()
    {
        using var match = MatchLevel.Start(players: 3);
        // A peer whose player is not there yet gives null, which does not equal true, so the wait
        // covers spawning as well as the intro, for at most twelve seconds.
        match.StepUntil(() => match.Peers.All(p => MatchLevel.Me(p)?.IntroDone == true), 12 * 60);

        var runner = match.Guests[1];
        // Moved on the runner's own peer, so the escape also depends on the new position reaching
        // the host.
        runner.Run(() => MatchLevel.Me(runner)!.Transform.Position = MatchLevel.FinishZoneCentre);
        match.StepUntil(() => match.Peers.All(p => p.Find<GameManager>("GameManager").IsEnding), 5 * 60);

        // The end has reached everyone; the fade runs its course before the host stops.
        match.Step(3 * 60);
        Assert.All(match.Peers, peer => Assert.Equal(Match.SceneName, peer.Peer.Scenes.Active.Name));
        Assert.All(match.Peers, peer => Assert.Null(peer.TryFind<FinishZone>("FinishZone")));
        Assert.All(match.Peers, peer => Assert.Equal(1f, MatchLevel.Darkness(peer)));

        // With the 180 frames above this makes 270, or 4.5 seconds: half a second past the four in
        // the test's name.
        match.Step(90);
        Assert.All(match.Peers, peer =>
        {
            Assert.Equal(MatchLevel.Menu, peer.Peer.Scenes.Active.Name);
            // Read after the menu has loaded, so the ending has to outlive the match's scene.
            var ending = peer.Run(() => Ending.ending);
            Assert.Equal(Ending.EndingType.Escaped, ending.endingType);
            Assert.Equal("They got out.", ending.conclusionMessage);
        });
    }

    [Fact]
    public void The_last_death_gives_every_peer_the_death_ending_with_its_localized_closing_text()
    {
        using var match = MatchLevel.Start(players: 3);
        match.Step(SettleFrames);
        // No frame is stepped between the deaths, so there is no moment at which the others play
        // on with fewer alive.
        foreach (var peer in match.Peers) peer.Run(MatchLevel.Me(peer)!.Die);
        // 238 + 60 + 300 = 598 frames: the death camera, a second to spare, then five seconds for
        // the end, which takes less than 4.5 in the escape test.
        match.Step(DeathCameraFrames + 60 + 5 * 60);

        Assert.All(match.Peers, peer =>
        {
            Assert.Equal(MatchLevel.Menu, peer.Peer.Scenes.Active.Name);
            var ending = peer.Run(() => Ending.ending);
            Assert.Equal(Ending.EndingType.Died, ending.endingType);
            Assert.Equal("No one got out.", ending.conclusionMessage);
        });
    }

    [Fact]
    public void A_guest_repeating_its_count_commands_moves_the_count_by_its_own_one_life_and_a_death_still_ends_the_match()
    {
        using var match = MatchLevel.Start(players: 2);
        match.Step(SettleFrames);
        var game = match.Guest.Find<GameManager>("GameManager");
        match.Guest.Run(() =>
        {
            for (int i = 0; i < 50; i++) game.CmdIncreaseAlivePlayerCount();
        });
        match.Step(10);
        // The guest is already counted, so fifty more increases leave the count at two.
        Assert.All(match.Peers, peer => Assert.Equal(2, AliveOn(peer)));

        match.Guest.Run(() =>
        {
            for (int i = 0; i < 3; i++) game.CmdReduceAlivePlayerCount();
            // No revive the host saw: the dead guest cannot count itself back.
            for (int i = 0; i < 3; i++) game.CmdIncreaseAlivePlayerCount();
        });
        match.Step(10);
        // Three reductions take off only the guest's one life, 2 - 1 = 1, and the increases after
        // them do not give it back.
        Assert.All(match.Peers, peer => Assert.Equal(1, AliveOn(peer)));
        // One line for the whole match: refusals that repeat must not each write their own.
        Assert.Single(match.Host.Log.Lines, l => l.Text.Contains("Refused CmdIncreaseAlivePlayerCount"));

        // The host's is the last counted life, so its death ends the match although the guest
        // never really died.
        match.Host.Run(MatchLevel.Me(match.Host)!.Die);
        match.Step(DeathCameraFrames + 60 + 5 * 60);
        Assert.All(match.Peers, peer => Assert.Equal(MatchLevel.Menu, peer.Peer.Scenes.Active.Name));
    }

    [Fact]
    public void A_guests_end_while_players_live_ends_nothing_and_its_screen_still_ends_the_match_its_death_finished()
    {
        using var match = MatchLevel.Start(players: 2);
        match.Step(SettleFrames);
        var game = match.Guest.Find<GameManager>("GameManager");
        match.Guest.Run(() =>
        {
            for (int i = 0; i < 20; i++) game.CmdEndGame();
        });
        match.Step(10);
        Assert.All(match.Peers, peer => Assert.False(peer.Find<GameManager>("GameManager").IsEnding));
        Assert.Single(match.Host.Log.Lines, l => l.Text.Contains("Refused CmdEndGame"));

        // The host falls first and spectates; the guest's own death screen then ends the match it finished.
        match.Host.Run(MatchLevel.Me(match.Host)!.Die);
        // Long enough for the host's death screen to run out, which shows that it ends nothing
        // while the guest lives.
        match.Step(DeathCameraFrames + 60);
        Assert.All(match.Peers, peer => Assert.False(peer.Find<GameManager>("GameManager").IsEnding));
        // The guest's earlier CmdEndGame calls were refused, and that must not stop its end from
        // counting now that nobody is left.
        match.Guest.Run(MatchLevel.Me(match.Guest)!.Die);
        match.Step(DeathCameraFrames + 60 + 5 * 60);
        Assert.All(match.Peers, peer => Assert.Equal(MatchLevel.Menu, peer.Peer.Scenes.Active.Name));
    }
}
