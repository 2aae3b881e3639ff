// The phone's e-mail app as drawn on its glass: its tile, the sign-in form, the inbox's letters, an opened letter and the no-connection screen.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Kit;

/// <summary>
/// The inbox has a fixed number of lines, each hidden until a level writes a letter into it (<see cref="Letters"/>).
/// The no-connection screen lies over everything but the back button, so a player can still leave the app.
/// </summary>
public static class PhoneEmailPage
{
    public const string PageName = "Email";
    public const string IconName = "EmailIcon";
    public const string BackName = "EmailBack";
    public const string SignInName = "EmailSignIn";
    public const string LoginFieldName = "EmailLogin";
    public const string PasswordFieldName = "EmailPassword";
    public const string SignInButtonName = "EmailSignInButton";
    public const string WrongName = "EmailWrong";
    public const string InboxName = "EmailInbox";
    /// <summary>
    /// A prefix: Row appends the index, giving "EmailLetter 0" to "EmailLetter 3".
    /// </summary>
    public const string LetterRowName = "EmailLetter";
    /// <summary>
    /// Shared by the buttons of all rows, so a lookup by this name has to start from a particular
    /// row.
    /// </summary>
    public const string OpenButtonName = "Open";
    public const string LetterName = "EmailOpenLetter";
    public const string LetterBackName = "EmailLetterBack";
    public const string NoConnectionName = "EmailNoConnection";
    public const string RetryName = "EmailRetry";
    /// <summary>
    /// Handed to the application as its one-time tip, not used as the name of an object here.
    /// </summary>
    public const string Tip = "EmailTip";

    /// <summary>How many letters the inbox has room for.</summary>
    public const int LetterSlots = 4;

    public const float LetterFontPixels = 19;
    private const int FieldCharacters = 40;
    /// <summary>
    /// Rows are 72 high, so a step of 82 leaves 10 between them. The fourth starts 290 below the
    /// inbox's top and ends at 362; more slots or a larger step must still fit the body.
    /// </summary>
    private const float RowPitchPixels = 82;

    private static readonly Vector4 s_tile = new(0.86f, 0.3f, 0.26f, 1);
    private static readonly Vector4 s_page = new(0.08f, 0.08f, 0.09f, 1);
    private static readonly Vector4 s_row = new(0.14f, 0.15f, 0.18f, 1);
    private static readonly Vector4 s_envelopeFold = new(0.72f, 0.74f, 0.8f, 1);
    private static readonly Vector2 s_fieldSize = new(270, 52);
    private static readonly Vector2 s_rowSize = new(280, 72);
    private static readonly Vector2 s_buttonSize = new(200, 52);

    /// <summary>
    /// Builds the tile and the page, then four screens filling the same area of the page, and only
    /// then the application that switches between them. Sign-in is the one screen left active.
    /// Handlers are attached last because they call the application, which itself needs the
    /// finished screens.
    /// </summary>
    public static EmailApplication Add(Smartphone phone, PhoneScreens.Parts screen)
    {
        var home = screen.HomeScreen.Transform;
        var (tile, icon) = PhoneScreens.AppIcon(home, PhoneScreens.EmailSlot, IconName, s_tile, PhoneNetworkTexts.Email);
        var middle = new Vector2(0.5f, 0.5f);
        WidgetStyle.Fill(WidgetStyle.Element("Envelope", tile.Transform, middle, Vector2.Zero, new Vector2(44, 30)), PhoneScreens.White);
        WidgetStyle.Fill(WidgetStyle.Element("Fold", tile.Transform, middle, new Vector2(0, 6), new Vector2(44, 4)), s_envelopeFold);
        var (page, back) = PhoneScreens.AppPage(home, PageName, BackName, PhoneNetworkTexts.Email);
        var t = page.Transform;
        var top = new Vector2(0.5f, 1);

        var signIn = PhoneControls.Body(t, SignInName, s_page);
        var s = signIn.Transform;
        // The login field runs from 24 to 76 below the top and the password field from 92 to 144,
        // a gap of 16.
        var login = PhoneControls.Field(s, LoginFieldName, PhoneNetworkTexts.Login, 24, s_fieldSize, FieldCharacters);
        var password = PhoneControls.Field(s, PasswordFieldName, PhoneNetworkTexts.Password, 92, s_fieldSize, FieldCharacters, hidden: true);
        var (signInButton, _) = PhoneControls.Button(s, SignInButtonName, PhoneNetworkTexts.SignIn, top, new Vector2(0, -190), s_buttonSize, PhoneControls.ButtonFace);
        var wrong = PhoneControls.Line(s, WrongName, PhoneNetworkTexts.WrongSignIn, 232, 56, PhoneScreens.PromptFontPixels - 2, PhoneControls.Red);
        // The label's whole object is switched off, so showing the message means activating that
        // object, not just enabling the label.
        wrong.Object.SetActive(false);

        var inbox = PhoneControls.Body(t, InboxName, s_page);
        PhoneControls.Line(inbox.Transform, "InboxTitle", PhoneNetworkTexts.Inbox, 6, 30, PhoneScreens.PromptFontPixels, PhoneScreens.Grey);
        // The open buttons are kept until the application exists and their clicks can be
        // connected.
        var rows = new List<(EmailLetter Letter, Button Open)>();
        for (int i = 0; i < LetterSlots; i++) rows.Add(Row(inbox.Transform, i));
        inbox.Object.SetActive(false);

        var letter = PhoneControls.Body(t, LetterName, s_page);
        var l = letter.Transform;
        // Goes from an opened letter through the application's OnBackClick. It is separate from
        // the page's own back button, which is handed to AddApp.
        var (letterBack, _) = PhoneControls.Button(l, LetterBackName, PhoneNetworkTexts.Inbox, new Vector2(0, 1), new Vector2(12, -8), new Vector2(104, 40), PhoneControls.QuietButtonFace);
        var sender = WidgetStyle.Label(l, "Sender", "", top, new Vector2(0, -58), new Vector2(276, 30), PhoneScreens.PromptFontPixels, PhoneScreens.White,
            HorizontalAlignment.Left, FontStyle.Bold);
        var date = WidgetStyle.Label(l, "Date", "", top, new Vector2(0, -88), new Vector2(276, 24), PhoneControls.FieldFontPixels - 5, PhoneScreens.Grey, HorizontalAlignment.Left);
        var content = WidgetStyle.Label(l, "Content", "", top, new Vector2(0, -118), new Vector2(276, 300), LetterFontPixels, PhoneScreens.White, HorizontalAlignment.Left);
        // Starts a short letter directly under the date, at the top of its 300-unit box.
        content.Vertical = VerticalAlignment.Top;
        letter.Object.SetActive(false);

        // Built last so that it covers whichever of the other three screens is active beneath it.
        var noConnection = PhoneControls.Body(t, NoConnectionName, s_page);
        var n = noConnection.Transform;
        PhoneControls.Line(n, "NoConnectionTitle", PhoneNetworkTexts.NoConnection, 90, 70, PhoneScreens.StatusTextFontPixels - 4, PhoneScreens.White, FontStyle.Bold);
        PhoneControls.Line(n, "NoConnectionHint", PhoneNetworkTexts.NoConnectionHint, 170, 60, PhoneScreens.PromptFontPixels - 2, PhoneScreens.Grey);
        var (retry, _) = PhoneControls.Button(n, RetryName, PhoneNetworkTexts.Retry, top, new Vector2(0, -280), s_buttonSize, PhoneControls.ButtonFace);
        noConnection.Object.SetActive(false);

        var app = SmartphoneDevice.AddApp(phone, page.Object, icon, back, new EmailApplication
        {
            inboxScreen = inbox.Object,
            emailLetterScreen = letter.Object,
            noConnectionScreen = noConnection.Object,
            signInScreen = signIn.Object,
            senderNameText = sender,
            emailDateText = date,
            emailContentText = content,
            loginInputField = login,
            passwordInputField = password,
            wrongText = wrong,
            internalOneTimeTip = Tip,
        });
        signInButton.Clicked += app.OnSignInClick;
        // Submitting either field does the same as pressing the button. The submitted text is
        // dropped because the application holds both fields, and it may be called while the other
        // field is still empty.
        login.Submitted += _ => app.OnSignInClick();
        password.Submitted += _ => app.OnSignInClick();
        retry.Clicked += app.OnRetryClick;
        letterBack.Clicked += app.OnBackClick;
        // Each pass has its own open variable, so each handler passes the button of its own row.
        // The application receives only that button, and the letter sits on the button's parent
        // row.
        foreach (var (_, open) in rows) open.Clicked += () => app.OnLetterClick(open);
        return app;
    }

    /// <summary>The inbox's letters in their order on the screen, each hidden until a level writes it.</summary>
    public static List<EmailLetter> Letters(EmailApplication app)
    {
        var letters = new List<EmailLetter>();
        // Inactive objects must be included: the inbox and its rows all start switched off, and a
        // plain search would miss them. Without an inbox screen the list comes back empty.
        app.inboxScreen?.GetAllInChildren(letters, includeInactive: true);
        return letters;
    }

    /// <summary>One line of the inbox: the letter on the line, the button over it, the sender and the date on it.</summary>
    private static (EmailLetter Letter, Button Open) Row(Transform inbox, int index)
    {
        // Rows hang from the top of the inbox, the first 44 down to clear the title, which ends at
        // 36.
        var row = WidgetStyle.Element($"{LetterRowName} {index}", inbox, new Vector2(0.5f, 1), new Vector2(0, -44 - index * RowPitchPixels), s_rowSize);
        WidgetStyle.Fill(row, s_row);
        var sender = WidgetStyle.Label(row.Transform, "Sender", "", new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(260, 30), PhoneScreens.PromptFontPixels - 1,
            PhoneScreens.White, HorizontalAlignment.Left, FontStyle.Bold);
        // Anchored to the row's bottom edge. In a row of 72 it takes 40 to 64 from the top, just
        // under the sender's 8 to 38.
        var date = WidgetStyle.Label(row.Transform, "Date", "", new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(260, 24), PhoneControls.FieldFontPixels - 5,
            PhoneScreens.Grey, HorizontalAlignment.Left);
        // Sits on the row's own object, where Letters finds it, and holds the two labels that a
        // letter's sender and date go into.
        var letter = row.Object.Add(new EmailLetter { rowSenderText = sender, rowDateText = date });
        // Stretched over the row and added after the texts, so a press anywhere on the line
        // reaches the button. Its face is almost fully transparent to let the sender and date show
        // through.
        var openElement = UIElement.Create(OpenButtonName, row.Transform).Stretch();
        WidgetStyle.Fill(openElement, new Vector4(0, 0, 0, 0.01f), takesPointer: true);
        var open = openElement.Object.Add(new Button());
        // An unused slot stays out of sight; filling in the texts is not enough, the row must also
        // be activated.
        row.Object.SetActive(false);
        return (letter, open);
    }
}
