// The new laptop's messenger: a verification code sent to the phone opens its chat for everyone, the chat with "layla" holds a code as a clue, and a power cut covers it until a connected player retries.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

/// <summary>
/// The host takes each press only from the player holding the laptop, once it stands on its desktop. It compares a
/// typed code with the drawn one itself. The laptop's wifi is each peer's own, so the host cannot see whether a
/// retry's sender is on the network: the press itself is the sender's word, sent only from a peer whose laptop is on
/// the wifi, and the host believes it only while the router has power on its own peer; a retry during the cut, or
/// before a power-on that followed it, is refused.
/// </summary>
public partial class MessangerDesktopApplication : DesktopApplication, IGenerable, IReceivePassword
{
    public const string DefaultCode = "9173";

    /// <summary>The contact whose picture, by name, shows the conversation.</summary>
    public const string ChatContact = "layla";

    /// <summary>Longer than any code the house draws; the wire carries nothing longer.</summary>
    public const int MaxCodeLength = 16;

    /// <summary>The picture of the selected contact.</summary>
    public Image? imageToDisplay;
    public Smartphone? phone;
    public TextField? codeInputField;

    /// <summary>The verification screen.</summary>
    public SceneObject? authPanel;

    /// <summary>The chat.</summary>
    public SceneObject? mainPanel;

    /// <summary>The conversation of the selected contact.</summary>
    public SceneObject? textFields;

    /// <summary>The phone's messenger, where the code is sent.</summary>
    public MessangerApplication? app;

    /// <summary>The notice that the code went to the phone.</summary>
    public SceneObject? codeSent;
    public SceneObject? noConnectionPanel;

    /// <summary>Shows a code given as a clue.</summary>
    public Label? passwordText;

    /// <summary>The verification code, drawn on the host at level start.</summary>
    [Replicated] public partial string generatedCode { get; set; }

    /// <summary>On this peer the router lost power and has not had it back.</summary>
    private bool _powerCut;

    public MessangerDesktopApplication() => generatedCode = DefaultCode;

    /// <summary>The chat is open for everyone.</summary>
    public bool IsVerified => mainPanel is { ActiveSelf: true };

    public void ApplyGeneratedCode(string code) => generatedCode = code;

    public void ShowGeneratedCode()
    {
        if (app?.textField is { } field) field.Text = generatedCode;
    }

    public void ReceivePassword(string str)
    {
        if (passwordText is not null) passwordText.Text = str;
    }

    public void OnSendCodeClick() => CmdSendCode();

    /// <summary>The apply button, on the pressing peer: the typed code must be the drawn one exactly; a wrong one does nothing.</summary>
    public void OnApplyCode()
    {
        if (codeInputField is null || !Matches(codeInputField.Text)) return;
        ApplyCmd(codeInputField.Text);
    }

    /// <summary>The no-connection panel's retry: only a peer whose laptop is on the wifi sends it.</summary>
    public void OnRetryClick()
    {
        if (newLaptop is { hasWifi: true }) CmdRetry();
    }

    /// <summary>A contact's button, with the contact's picture.</summary>
    public void OnMessageClick(Texture picture) => SetSprite(picture);

    public void SetSprite(Texture picture)
    {
        if (imageToDisplay is not null) imageToDisplay.Texture = picture;
        textFields?.SetActive(picture.Name == ChatContact);
    }

    public void OnRouterOff()
    {
        _powerCut = true;
        noConnectionPanel?.SetActive(true);
    }

    /// <summary>Power is back on this peer; the panel stays until a connected player retries.</summary>
    public void OnRouterOn() => _powerCut = false;

    private bool Matches(string typed) => generatedCode.Length > 0 && string.Equals(typed, generatedCode, StringComparison.Ordinal);

    /// <summary>On the host: from the laptop's holder, and only once the laptop shows its desktop.</summary>
    private bool FromDesktop(string command)
    {
        if (!SentByLaptopHolder(command)) return false;
        if (newLaptop is { IsOnDesktop: true }) return true;
        RefuseCommand(RefusalKind.BadValue, $"Refused {command} from {CommandSender}: '{Name}' is not on its desktop yet.");
        return false;
    }

    [Command]
    private partial void CmdSendCode();

    private void OnCmdSendCode()
    {
        if (FromDesktop(nameof(CmdSendCode))) RpcSendCode();
    }

    [ClientCall]
    private partial void RpcSendCode();

    private void OnRpcSendCode()
    {
        app?.ShowMessage();
        codeSent?.SetActive(true);
    }

    /// <summary>Carries the typed code, which the host compares again: the one check a forged client cannot skip.</summary>
    [Command]
    private partial void ApplyCmd(string typed);

    private void OnApplyCmd(string typed)
    {
        if (!FromDesktop(nameof(ApplyCmd))) return;
        if (typed.Length > MaxCodeLength || !Matches(typed))
        {
            RefuseCommand(RefusalKind.BadValue, $"Refused {nameof(ApplyCmd)} from {CommandSender}: an entry of {typed.Length} characters that is not the code.");
            return;
        }
        ApplyRpc();
    }

    [ClientCall]
    private partial void ApplyRpc();

    private void OnApplyRpc()
    {
        authPanel?.SetActive(false);
        mainPanel?.SetActive(true);
    }

    [Command]
    private partial void CmdRetry();

    private void OnCmdRetry()
    {
        if (!FromDesktop(nameof(CmdRetry))) return;
        if (_powerCut)
        {
            RefuseCommand(RefusalKind.BadValue, $"Refused {nameof(CmdRetry)} from {CommandSender}: the router has no power, so no laptop is on its network.");
            return;
        }
        RpcRetry();
    }

    [ClientCall]
    private partial void RpcRetry();

    private void OnRpcRetry() => noConnectionPanel?.SetActive(false);
}
