// The host's checks on what clients ask of the car: the wire is hostile, so only the seated driver drives.
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public partial class Car
{
    /// <summary>
    /// On the host: the player whose client sent the running command, or none. A command of the host's own client
    /// comes from the host's player.
    /// </summary>
    internal NetworkPlayerController? CommandPlayer()
    {
        var sender = CommandSender;
        if (sender is null) return null;
        foreach (var player in PlayerRoster.GamePlayers)
            if (!Gone(player) && player.ConnectionToClient == sender) return player;
        return null;
    }

    /// <summary>
    /// On the host: the running command came from the player the host gave the driver's seat to. The claim counts from
    /// the moment it is given, since a driver sitting in a running car asks for its nudge before its seat is confirmed.
    /// </summary>
    private bool FromDriver(string command)
    {
        var player = CommandPlayer();
        if (player is not null && !Gone(driver) && driver.Occupant == player) return true;
        RefuseCommand(RefusalKind.Unearned, $"Refused {command}: its sender does not sit in the driver's seat.");
        return false;
    }

    /// <summary>
    /// A hit on the gate, asked by the host's own code: the host meets the gate itself, so a hit from a client's wire
    /// would be one without any contact.
    /// </summary>
    [Command]
    public partial void WeakenDoorCmd();

    private void OnWeakenDoorCmd()
    {
        if (CommandSender is { IsLocal: true }) WeakenDoorRpc();
        else RefuseCommand(RefusalKind.Unearned, $"Refused {nameof(WeakenDoorCmd)}: the host alone sees the car meet the gate.");
    }

    [ClientCall]
    private partial void WeakenDoorRpc();

    /// <summary>One hit on the gate, on every peer; the gate's own work decides what the hit does.</summary>
    private void OnWeakenDoorRpc() => gDoor?.WeakenDoor(this);
}
