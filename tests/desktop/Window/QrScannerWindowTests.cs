// A solo player in the real window carries the phone into the study, switches the CRT on, holds the phone up to it with the scanner open and follows the link to the page that shows the mail login.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
[Trait(WindowShare.Trait, WindowShare.Second)]
public sealed class QrScannerWindowTests(WindowFixture fixture)
{
    private const int Seed = 3;

    private const float ReactSeconds = PhoneInHand.ReactSeconds;

    /// <summary>The tube's warm-up, with room to spare.</summary>
    private const float MaxWarmUpSeconds = CRTMonitor.WarmUpSeconds + 1;

    /// <summary>The scanner's hand-over to the browser, with room to spare.</summary>
    private const float MaxHandOverSeconds = QrScannerApplication.CloseToBrowserSeconds + QrScannerApplication.BrowserSettleSeconds + 1;

    /// <summary>Where the player stands to reach the CRT: before the desk's right end, clear of the chair.</summary>
    private static readonly Vector2 BeforeDesk = new(8.3f, 9.6f);

    /// <summary>How high over the monitor's foot the crosshair settles: the middle of its glass.</summary>
    private const float ScreenHeightMetres = 0.25f;

    /// <summary>How near the code the eyes turn before the phone goes up: well inside its picture.</summary>
    private const float CodeAimDegrees = 2;

    [TypedWindowFact]
    public void The_scanner_held_up_to_the_warm_CRT_gives_the_link_and_the_link_opens_the_page_with_the_mail_login()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
        var walker = WaypointFollower.AfterIntro(level);
        var phone = PhoneInHand.TakeAndRaise(level, walker);
        PhoneInHand.Unlock(level, phone);
        PhoneInHand.ConnectWifi(level, phone);
        PhoneInHand.Click(level, PhoneWifiPage.BackName);
        level.WaitUntil(() => phone.currentApplication is null, ReactSeconds, "back to leave the wifi app");
        level.Press("Escape", ReactSeconds);
        level.WaitUntil(() => !phone.IsInUse, ReactSeconds, "Escape to put the phone down");

        new Lvl1WalkthroughRoute(level, walker).IntoStudy();
        walker.WalkTo(BeforeDesk);
        var crt = level.Host.Run(() => level.Host.Scenes.FindComponent<CRTMonitor>()!);
        var screen = level.Host.Run(() => crt.Transform.Position) + new Vector3(0, ScreenHeightMetres, 0);
        walker.LookAt(screen);
        walker.AimAt(screen, crt.Object);
        level.Press("e", 0);
        level.WaitUntil(() => level.Host.Run(() => crt.ShowsPicture), MaxWarmUpSeconds, "the CRT to show its QR code");

        // A raised phone tilts the view to the device angle and holds it there, so the player steps back from the glass
        // until the code lies on that line, as the live view shows it, and faces it.
        var code = level.Host.Run(() => level.Host.Scenes.Find(QrCodePicture.TargetName)!.Transform.Position);
        float back = (level.Host.Run(() => level.Me.playerCamera.Transform.Position.Y) - code.Y) / MathF.Tan(level.Me.CameraController!.viewAngle * MathF.PI / 180);
        var front = code + level.Host.Run(() => crt.Transform.Forward) * back;
        walker.WalkTo(new Vector2(front.X, front.Z));
        walker.LookAt(new Vector3(code.X, level.Host.Run(() => level.Me.playerCamera.Transform.Position.Y), code.Z), withinDegrees: CodeAimDegrees);
        var scanner = level.Host.Run(() => phone.Object.GetInChildren<QrScannerApplication>(includeInactive: true)!);
        var browser = level.Host.Run(() => phone.Object.GetInChildren<BrowserApplication>(includeInactive: true)!);
        level.Hands.Tap("f");
        level.WaitUntil(() => phone.IsInUse && phone.deviceInteractAnimation is { IsPlaying: false }, ReactSeconds, "F to raise the phone");
        PhoneInHand.Click(level, PhoneScannerPage.IconName);
        level.WaitUntil(() => scanner.link!.ActiveSelf, ReactSeconds, "the scanner's live view to find the code");
        level.Picture("phone-scanner-link");

        PhoneInHand.Click(level, PhoneScannerPage.LinkName);
        level.WaitUntil(() => phone.currentApplication == browser && browser.hiddenTab!.ActiveSelf && browser.applicationAnimation is { IsPlaying: false }, MaxHandOverSeconds, "the link to open the browser on the family's page");
        level.Picture("phone-browser-login");
        var shown = level.Host.Run(() => level.Host.Scenes.FindComponents<Label>()
            .Where(l => l.Object.Name == PhoneBrowserPage.LoginLabelName).Select(l => l.Text).ToList());
        Assert.Contains(shown, text => text.Contains(HouseMail.Login, StringComparison.Ordinal));
    }
}
