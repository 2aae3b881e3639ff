// What a player does at a code lock it may have left half typed, cut short by the ghost: the safe's display shows the digits already in, and the keypad's buzz tells it dropped them.
using Nightlatch.Engine;
using Nightlatch.Game;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Tools;

internal static class HalfTypedCodes
{
    /// <summary>A press's way to the host and back to every peer, and the keypad's answer to it.</summary>
    private const float AnswerSeconds = PlayerHands.SettleFrames * Peer.DeltaTime;

    /// <summary>
    /// Where the safe's display shows digits already in (a code cut short by a flight from the ghost), the player
    /// presses apply first: the wrong entry is dropped with "WRONG", and the next digit starts a new one.
    /// </summary>
    public static void ClearSafe(HouseHand p, Safe safe, SceneObject apply)
    {
        if (p.Hands.Peer.Run(() => safe.Display) is "" or Safe.WrongText or Safe.SuccessText) return;
        Lvl1GarageSteps.Press(p, apply);
        p.Hands.Clock.Until(() => safe.Display == Safe.WrongText, AnswerSeconds * 2, $"the safe's display stays \"{safe.Display}\" after apply");
    }

    /// <summary>
    /// Presses the code on the keypad's buttons. The keypad shows nothing of its entry, but it buzzes when five
    /// characters are wrong: a buzz before the code is all in means digits from before were still in it (a code cut
    /// short by the ghost), and it has dropped them with the ones just pressed, so the player types the code again
    /// from its start, once.
    /// </summary>
    public static void TypeOnKeypad(HouseHand p, Keypad keypad, string code, Func<char, SceneObject> key)
    {
        bool again = false;
        for (int i = 0; i < code.Length; i++)
        {
            p.Reach(key(code[i]), key(code[i]).Transform);
            p.Hands.Press(Key.E, settleFrames: 0);
            bool buzzed = p.Hands.Within(() => Buzzes(p, keypad), AnswerSeconds);
            if (!buzzed || i == code.Length - 1 || again) continue;
            again = true;
            p.Hands.Within(() => !Buzzes(p, keypad), AnswerSeconds * 4);
            i = -1;
        }
    }

    /// <summary>The keypad's wrong-entry sound is playing, as the player standing at it hears.</summary>
    private static bool Buzzes(HouseHand p, Keypad keypad) => p.Hands.Peer.Run(() =>
        keypad.failClip is { } buzz && AudioSystem.Of(p.Hands.Peer.Peer).Sources.Any(s => s.Clip == buzz && s.IsPlaying));
}
