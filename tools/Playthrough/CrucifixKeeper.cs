// In co-op, with the ghost about, the host keeps the house's crucifix in hand while the guests play their steps: a hunting ghost that reaches it then vanishes instead of taking it.
using Nightlatch.Game.Items;

namespace Nightlatch.Tools;

internal static class CrucifixKeeper
{
    /// <summary>What the house calls its crucifix.</summary>
    public const string CrucifixName = "Crucifix";

    /// <summary>
    /// Takes the crucifix from wherever it lies, if the house has one with a use left and the player's hand is not
    /// on it already. The player only sees that much of it: the cross with both its parts, or one, or none. A
    /// crucifix it cannot reach is left where it lies, and the run goes on without it.
    /// </summary>
    public static void Arm(HouseHand player, Action<string> say)
    {
        var crucifix = player.Hands.Peer.TryFind<Crucifix>(CrucifixName);
        if (crucifix is null || player.Hands.Peer.Run(() => crucifix.uses) <= 0 || player.Held == crucifix) return;
        try
        {
            player.Take(CrucifixName);
            say($"{player.Name} took the crucifix");
        }
        catch (StuckException stuck)
        {
            // A player the ghost took meanwhile is found dead after the next step, as anywhere else.
            say($"{player.Name} left the crucifix where it lies: {stuck.Reason}");
        }
        finally
        {
            player.Hands.Release();
        }
    }
}
