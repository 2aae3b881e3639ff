// Rebuilds the lobby's rows from scratch under the menu's list holder whenever the network manager's lobby list changes.
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// The network manager outlives the menu, so the list hears it only while the menu scene lives. Rows are rebuilt only
/// on a change, never per frame.
/// </summary>
public sealed class LobbyList : Component
{
    /// <summary>Makes one row under the holder.</summary>
    public Func<Transform, PlayerItemList>? playerListPrefab;

    private CustomNetworkManager? _manager;

    protected override void Start()
    {
        _manager = CustomNetworkManager.Instance;
        if (_manager is not null) _manager.LobbyPlayersUpdated += Rebuild;
        Rebuild();
    }

    protected override void OnDestroy()
    {
        if (_manager is not null) _manager.LobbyPlayersUpdated -= Rebuild;
    }

    public void Rebuild()
    {
        var holder = MenuManager.instance?.playersHolder;
        if (holder is null || playerListPrefab is null) return;
        foreach (var child in holder.Children.ToArray())
        {
            // Gone from the rows at once, though destroyed only at the frame's end.
            child.Object.SetActive(false);
            Destroy(child.Object);
        }
        if (_manager is null) return;
        foreach (var player in _manager.LobbyPlayers)
        {
            if (Gone(player)) continue;
            playerListPrefab(holder).PlayerName = player.playerName ?? "";
        }
    }
}
