// The host's check that a press of a button in the world came from a player standing close enough to press it.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// Buttons take commands from any client, so a forged client could otherwise press a code from across the house. The
/// host sees a guest's body a little behind where it really is, so the reach is granted some slack.
/// </summary>
public static class PressReach
{
    /// <summary>What the host allows beyond the aim ray's reach: the trail of a walking player's interpolated body.</summary>
    public const float SlackMetres = 1.5f;

    /// <summary>
    /// Null when <paramref name="sender"/> may press the button at <paramref name="button"/> (a command of the host's own
    /// client has no sender and always may); otherwise why not, for the refusal's log line.
    /// </summary>
    public static string? Refusal(NetworkConnection? sender, Vector3 button)
    {
        if (sender is null) return null;
        NetworkPlayerController? player = null;
        foreach (var candidate in PlayerRoster.GamePlayers)
            if (!Component.Gone(candidate) && candidate.ConnectionToClient == sender) player = candidate;
        if (player is null) return "it has no player in the level";
        if (!player.isAlive) return "its player is not alive";
        var eye = player.playerCamera.Transform.Position;
        float distance = Vector3.Distance(eye, button);
        return distance <= PlayerAttributes.interactRange + SlackMetres ? null : $"its player is {distance:0.0} m away";
    }
}
