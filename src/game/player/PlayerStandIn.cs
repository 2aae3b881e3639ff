// Holds the place of the in-level player object: a networked body that lists itself among this peer's player objects.
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public sealed class PlayerStandIn : NetworkComponent
{
    public override void OnStartClient() => CustomNetworkManager.Instance?.GamePlayers.Add(this);

    public override void OnStopClient() => CustomNetworkManager.Instance?.GamePlayers.Remove(this);
}
