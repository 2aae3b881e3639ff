// Death, revive and leaving in a match of three: what the dying player, the others and the host each come to see.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Kills, revives and disconnects players, then compares what the peers hold true about them: the
/// living count, the hand, the body's layer, the ending and the active scene. Kill only starts a
/// death on the dying player's own peer; the match must be stepped before others know of it. How
/// far it is stepped decides what is tested, since 20 frames is still inside the death camera while
/// DeathCameraFrames is past it. Tests that end the match step five seconds more before looking for
/// the menu scene.
/// </summary>
public class DeathTests
{
    /// <summary>The whole death camera: the turn, the pause and the tilt, with room to spare.</summary>
    private const int DeathCameraFrames = 17 + 60 + 151 + 10;

    /// <summary>
    /// Reads the count from that peer's own GameManager, so a peer whose count has drifted from the
    /// host's is caught.
    /// </summary>
    private static int AliveOn(PlayerMatch match, Nightlatch.Engine.Online.Replication.Testing.MatchPeer peer) =>
        peer.Find<GameManager>("GameManager").playersAlive;

    /// <summary>
    /// Runs on the peer that owns the player and steps nothing, so several deaths can be started
    /// before the match moves on.
    /// </summary>
    private static void Kill(PlayerMatch match, Nightlatch.Engine.Online.Replication.Testing.MatchPeer peer) =>
        peer.Run(() => match.Me(peer).Die());

    [Fact]
    public void Ctrl_kills_only_when_the_game_was_started_with_debug_keys()
    {
        // Both settings get a match of their own, disposed at the end of each pass, so the death
        // in the second cannot touch the first.
        foreach (bool debugKeys in new[] { false, true })
        {
            using var match = PlayerMatch.Start(players: 2, debugKeys: debugKeys);
            match.Press(match.Guest, InputKey.LeftCtrl);
            Assert.Equal(!debugKeys, match.Me(match.Guest).isAlive);
            Assert.Equal(debugKeys ? 1 : 2, AliveOn(match, match.Host));
        }
    }

    [Fact]
    public void A_dead_player_pressing_E_takes_nothing_and_gets_no_controls_back()
    {
        using var match = PlayerMatch.Start(players: 2);
        var guest = match.Guest;
        // Aimed before the death, so the key is in front of the player and only being dead stands
        // between the press and a take.
        match.LookAt(guest, guest.Find<Item>("BathroomKey").Transform.Position);
        Kill(match, guest);
        match.Step(5);

        // The button may still be pressed by a click that was on its way; the player ignores it.
        guest.Run(() => MobileUIManager.instance!.ShowInteractButton(true));
        match.Press(guest, InputKey.E);
        // Asks for the controls directly, as a late end of some other action might; a dead player
        // must still have Move off afterwards.
        guest.Run(() => match.Me(guest).EnablePlayerControls());

        Assert.All(match.Peers, peer => Assert.Null(match.HeldBy(guest, peer)));
        Assert.False(match.Me(guest).Controls!.Player.Move.enabled);
        // A downed body is on the Default layer on each peer, where a revived one is back on
        // LivingPlayer.
        Assert.All(match.Peers, peer => Assert.Equal(GameLayers.Default, match.PlayerOf(guest, peer).Object.Layer));
    }

    [Fact]
    public void Dying_with_a_key_drops_it_below_the_body_for_everyone()
    {
        using var match = PlayerMatch.Start(players: 2);
        var guest = match.Guest;
        match.Take(guest, "BathroomKey");
        Kill(match, guest);
        match.Step(30);

        Assert.All(match.Peers, peer =>
        {
            Assert.Null(match.HeldBy(guest, peer));
            var key = peer.Find<Key>("BathroomKey");
            Assert.Null(key.Holder.Parent);
            Assert.Equal(0f, key.Holder.Position.Y, 2);
            Assert.Equal(GameLayers.ItemLying, key.Object.Layer);
        });
    }

    [Fact]
    public void A_death_while_others_live_offers_spectating_and_return_and_the_last_death_ends_the_match()
    {
        using var match = PlayerMatch.Start(players: 3);
        Kill(match, match.Guest);
        // 238 frames for the camera and a second more, as the ending and the two buttons are
        // expected only once the camera has run out.
        match.Step(DeathCameraFrames + 60);

        Assert.Equal(Ending.EndingType.Died, match.Guest.Run(() => Ending.ending.endingType));
        Assert.True(match.Guest.Find<Nightlatch.Engine.UI.Button>("SpectateButton").Object.ActiveSelf);
        Assert.True(match.Guest.Find<Nightlatch.Engine.UI.Button>("ReturnButton").Object.ActiveSelf);
        // One of three is dead, and the two left keep the match going.
        Assert.All(match.Peers, peer => Assert.Equal(2, AliveOn(match, peer)));

        // Both remaining players die with no step between, so the count has to fall from 2 to 0
        // even when the deaths cross on the way.
        Kill(match, match.Match.Guests[1]);
        Kill(match, match.Host);
        match.Step(DeathCameraFrames + 60 + 5 * 60);

        Assert.All(match.Peers, peer =>
        {
            Assert.Equal(TestHouse.Menu, peer.Peer.Scenes.Active.Name);
            // Read after the change to the menu, so the ending has to outlive the house scene.
            Assert.Equal(Ending.EndingType.Died, peer.Run(() => Ending.ending.endingType));
        });
    }

    [Fact]
    public void A_revive_during_the_death_camera_gives_no_death_ending_and_restores_the_count()
    {
        using var match = PlayerMatch.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        Kill(match, guest);
        // 20 frames is past the 17 of the turn and within the 60 of the pause, so the revive comes
        // in the middle of the camera.
        match.Step(20);
        Assert.True(match.Me(guest).IsInDeathCamera);

        match.Take(host, "Syringe");
        // The host aims at the revive hitbox on its own copy of the guest's body, from closer than
        // the default distance.
        match.LookAt(host, match.PlayerOf(guest, host).reviveHitbox!.Transform.Position, distance: 1.2f);
        host.Run(() => match.Me(host).InteractPerformed());
        // Steps well beyond the camera's full length, so an ending that was only delayed by the
        // revive would have appeared by now.
        match.Step(DeathCameraFrames + 4 * 60);

        Assert.True(match.Me(guest).isAlive);
        Assert.Equal(Ending.EndingType.None, guest.Run(() => Ending.ending.endingType));
        Assert.All(match.Peers, peer => Assert.Equal(2, AliveOn(match, peer)));
        Assert.True(match.Me(guest).Controls!.Player.Move.enabled);
        Assert.All(match.Peers, peer => Assert.Equal(GameLayers.LivingPlayer, match.PlayerOf(guest, peer).Object.Layer));
    }

    [Fact]
    public void Two_revives_of_one_body_in_one_round_trip_raise_the_count_once()
    {
        using var match = PlayerMatch.Start(players: 3);
        var guest = match.Guest;
        Kill(match, guest);
        match.Step(30);
        Assert.Equal(2, AliveOn(match, match.Host));

        // Two syringes' revives reach every peer back to back.
        foreach (var peer in match.Peers)
            peer.Run(() =>
            {
                // Each peer looks up its own copy of the body. Both calls fall in one frame, so
                // the second comes before anything sent by the first can return.
                var body = match.PlayerOf(guest, peer);
                body.Revive(body);
                body.Revive(body);
            });
        match.Step(30);

        // Back to 3 from 2; a second revive that also counted would give 4.
        Assert.All(match.Peers, peer => Assert.Equal(3, AliveOn(match, peer)));
    }

    [Fact]
    public void A_guest_who_leaves_holding_the_key_leaves_it_on_the_floor_and_the_count_drops()
    {
        using var match = PlayerMatch.Start(players: 3);
        var leaver = match.Match.Guests[1];
        match.Take(leaver, "BathroomKey");
        // Kept before leaving, because the leaver's player can no longer be asked for it; the id
        // finds the same body on the peers that stay.
        uint bodyId = match.Me(leaver).NetId;
        var stayers = match.Peers.Where(p => p != leaver).ToList();

        leaver.Run(() => leaver.Manager.StopClient());
        match.Step(60);

        Assert.All(stayers, peer =>
        {
            var key = peer.Find<Key>("BathroomKey");
            Assert.Null(key.Holder.Parent);
            Assert.Equal(GameLayers.ItemLying, key.Object.Layer);
            Assert.Equal(2, AliveOn(match, peer));
            // The body stays in the house after its player has gone, lying down and owned by none
            // of those who remain.
            var body = peer.All<NetworkPlayerController>().Single(p => p.NetId == bodyId);
            Assert.True(body.IsDowned);
            Assert.False(body.IsOwned);
        });
    }

    [Fact]
    public void When_the_last_living_guest_leaves_the_match_ends()
    {
        using var match = PlayerMatch.Start(players: 2);
        // The host is dead but still running the match, which makes the guest the last one alive.
        Kill(match, match.Host);
        match.Step(30);

        match.Guest.Run(() => match.Guest.Manager.StopClient());
        match.Step(30);
        // The count is checked first, so a failure here is told apart from a match that reached 0
        // but did not end.
        Assert.Equal(0, AliveOn(match, match.Host));

        match.Step(5 * 60);
        Assert.Equal(TestHouse.Menu, match.Host.Peer.Scenes.Active.Name);
    }

    [Fact]
    public void A_drop_command_that_names_another_player_is_refused_and_a_flood_of_them_logs_once()
    {
        using var match = PlayerMatch.Start(players: 2);
        match.Take(match.Host, "BathroomKey");
        // The host's player as the guest sees it: a valid object, but not the sender's own.
        var victim = match.PlayerOf(match.Host, match.Guest);
        match.Guest.Run(() =>
        {
            // All fifty commands go out in one frame, enough to show whether the log is written
            // once or once per command.
            for (int i = 0; i < 50; i++) match.Me(match.Guest).CmdDropItemOnTheGround(victim);
        });
        match.Step(30);

        // The refused commands must leave the key in the host's hand on both peers.
        Assert.All(match.Peers, peer => Assert.Equal("BathroomKey", match.HeldBy(match.Host, peer)?.Name));
        Assert.Single(match.Host.Log.Lines, l => l.Text.Contains("names an object that is not its own"));
    }
}
