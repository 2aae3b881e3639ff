// A connection's object in the lobby: carries the player's lobby name and lists itself on every peer while it lives.
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>It stays the connection's player object in the level, so it is kept across scene changes.</summary>
public partial class LobbyPlayer : NetworkComponent
{
    public const string DefaultName = "default";

    public LobbyPlayer() => playerName = DefaultName;

    /// <summary>Set by the host when it makes the object, by join order.</summary>
    [Replicated] public partial string? playerName { get; set; }

    protected override void Awake() => Peer.Scenes.KeepAcrossScenes(Object);

    public override void OnStartClient()
    {
        if (CustomNetworkManager.Instance is not { } manager) return;
        manager.LobbyPlayers.Add(this);
        manager.UpdateLobbyPlayers();
    }

    public override void OnStopLocalPlayer()
    {
        CustomNetworkManager.Instance?.LobbyPlayers.Clear();
        base.OnStopLocalPlayer();
    }

    /// <summary>However it goes, no peer may go on counting it: a level waits for as many players as there are lobby players.</summary>
    protected override void OnDestroy()
    {
        if (CustomNetworkManager.Instance is { } manager && manager.LobbyPlayers.Remove(this)) manager.UpdateLobbyPlayers();
    }
}
