// The player objects this peer knows: the network manager's list, or a list of its own where no manager runs (tests of one room).
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// Each peer fills the game-player list itself, in the order the player objects start on it; nothing of it travels.
/// The lobby's list (or, without a lobby, the count set here) says how many player objects a level waits for.
/// </summary>
public static class PlayerRoster
{
    private static readonly PeerStatic<List<NetworkPlayerController>> s_gamePlayers = new(() => []);
    private static readonly PeerStatic<int> s_lobbyPlayerCount = new(0);

    public static List<NetworkPlayerController> GamePlayers => CustomNetworkManager.Instance?.GamePlayers ?? s_gamePlayers.Value;

    /// <summary>The number of lobby players; 0 until a lobby says, and then the level waits for no one.</summary>
    public static int LobbyPlayerCount
    {
        get => s_lobbyPlayerCount.Value;
        set => s_lobbyPlayerCount.Value = value;
    }

    public static bool AllPlayersKnown
    {
        get
        {
            int lobby = CustomNetworkManager.Instance?.LobbyPlayers.Count is > 0 and var n ? n : LobbyPlayerCount;
            return lobby == 0 ? GamePlayers.Count > 0 : GamePlayers.Count == lobby;
        }
    }
}
