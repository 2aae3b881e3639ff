// The house network for the gallery: the phone's wifi and e-mail pages close up at each of their steps, and the study's router lit.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Tools;

internal static class NetworkGallery
{
    /// <summary>What the pages show typed: a wrong passcode of the house's shape, and the password as its stars.</summary>
    private const string WrongPasscode = "tagk4821";
    private const string TypedPassword = "kat305";

    /// <summary>A step back from the study's desk, looking down at the router on it.</summary>
    private static readonly Vector3 s_routerEye = new(7.3f, FloorPlan.UpperFloor + 1.45f, 10.05f);
    private static readonly Vector3 s_router = new(7.3f, FloorPlan.UpperFloor + 0.8f, 10.75f);
    private const float RouterFieldOfView = 45;

    public static IEnumerable<GalleryView> Views(float fieldOfView)
    {
        foreach (var (screen, arrange) in new (string, Action<Peer>)[]
        {
            ("wifi-list", WifiList), ("wifi-passcode", WifiPasscode), ("wifi-connected", WifiConnected),
            ("email-signin", EmailSignIn), ("email-inbox", EmailInbox), ("email-letter", EmailLetter), ("email-noconnection", EmailNoConnection),
        })
            yield return new GalleryView($"Item-phone-{screen}-closeup.png", Lvl1Scene.SceneName, ItemsGallery.Eye, ItemsGallery.Ahead, fieldOfView, Flashlight: true,
                DimByDesign: true, Arrange: arrange);
        yield return new GalleryView("Item-phone-email-letter-uk-closeup.png", Lvl1Scene.SceneName, ItemsGallery.Eye, ItemsGallery.Ahead, fieldOfView, Language: "uk",
            Flashlight: true, DimByDesign: true, Arrange: KeypadLetter);
        yield return new GalleryView("LVL1-study-router-lit.png", Lvl1Scene.SceneName, s_routerEye, s_router, RouterFieldOfView, Arrange: PowerGallery.PoweredHouse,
            DimByDesign: true);
    }

    private static void WifiList(Peer peer) => Wifi(peer);

    /// <summary>A wrong passcode entered: the entry keeps it and says so.</summary>
    private static void WifiPasscode(Peer peer)
    {
        var app = Wifi(peer);
        app.OnConnectClick();
        app.inputField!.Text = WrongPasscode;
        app.wrongPasscodeText!.Object.SetActive(true);
    }

    private static void WifiConnected(Peer peer)
    {
        var app = Wifi(peer);
        app.isAuthorized = true;
        app.ConnectWifi();
    }

    /// <summary>The login and the password typed, before the sign-in is pressed.</summary>
    private static void EmailSignIn(Peer peer)
    {
        var app = Email(peer);
        app.loginInputField!.Text = HouseMail.Login;
        app.passwordInputField!.Text = TypedPassword;
    }

    private static void EmailInbox(Peer peer) => SignedIn(Email(peer));

    /// <summary>The safe's letter open on its six digits.</summary>
    private static void EmailLetter(Peer peer)
    {
        var app = Email(peer);
        SignedIn(app);
        var safe = peer.Scenes.FindComponent<Nightlatch.Game.Safe>()!;
        if (safe.properCombination.Length == 0) safe.ApplyGeneratedCode("418205");
        safe.ShowGeneratedCode();
        var letter = PhoneEmailPage.Letters(app)[HouseMail.SafeLetter];
        app.OnLetterClick(letter.Object.GetInChildren<Nightlatch.Engine.UI.Button>()!);
    }

    /// <summary>The store-room keypad's letter open on its five digits.</summary>
    private static void KeypadLetter(Peer peer)
    {
        var app = Email(peer);
        SignedIn(app);
        var keypad = peer.Scenes.FindComponents<Keypad>().First(k => k.receivePassword is not null);
        if (keypad.properCombination.Length == 0) keypad.ApplyGeneratedCode("30718");
        keypad.ShowGeneratedCode();
        var letter = PhoneEmailPage.Letters(app)[HouseMail.KeypadLetter];
        app.OnLetterClick(letter.Object.GetInChildren<Nightlatch.Engine.UI.Button>()!);
    }

    private static void EmailNoConnection(Peer peer) => Email(peer, connected: false).OnInternetConnectionLost();

    private static void SignedIn(EmailApplication app)
    {
        app.signInScreen!.SetActive(false);
        app.OnBackClick();
    }

    /// <summary>The phone raised and unlocked with the power on, the wifi app open.</summary>
    private static WifiApplication Wifi(Peer peer)
    {
        var phone = Opened(peer, PhoneWifiPage.PageName);
        return phone.Object.GetInChildren<WifiApplication>(includeInactive: true)!;
    }

    /// <summary>The phone raised and unlocked, on the wifi unless <paramref name="connected"/> is false, the e-mail app open.</summary>
    private static EmailApplication Email(Peer peer, bool connected = true)
    {
        var phone = Opened(peer, PhoneEmailPage.PageName);
        var app = phone.Object.GetInChildren<EmailApplication>(includeInactive: true)!;
        if (connected)
        {
            var wifi = phone.Object.GetInChildren<WifiApplication>(includeInactive: true)!;
            wifi.isAuthorized = true;
            wifi.ConnectWifi();
            app.OnRetryClick();
        }
        return app;
    }

    private static Smartphone Opened(Peer peer, string page)
    {
        PowerGallery.PoweredHouse(peer);
        var phone = PhoneGallery.Raised(peer);
        PhoneGallery.Unlocked(phone);
        phone.mainScreenPanel!.Transform.Find(page)!.LocalScale = Vector3.One;
        return phone;
    }
}
