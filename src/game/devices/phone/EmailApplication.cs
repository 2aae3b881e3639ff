// The phone's e-mail app: a sign-in that opens the inbox for everyone, letters read one at a time on each peer, and a no-connection screen without the house's network.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

/// <summary>
/// The host compares the login and the drawn password itself, and takes a sign-in only from the player holding the
/// phone. The no-connection screen is each peer's own: it covers the app from a launch without wifi or a power cut
/// until a retry on a peer whose phone is back on the network.
/// </summary>
public partial class EmailApplication : MobileApplication, IGenerable
{
    /// <summary>Longer than any login or password the house uses; the wire carries nothing longer.</summary>
    public const int MaxFieldLength = 64;

    private const string DefaultLanguage = "en";

    public SceneObject? inboxScreen;
    public SceneObject? emailLetterScreen;
    public SceneObject? noConnectionScreen;
    public SceneObject? signInScreen;
    public Label? senderNameText;
    public Label? emailDateText;
    public Label? emailContentText;
    public Label? codeTextField;
    public TextField? loginInputField;
    public TextField? passwordInputField;
    public Label? wrongText;
    public EmailLetter? passwordLetter;

    /// <summary>The login, set in the scene.</summary>
    public string email = "";

    /// <summary>The drawn password, set on the host at level start.</summary>
    [Replicated] public partial string password { get; set; }

    /// <summary>Carries the clue that shows the password.</summary>
    public SceneObject? receivePassword;
    private IReceivePassword? _iReceivePass;

    private readonly List<EmailLetter> _letters = [];

    public EmailApplication() => password = "";

    private string Language => Peer.Prefs.GetString("language", DefaultLanguage);

    /// <summary>The inbox is open for everyone.</summary>
    public bool IsSignedIn => signInScreen is { ActiveSelf: false };

    public override void LaunchApplication()
    {
        base.LaunchApplication();
        if (phone is not null && !phone.hasWifi) noConnectionScreen?.SetActive(true);
    }

    /// <summary>The router lost power.</summary>
    public void OnInternetConnectionLost() => noConnectionScreen?.SetActive(true);

    public void OnRetryClick()
    {
        if (phone is { hasWifi: true }) noConnectionScreen?.SetActive(false);
    }

    public void OnSignInClick()
    {
        string login = loginInputField?.Text ?? "", typed = passwordInputField?.Text ?? "";
        if (Matches(login, typed))
        {
            CmdAuthorize(login, typed);
            DisplayInternalTip();
            return;
        }
        wrongText?.Object.SetActive(true);
    }

    /// <summary>A letter's button; the letter is the button's parent.</summary>
    public void OnLetterClick(Button button)
    {
        if (button.Transform.Parent?.Object.Get<EmailLetter>() is not { } letter) return;
        inboxScreen?.SetActive(false);
        SetEmailLetterScreen(letter);
        emailLetterScreen?.SetActive(true);
    }

    public void OnBackClick()
    {
        emailLetterScreen?.SetActive(false);
        ShowInbox();
    }

    public void SetEmailLetterScreen(EmailLetter letter)
    {
        string language = Language;
        if (senderNameText is not null) senderNameText.Text = letter.SenderIn(language);
        if (emailDateText is not null) emailDateText.Text = letter.date;
        if (emailContentText is not null) emailContentText.Text = letter.TextIn(language);
    }

    public void ApplyGeneratedCode(string code) => password = code;

    public void ShowGeneratedCode()
    {
        _iReceivePass = Gone(receivePassword) ? null : receivePassword!.Get<IReceivePassword>();
        _iReceivePass?.ReceivePassword(password);
    }

    /// <summary>Both letter for letter; before a password is drawn nothing signs in.</summary>
    private bool Matches(string login, string typed) =>
        email.Length > 0 && password.Length > 0
        && string.Equals(login, email, StringComparison.Ordinal) && string.Equals(typed, password, StringComparison.Ordinal);

    /// <summary>Carries what was typed, which the host compares again: the one check a forged client cannot skip.</summary>
    [Command]
    private partial void CmdAuthorize(string login, string typed);

    private void OnCmdAuthorize(string login, string typed)
    {
        if (!SentByPhoneHolder(nameof(CmdAuthorize))) return;
        if (login.Length > MaxFieldLength || typed.Length > MaxFieldLength || !Matches(login, typed))
        {
            RefuseCommand(RefusalKind.BadValue, $"Refused {nameof(CmdAuthorize)} from {CommandSender}: a sign-in of {login.Length} and {typed.Length} characters that is not the account's.");
            return;
        }
        RpcAuthorize();
    }

    [ClientCall]
    private partial void RpcAuthorize();

    private void OnRpcAuthorize()
    {
        signInScreen?.SetActive(false);
        ShowInbox();
    }

    /// <summary>The inbox, each letter's line in this player's language.</summary>
    private void ShowInbox()
    {
        if (inboxScreen is null) return;
        string language = Language;
        _letters.Clear();
        inboxScreen.GetAllInChildren(_letters, includeInactive: true);
        foreach (var letter in _letters)
        {
            if (letter.rowSenderText is not null) letter.rowSenderText.Text = letter.SenderIn(language);
            if (letter.rowDateText is not null) letter.rowDateText.Text = letter.date;
        }
        inboxScreen.SetActive(true);
    }
}
