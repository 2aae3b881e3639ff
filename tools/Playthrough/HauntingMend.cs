// What a player puts right that the haunting undid before it goes on with a step: the breakers the ghost tripped are switched on again, as the dark house and the fusebox's red lamps tell it to.
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Tools;

internal static class HauntingMend
{
    /// <summary>
    /// The ghost has blacked the house out: the fusebox's bang was heard, its breakers are off and stay off, and
    /// they are unlocked, so the power was the players' to have. A blackout before the breakers were unlocked takes
    /// nothing the players had.
    /// </summary>
    public static bool BlackedOut(HouseHand p) => p.Hands.Peer.Run(() =>
        Fusebox.Instance is { hasRecentlyBeenOff: true, isLocked: false } fusebox && fusebox.switchers.Any(s => !s.isOn));

    /// <summary>
    /// After a blackout the player goes back to the fusebox and switches the breakers on, before the step that needs
    /// the power (the router, the monitor, the gate) is played again. A step that switches the power off of its own
    /// accord switches it off again.
    /// </summary>
    public static void Redo(HouseHand p, Action<string> say)
    {
        if (!BlackedOut(p)) return;
        say($"the lights are out: {p.Name} goes back to the fusebox");
        p.Hands.Release();
        p.Walker.Stop();
        // Up in the close-up, a phone or a laptop keeps the player from walking.
        if (p.Held is Device { IsInUse: true } device) p.Lower(device, Key.Escape);
        Lvl1DeviceSteps.SwitchPower(p, on: true);
    }
}
