// A connection's object in the lobby: carries the player's lobby name, lists itself on every peer while it lives, and sends its chat.
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>It stays the connection's player object in the level, so it is kept across scene changes.</summary>
public partial class LobbyPlayer : NetworkComponent
{
    public const string DefaultName = "default";

    public LobbyPlayer() => playerName = DefaultName;

    /// <summary>Set by the host when it makes the object, by join order.</summary>
    [Replicated] public partial string? playerName { get; set; }

    /// <summary>Nothing sets it; it travels with the name.</summary>
    [Replicated] public partial int elementIndex { get; set; }

    protected override void Awake() => Peer.Scenes.KeepAcrossScenes(Object);

    public override void OnStartClient()
    {
        // The host moved to the co-op point itself before it hosted.
        if (IsLocalPlayer && !IsServer) MenuManager.instance?.ChangeMenuPoint(TargetMenuPoint.Coop);
        if (CustomNetworkManager.Instance is not { } manager) return;
        manager.LobbyPlayers.Add(this);
        manager.UpdateLobbyPlayers();
    }

    public override void OnStopLocalPlayer()
    {
        CustomNetworkManager.Instance?.LobbyPlayers.Clear();
        base.OnStopLocalPlayer();
    }

    /// <summary>A player whose lobby ends under it (its host left) goes back to the start screen.</summary>
    public override void OnStopClient()
    {
        if (!IsLocalPlayer || Peer.Scenes.Active.Name != CustomNetworkManager.MenuScene) return;
        base.OnStopClient();
        if (MenuManager.instance is { IsLeavingLobby: false } menu) menu.ChangeMenuPoint(TargetMenuPoint.Menu);
    }

    /// <summary>However it goes, no peer may go on counting it: a level waits for as many players as there are lobby players.</summary>
    protected override void OnDestroy()
    {
        if (CustomNetworkManager.Instance is { } manager && manager.LobbyPlayers.Remove(this)) manager.UpdateLobbyPlayers();
    }

    /// <summary>The chat's send, on the local lobby player: the host shows its own words as they are, a guest asks the host.</summary>
    public void SendLoggerMessage(string message)
    {
        string name = playerName ?? "";
        if (IsServer) SendLoggerMessageRpc(ChatMessage.Cut(message), name);
        else SendLoggerMessageCommand(message, name);
    }

    [Command(RequiresOwner = true)]
    public partial void SendLoggerMessageCommand(string message, string playerName);

    // The name comes from this object, the sender's own, whatever name the message claims. The game's own field stops
    // at the cap, so a longer message was built by something else and goes no further.
    private void OnSendLoggerMessageCommand(string message, string claimedName)
    {
        if (message.Length > ChatMessage.MaxLength)
        {
            RefuseCommand(RefusalKind.TooLong, $"Refused {nameof(SendLoggerMessageCommand)} from {CommandSender}: {message.Length} characters, beyond the chat's {ChatMessage.MaxLength}.");
            return;
        }
        if (message.Length == 0) return;
        SendLoggerMessageRpc(message.Trim(), playerName ?? "");
    }

    [ClientCall]
    public partial void SendLoggerMessageRpc(string message, string playerName);

    // A line that comes when no chat list is left (the host pressed play just as it was sent) has nowhere to go.
    private void OnSendLoggerMessageRpc(string message, string senderName) => Logger.instance?.LogPlayerMessage(senderName, message);
}
