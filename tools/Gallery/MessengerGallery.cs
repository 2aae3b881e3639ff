// The new laptop's wifi and messenger windows and the phone's messenger for the gallery, close up at each of their steps.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game.Items;

namespace Nightlatch.Tools;

/// <summary>
/// Yields close-up views of the new laptop's wifi and messenger windows and of the phone's
/// messenger, each paired with an arrangement that sets its screen on a given peer. Laptop
/// arrangements go through Desktop, whose callback runs only in the laptop's first update after its
/// start, because that start puts every screen away. The phone arrangement has no such wait and
/// sets its screen directly. Sample texts stand in for what play would supply.
/// </summary>
internal static class MessengerGallery
{
    /// <summary>What the pictures show: the network's name, a typed passcode, the verification code and the vault's code.</summary>
    private const string SampleNetwork = "Home_5G";
    private const string TypedPasscode = "tagk4821";
    /// <summary>
    /// Used on both devices: the phone's message shows it whole, while the laptop's entry shows
    /// only its first digits.
    /// </summary>
    private const string SampleCode = "9173";
    private const string SampleVaultCode = "4071";

    private static readonly string[] s_languages = ["en", "uk"];

    /// <summary>
    /// Five laptop screens and one phone screen in two languages give twelve views. The language
    /// goes into both the view and the file name, as in "Item-new-laptop-wifi-closeup-en.png", so
    /// the pictures of one screen don't share a name.
    /// </summary>
    public static IEnumerable<GalleryView> Views(float fieldOfView)
    {
        foreach (var (screen, arrange) in new (string, Action<Peer>)[]
        {
            ("wifi", WifiList), ("wifi-passcode", WifiPasscode), ("messenger-verify", Verify), ("messenger-noconnection", NoConnection), ("messenger-layla", Layla),
        })
            foreach (var language in s_languages)
                yield return new GalleryView($"Item-new-laptop-{screen}-closeup-{language}.png", Lvl1Scene.SceneName, ItemsGallery.Eye, ItemsGallery.Ahead, fieldOfView,
                    Flashlight: true, DimByDesign: true, Language: language, Arrange: arrange);
        foreach (var language in s_languages)
            yield return new GalleryView($"Item-phone-messenger-code-closeup-{language}.png", Lvl1Scene.SceneName, ItemsGallery.Eye, ItemsGallery.Ahead, fieldOfView,
                Flashlight: true, DimByDesign: true, Language: language, Arrange: PhoneCode);
    }

    private static void WifiList(Peer peer) => Desktop(peer, laptop =>
    {
        var wifi = Open<WifiDesktopApplication>(laptop);
        wifi.OnRouterOn();
        wifi.isAuthorized = true;
        wifi.Connect();
    });

    private static void WifiPasscode(Peer peer) => Desktop(peer, laptop =>
    {
        var wifi = Open<WifiDesktopApplication>(laptop);
        wifi.OnRouterOn();
        wifi.OnConnectClick();
        wifi.inputField!.Text = TypedPasscode;
    });

    private static void Verify(Peer peer) => Desktop(peer, laptop =>
    {
        var messenger = Open<MessangerDesktopApplication>(laptop);
        messenger.codeSent!.SetActive(true);
        // Half typed: "9173" leaves "91" in the field.
        messenger.codeInputField!.Text = SampleCode[..2];
    });

    private static void NoConnection(Peer peer) => Desktop(peer, laptop => Open<MessangerDesktopApplication>(laptop).OnRouterOff());

    private static void Layla(Peer peer) => Desktop(peer, laptop =>
    {
        var messenger = Open<MessangerDesktopApplication>(laptop);
        // The panels are swapped by hand, so no verification code has to be entered.
        messenger.authPanel!.SetActive(false);
        messenger.mainPanel!.SetActive(true);
        messenger.ReceivePassword(SampleVaultCode);
        var buttons = new List<Nightlatch.Engine.UI.Button>();
        laptop.Object.GetAllInChildren(buttons, includeInactive: true);
        // The contact is found by its exact object name, and First throws if no button bears it.
        buttons.First(b => b.Object.Name == NewLaptopApps.ContactPrefix + MessangerDesktopApplication.ChatContact).Press();
    });

    private static void PhoneCode(Peer peer)
    {
        var phone = PhoneGallery.Raised(peer);
        PhoneGallery.Unlocked(phone);
        phone.mainScreenPanel!.Transform.Find(PhoneMessengerPage.PageName)!.LocalScale = Vector3.One;
        var app = phone.Object.GetInChildren<MessangerApplication>(includeInactive: true)!;
        app.SetMessage(SampleCode);
        app.ShowMessage();
    }

    private static void Desktop(Peer peer, Action<NewLaptop> then) => LaptopGallery.NewRaised(peer, laptop =>
    {
        laptop.mainScreen!.SetActive(true);
        // Named before the callback runs, so an arrangement that changes these labels has the last
        // word.
        foreach (var label in Labels(laptop)) label.Text = SampleNetwork;
        then(laptop);
    });

    /// <summary>
    /// Opens an app by scaling it to full size, without pressing its icon. The search includes
    /// inactive objects, and a laptop lacking the app fails here with a null reference.
    /// </summary>
    private static T Open<T>(NewLaptop laptop) where T : DesktopApplication
    {
        var app = laptop.Object.GetInChildren<T>(includeInactive: true)!;
        app.Transform.LocalScale = Vector3.One;
        return app;
    }

    private static IEnumerable<Nightlatch.Engine.UI.Label> Labels(NewLaptop laptop)
    {
        var labels = new List<Nightlatch.Engine.UI.Label>();
        laptop.Object.GetAllInChildren(labels, includeInactive: true);
        return labels.Where(l => l.Object.Name == NewLaptopApps.NetworkNameLabel);
    }
}
