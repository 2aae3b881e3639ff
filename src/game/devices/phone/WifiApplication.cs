// The phone's wifi app: the router's network listed while it has power, its passcode typed once to authorise the phone for everyone, and the connection lost with the power.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

/// <summary>
/// The first connection is shared: the host compares the typed passcode with the router's itself and takes it only
/// from the player holding the phone, then every peer connects. A power cut disconnects every peer; the authorisation
/// is remembered, and one press of connect afterwards reconnects only the peer that pressed.
/// </summary>
public partial class WifiApplication : MobileApplication
{
    public const string ConnectText = "connect";
    public const string ConnectedText = "connected";

    /// <summary>Longer than any passcode the house draws; the wire carries nothing longer.</summary>
    public const int MaxPasscodeLength = 32;

    public Router? router;
    public bool isAuthorized;
    public Button? connectButton;
    public SceneObject? authorizePanel;

    /// <summary>The network list, shown while the router has power.</summary>
    public SceneObject? wifiPanel;
    public Label? wrongPasscodeText;
    public TextField? inputField;
    public Label? connectButtonTextField;

    /// <summary>The wifi sign, drawn connected or not by showing one of its two drawings.</summary>
    public SceneObject? wifiIcon;
    public SceneObject? wifiOnIcon;
    public SceneObject? wifiOffIcon;

    /// <summary>The last power event of the router on this peer was power on.</summary>
    private bool _routerHasPower;

    /// <summary>"connect" as the level starts; an app that first starts later, in a phone already on the network, says so.</summary>
    protected override void Start()
    {
        base.Start();
        ShowConnection(phone is { hasWifi: true });
    }

    public void OnRouterOn()
    {
        _routerHasPower = true;
        wifiPanel?.SetActive(true);
    }

    public void OnRouterOff()
    {
        _routerHasPower = false;
        DisconnectWifi();
    }

    /// <summary>The network's connect button.</summary>
    public void OnConnectClick()
    {
        if (isAuthorized)
        {
            ConnectWifi();
            return;
        }
        authorizePanel?.SetActive(true);
        DisplayInternalTip();
    }

    public void OnCancelClick()
    {
        if (inputField is not null) inputField.Text = "";
        authorizePanel?.SetActive(false);
    }

    public void OnPasscodeSubmitClick()
    {
        if (CheckPasswordValidation())
        {
            CmdAuthorize(inputField!.Text);
            return;
        }
        wrongPasscodeText?.Object.SetActive(true);
    }

    /// <summary>The typed passcode is the router's, letter for letter; no passcode drawn is never matched.</summary>
    public bool CheckPasswordValidation() => inputField is not null && Matches(inputField.Text);

    public void ConnectWifi()
    {
        // An authorisation that lands during a power cut authorises, but there is no network to join.
        if (!_routerHasPower) return;
        ShowConnection(true);
        if (connectButton is not null) connectButton.Interactable = false;
        if (phone is not null) phone.hasWifi = true;
    }

    public void DisconnectWifi()
    {
        ShowConnection(false);
        if (connectButton is not null) connectButton.Interactable = true;
        wifiPanel?.SetActive(false);
        if (phone is not null) phone.hasWifi = false;
    }

    private bool Matches(string entry) =>
        router is { } r && !Gone(r) && r.passcode.Length > 0 && string.Equals(entry, r.passcode, StringComparison.Ordinal);

    private void ShowConnection(bool connected)
    {
        wifiOnIcon?.SetActive(connected);
        wifiOffIcon?.SetActive(!connected);
        if (connectButtonTextField is not null) connectButtonTextField.Text = connected ? ConnectedText : ConnectText;
    }

    /// <summary>Carries the typed passcode, which the host compares again: the one check a forged client cannot skip.</summary>
    [Command]
    private partial void CmdAuthorize(string entry);

    private void OnCmdAuthorize(string entry)
    {
        if (!SentByPhoneHolder(nameof(CmdAuthorize))) return;
        if (entry.Length > MaxPasscodeLength || !Matches(entry))
        {
            RefuseCommand(RefusalKind.BadValue, $"Refused {nameof(CmdAuthorize)} from {CommandSender}: an entry of {entry.Length} characters that is not the passcode.");
            return;
        }
        RpcAuthorize();
    }

    [ClientCall]
    private partial void RpcAuthorize();

    private void OnRpcAuthorize()
    {
        authorizePanel?.SetActive(false);
        isAuthorized = true;
        ConnectWifi();
    }
}
