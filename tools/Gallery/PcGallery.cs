// The study's computers for the gallery: the PC booted with its monitor lit, the CRT warm with its QR code, and the phone's scanner and browser pages held up before it.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Tools;

internal static class PcGallery
{
    /// <summary>The camera these views are taken from, placed by their arrangements.</summary>
    public const string EyeName = "PcGalleryEye";

    private const float PlayerFieldOfView = 60;
    private const int StartedFrames = 40;

    /// <summary>A seated player's eye before the desk, and one a step back that takes in the tower on the floor, in the CRT's own space.</summary>
    private static readonly Vector3 s_beforeCrt = new(0, 0.42f, 0.75f);
    private static readonly Vector3 s_deskWide = new(0.3f, 0.85f, 1.6f);

    public static void DeskPowered(Peer peer)
    {
        SwitchOn(peer);
        var crt = Crt(peer).Transform;
        Eye(peer, crt.TransformPoint(s_deskWide), crt.TransformPoint(new Vector3(-0.25f, -0.2f, 0)));
    }

    public static void CrtCode(Peer peer)
    {
        SwitchOn(peer);
        var crt = Crt(peer).Transform;
        Eye(peer, crt.TransformPoint(s_beforeCrt), crt.TransformPoint(new Vector3(0, 0.25f, 0)));
    }

    /// <summary>The scanner open with its camera on, aimed at the warm CRT, the link shown.</summary>
    public static void ScannerLiveView(Peer peer)
    {
        var phone = RaisedBeforeCrt(peer);
        var scanner = App<QrScannerApplication>(phone);
        // The phone's apps start with the phone's first frames in the level, the scanner closed; it opens after.
        peer.Step(StartedFrames);
        Open(scanner);
        scanner.phoneCamera!.Enabled = true;
        scanner.cameraView!.Target = scanner.phoneCamera.Target;
        scanner.cameraView.Enabled = true;
        scanner.link!.SetActive(true);
    }

    public static void BrowserHiddenPage(Peer peer)
    {
        var browser = App<BrowserApplication>(RaisedBeforeCrt(peer));
        Open(browser);
        browser.hiddenTab!.SetActive(true);
    }

    public static void BrowserNoConnection(Peer peer)
    {
        var browser = App<BrowserApplication>(RaisedBeforeCrt(peer));
        Open(browser);
        browser.hiddenTab!.SetActive(true);
        browser.OnRouterOff();
    }

    private static Smartphone RaisedBeforeCrt(Peer peer)
    {
        SwitchOn(peer);
        var crt = Crt(peer).Transform;
        var eye = crt.TransformPoint(s_beforeCrt + new Vector3(0, 0.02f, 0.2f));
        var ahead = crt.TransformPoint(new Vector3(0, 0.25f, 0));
        ItemsGallery.InHand(Smartphone.ObjectName, eye, ahead)(peer);
        var phone = peer.Scenes.Find(Smartphone.ObjectName)!.Get<Smartphone>()!;
        var (position, degrees) = SmartphoneDevice.ViewingPose(phone);
        phone.Transform.LocalPosition = position;
        phone.Transform.LocalRotation = EulerMath.FromEuler(degrees);
        phone._canvas!.Enabled = true;
        phone.lockScreenPanel!.SetActive(false);
        phone.mainScreenPanel!.SetActive(true);
        Eye(peer, eye, ahead);
        return phone;
    }

    private static void Open(MobileApplication app) => app.Transform.LocalScale = Vector3.One;

    private static T App<T>(Smartphone phone) where T : class =>
        phone.Object.GetInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException($"The phone has no {typeof(T).Name}.");

    /// <summary>The house powered, the PC booted with its monitor lit and the CRT warm with its picture.</summary>
    private static void SwitchOn(Peer peer)
    {
        PowerGallery.PoweredHouse(peer);
        peer.Step(2);
        var pc = peer.Scenes.FindComponent<PC>()!;
        pc.TurnOnPC();
        pc.TurnMonitorOn();
        var crt = Crt(peer);
        crt.SwitchOn();
        crt.TurnOnDelayed();
    }

    private static CRTMonitor Crt(Peer peer) => peer.Scenes.FindComponent<CRTMonitor>() ?? throw new InvalidOperationException("The first house has no CRT monitor.");

    private static void Eye(Peer peer, Vector3 at, Vector3 target, float fieldOfView = PlayerFieldOfView)
    {
        var eye = new SceneObject(EyeName);
        eye.Transform.Position = at;
        eye.Transform.LookAt(target);
        eye.Add(new Camera { FieldOfView = fieldOfView, PostProcess = peer.Scenes.FindComponent<GameManager>()?.volume });
    }
}
