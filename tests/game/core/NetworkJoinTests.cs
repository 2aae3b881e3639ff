// Joining a co-op host by its code through the relay service, and the refusals a player sees as a wrong code.
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Covers both ways a guest can reach a host: by room code through a shared NetworkRoomBoard, and
/// directly over the in-memory network. The tests hold one guest back with the joins filter, bring
/// the host into the state they need, and then let the guest try. A code join needs UseRooms on
/// that guest first, because the filter returns before NetworkMatch.Options would attach the board.
/// Refusals are checked on both sides, on the late guest and in the host's unchanged list.
/// </summary>
public class NetworkJoinTests
{
    [Fact]
    public void A_guest_joins_by_the_hosts_code_and_hears_trying_to_connect()
    {
        var board = new NetworkRoomBoard();
        using var match = Match.Start(NetworkMatch.Menu, players: 2, NetworkMatch.Options(board));
        match.StepUntilListed(2);

        Assert.Equal(board.LastCode, match.Host.Game().JoinCode);
        Assert.Equal(JoinOutcome.TryingToConnect, match.Guest.Game().LastJoinOutcome);
        Assert.Equal(["Chloe", "Jane"], match.Guest.LobbyNames());
        Assert.Equal("Trying to connect", CustomNetworkManager.JoinPopupText(JoinOutcome.TryingToConnect, "en"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wrong_code_or_a_join_after_play_is_refused_as_a_wrong_code_and_makes_no_lobby_player(bool afterPlay)
    {
        var board = new NetworkRoomBoard();
        using var match = Match.Start(NetworkMatch.Menu, players: 3, NetworkMatch.Options(board, joins: g => g.Name != "guest2"));
        var late = match.Guests[1];
        match.StepUntilListed(2, [match.Host, match.Guest]);
        string code = match.Host.Game().JoinCode!;
        // The two cases fail for different reasons: "NOPE" names no room on the board, while the
        // other code is real but its room has started. The assertion on HasStarted makes sure the
        // second case really tests that.
        if (afterPlay)
        {
            match.Host.Run(() => match.Host.Game().ServerChangeScene(CustomNetworkManager.FirstLevelScene));
            Assert.True(board.HasStarted(code));
        }

        NetworkMatch.UseRooms(late, board);
        late.Run(() => late.Game().JoinLobby(afterPlay ? code : "NOPE"));
        // The join is answered over later frames, so the outcome is read only after stepping.
        match.Step(30);

        Assert.Equal(JoinOutcome.WrongCode, late.Game().LastJoinOutcome);
        Assert.True(late.Log.Contains("Failed to join Relay server."));
        Assert.False(late.Runtime.IsClientActive);
        Assert.Empty(late.Game().LobbyPlayers);
        Assert.Equal(["Chloe", "Jane"], match.Host.LobbyNames());
    }

    [Fact]
    public void A_guest_that_reaches_the_host_after_play_is_dropped_before_it_gets_a_lobby_player()
    {
        using var match = Match.Start(NetworkMatch.Menu, players: 3, NetworkMatch.Options(joins: g => g.Name != "guest2"));
        var late = match.Guests[1];
        match.StepUntilListed(2, [match.Host, match.Guest]);
        match.Host.Run(() => match.Host.Game().ServerChangeScene(CustomNetworkManager.FirstLevelScene));
        match.Step();

        // StartClient goes around the room board, so here the host itself has to turn the guest
        // away.
        late.Run(() => late.Game().StartClient());
        match.Step(30);

        Assert.False(late.Runtime.IsClientActive);
        Assert.Empty(late.Game().LobbyPlayers);
        Assert.Equal(2, match.Host.Game().LobbyPlayers.Count);
        // The count includes the host's own connection, so two means the host and the first guest.
        Assert.Equal(2, match.Host.Runtime.Connections.Count());
    }

    [Fact]
    public void A_player_who_hosted_solo_earlier_still_joins_through_the_relay()
    {
        var board = new NetworkRoomBoard();
        // The board makes the host open a relay room, while the filter keeps the guest out so that
        // it can host alone first.
        using var match = Match.Start(NetworkMatch.Menu, players: 2, NetworkMatch.Options(board, joins: _ => false));
        var guest = match.Guest.Game();
        match.Guest.Run(() =>
        {
            guest.transport.Port = 0;
            guest.StartStandardHost();
            Assert.True(guest.Runtime.IsServer);
            // Solo hosting leaves the relay switched off on the same transport that the join uses
            // next, so JoinLobby has to switch it on again.
            Assert.False(guest.transport.UseRelay);
            guest.StopHost();
        });

        NetworkMatch.UseRooms(match.Guest, board);
        match.Guest.Run(() => guest.JoinLobby(board.LastCode!));
        match.StepUntilListed(2);

        Assert.True(guest.transport.UseRelay);
        Assert.Equal(["Chloe", "Jane"], match.Guest.LobbyNames());
    }
}
