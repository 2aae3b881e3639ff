// Players work the study's safe and the store room's keypad with the crosshair, key by key: each opens for its own drawn code only, alike on every peer, and the keypad forgets a code half typed when the power goes.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class CodeLockStory
{
    /// <summary>How far before a key a player stands to press it.</summary>
    private const float StandOffMetres = 0.6f;

    /// <summary>The safe's delay before its door moves, its swing, and the calls' way round the peers.</summary>
    private const int SafeOpensFrames = 3 * 60;

    private static void PressKey(Lvl1Match match, MatchPeer peer, Component key)
    {
        var at = key.Transform.Position;
        var away = key.Transform.Forward with { Y = 0 };
        away = Vector3.Normalize(away);
        var feet = new Vector3(at.X, match.FloorUnder(peer, at), at.Z) + away * StandOffMetres;
        match.StandAndLook(peer, feet, at);
        AimAt(match, peer, at);
        var hit = peer.Run(() => match.Me(peer).CastAimRay() ? match.Me(peer).ImpactedObject.Collider.Object : null);
        Assert.True(hit == key.Object, $"{peer}'s crosshair rests on '{hit?.Name}' at {peer.Run(() => match.Me(peer).ImpactedObject.Point)}, not on '{key.Name}' at {at}; feet wanted {feet}; eye {peer.Run(() => match.Me(peer).playerCamera.Transform.Position)}");
        match.Press(peer, InputKey.E);
    }

    /// <summary>
    /// Keys are small, so the pitch is mended from where the view really looks, as a player nudges the mouse until
    /// the crosshair sits on the key.
    /// </summary>
    private static void AimAt(Lvl1Match match, MatchPeer peer, Vector3 target)
    {
        const int Nudges = 4;
        const int NudgeFrames = 4;
        var me = match.Me(peer);
        for (int i = 0; i < Nudges; i++)
        {
            peer.Run(() =>
            {
                var eye = me.playerCamera.Transform;
                var to = target - eye.Position;
                float wanted = MathF.Atan2(-to.Y, new Vector2(to.X, to.Z).Length());
                var forward = eye.Forward;
                float looking = MathF.Atan2(-forward.Y, new Vector2(forward.X, forward.Z).Length());
                me.CameraController!.xRotation += (wanted - looking) * EulerMath.Rad2Deg;
            });
            match.Step(NudgeFrames);
        }
    }

    /// <summary>Out of the way of the next player at the keypad.</summary>
    private static void StepBack(Lvl1Match match, MatchPeer peer, float asideMetres)
    {
        const float BackMetres = 1.5f;
        var keypad = peer.Find<Keypad>("Keypad").Transform;
        var feet = match.Me(peer).Transform.Position + keypad.Forward * BackMetres + keypad.Right * asideMetres - new Vector3(0, Lvl1Match.OriginAboveFloorMetres, 0);
        match.StandAndLook(peer, feet, keypad.Position);
    }

    internal static void EnterOnSafe(Lvl1Match match, MatchPeer peer, string entry)
    {
        var buttons = peer.All<SafeButton>();
        foreach (char digit in entry) PressKey(match, peer, buttons.Single(b => b.combinationDigit == digit));
        PressKey(match, peer, peer.All<MainButtons>().Single());
    }

    internal static void EnterOnKeypad(Lvl1Match match, MatchPeer peer, string entry)
    {
        var keys = peer.All<KeypadDigit>();
        foreach (char c in entry) PressKey(match, peer, keys.Single(k => k.digit == c));
    }

    /// <summary>A code of the same length that is not the code: each digit moved on by one, 8 wrapping to 0.</summary>
    private static string Wrong(string code) => string.Concat(code.Select(c => (char)('0' + (c - '0' + 1) % 9)));

    [Fact]
    public void The_safe_opens_for_its_code_pressed_by_a_guest_and_not_for_a_wrong_one_on_every_peer()
    {
        using var match = Lvl1Match.Start(players: 2);
        string code = match.Host.Find<Safe>("Safe").properCombination;
        Assert.InRange(code.Length, 1, Safe.MaxEntryLength);
        Assert.All(match.Peers, p => Assert.Equal(code, p.Find<Safe>("Safe").properCombination));

        EnterOnSafe(match, match.Guest, Wrong(code));
        Assert.All(match.Peers, p =>
        {
            var safe = p.Find<Safe>("Safe");
            Assert.Equal(Safe.WrongText, safe.Display);
            Assert.Equal("", safe.combination);
            Assert.False(safe.IsOpen);
        });

        // The first key after "WRONG" starts a new entry.
        EnterOnSafe(match, match.Guest, code);
        Assert.All(match.Peers, p => Assert.Equal(Safe.SuccessText, p.Find<Safe>("Safe").Display));
        match.Step(SafeOpensFrames);
        Assert.All(match.Peers, p =>
        {
            var safe = p.Find<Safe>("Safe");
            Assert.True(safe.IsOpen);
            Assert.False(safe.Get<Collider>()!.Enabled);
        });
        // With the door open the document shelf's key inside can be taken.
        match.Take(match.Guest, "DocumentShelfKey");
        Assert.Equal("DocumentShelfKey", match.HeldBy(match.Guest, match.Host)?.Name);
    }

    [Fact]
    public void The_store_room_keypad_unseals_its_door_for_its_five_digits_and_a_wrong_five_or_a_blackout_clear_the_entry()
    {
        using var match = Lvl1Match.Start(players: 2);
        var storeRoom = match.Layout(match.Host).Plan.StoreRoomDoor.Leaf.Name;
        string code = match.Host.Find<Keypad>("Keypad").properCombination;
        Assert.Equal(Keypad.ButtonEntryLength, code.Length);
        Assert.NotEqual(code, match.Host.Find<Safe>("Safe").properCombination);

        EnterOnKeypad(match, match.Guest, Wrong(code));
        Assert.All(match.Peers, p =>
        {
            Assert.Equal("", p.Find<Keypad>("Keypad").CurrentCombination);
            Assert.True(p.Find<Door>(storeRoom).isSealed);
        });

        // Two digits typed with the power on, and a blackout: the keypad forgets them on every peer.
        match.Host.Run(() => Fusebox.Instance!.LockUnlockForEveryone());
        match.Step(5);
        match.Host.Run(() => Fusebox.Instance!.switchers[0].SwitchCommand());
        match.Step(30);
        StepBack(match, match.Guest, asideMetres: 1.2f);
        EnterOnKeypad(match, match.Host, code[..2]);
        match.Host.Run(() => Fusebox.Instance!.PerformGhostInteraction());
        match.Step(30);
        Assert.All(match.Peers, p => Assert.Equal("", p.Find<Keypad>("Keypad").CurrentCombination));

        // Host and guest share one entry: the host starts it and the guest, stepping back in, finishes it.
        EnterOnKeypad(match, match.Host, code[..2]);
        StepBack(match, match.Host, asideMetres: -1.2f);
        EnterOnKeypad(match, match.Guest, code[2..]);
        Assert.All(match.Peers, p => Assert.False(p.Find<Door>(storeRoom).isSealed));
        PeerAgreement.Check(match);
    }

    /// <summary>Two clues hung on the locks, as the laptop's letters will be: each lock shows its code to its own.</summary>
    private static void HangClues(Lvl1Layout layout)
    {
        var safe = layout.CodeCarriers.Select(c => c.Get<Safe>()).Single(s => s is not null)!;
        var keypad = layout.CodeCarriers.Select(c => c.Get<Keypad>()).Single(k => k is not null)!;
        safe.letter = new SceneObject("SafeLetter").Add(new GeneratedNote { uiText_en = "The safe: ", uiText_uk = "Сейф: " }).Object;
        keypad.receivePassword = new SceneObject("StoreRoomLetter").Add(new GeneratedNote { uiText_en = "The store room: ", uiText_uk = "Комора: " }).Object;
    }

    [Fact]
    public void Each_drawn_code_reaches_the_clue_its_lock_lists_on_every_peer()
    {
        using var match = Lvl1Match.Start(players: 2, extras: HangClues);
        string safeCode = match.Host.Find<Safe>("Safe").properCombination;
        string keypadCode = match.Host.Find<Keypad>("Keypad").properCombination;
        Assert.All(match.Peers, p =>
        {
            Assert.Equal("The safe: " + safeCode, p.Find<GeneratedNote>("SafeLetter").uiText_en);
            Assert.Equal("Сейф: " + safeCode, p.Find<GeneratedNote>("SafeLetter").uiText_uk);
            Assert.Equal("The store room: " + keypadCode, p.Find<GeneratedNote>("StoreRoomLetter").uiText_en);
        });
    }

    [Fact]
    public void Presses_from_across_the_house_and_an_unlock_without_the_code_are_refused()
    {
        using var match = Lvl1Match.Start(players: 2);
        var guest = match.Guest;
        var storeRoom = match.Layout(match.Host).Plan.StoreRoomDoor.Leaf.Name;
        // A forged client sends the presses from the living room, where no crosshair could reach the keys.
        string code = match.Host.Find<Safe>("Safe").properCombination;
        var me = match.Me(guest);
        guest.Run(() =>
        {
            var buttons = guest.All<SafeButton>();
            foreach (char digit in code) buttons.Single(b => b.combinationDigit == digit).Interact(me);
            guest.All<MainButtons>().Single().Interact(me);
        });
        match.Step(SafeOpensFrames);
        Assert.All(match.Peers, p => Assert.False(p.Find<Safe>("Safe").IsOpen));

        // Nor does asking the keypad to open, with an entry that is not its code, open the store room.
        var keypad = guest.Find<Keypad>("Keypad");
        var unlock = typeof(Keypad).GetMethod("CmdUnlock", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        guest.Run(() => unlock.Invoke(keypad, [Wrong(keypad.properCombination)]));
        match.Step(30);
        Assert.All(match.Peers, p => Assert.True(p.Find<Door>(storeRoom).isSealed));
    }
}
