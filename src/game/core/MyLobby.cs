// The menu's networked object that tells every peer a player has left the lobby.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public sealed partial class MyLobby : NetworkComponent
{
    private static readonly PeerStatic<MyLobby?> s_instance = new();

    /// <summary>The first live one keeps the place.</summary>
    public static MyLobby? instance => s_instance.Value is { } l && !Gone(l) ? l : null;

    protected override void Awake()
    {
        if (instance is null) s_instance.Value = this;
    }

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    [ClientCall]
    public partial void UpdateClients(LobbyPlayer? player);

    private void OnUpdateClients(LobbyPlayer? player)
    {
        Peer.Log.Info("updated");
        if (player is null || CustomNetworkManager.Instance is not { } manager) return;
        manager.LobbyPlayers.Remove(player);
        manager.UpdateLobbyPlayers();
    }
}
