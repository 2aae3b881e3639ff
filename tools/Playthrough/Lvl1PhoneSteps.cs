// The first house's steps on the phone after the power: the wifi joined with the note's passcode, the study monitor's QR code scanned for the mail's login, and the mail read for the two locks' codes.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Nightlatch.Tools.ContentCheck;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Tools;

internal static class Lvl1PhoneSteps
{
    /// <summary>The tube's warming and the switch's way round the peers.</summary>
    private const float WarmSeconds = CRTMonitor.WarmUpSeconds + 2;

    /// <summary>The scanner's camera looks a frame or two after the phone comes up.</summary>
    private const float LookSeconds = 0.5f;

    /// <summary>Places before the monitor the player tries, each nearer the right one, before it gives up on the scan.</summary>
    private const int MaxScanTries = 5;

    /// <summary>Near enough the spot chosen before the monitor for the phone's camera to look where it was planned.</summary>
    private const float ScanStandMetres = 0.1f;

    /// <summary>The phone's lens sits this far ahead of the eyes in the close-up.</summary>
    private const float LensAheadOfEyeMetres = 0.19f;

    /// <summary>The scanner's hand-over to the browser, and the call's way round the peers.</summary>
    private const float BrowserSeconds = QrScannerApplication.CloseToBrowserSeconds + QrScannerApplication.BrowserSettleSeconds + 2;

    /// <summary>Words that tell which lock a letter gives the code of, in either language the mail is read in.</summary>
    private static readonly string[] s_safeWords = ["safe", "сейф"];
    private static readonly string[] s_storeRoomWords = ["store-room", "store room", "комор"];

    /// <summary>
    /// Reads the wifi passcode off its note, takes the phone from wherever it is, opens the wifi app and joins the
    /// house's network with the passcode. The next step goes on with the phone up.
    /// </summary>
    public static void JoinWifi(HouseHand p)
    {
        string passcode = p.ReadPasscode(HouseNotes.WifiPasscode);
        p.Notebook.Write(Lvl1DeviceSteps.WifiCode, passcode);
        p.TakeFromAnyone(Smartphone.ObjectName);
        // Left up on the wifi page, so the step's picture shows the phone connected.
        Connect(p, new PhoneHand(p));
        ShotFraming.AfterWords(p);
        p.Moment();
    }

    /// <summary>Opens the wifi app and joins the network, typing the passcode where the phone asks for it.</summary>
    private static void Connect(HouseHand p, PhoneHand phone)
    {
        var smartphone = phone.Phone;
        if (smartphone.hasWifi) return;
        var wifi = phone.Open<WifiApplication>(PhoneWifiPage.IconName, PhoneWifiPage.PageName);
        if (!PhoneHand.Shows(wifi.authorizePanel)) phone.Tap(PhoneWifiPage.ConnectButtonName);
        if (p.Hands.Within(() => PhoneHand.Shows(wifi.authorizePanel) || smartphone.hasWifi, PhoneHand.TapSeconds) && !smartphone.hasWifi)
            phone.TypeInto(PhoneWifiPage.PasscodeFieldName, p.Notebook.Read(Lvl1DeviceSteps.WifiCode, p.Hands.Clock.Step), enter: true);
        p.Hands.Clock.Until(() => smartphone.hasWifi, PhoneHand.TapSeconds, $"{p.Name}'s phone did not join the wifi");
    }

    /// <summary>
    /// Switches the study's CRT on, stands back from it until the phone's camera, held up in the close-up, sees its
    /// QR code, follows the scanner's link and reads the mail's login off the page it opens. The next step goes on
    /// with the phone up.
    /// </summary>
    public static void ScanMonitor(HouseHand p)
    {
        p.TakeFromAnyone(Smartphone.ObjectName);
        var phone = new PhoneHand(p);
        // A power cut since the wifi was joined has dropped it, and the scanner's link would open on no network.
        if (!phone.Phone.hasWifi) Connect(p, phone);
        phone.Lower();
        var crt = p.Hands.Peer.All<CRTMonitor>().Single();
        if (!crt.isOn) p.PressAt(crt.Object, () => crt.ShowsPicture, WarmSeconds, "the monitor showed no picture");
        p.Hands.Clock.Until(() => crt.ShowsPicture, WarmSeconds, $"the study's monitor shows {p.Name} no picture");
        ScanFromBefore(p, phone, crt);
        phone.Tap(PhoneScannerPage.LinkName);
        var browser = p.Find<BrowserApplication>(PhoneBrowserPage.PageName);
        p.Hands.Clock.Until(() => PhoneHand.Shows(browser.hiddenTab), BrowserSeconds, $"the scanner's link did not open the page on {p.Name}'s phone");
        // A power cut since the browser last had the network leaves its no-connection tab over the page, until a retry on the wifi.
        if (PhoneHand.Shows(browser.noConnectionTab))
        {
            phone.Tap(PhoneBrowserPage.RetryName);
            p.Hands.Clock.Until(() => !PhoneHand.Shows(browser.noConnectionTab), PhoneHand.TapSeconds, $"{p.Name}'s browser stays without a connection");
        }
        var login = p.Find<Nightlatch.Engine.UI.Label>(PhoneBrowserPage.LoginLabelName);
        // Left up on the page, so the step's picture shows the login read off it.
        p.Notebook.Write(Lvl1DeviceSteps.MailLogin, phone.Read(login, "login on the page").Trim());
        p.Moment();
    }

    /// <summary>
    /// The close-up holds the phone at the device angle whatever way the player looks, so the player stands back
    /// from the monitor till the lens, held so, looks at the code, facing it; where the viewfinder shows the camera
    /// looking short of the code or past it, the player lowers the phone, steps by as much and raises it again.
    /// </summary>
    private static void ScanFromBefore(HouseHand p, PhoneHand phone, CRTMonitor crt)
    {
        var (code, outOfScreen, tilt) = p.Hands.Peer.Run(() =>
        {
            var target = p.Hands.Peer.Peer.Scenes.Find(QrCodePicture.TargetName) ?? throw new StuckException(p.Hands.Clock.Step, "the monitor has no QR code");
            return (target.Transform.Position, Vector3.Normalize(crt.Transform.Forward with { Y = 0 }), p.Walker.Me.CameraController!.viewAngle);
        });
        float floor = p.Layout.Plan.Study.FloorHeight;
        float drop = floor + StandingEyes.EyeAboveFeetMetres - code.Y;
        float back = drop / MathF.Tan(tilt * EulerMath.Deg2Rad) + LensAheadOfEyeMetres;
        for (int tries = 0; tries < MaxScanTries; tries++)
        {
            phone.Lower();
            var feet = (code + outOfScreen * back) with { Y = floor };
            p.Walker.TryGoTo(feet, ScanStandMetres, replans: 2);
            p.Walker.LookAt(code with { Y = p.Walker.Eye.Y });
            p.Walker.Edge(feet, ScanStandMetres);
            var scanner = phone.Open<QrScannerApplication>(PhoneScannerPage.IconName, PhoneScannerPage.PageName);
            var camera = scanner.phoneCamera ?? throw new StuckException(p.Hands.Clock.Step, "the phone's scanner has no camera");
            if (Steady(p, camera.Transform, () => PhoneHand.Shows(scanner.link))) return;
            // Where the camera's look comes down to the code's height, against the screen: the player stands that much too far back.
            var (lens, look) = p.Hands.Peer.Run(() => (camera.Transform.Position, camera.Transform.Forward));
            if (look.Y > -1e-3f) throw new StuckException(p.Hands.Clock.Step, $"{p.Name}'s phone camera does not look down at the monitor");
            var level = lens + look * ((code.Y - lens.Y) / look.Y);
            back = Vector3.Dot(p.Walker.Position - code, outOfScreen) - Vector3.Dot(level - code, outOfScreen);
        }
        throw new StuckException(p.Hands.Clock.Step, $"{p.Name}'s phone does not see the monitor's QR code from before it");
    }

    /// <summary>
    /// Waits while the close-up tilts the phone to its angle, till its camera holds still or <paramref name="seen"/>
    /// holds; then a little longer for what the camera sees to show.
    /// </summary>
    private static bool Steady(HouseHand p, Transform camera, Func<bool> seen)
    {
        var last = Vector3.Zero;
        int still = 0;
        p.Hands.Within(() =>
        {
            var look = camera.Forward;
            still = Vector3.Distance(look, last) < StillLook ? still + 1 : 0;
            last = look;
            return seen() || still >= StillFrames;
        }, TiltSeconds);
        return p.Hands.Within(seen, LookSeconds);
    }

    /// <summary>The close-up's tilt to the device angle, at its pace, and a little.</summary>
    private const float TiltSeconds = 3;

    /// <summary>The camera has stopped tilting when its look moves less than this for this many frames.</summary>
    private const float StillLook = 1e-4f;
    private const int StillFrames = 5;

    /// <summary>
    /// Opens the mail on the phone, back on the wifi and retried if the connection went, signs in with the login and
    /// password the notebook holds, and opens each letter in the inbox: one tells the safe's code, another the store
    /// room keypad's, each written down under its lock's name.
    /// </summary>
    public static void ReadLetters(HouseHand p)
    {
        p.TakeFromAnyone(Smartphone.ObjectName);
        var phone = new PhoneHand(p);
        var mail = phone.Open<EmailApplication>(PhoneEmailPage.IconName, PhoneEmailPage.PageName);
        if (PhoneHand.Shows(mail.noConnectionScreen))
        {
            if (!phone.Phone.hasWifi)
            {
                Connect(p, phone);
                mail = phone.Open<EmailApplication>(PhoneEmailPage.IconName, PhoneEmailPage.PageName);
            }
            phone.Tap(PhoneEmailPage.RetryName);
            p.Hands.Clock.Until(() => !PhoneHand.Shows(mail.noConnectionScreen), PhoneHand.TapSeconds, $"{p.Name}'s mail stays without a connection");
        }
        if (!mail.IsSignedIn)
        {
            string step = p.Hands.Clock.Step;
            phone.TypeInto(PhoneEmailPage.LoginFieldName, p.Notebook.Read(Lvl1DeviceSteps.MailLogin, step));
            phone.TypeInto(PhoneEmailPage.PasswordFieldName, p.Notebook.Read(Lvl1DeviceSteps.MailPassword, step), enter: true);
            p.Hands.Clock.Until(() => mail.IsSignedIn && PhoneHand.Shows(mail.inboxScreen), PhoneHand.TapSeconds, $"{p.Name}'s mail did not sign in with what was read");
        }
        var rows = p.Hands.Peer.Run(() => PhoneEmailPage.Letters(mail).Where(l => l.Object.ActiveInHierarchy).ToList());
        foreach (var row in rows)
        {
            var open = p.Hands.Peer.Run(() => row.Object.GetInChildren<Nightlatch.Engine.UI.Button>()) ?? throw new StuckException(p.Hands.Clock.Step, "a letter of the inbox has no button");
            if (!p.Hands.Tap(open.Object)) throw new StuckException(p.Hands.Clock.Step, $"{p.Name} cannot see a letter's line in the inbox");
            p.Hands.Clock.Until(() => PhoneHand.Shows(mail.emailLetterScreen), PhoneHand.TapSeconds, $"a letter did not open on {p.Name}'s phone");
            string text = phone.Read(mail.emailContentText, "letter's words");
            if (LockOf(text) is { } lockName) Note(p, lockName, text);
            phone.Tap(PhoneEmailPage.LetterBackName);
            p.Hands.Clock.Until(() => PhoneHand.Shows(mail.inboxScreen), PhoneHand.TapSeconds, $"{p.Name}'s mail did not go back to the inbox");
        }
        foreach (var name in new[] { Lvl1DeviceSteps.SafeLock, Lvl1DeviceSteps.StoreRoomLock }) p.Notebook.Read(name, p.Hands.Clock.Step);
        phone.Lower();
    }

    /// <summary>The lock a letter gives the code of, by what it speaks of, or null for a letter that gives none.</summary>
    public static string? LockOf(string letter) =>
        // The store room's letter bids its reader keep the code safe: it is told by the store room first.
        ScreenText.Mentions(letter, s_storeRoomWords) ? Lvl1DeviceSteps.StoreRoomLock
        : ScreenText.Mentions(letter, s_safeWords) ? Lvl1DeviceSteps.SafeLock
        : null;

    /// <summary>Writes down the digits a letter ends with under its lock's name.</summary>
    private static void Note(HouseHand p, string lockName, string text)
    {
        var code = ScreenText.LastCode(text);
        if (code is null || !code.All(char.IsAsciiDigit)) throw new StuckException(p.Hands.Clock.Step, $"the letter for the {lockName} ends in no code: \"{text}\"");
        // The letter is seen as its code is read: the step ends with the phone lowered.
        p.Moment();
        p.Notebook.Write(lockName, code);
    }
}
