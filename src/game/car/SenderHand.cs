// The host's check that a command about the car's repair comes from a player who holds the tool that does that work.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// The repair spot, the filler and the wheel belong to nobody on the network and take commands from any client, so a
/// forged client could otherwise finish the repair or fill the tank with nothing in its hand.
/// </summary>
public static class SenderHand
{
    /// <summary>The player of <paramref name="sender"/> in this level, if any.</summary>
    public static NetworkPlayerController? PlayerOf(NetworkConnection sender)
    {
        foreach (var candidate in PlayerRoster.GamePlayers)
            if (!Component.Gone(candidate) && candidate.ConnectionToClient == sender) return candidate;
        return null;
    }

    /// <summary>
    /// Null when the player of <paramref name="sender"/> holds a <typeparamref name="T"/> (a command of the host's own
    /// code has no sender and always passes); otherwise why not, for the refusal's log line.
    /// </summary>
    public static string? HeldToolRefusal<T>(NetworkConnection? sender) where T : Item
    {
        if (sender is null) return null;
        if (PlayerOf(sender) is not { } player) return "it has no player in the level";
        return Inventory.Instance?.GetMainItem(player) is T ? null : $"its player holds no {typeof(T).Name}";
    }
}
