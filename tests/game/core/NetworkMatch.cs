// Matches for the network manager's tests: a menu and a level with five spawn slots, each peer running the game's manager.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Game.Tests;

public static class NetworkMatch
{
    public static readonly Vector3[] Slots = [new(0, 0.9f, 0), new(2, 0.9f, 0), new(4, 0.9f, 0), new(6, 0.9f, 0), new(8, 0.9f, 0)];

    public static void Menu(Scene scene) { }

    public static void Level(Scene scene) { }

    public static CustomNetworkManager NewManager() => new()
    {
        CommandLine = [],
        spawnPositions = [.. Slots],
        spawnRotations = [.. Slots.Select(_ => Quaternion.Identity)],
    };

    /// <summary>
    /// Everyone starts in the menu. With a board the host hosts through the relay and each guest joins by the host's
    /// code, unless <paramref name="joins"/> says it waits for the test; without one they meet on the in-memory network.
    /// </summary>
    public static MatchOptions Options(NetworkRoomBoard? board = null, Func<MatchPeer, bool>? joins = null) => new()
    {
        SceneName = CustomNetworkManager.MenuScene,
        Manager = _ => NewManager(),
        Setup = peer => peer.Scenes.Register(CustomNetworkManager.FirstLevelScene, Level),
        WaitForGuests = board is null && joins is null,
        StartHost = board is null ? null : host =>
        {
            var manager = UseRooms(host, board);
            manager.StartRelayHost(CustomNetworkManager.MaxConnections, null);
            return manager.Runtime.IsServer;
        },
        JoinGuest = guest =>
        {
            if (joins is not null && !joins(guest)) return;
            if (board is null) guest.Manager.StartClient();
            else UseRooms(guest, board).JoinLobby(HostCode(board));
        },
    };

    private static string HostCode(NetworkRoomBoard board) => board.LastCode ?? throw new InvalidOperationException("The host has no room yet.");

    public static CustomNetworkManager UseRooms(MatchPeer peer, NetworkRoomBoard board)
    {
        var manager = peer.Game();
        manager.transport.Rooms = new NetworkTestRooms(board, peer.Transport);
        return manager;
    }

    public static CustomNetworkManager Game(this MatchPeer peer) => (CustomNetworkManager)peer.Manager;

    public static List<string?> LobbyNames(this MatchPeer peer) => [.. peer.Game().LobbyPlayers.Select(p => p.playerName)];

    /// <summary>Every peer of the match lists that many lobby players.</summary>
    public static void StepUntilListed(this Match match, int players, IEnumerable<MatchPeer>? peers = null) =>
        match.StepUntil(() => (peers ?? match.Peers).All(p => p.Game().LobbyPlayers.Count == players));
}
