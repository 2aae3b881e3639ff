// The new laptop's wifi app: the router's network listed while it has power, its passcode typed once, and the laptop on the wifi for the typing player alone.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

/// <summary>
/// Unlike the window itself, which opens and closes for everyone, every step of the connection runs on the clicking
/// peer and nothing is sent: each player joins the laptop to the network on their own peer. A power cut disconnects
/// every peer, since each raises the router's events itself; the authorisation is kept, so one press of connect
/// reconnects once the power is back.
/// </summary>
public partial class WifiDesktopApplication : DesktopApplication
{
    public const string ConnectText = "CONNECT";
    public const string ConnectedText = "CONNECTED";

    public Router? router;

    /// <summary>The network list, shown while the router has power.</summary>
    public SceneObject? networkHolder;

    /// <summary>The passcode entry.</summary>
    public SceneObject? passcodeInputHolder;
    public TextField? inputField;
    public Label? connectButtonText;
    public Button? connectButton;

    /// <summary>The wifi sign of the desktop, drawn on or off by showing one of its two drawings.</summary>
    public Button? wifiButton;
    public SceneObject? onWifi;
    public SceneObject? offWifi;

    /// <summary>The passcode was accepted on this peer once; it stays accepted.</summary>
    public bool isAuthorized;

    public void OnRouterOn() => networkHolder?.SetActive(true);

    public void OnRouterOff()
    {
        networkHolder?.SetActive(false);
        if (newLaptop is not null) newLaptop.hasWifi = false;
        ShowWifi(false);
        if (connectButtonText is not null) connectButtonText.Text = ConnectText;
        if (connectButton is not null) connectButton.Interactable = true;
    }

    /// <summary>The network's connect button.</summary>
    public void OnConnectClick()
    {
        passcodeInputHolder?.SetActive(true);
        if (isAuthorized) Connect();
    }

    /// <summary>The passcode's apply button: the router's passcode letter for letter, or nothing happens.</summary>
    public void OnApplyClick()
    {
        if (inputField is null || router is null || Gone(router)) return;
        // No passcode drawn yet is never matched, so an empty field cannot join.
        if (router.passcode.Length > 0 && string.Equals(inputField.Text, router.passcode, StringComparison.Ordinal)) Connect();
    }

    public void OnBackClick() => passcodeInputHolder?.SetActive(false);

    public void Connect()
    {
        if (connectButtonText is not null) connectButtonText.Text = ConnectedText;
        if (connectButton is not null) connectButton.Interactable = false;
        passcodeInputHolder?.SetActive(false);
        isAuthorized = true;
        if (newLaptop is not null) newLaptop.hasWifi = true;
        ShowWifi(true);
    }

    private void ShowWifi(bool on)
    {
        onWifi?.SetActive(on);
        offWifi?.SetActive(!on);
    }
}
