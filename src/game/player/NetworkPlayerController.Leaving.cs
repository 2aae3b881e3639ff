// What the host does with the body of a guest who leaves in a level, so no key is lost and the match can still end.
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

public sealed partial class NetworkPlayerController
{
    /// <summary>
    /// Host only, when a connection drops in a level. The body stays where it fell, but what it held drops for
    /// everyone, a leaver who was standing is downed for everyone and stops counting as living (the host knows from
    /// the downed state: only the owner ever knew its <see cref="isAlive"/>), and no one owns the body afterwards, so
    /// nothing it touches raises an ending. A close-up it was using opens again for the others, and a note it was
    /// reading goes to everyone's journal. With no one living
    /// left the match ends.
    /// </summary>
    public static void HandleOwnerLeft(NetworkConnection connection)
    {
        var peer = Nightlatch.Engine.Peer.Current;
        var runtime = NetworkRuntime.Of(peer);
        if (!runtime.IsServer) return;
        FocusObject.ReleaseViewsOf(peer, connection);
        Note.CollectNotesOf(peer, connection);
        foreach (var player in PlayerRoster.GamePlayers.ToArray())
        {
            if (player.ConnectionToClient != connection || player.Identity is not { } identity) continue;
            if (Inventory.Instance?.HasAnyItem(player) == true) player.RpcDropItemOnTheGround(player);
            if (!player.IsDowned)
            {
                player.RpcRemoveCollider(player);
                GameManager.Instance?.ReduceAlivePlayerCountOnHost(connection);
            }
            runtime.SetOwner(identity, null);
        }
    }
}
