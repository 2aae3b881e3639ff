// The first house's code locks: the study's safe, which holds the document shelf's key, and the keypad by the store room's door.
using Nightlatch.Content.Kit;
using Nightlatch.Game;
using GameSafe = Nightlatch.Game.Safe;
using KitSafe = Nightlatch.Content.Kit.Safe;

namespace Nightlatch.Content.Scenes.Lvl1;

public sealed record FittedCodeLocks(GameSafe Safe, Keypad StoreRoomKeypad);

public static class HouseCodeLocks
{
    /// <summary>Long enough that the safe is not guessed, short enough to carry in the head from the letter to the safe.</summary>
    public const int SafeCodeDigits = 6;

    /// <summary>
    /// Fits both locks and lists them as code carriers, so that the level start draws their codes. The letters that
    /// show the codes come with the laptop's mail; until then each lock shows its code to no clue.
    /// </summary>
    public static FittedCodeLocks Fit(Lvl1Layout layout)
    {
        var plan = layout.Plan;
        var safe = CodeLockFitting.FitSafe(plan.Study.Pieces.OfType<KitSafe>().Single(), SafeCodeDigits);
        var storeRoomDoor = layout.Doors[plan.StoreRoomDoor.Leaf.Name];
        var keypad = CodeLockFitting.FitButtonKeypad(plan.Basement.Pieces.OfType<KeypadPanel>().Single(), storeRoomDoor.Object);
        // Wired to the breakers like the lamps: a blackout makes it forget a half-typed code.
        keypad.Object.Add(new PoweredKeypad { keypad = keypad });
        layout.CodeCarriers.Add(safe.Object);
        layout.CodeCarriers.Add(keypad.Object);
        return new FittedCodeLocks(safe, keypad);
    }
}
