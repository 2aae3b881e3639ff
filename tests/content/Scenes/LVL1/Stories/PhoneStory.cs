// The smartphone in a match: woken and unlocked for everyone by its holder's code, its light manager opening the basement fusebox only within reach, and forged asks refused.
using System.Numerics;
using System.Reflection;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

/// <summary>
/// Drives a held smartphone by key presses, typed text and button taps on one peer, steps the match
/// so the calls travel, then compares the copies on the peers. The longest story goes through wake,
/// unlock, launch, fusebox and home in that order, each stage building on the state the last one
/// left. Another presses Esc in the middle of the raise clip. The last calls the commands directly,
/// first from a guest with empty hands and then from the host who holds the phone, and expects
/// nothing to change.
/// </summary>
public class PhoneStory
{
    /// <summary>Long enough for the raise clip and a call's way round the peers.</summary>
    private const int ClipFrames = 45;

    /// <summary>
    /// Frames stepped after typed text, a tap or a direct call, so that its effect has reached the
    /// other peers before they are compared.
    /// </summary>
    private const int HeardFrames = 10;
    private const int WalkFrames = 20;

    /// <summary>A second and a little, past the launch pause.</summary>
    private const int LaunchPauseFrames = 70;

    private static Smartphone On(MatchPeer peer) => peer.Find<Smartphone>(Smartphone.ObjectName);

    private static LightManagerApplication App(MatchPeer peer) => peer.Find<LightManagerApplication>(PhoneScreens.LightManagerName);

    /// <summary>
    /// A button that is missing counts as not shown, and so does one whose parent is hidden, since
    /// the whole hierarchy must be active.
    /// </summary>
    private static bool Shows(Button? button) => button is not null && button.Object.ActiveInHierarchy;

    /// <summary>
    /// Counts sources rather than answering yes or no, so a check for exactly 1 also fails when one
    /// event starts the same sound twice.
    /// </summary>
    private static int Playing(MatchPeer peer, string sound) =>
        peer.All<AudioSource>().Count(s => s.IsPlaying && s.Clip == SoundLibrary.Get(sound));

    /// <summary>
    /// The text stands in the input for a single step and is then cleared; left there, the
    /// following frames would be given the same characters again.
    /// </summary>
    private static void Type(Lvl1Match match, MatchPeer peer, string text)
    {
        peer.Peer.Input.TypedText = text;
        match.Step();
        peer.Peer.Input.TypedText = "";
        match.Step(HeardFrames);
    }

    /// <summary>A code of the phone's shape that is not <paramref name="code"/>: every digit moved on by one.</summary>
    private static string Wrong(string code) => new([.. code.Select(c => (char)('0' + (c - '0' + 1) % 9))]);

    /// <summary>
    /// Stands the player straight in front of the fusebox, 0.8 or 6 along its forward direction,
    /// facing it. Only X and Z come from that point: the height is the basement floor's, because
    /// the box's own height is not where feet belong. The box is looked up inside Run to get this
    /// peer's own instance.
    /// </summary>
    private static void Near(Lvl1Match match, MatchPeer peer, bool near)
    {
        var box = peer.Run(() => Fusebox.Instance!.Transform);
        float floor = match.Layout(peer).Plan.Basement.FloorHeight;
        var front = box.Position + box.Forward * (near ? 0.8f : 6f);
        match.StandAndLook(peer, new Vector3(front.X, floor, front.Z), box.Position);
        match.Step(HeardFrames);
    }

    [Fact]
    public void The_holder_wakes_and_unlocks_the_phone_for_everyone_and_its_light_manager_opens_the_fusebox_only_within_reach()
    {
        using var match = Lvl1Match.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        var me = match.Me(guest);
        // The guest holds the phone, not the host, so what the host sees later must have come over
        // the wire.
        SurvivalFloor.LayAndTake(match, guest, Smartphone.ObjectName);
        var phone = On(guest);
        // The code is drawn for the match, so it is read from the phone; the slices further down
        // count on it having four digits.
        string code = phone.unlockCombination;
        Assert.Equal(Smartphone.CodeLength, code.Length);
        Assert.All(match.Peers, p => Assert.False(On(p)._canvas!.Enabled, $"{p}'s phone screen is lit before anyone woke it"));
        // The code note shows the phone's code.
        Assert.All(match.Peers, p => Assert.Contains(code, p.Find<GeneratedNote>("PhoneCode").generatedCodeText!.Text));

        match.Press(guest, InputKey.F, settleFrames: ClipFrames);
        Assert.True(phone.IsInUse);
        Assert.All(match.Peers, p => Assert.True(On(p).isActive && On(p)._canvas!.Enabled, $"{p} does not see the phone woken"));
        Assert.True(Shows(phone.closeButton) && !Shows(phone.useButton), "the phone in use offers no way to put it down");

        // Letters and the space neither type, nor walk, nor drop, nor leave the phone.
        var from = me.Transform.Position;
        // Keys and typed text are separate inputs, so both are fed: the text for one step, the
        // keys held down through the walk frames as well, long enough for a step or a drop to
        // show.
        foreach (var key in new[] { InputKey.Space, InputKey.W, InputKey.A, InputKey.S, InputKey.D, InputKey.Q, InputKey.E, InputKey.F, InputKey.G, InputKey.M })
            guest.Peer.Input[key] = true;
        guest.Peer.Input.TypedText = " wasdqefgm";
        match.Step();
        guest.Peer.Input.TypedText = "";
        match.Step(WalkFrames);
        foreach (var key in new[] { InputKey.Space, InputKey.W, InputKey.A, InputKey.S, InputKey.D, InputKey.Q, InputKey.E, InputKey.F, InputKey.G, InputKey.M })
            guest.Peer.Input[key] = false;
        match.Step(HeardFrames);
        Assert.Equal("", phone.Combination);
        Assert.Equal("", phone.combinationText!.Text);
        // The distance is taken after the keys are released and the frames have settled, with a
        // centimetre allowed for drift.
        Assert.True(Vector3.Distance(from, me.Transform.Position) < 0.01f, "the letters moved the player");
        Assert.True(phone.IsInUse, "a letter left the phone");
        Assert.True(Shows(phone.closeButton) && !Shows(phone.useButton), "a letter brought the phone's use button back");
        Assert.Equal(Smartphone.ObjectName, match.HeldBy(guest, host)?.Name);

        // A wrong code: the stars shake, the buzz sounds, the entry empties, nothing opens anywhere.
        Type(match, guest, Wrong(code)[..3]);
        Assert.Equal("***", phone.combinationText.Text);
        // The fourth digit completes the entry, and that alone triggers the check; no confirm key
        // is pressed. For a code of 0581 the wrong one is 1602: 160 showed three stars, and the 2
        // brings the refusal.
        Type(match, guest, Wrong(code)[3..]);
        Assert.Equal("", phone.Combination);
        Assert.Equal("", phone.combinationText.Text);
        Assert.True(phone.lockScreenAttemp!.IsPlayingClip(SmartphoneDevice.AttemptClip) || Playing(guest, "phone_wrong") == 1);
        Assert.Equal(1, Playing(guest, "phone_wrong"));
        Assert.All(match.Peers, p => Assert.False(On(p).IsUnlocked, $"{p} opened the phone on a wrong code"));

        // The right code, two digits typed and two tapped on the screen: the home screen opens for everyone.
        Type(match, guest, code[..2]);
        // The digit keys are gathered from the lock screen's children, so the taps below go
        // through the same buttons a player would touch.
        var keys = guest.Run(() => { var k = new List<PhoneDigit>(); phone.lockScreenPanel!.GetAllInChildren(k); return k; });
        // Single makes the test fail if a digit has no key or two of them. With 0581, 0 and 5 were
        // typed above, and 8 and 1 are tapped here.
        foreach (char c in code[2..]) guest.Run(() => keys.Single(k => k.digit == c - '0').Get<Button>()!.Press());
        match.Step(HeardFrames);
        Assert.All(match.Peers, p =>
        {
            Assert.True(On(p).IsUnlocked, $"{p} does not see the home screen");
            Assert.False(On(p).lockScreenPanel!.ActiveSelf);
        });
        // Unlike a wrong entry, which is emptied, the right one keeps its four stars.
        Assert.Equal("****", phone.combinationText.Text);

        // The light manager opens for everyone; a second tap within the second is refused.
        var app = App(guest);
        Assert.Equal(LightManagerApplication.OutOfRangeText, app.statusText!.Text);
        Assert.Equal(LightManagerApplication.OutOfRangeColour, app.statusText.Color);
        Assert.False(app.unlockButton!.Interactable);
        guest.Run(() => guest.Find<Button>(PhoneScreens.LightManagerIconName).Press());
        // No step runs between the two taps, so no game time passes and the second is bound to
        // fall within the launch pause.
        guest.Run(() => guest.Find<Button>(PhoneScreens.LightManagerIconName).Press());
        match.Step(HeardFrames);
        // Each peer must point at its own copy of the app, so the comparison is by reference
        // within that peer.
        Assert.All(match.Peers, p => Assert.Same(App(p), On(p).currentApplication));
        Assert.Contains(guest.Log.Lines, l => l.Text == MobileApplication.RefusedLaunchLine);
        Assert.Contains(CharacterMessagesTexts.English[SmartphoneDevice.LightManagerTip], guest.Run(() => UIManager.Instance!.messagesQueue.ToList()));

        // Carried into the fusebox's reach it offers the lock; out of reach again it does not.
        match.Press(guest, InputKey.Escape, settleFrames: ClipFrames);
        // From here the phone is in the hand but not in use. The app stays launched, so its range,
        // label and button can still be followed as the guest moves.
        Assert.False(phone.IsInUse, "Esc did not put the phone down");
        Near(match, guest, near: true);
        Assert.True(app.IsInRange);
        Assert.Equal(LightManagerApplication.InRangeText, app.statusText.Text);
        Assert.Equal(LightManagerApplication.InRangeColour, app.statusText.Color);
        Assert.True(app.unlockButton.Interactable);
        guest.Run(() => app.unlockButton.Press());
        match.Step(HeardFrames);
        Assert.All(match.Peers, p =>
        {
            // The guest alone pressed the button, yet the lock is read from each peer's own
            // fusebox, which shows that the change was passed on.
            Assert.False(p.Run(() => Fusebox.Instance!.isLocked), $"{p}'s fusebox stayed locked");
            Assert.Equal(Fusebox.UnlockedText, App(p).buttonText!.Text);
        });
        Near(match, guest, near: false);
        Assert.False(app.IsInRange);
        Assert.Equal(LightManagerApplication.OutOfRangeText, app.statusText.Text);
        Assert.False(app.unlockButton.Interactable);

        // The home button clicks and closes the app for everyone; with none open it only clicks.
        guest.Run(() => guest.Find<Button>(PhoneScreens.HomeButtonName).Press());
        // Read before any step, so the click has to start with the press itself and not wait for
        // an answer from the host.
        Assert.Equal(1, Playing(guest, "phone_home"));
        match.Step(HeardFrames);
        Assert.All(match.Peers, p => Assert.Null(On(p).currentApplication));
        // Lets the launch pause run out, so that it can play no part in what the next press does.
        match.Step(LaunchPauseFrames);
        guest.Run(() => guest.Find<Button>(PhoneScreens.HomeButtonName).Press());
        match.Step(HeardFrames);
        Assert.All(match.Peers, p => Assert.Null(On(p).currentApplication));
        // Ends by checking that the peers still agree on positions, hands and doors after all
        // this.
        PeerAgreement.Check(match);
    }

    [Fact]
    public void Esc_while_the_phone_still_rises_leaves_it_up_with_its_close_button_and_the_next_Esc_puts_it_down()
    {
        using var match = Lvl1Match.Start(players: 1);
        var host = match.Host;
        SurvivalFloor.LayAndTake(match, host, Smartphone.ObjectName);
        var phone = On(host);

        // One settling frame keeps the raise clip running; with ClipFrames it would be over and
        // Esc would simply be accepted.
        match.Press(host, InputKey.F, settleFrames: 1);
        Assert.True(phone.IsInUse && phone.deviceInteractAnimation is { IsPlaying: true }, "the phone should still be rising");
        match.Press(host, InputKey.Escape, settleFrames: 1);
        Assert.True(phone.IsInUse, "Esc during the raise is refused, so the phone is still up");
        Assert.True(Shows(phone.exitBttn) && !Shows(phone.useBttn), "a refused Esc took the close button away from a phone still up");

        // The wait lets the clip finish, so this second Esc differs from the refused one only in
        // its timing.
        match.Step(ClipFrames);
        match.Press(host, InputKey.Escape, settleFrames: ClipFrames);
        Assert.False(phone.IsInUse, "the phone stayed up after Esc once it had risen");
        Assert.True(Shows(phone.useBttn) && !Shows(phone.exitBttn), "the phone put down offers no way to raise it again");
    }

    [Fact]
    public void A_guest_not_holding_the_phone_cannot_wake_unlock_launch_or_work_the_fusebox_with_it()
    {
        using var match = Lvl1Match.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        SurvivalFloor.LayAndTake(match, host, Smartphone.ObjectName);
        string code = On(host).unlockCombination;

        const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;
        guest.Run(() =>
        {
            var phone = On(guest);
            // Reflection reaches the private commands directly, past the key presses and taps that
            // lead to them in play.
            typeof(Smartphone).GetMethod("CmdUnlockScreen", Private)!.Invoke(phone, null);
            // The code sent is the right one, so a refusal here cannot be put down to a wrong
            // code, only to who is asking.
            typeof(Smartphone).GetMethod("CmdUnlockPhone", Private)!.Invoke(phone, [code]);
            typeof(MobileApplication).GetMethod("LaunchApplicationCommand", Private)!.Invoke(App(guest), null);
            Fusebox.Instance!.LockUnlockCommand(App(guest));
        });
        match.Step(HeardFrames);
        Assert.All(match.Peers, p =>
        {
            Assert.False(On(p).isActive || On(p).IsUnlocked, $"{p}'s phone woke or opened for a forged ask");
            Assert.Null(On(p).currentApplication);
            // The lock is checked on both peers, so a fusebox that opened only on the guest's side
            // would fail as well.
            Assert.True(p.Run(() => Fusebox.Instance!.isLocked), $"{p}'s fusebox opened for a forged ask");
        });
        // A connection's refusals of one kind are logged once.
        Assert.Contains(host.Log.Lines, l => l.Text.Contains($"does not hold '{Smartphone.ObjectName}'"));

        // The holder itself: a wrong code is refused by the host too, and the fusebox only within reach.
        host.Run(() => typeof(Smartphone).GetMethod("CmdUnlockPhone", Private)!.Invoke(On(host), [Wrong(code)]));
        // The host has not been moved to the fusebox, so distance decides this one although the
        // phone is in its hand.
        host.Run(() => Fusebox.Instance!.LockUnlockCommand(App(host)));
        match.Step(HeardFrames);
        Assert.All(match.Peers, p => Assert.False(On(p).IsUnlocked));
        Assert.All(match.Peers, p => Assert.True(p.Run(() => Fusebox.Instance!.isLocked)));
    }
}
