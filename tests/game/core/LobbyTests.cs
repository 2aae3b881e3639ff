// Lobby players: named by join order on the host, listed on every peer, and gone from every list when their player leaves.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Each test here but the last runs real peers in one process, steps them until their lobby lists
/// settle, and compares those lists with the host's playersCounter or connections.
/// NetworkMatch.Options decides who joins at the start; a guest that its joins filter holds back
/// must be started by the test. The last test needs no match and only looks up two signatures in
/// the generated call table.
/// </summary>
public class LobbyTests
{
    [Fact]
    public void Five_players_are_named_Chloe_Jane_then_Kelly_and_every_peer_lists_them_in_join_order()
    {
        using var match = Match.Start(NetworkMatch.Menu, players: 5, NetworkMatch.Options());
        match.StepUntilListed(5);

        foreach (var peer in match.Peers)
        {
            Assert.Equal(["Chloe", "Jane", "Kelly", "Kelly", "Kelly"], peer.LobbyNames());
            var mine = Assert.Single(peer.Game().LobbyPlayers, p => p.IsLocalPlayer);
            // Three rows share the name Kelly, so names alone can't prove the order. The peer at
            // index 3 of match.Peers must also find its own row at index 3.
            Assert.Equal(peer.Game().LobbyPlayers.IndexOf(mine), match.Peers.ToList().IndexOf(peer));
        }
    }

    [Fact]
    public void When_Jane_leaves_the_menu_the_next_joiner_is_Jane_again_and_her_row_goes_everywhere()
    {
        // Passing a joins filter also turns off waiting for guests, so the test itself steps until
        // host and Jane are listed; guest2 stays out until StartClient.
        using var match = Match.Start(NetworkMatch.Menu, players: 3, NetworkMatch.Options(joins: g => g.Name != "guest2"));
        var (host, jane, late) = (match.Host, match.Guests[0], match.Guests[1]);
        match.StepUntilListed(2, [host, jane]);
        int hostRebuilds = 0;
        host.Game().LobbyPlayersUpdated += () => hostRebuilds++;

        jane.Run(() => jane.Game().StopClient());
        // Only the host is waited on: Jane has stopped and guest2 has not joined, so neither could
        // reach a count of one.
        match.StepUntilListed(1, [host]);
        Assert.Equal(1, host.Run(() => CustomNetworkManager.playersCounter));
        Assert.True(hostRebuilds > 0);

        late.Run(() => late.Game().StartClient());
        match.StepUntilListed(2, [host, late]);
        Assert.Equal(["Chloe", "Jane"], late.LobbyNames());
        Assert.Empty(jane.Game().LobbyPlayers);
    }

    [Fact]
    public void A_sixth_connection_is_dropped_before_it_gets_a_lobby_player()
    {
        using var match = Match.Start(NetworkMatch.Menu, players: 5, NetworkMatch.Options());
        match.StepUntilListed(5);
        // The match was made for five, so this peer is built by hand and meets the others only
        // through an endpoint on the match's network.
        using var sixth = new Peer(new PeerOptions { Name = "guest5", RethrowFaults = true });
        CustomNetworkManager manager;
        using (sixth.Enter())
        {
            sixth.Scenes.Register(CustomNetworkManager.MenuScene, NetworkMatch.Menu);
            sixth.Scenes.LoadNow(CustomNetworkManager.MenuScene);
            manager = new SceneObject("NetworkManager").Add(NetworkMatch.NewManager());
            manager.Transport = match.Network.CreateEndpoint("guest5");
            // Starting succeeds locally; the refusal can only show in the frames that follow.
            Assert.True(manager.StartClient());
        }

        // The sixth peer is not part of the match, so it has to be stepped beside it, frame for
        // frame.
        for (int frame = 0; frame < 60; frame++)
        {
            match.Step();
            sixth.Step();
        }

        Assert.All(match.Peers, p => Assert.Equal(5, p.Game().LobbyPlayers.Count));
        Assert.Empty(manager.LobbyPlayers);
        Assert.False(manager.Runtime.IsClientActive);
        Assert.Equal(5, match.Host.Runtime.Connections.Count());
        Assert.Equal(5, match.Host.Run(() => CustomNetworkManager.playersCounter));
    }

    [Theory]
    [InlineData("System.Void LobbyPlayer::SendLoggerMessageCommand(System.String,System.String)")]
    [InlineData("System.Void LobbyPlayer::SendLoggerMessageRpc(System.String,System.String)")]
    public void The_chat_keeps_the_calls_the_wire_names_with_both_arguments(string signature) =>
        Assert.Contains(signature, Nightlatch.Game.Generated.RemoteCallTable.Signatures);
}
