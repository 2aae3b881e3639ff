// The phone's QR scanner and browser in a match of a host and a guest: the CRT's code seen only within reach, the link kept, the browser opened on the hidden page for everyone, and a retry that needs the wifi.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class ScannerStory
{
    /// <summary>Long enough for the raise clip and a call's way round the peers.</summary>
    private const int ClipFrames = 45;
    private const int HeardFrames = 10;
    private const int WarmFrames = (int)(CRTMonitor.WarmUpSeconds * 60) + HeardFrames;
    private const int HandOverFrames = (int)((QrScannerApplication.CloseToBrowserSeconds + QrScannerApplication.BrowserSettleSeconds) * 60) + HeardFrames;

    private static Smartphone Phone(MatchPeer peer) => peer.Find<Smartphone>(Smartphone.ObjectName);

    private static QrScannerApplication Scanner(MatchPeer peer) => peer.Find<QrScannerApplication>(PhoneScannerPage.PageName);

    private static BrowserApplication Browser(MatchPeer peer) => peer.Find<BrowserApplication>(PhoneBrowserPage.PageName);

    private static bool LinkShown(MatchPeer peer) => Scanner(peer).link!.ActiveSelf;

    /// <summary>The guest holds the phone up in its close-up, the study powered and its CRT warm with the code.</summary>
    private static Lvl1Match Start()
    {
        var match = Lvl1Match.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        host.Run(() => Fusebox.Instance!.switchers[0].SwitchCommand());
        match.Step(HeardFrames);
        Before(match, guest);
        match.Press(guest, InputKey.E, settleFrames: HeardFrames);
        match.Step(WarmFrames);
        Assert.All(match.Peers, p => Assert.True(p.All<CRTMonitor>().Single().ShowsPicture, $"{p}'s CRT shows no code"));
        SurvivalFloor.LayAndTake(match, guest, Smartphone.ObjectName);
        match.Press(guest, InputKey.F, settleFrames: ClipFrames);
        Assert.True(Phone(guest).IsInUse);
        guest.Peer.Input.TypedText = Phone(guest).unlockCombination;
        match.Step();
        guest.Peer.Input.TypedText = "";
        match.Step(HeardFrames);
        Assert.All(match.Peers, p => Assert.True(Phone(p).IsUnlocked, $"{p}'s phone stayed locked"));
        return match;
    }

    /// <summary>
    /// The phone's camera held this far before the middle of the CRT's screen, looking at it or turned away: the
    /// scanner's ray is the camera's, wherever the hand or the close-up holds it.
    /// </summary>
    private static void Aim(Lvl1Match match, MatchPeer peer, float metres, bool lookAway = false)
    {
        peer.Run(() =>
        {
            var code = peer.Peer.Scenes.Find(QrCodePicture.TargetName)!.Transform.Position;
            var crt = peer.All<CRTMonitor>().Single().Transform;
            var camera = Scanner(peer).phoneCamera!.Transform;
            camera.Position = code + crt.Forward * metres;
            camera.LookAt(lookAway ? camera.Position + crt.Right : code);
        });
        match.Step(2);
    }

    /// <summary>The player stands a step before the CRT, looking at it.</summary>
    internal static void Before(Lvl1Match match, MatchPeer peer)
    {
        var crt = peer.Run(() => peer.All<CRTMonitor>().Single().Transform);
        var screen = crt.TransformPoint(new Vector3(0, 0.25f, 0.2f));
        var feet = screen + crt.Forward * 0.5f;
        match.StandAndLook(peer, new Vector3(feet.X, match.FloorUnder(peer, feet), feet.Z), screen);
    }

    [Fact]
    public void The_scanner_finds_the_code_only_within_reach_keeps_its_link_and_the_link_opens_the_hidden_page_for_everyone()
    {
        using var match = Start();
        var (host, guest) = (match.Host, match.Guest);
        guest.Run(() => Scanner(guest).LaunchApplication());
        match.Step(HeardFrames);
        Assert.All(match.Peers, p => Assert.Same(Scanner(p), Phone(p).currentApplication));
        Assert.True(Scanner(guest).IsScanning, "the opening peer's camera is off");
        Assert.True(Scanner(guest).cameraView!.Enabled && Scanner(guest).cameraView!.Target is not null, "the scanner shows no live view");
        Assert.False(Scanner(host).IsScanning, "a peer that did not open the scanner runs its camera");

        Aim(match, guest, QrScannerApplication.DefaultRangeMetres + 0.1f);
        Assert.False(Scanner(guest).DidHit || LinkShown(guest), "a code out of reach gave the link");

        Aim(match, guest, QrScannerApplication.DefaultRangeMetres - 0.3f);
        Assert.True(Scanner(guest).DidHit && LinkShown(guest), "the code within reach gave no link");
        Aim(match, guest, QrScannerApplication.DefaultRangeMetres - 0.3f, lookAway: true);
        Assert.False(Scanner(guest).DidHit);
        Assert.True(LinkShown(guest), "looking away took the link back");

        // Put down, the phone keeps its scanner open and its camera on.
        match.Press(guest, InputKey.Escape, settleFrames: ClipFrames);
        Assert.False(Phone(guest).IsInUse);
        Assert.True(Scanner(guest).IsScanning, "leaving the close-up turned the camera off");
        Assert.All(match.Peers, p => Assert.Same(Scanner(p), Phone(p).currentApplication));

        guest.Run(() => Scanner(guest).OnLinkClick());
        match.Step(HandOverFrames);
        Assert.Contains(guest.Log.Lines, l => l.Text == QrScannerApplication.ClickedLinkLine);
        // Only the holder asks for the browser; the host, not holding the phone, asks for nothing it would refuse.
        Assert.Contains(guest.Log.Lines, l => l.Text == BrowserApplication.LaunchedLine);
        Assert.All(match.Peers, p =>
        {
            Assert.Same(Browser(p), Phone(p).currentApplication);
            Assert.True(Browser(p).hiddenTab!.ActiveSelf, $"{p}'s browser did not open on the hidden page ");
            Assert.True(p.Run(() => MobileApplication.CanAppLaunch), $"{p} refuses launches after the hand-over");
            Assert.DoesNotContain(p.Log.Lines, l => l.Level == LogLevel.Error);
        });
        Assert.False(Scanner(guest).IsScanning, "the scanner's camera runs on after the hand-over");
    }

    [Fact]
    public void The_no_connection_tab_covers_the_browser_for_everyone_until_a_peer_on_the_wifi_retries()
    {
        using var match = Lvl1Match.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        SurvivalFloor.LayAndTake(match, guest, Smartphone.ObjectName);
        foreach (var p in match.Peers) p.Run(() => Browser(p).OnRouterOff());
        Assert.All(match.Peers, p => Assert.True(Browser(p).noConnectionTab!.ActiveSelf));

        guest.Run(() => Browser(guest).OnRetryClick());
        match.Step(HeardFrames);
        Assert.All(match.Peers, p => Assert.True(Browser(p).noConnectionTab!.ActiveSelf, $"{p}'s tab went with a retry off the wifi"));

        guest.Run(() =>
        {
            Phone(guest).hasWifi = true;
            Browser(guest).OnRetryClick();
        });
        match.Step(HeardFrames);
        Assert.All(match.Peers, p => Assert.False(Browser(p).noConnectionTab!.ActiveSelf, $"{p}'s tab stayed after a retry on the wifi"));
    }
}
