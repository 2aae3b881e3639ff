// A stand-in for the steps that read the safe's and the store room's codes off the phone's letters: it copies them from the letters' words until those steps are played for real.
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Tools;

internal static class CodeStandIn
{
    public static IReadOnlyList<PlaythroughStep> All { get; } =
    [
        // Writes nothing into the house, so it costs no player a turn.
        new("the letters' codes (stand-in)", 1, WriteCodes) { WithPrevious = true },
    ];

    /// <summary>The safe's and the keypad's codes, taken from the end of the letters that carry them, as a reader would.</summary>
    private static void WriteCodes(HouseHand p)
    {
        var safe = p.Find<Safe>("Safe");
        var keypad = p.Find<Keypad>("Keypad");
        p.Notebook.Write(Lvl1GarageSteps.SafeCode, LastDigits(p, safe.letter, "the safe's letter"));
        p.Notebook.Write(Lvl1GarageSteps.StoreRoomCode, LastDigits(p, keypad.receivePassword, "the store room's letter"));
    }

    /// <summary>The digits a letter ends with: where the code is written.</summary>
    private static string LastDigits(HouseHand p, Nightlatch.Engine.SceneObject? letter, string what)
    {
        string text = p.Hands.Peer.Run(() => letter?.Get<EmailLetter>()?.textContent ?? "");
        var digits = new string([.. text.Reverse().TakeWhile(c => char.IsAsciiDigit(c) || char.IsWhiteSpace(c)).Where(char.IsAsciiDigit).Reverse()]);
        return digits.Length > 0 ? digits : throw new StuckException(p.Hands.Clock.Step, $"{what} ends with no code: \"{text}\"");
    }
}
