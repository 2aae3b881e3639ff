// Two players work the first house's phone, fusebox, vent, laptop, CRT and e-mail in a row by mouse and keyboard alone, every code read off the screen that shows it.
using System.Numerics;
using System.Text.RegularExpressions;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public partial class DevicesInARowStory
{
    private const int FramesPerSecond = 60;

    /// <summary>Long enough for a raise or lid clip and a call's way round the peers.</summary>
    private const int ClipFrames = 45;

    /// <summary>A second and a little, past the phone's pause between two launches.</summary>
    private const int LaunchPauseFrames = 70;

    /// <summary>Before the shut cabinet, well within the reach of the light manager.</summary>
    private const float NearFuseboxMetres = 0.8f;

    /// <summary>Clear of the cabinet's door as it swings open, and still within an arm's reach of the breakers.</summary>
    private const float ClearOfDoorMetres = 1.2f;

    /// <summary>A screw's five seconds of turning, and a little.</summary>
    private const int UnscrewFrames = (int)(Screw.DefaultUnscrewSeconds * FramesPerSecond) + 20;

    private const int WarmFrames = (int)(CRTMonitor.WarmUpSeconds * FramesPerSecond) + 10;
    private const int HandOverFrames = (int)((QrScannerApplication.CloseToBrowserSeconds + QrScannerApplication.BrowserSettleSeconds) * FramesPerSecond) + 10;

    /// <summary>The safe's delay before its door moves, its swing, and the calls' way round the peers.</summary>
    private const int SafeOpensFrames = 3 * FramesPerSecond;

    private static readonly Vector3 s_laptopSpot = SurvivalFloor.Spot + new Vector3(0.6f, 0, 0.4f);

    private static Smartphone Phone(MatchPeer p) => p.Find<Smartphone>(Smartphone.ObjectName);

    private static bool Shows(SceneObject? panel) => panel is { ActiveInHierarchy: true };

    /// <summary>The last run of letters and digits in a text, as a player copies a code off the end of a note or letter.</summary>
    private static string LastCode(string text) => CodeAtEnd().Match(text.TrimEnd()).Value;

    [GeneratedRegex("[0-9A-Za-z]+$")]
    private static partial Regex CodeAtEnd();

    /// <summary>The note is laid on the floor before the reader, who reads it with E and keeps it with F: the code is copied off the sheet as read.</summary>
    private static string ReadNote(Lvl1Match match, MatchPeer reader, string name)
    {
        SurvivalFloor.Lay(match, name);
        match.StandAndLook(reader, SurvivalFloor.StandingSpot, SurvivalFloor.Spot);
        match.Press(reader, InputKey.E);
        var note = reader.Find<GeneratedNote>(name);
        Assert.True(note.IsBeingRead, $"{reader} is not reading '{name}'");
        string code = LastCode(note.readingText!.Text);
        match.Press(reader, InputKey.F);
        return code;
    }

    /// <summary>Stands before the fusebox's cabinet, looking at its first breaker.</summary>
    private static void AtFusebox(Lvl1Match match, MatchPeer peer, float metres)
    {
        var (breaker, facing) = peer.Run(() => (Fusebox.Instance!.switchers[0].Transform.Position, Fusebox.Instance.Transform.Forward));
        var feet = breaker + facing * metres;
        match.StandAndLook(peer, feet with { Y = FloorPlan.BasementFloor }, breaker);
    }

    private static void Powered(Lvl1Match match, bool on) =>
        Assert.All(match.Peers, p => Assert.True(p.Run(() => Fusebox.Instance!.switchers.All(s => s.isOn == on)), $"{p}'s breakers are not {(on ? "on" : "off")}"));

    /// <summary>The phone's pause between two launches, then a tap on the app's tile.</summary>
    private static void Launch(Lvl1Match match, MatchPeer peer, string icon)
    {
        match.Step(LaunchPauseFrames);
        match.Click(peer, icon);
    }

    /// <summary>
    /// The phone's close-up tilts the view down by the camera's device angle, so the player steps back from the CRT
    /// until the lens, held that way, looks at the code on its screen.
    /// </summary>
    private static void ToScan(Lvl1Match match, MatchPeer peer)
    {
        const float LensAheadOfEyeMetres = 0.19f;
        var (code, outOfScreen, tilt) = peer.Run(() => (peer.Peer.Scenes.Find(QrCodePicture.TargetName)!.Transform.Position,
            peer.All<CRTMonitor>().Single().Transform.Forward with { Y = 0 }, match.Me(peer).CameraController!.viewAngle));
        float floor = match.FloorUnder(peer, code);
        float drop = floor + Lvl1Match.OriginAboveFloorMetres + PlayerRig.EyeAboveOriginMetres - code.Y;
        float back = drop / MathF.Tan(tilt * EulerMath.Deg2Rad) + LensAheadOfEyeMetres;
        var feet = code + Vector3.Normalize(outOfScreen) * back;
        match.StandAndLook(peer, feet with { Y = floor }, code with { Y = code.Y + drop });
    }

    [Fact]
    public void Steps_two_to_six_by_mouse_and_keys_with_the_phone_passed_and_the_power_failing_half_way()
    {
        using var match = Lvl1Match.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);

        // Before: the fusebox's cabinet unlocked with its key, as the first step leaves it.
        SurvivalFloor.LayAndTake(match, guest, HouseKeys.NameOf(ObjectiveType.Fusebox));
        AtFusebox(match, guest, NearFuseboxMetres);
        match.Press(guest, InputKey.E);
        Assert.All(match.Peers, p => Assert.False(match.Layout(p).Furniture.Locks["FuseboxCabinet"].isSealed, $"{p} sees the cabinet locked"));

        // Step 2: the guest reads the phone's code off its note, raises the phone and taps the code on its lock screen.
        string phoneCode = ReadNote(match, guest, HouseNotes.PhoneCode);
        Assert.Matches("^[0-9]{4}$", phoneCode);
        SurvivalFloor.LayAndTake(match, guest, Smartphone.ObjectName);
        match.Press(guest, InputKey.F, settleFrames: ClipFrames);
        var phone = Phone(guest);
        Assert.True(phone.IsInUse);
        var digits = guest.Run(() => { var k = new List<PhoneDigit>(); phone.lockScreenPanel!.GetAllInChildren(k); return k; });
        foreach (char c in phoneCode) match.Click(guest, digits.Single(d => d.digit == c - '0').Get<UIElement>()!, settleFrames: 2);
        match.Step(10);
        Assert.All(match.Peers, p => Assert.True(Phone(p).IsUnlocked, $"{p}'s phone stayed locked"));

        // The light manager, opened on the home screen and raised again before the fusebox, unlocks the breakers; E at one brings the power.
        match.Click(guest, PhoneScreens.LightManagerIconName);
        Assert.All(match.Peers, p => Assert.Same(p.Find<LightManagerApplication>(PhoneScreens.LightManagerName), Phone(p).currentApplication));
        match.Press(guest, InputKey.Escape, settleFrames: ClipFrames);
        AtFusebox(match, guest, NearFuseboxMetres);
        match.Press(guest, InputKey.F, settleFrames: ClipFrames);
        Assert.Equal(LightManagerApplication.InRangeText, guest.Find<LightManagerApplication>(PhoneScreens.LightManagerName).statusText!.Text);
        match.Click(guest, PhoneScreens.UnlockButtonName);
        Assert.All(match.Peers, p => Assert.False(p.Run(() => Fusebox.Instance!.isLocked), $"{p}'s breakers stayed locked"));
        match.Press(guest, InputKey.Escape, settleFrames: ClipFrames);
        match.Press(guest, InputKey.E, settleFrames: Lvl1Match.DoorSwingFrames);
        AtFusebox(match, guest, ClearOfDoorMetres);
        match.Press(guest, InputKey.E);
        Powered(match, true);

        // The guest joins the house's wifi with the passcode read off its note.
        string passcode = ReadNote(match, guest, HouseNotes.WifiPasscode);
        Assert.Equal(HouseNetwork.PasscodeCharacters, passcode.Length);
        match.Press(guest, InputKey.F, settleFrames: ClipFrames);
        match.Click(guest, PhoneScreens.HomeButtonName);
        Launch(match, guest, PhoneWifiPage.IconName);
        match.Click(guest, PhoneWifiPage.ConnectButtonName);
        match.Click(guest, PhoneWifiPage.PasscodeFieldName);
        match.Type(guest, passcode, enter: true);
        Assert.All(match.Peers, p => Assert.True(Phone(p).hasWifi, $"{p}'s phone is off the wifi"));

        // The guest puts the phone down and drops it; the host picks it up.
        match.Press(guest, InputKey.Escape, settleFrames: ClipFrames);
        match.Press(guest, InputKey.G);
        match.Take(host, Smartphone.ObjectName);
        Assert.All(match.Peers, p => Assert.Equal(Smartphone.ObjectName, match.HeldBy(host, p)?.Name));

        // Step 3: the ghost trips the fusebox, which stills the vent's fan; the guest turns the four screws out and takes the drive.
        host.Run(() => Fusebox.Instance!.PerformGhostInteraction());
        match.Step(10);
        Powered(match, false);
        Assert.All(match.Peers, p => Assert.False(Phone(p).hasWifi, $"{p}'s phone kept the wifi through the blackout"));
        SurvivalFloor.LayAndTake(match, guest, "Screwdriver");
        for (int i = 0; i < 4; i++) VentStory.Unscrew(match, guest, i, UnscrewFrames);
        match.Step(60);
        Assert.All(match.Peers, p => Assert.True(VentStory.VentOf(p).IsOpen, $"{p} keeps the grille up"));
        match.Press(guest, InputKey.G);
        var drive = guest.Find<FlashDriver>(InsertItems.FlashDriveName);
        VentStory.FaceVent(match, guest, guest.Run(() => drive.Transform.Position + Vector3.Transform(drive.ItemCollider!.Center, drive.Transform.Rotation)));
        match.Press(guest, InputKey.E);
        Assert.All(match.Peers, p => Assert.Equal(InsertItems.FlashDriveName, match.HeldBy(guest, p)?.Name));

        // The power back by the breaker; the host's phone, new to the host, rejoins with one tap of connect.
        AtFusebox(match, host, ClearOfDoorMetres);
        match.Press(host, InputKey.E);
        Powered(match, true);
        match.Press(host, InputKey.F, settleFrames: ClipFrames);
        match.Click(host, PhoneWifiPage.ConnectButtonName);
        Assert.True(Phone(host).hasWifi, "one tap did not bring the host's phone back on the wifi");

        // Step 4: the drive goes into the laptop, which the guest takes, opens and shows the hidden folder's password on.
        match.Press(host, InputKey.Escape, settleFrames: ClipFrames);
        LaptopStory.Lay(match, Laptop.ObjectName, s_laptopSpot);
        match.StandAndLook(guest, SurvivalFloor.StandingSpot, s_laptopSpot);
        match.SeenInPlace(guest);
        LaptopStory.Tap(match, guest, Laptop.ObjectName, s_laptopSpot);
        Assert.All(match.Peers, p => Assert.True(p.Find<Laptop>(Laptop.ObjectName).hasFlashDrive, $"{p}'s laptop has no drive"));
        LaptopStory.Tap(match, guest, Laptop.ObjectName, s_laptopSpot);
        match.Press(guest, InputKey.F, settleFrames: ClipFrames);
        match.Click(guest, LaptopScreens.EnterButtonName);
        match.Click(guest, LaptopScreens.FolderIconName);
        var folder = guest.Find<FolderApplication>(LaptopScreens.FolderName);
        Assert.True(folder.codeTextField!.Object.ActiveInHierarchy, "the hidden folder does not show its password");
        string password = LastCode(folder.codeTextField.Text);
        Assert.Equal(HouseMail.PasswordCharacters, password.Length);
        match.Press(guest, InputKey.F, settleFrames: ClipFrames);
        Assert.All(match.Peers, p => Assert.False(p.Find<Laptop>(Laptop.ObjectName).isOn, $"{p}'s laptop stayed open"));

        // Step 5: the host switches the CRT on, scans its QR code with the phone and reads the login off the page it opens.
        ScannerStory.Before(match, host);
        match.Press(host, InputKey.E, settleFrames: WarmFrames);
        Assert.All(match.Peers, p => Assert.True(p.All<CRTMonitor>().Single().ShowsPicture, $"{p}'s CRT shows no code"));
        ToScan(match, host);
        match.Press(host, InputKey.F, settleFrames: ClipFrames);
        match.Click(host, PhoneScreens.HomeButtonName);
        Launch(match, host, PhoneScannerPage.IconName);
        match.Click(host, PhoneScannerPage.LinkName, settleFrames: HandOverFrames);
        Assert.All(match.Peers, p => Assert.True(p.Find<BrowserApplication>(PhoneBrowserPage.PageName).hiddenTab!.ActiveSelf, $"{p}'s browser is not on the hidden page"));
        var login = host.Find<Label>(PhoneBrowserPage.LoginLabelName);
        Assert.True(login.Object.ActiveInHierarchy, "the browser does not show the login");
        string typedLogin = login.Text;
        Assert.NotEqual("", typedLogin);

        // Step 6: the e-mail, signed in with what was read, shows the safe's and the store room's codes in two letters.
        match.Click(host, PhoneScreens.HomeButtonName);
        Launch(match, host, PhoneEmailPage.IconName);
        var email = host.Find<EmailApplication>(PhoneEmailPage.PageName);
        Assert.True(Shows(email.noConnectionScreen), "the e-mail does not show the connection the blackout cut");
        match.Click(host, PhoneEmailPage.RetryName);
        Assert.False(Shows(email.noConnectionScreen), "a retry on the wifi left the no-connection screen");
        match.Click(host, PhoneEmailPage.LoginFieldName);
        match.Type(host, typedLogin);
        match.Click(host, PhoneEmailPage.PasswordFieldName);
        match.Type(host, password, enter: true);
        Assert.All(match.Peers, p => Assert.True(p.Find<EmailApplication>(PhoneEmailPage.PageName).IsSignedIn, $"{p}'s e-mail is not signed in"));
        var codes = new List<string>();
        foreach (int letter in new[] { HouseMail.SafeLetter, HouseMail.KeypadLetter })
        {
            match.Click(host, PhoneEmailPage.Letters(email)[letter].Object.GetInChildren<Button>()!.Get<UIElement>()!);
            Assert.True(Shows(email.emailLetterScreen), $"letter {letter} did not open");
            codes.Add(LastCode(email.emailContentText!.Text));
            match.Click(host, PhoneEmailPage.LetterBackName);
        }

        // The codes open the safe and the store room's keypad, pressed key by key.
        match.Press(host, InputKey.Escape, settleFrames: ClipFrames);
        CodeLockStory.EnterOnSafe(match, host, codes[0]);
        CodeLockStory.EnterOnKeypad(match, guest, codes[1]);
        match.Step(SafeOpensFrames);
        var storeRoom = match.Layout(host).Plan.StoreRoomDoor.Leaf.Name;
        Assert.All(match.Peers, p =>
        {
            Assert.True(p.Find<Nightlatch.Game.Safe>("Safe").IsOpen, $"{p}'s safe stayed shut");
            Assert.False(p.Find<Nightlatch.Game.Door>(storeRoom).isSealed, $"{p}'s store room stayed locked");
            Assert.True(Phone(p).IsUnlocked && !p.Run(() => Fusebox.Instance!.isLocked), $"{p} lost the phone's or the fusebox's unlocking");
            Assert.True(VentStory.VentOf(p).IsOpen && p.Find<Laptop>(Laptop.ObjectName).hasFlashDrive);
        });
        PeerAgreement.Check(match);
    }
}
