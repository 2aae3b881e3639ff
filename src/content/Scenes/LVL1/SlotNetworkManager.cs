// A network manager for matches of the first house run without the menu (the match harness, the soak): each player wakes in its own slot.
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>Spawns each player in its own living-room slot, as the game's manager does, and leaves a leaver's body behind.</summary>
public sealed class SlotNetworkManager : NetworkManager
{
    private int _next;

    public override void OnServerAddPlayer(NetworkConnection connection)
    {
        var template = PlayerTemplate ?? throw new InvalidOperationException("The match has no player template.");
        int slot = _next++ % SpawnSlots.Positions.Count;
        Runtime.AddPlayerForConnection(connection, template.Instantiate(SpawnSlots.Positions[slot], SpawnSlots.Rotations[slot]));
    }

    public override void OnServerDisconnect(NetworkConnection connection) => NetworkPlayerController.HandleOwnerLeft(connection);
}
