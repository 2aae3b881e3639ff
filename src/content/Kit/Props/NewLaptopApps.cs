// The new laptop's wifi and messenger as drawn on its desktop: their icons, the wifi window with its network and passcode entry, the messenger's verification, chat and no-connection panels.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using static Nightlatch.Content.Kit.LaptopScreenParts;
using GameRouter = Nightlatch.Game.Router;

namespace Nightlatch.Content.Kit;

/// <summary>
/// The wifi sign on the taskbar opens the wifi window as its icon does. The messenger's no-connection panel lies over
/// its whole body, so nothing under it takes a press until a retry lifts it.
/// </summary>
public static class NewLaptopApps
{
    /// <summary>
    /// These names go onto the objects built below. Connect finds the network's label by
    /// NetworkNameLabel, so the builder and the search have to go on sharing the constant.
    /// </summary>
    public const string WifiIconName = "LaptopWifiIcon";
    public const string WifiName = "LaptopWifi";
    public const string WifiSignName = "LaptopWifiSign";
    public const string NetworkRowName = "LaptopNetwork";
    public const string NetworkNameLabel = "LaptopNetworkName";
    public const string ConnectButtonName = "LaptopWifiConnect";
    public const string PasscodeName = "LaptopWifiPasscode";
    public const string PasscodeFieldName = "LaptopWifiPasscodeField";
    public const string PasscodeApplyName = "LaptopWifiApply";
    public const string PasscodeBackName = "LaptopWifiBack";
    public const string MessengerIconName = "LaptopMessengerIcon";
    public const string MessengerName = "LaptopMessenger";
    public const string SendCodeName = "LaptopMessengerSendCode";
    public const string CodeFieldName = "LaptopMessengerCodeField";
    public const string CodeApplyName = "LaptopMessengerApply";
    public const string RetryName = "LaptopMessengerRetry";
    /// <summary>
    /// The trailing space is part of the name: the second contact's row is called "LaptopContact
    /// bohdan".
    /// </summary>
    public const string ContactPrefix = "LaptopContact ";

    /// <summary>The contacts in the chat list; only the first has a conversation.</summary>
    public static readonly string[] Contacts = [MessangerDesktopApplication.ChatContact, "bohdan"];

    /// <summary>
    /// Both limits reach the text fields through Field. The code field takes 8 characters though
    /// only VerificationDigits are drawn; a limit below that number would keep the player from
    /// typing the whole code.
    /// </summary>
    private const int PasscodeCharacters = 16;
    private const int CodeCharacters = 8;

    /// <summary>The verification code the host draws: four digits, as a messenger texts.</summary>
    public const int VerificationDigits = 4;
    private const int AvatarPixels = 32;
    private const float CodeFontPixels = 40;
    private const float ChatFontPixels = 17;

    /// <summary>
    /// Whole window sizes, title bar included. Window takes 30 units off the height for the bar, so
    /// the wifi body is 440 by 220 and the messenger's 590 by 290.
    /// </summary>
    private static readonly Vector2 s_wifiWindow = new(440, 250);
    private static readonly Vector2 s_messengerWindow = new(590, 320);
    private static readonly Vector4 s_row = new(0.85f, 0.86f, 0.88f, 1);
    private static readonly Vector4 s_field = new(1, 1, 1, 1);
    private static readonly Vector4 s_messengerBlue = new(0.16f, 0.55f, 0.85f, 1);
    private static readonly Vector4 s_theirBubble = new(0.86f, 0.88f, 0.92f, 1);
    private static readonly Vector4 s_myBubble = new(0.7f, 0.85f, 1f, 1);
    private static readonly Vector4 s_signOff = new(0.4f, 0.42f, 0.46f, 1);
    /// <summary>
    /// Picked by contact index modulo the array's length, so a third contact would get the first
    /// colour again rather than run off the end.
    /// </summary>
    private static readonly Vector4[] s_avatarColours = [new(0.85f, 0.45f, 0.55f, 1), new(0.4f, 0.6f, 0.4f, 1)];

    /// <summary>
    /// The two app components, already wired to their own buttons. The router and phone are not
    /// among that wiring; Connect binds them later by searching the laptop, so a caller need not
    /// keep this record.
    /// </summary>
    public sealed record Parts(WifiDesktopApplication Wifi, MessangerDesktopApplication Messenger);

    /// <summary>Puts both apps on the new laptop's desktop.</summary>
    public static Parts Add(NewLaptop laptop, NewLaptopScreens.Parts screens)
    {
        var desktop = screens.Desktop.Transform;
        // An icon is 90 units tall with its label (50 + 40), so starting the second one 100 lower
        // leaves a gap of 10 between them.
        var (_, wifiIcon) = Icon(desktop, WifiIconName, LaptopAppsTexts.Wifi, new Vector2(16, -16), WifiTile);
        var (_, messengerIcon) = Icon(desktop, MessengerIconName, LaptopAppsTexts.Messenger, new Vector2(16, -116), MessengerTile);
        return new Parts(Wifi(laptop, desktop, wifiIcon), Messenger(laptop, desktop, messengerIcon));
    }

    /// <summary>Binds the apps to the house's router and phone: the router's power events, its passcode and its network's name.</summary>
    public static void Connect(NewLaptop laptop, GameRouter router, Smartphone? phone, string networkName)
    {
        // Needs Add to have run on this laptop. Inactive objects are searched too, because the
        // desktop holding the windows may be switched off. Both lookups come before the first
        // assignment, so a missing app throws with nothing half bound.
        var wifi = laptop.Object.GetInChildren<WifiDesktopApplication>(includeInactive: true) ?? throw new InvalidOperationException("The new laptop has no wifi app.");
        var messenger = laptop.Object.GetInChildren<MessangerDesktopApplication>(includeInactive: true)
            ?? throw new InvalidOperationException("The new laptop has no messenger.");
        wifi.router = router;
        // Call Connect once for a laptop and router: each call adds the handlers again, and
        // nothing here takes them off. Subscribing passes on later power events only; the router's
        // present state is not read here.
        router.OnRouterOn += wifi.OnRouterOn;
        router.OnRouterOff += wifi.OnRouterOff;
        router.OnRouterOn += messenger.OnRouterOn;
        router.OnRouterOff += messenger.OnRouterOff;
        var labels = new List<Label>();
        // The network's row is built switched off, so its label is found only because inactive
        // objects are included. The name is written straight into Text, as this label has no table
        // key that would set it.
        wifi.Object.GetAllInChildren(labels, includeInactive: true);
        foreach (var label in labels.Where(l => l.Object.Name == NetworkNameLabel)) label.Text = networkName;
        // A null phone is allowed and leaves both fields null. A phone without a messenger also
        // gives a null app, with no exception, unlike the laptop's own two apps above.
        messenger.phone = phone;
        messenger.app = phone?.Object.GetInChildren<MessangerApplication>(includeInactive: true);
    }

    /// <summary>
    /// Builds the network list, then the passcode entry over it, then the taskbar sign, and last
    /// the app that is given them. The clicks are hooked up at the end because their handlers are
    /// methods of that app.
    /// </summary>
    private static WifiDesktopApplication Wifi(NewLaptop laptop, Transform desktop, Button icon)
    {
        var (window, body, close) = Window(desktop, WifiName, LaptopAppsTexts.Wifi, s_wifiWindow);
        // 440 - 30 = 410, which leaves 15 units free on either side of whatever is centred at this
        // width.
        float width = s_wifiWindow.X - 30;
        Words(body, "Networks", LaptopAppsTexts.Networks, TopLeft, new Vector2(14, -8), new Vector2(width, 28), BodyFontPixels, Ink, FontStyle.Bold, HorizontalAlignment.Left);
        // Nothing switches this line off. The network's row, made after it and filled, spans 44 to
        // 104 units down and so covers this text at 58 to 88 whenever the row is on.
        Words(body, "NoNetworks", LaptopAppsTexts.NoNetworks, Top, new Vector2(0, -58), new Vector2(width, 30), BodyFontPixels, Grey);

        var row = WidgetStyle.Element(NetworkRowName, body, Top, new Vector2(0, -44), new Vector2(width, 60));
        WidgetStyle.Fill(row, s_row, takesPointer: true);
        PhoneWifiPage.Sign(WidgetStyle.Element("Sign", row.Transform, new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(40, 40)).Transform, "Bars", Ink, 0.8f);
        WidgetStyle.Label(row.Transform, NetworkNameLabel, "", new Vector2(0, 0.5f), new Vector2(76, 0), new Vector2(200, 40), BodyFontPixels, Ink, HorizontalAlignment.Left,
            FontStyle.Bold);
        // The label is kept because the app receives it as connectButtonText. It carries no
        // LocalizedLabel, so no table lookup competes with a text set from code.
        var (connect, connectLabel) = PlainButton(row.Transform, ConnectButtonName, WifiDesktopApplication.ConnectText, new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(150, 42));
        row.Object.SetActive(false);

        // Stretched over the whole body with an opaque fill that takes the pointer, so while it is
        // on, the list beneath can be neither seen nor pressed. It must be created after the row
        // to lie over it.
        var entry = UIElement.Create(PasscodeName, body).Stretch();
        WidgetStyle.Fill(entry, WindowFace, takesPointer: true);
        Words(entry.Transform, "PasscodeFor", LaptopAppsTexts.PasscodeFor, Top, new Vector2(0, -14), new Vector2(width, 30), BodyFontPixels, Ink, FontStyle.Bold);
        var field = Field(entry.Transform, PasscodeFieldName, Top, new Vector2(0, -60), new Vector2(300, 42), PasscodeCharacters);
        // Back and Apply are 140 wide and centred 80 to either side, covering -150 to -10 and 10
        // to 150. Their outer edges line up with the 300-wide field above.
        var back = WordButton(entry.Transform, PasscodeBackName, LaptopAppsTexts.Back, Middle, new Vector2(-80, -70), new Vector2(140, 42), Grey);
        var apply = WordButton(entry.Transform, PasscodeApplyName, LaptopTexts.Apply, Middle, new Vector2(80, -70), new Vector2(140, 42), ButtonBlue);
        entry.Object.SetActive(false);

        // The sign on the taskbar, left of the clock.
        var sign = WidgetStyle.Element(WifiSignName, desktop, new Vector2(1, 0), new Vector2(-74, 1), new Vector2(30, 26));
        // An almost clear fill that is there to take the press over the sign's full 30 by 26 area,
        // not just on the drawn bars.
        WidgetStyle.Fill(sign, new Vector4(1, 1, 1, 0.01f), takesPointer: true);
        var signButton = sign.Object.Add(new Button());
        // Two signs share one spot, bright for connected and grey for not. The app gets both, and
        // just one should be active at a time or they would be drawn over each other.
        var on = PhoneWifiPage.Sign(sign.Transform, "On", White, 0.5f);
        var off = PhoneWifiPage.Sign(sign.Transform, "Off", s_signOff, 0.5f);
        // Off the wifi as every laptop starts.
        on.SetActive(false);

        // The references are set in the initializer, so the component is complete before
        // LaptopBody.App receives it. Only router is left out, and Connect fills that in.
        var app = LaptopBody.App(new WifiDesktopApplication
        {
            newLaptop = laptop,
            networkHolder = row.Object,
            passcodeInputHolder = entry.Object,
            inputField = field,
            connectButtonText = connectLabel,
            connectButton = connect,
            wifiButton = signButton,
            onWifi = on,
            offWifi = off,
        }, window, icon, close);
        signButton.Clicked += app.LaunchApplication;
        connect.Clicked += app.OnConnectClick;
        apply.Clicked += app.OnApplyClick;
        // Submitting the field does the same as the Apply button. The submitted text is dropped
        // here; the app holds the field itself as inputField.
        field.Submitted += _ => app.OnApplyClick();
        back.Clicked += app.OnBackClick;
        return app;
    }

    /// <summary>
    /// Stacks three panels in one body: verification, chat and no connection. Only verification
    /// starts switched on; the app is given all three to switch between them.
    /// </summary>
    private static MessangerDesktopApplication Messenger(NewLaptop laptop, Transform desktop, Button icon)
    {
        var (window, body, close) = Window(desktop, MessengerName, LaptopAppsTexts.Messenger, s_messengerWindow);
        float width = s_messengerWindow.X - 30;

        var auth = UIElement.Create("Verification", body).Stretch();
        var a = auth.Transform;
        Words(a, "Verify", LaptopAppsTexts.Verify, Top, new Vector2(0, -16), new Vector2(width - 40, 50), BodyFontPixels, Ink);
        var send = WordButton(a, SendCodeName, LaptopAppsTexts.SendCode, Top, new Vector2(0, -100), new Vector2(220, 44), s_messengerBlue);
        // Vectors multiply component by component, so this darkens the success colour to read on
        // the pale window and leaves its alpha as it was. The line starts hidden and is handed to
        // the app as codeSent.
        var sent = Words(a, "CodeSent", LaptopAppsTexts.CodeSent, Top, new Vector2(0, -144), new Vector2(width, 28), BodyFontPixels - 2, WidgetStyle.Success * new Vector4(0.6f, 0.7f, 0.6f, 1));
        sent.Object.SetActive(false);
        var code = Field(a, CodeFieldName, Top, new Vector2(-70, -200), new Vector2(200, 46), CodeCharacters);
        var apply = WordButton(a, CodeApplyName, LaptopTexts.Apply, Top, new Vector2(110, -200), new Vector2(140, 46), ButtonBlue);

        var main = UIElement.Create("Chat", body).Stretch();
        var m = main.Transform;
        // The 30 is the title bar's height, which is private to LaptopScreenParts, so the list
        // fills the body from top to bottom. If the bar's height changes, this and the
        // conversation pane must change with it.
        var list = WidgetStyle.Element("ChatList", m, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(180, s_messengerWindow.Y - 30));
        WidgetStyle.Fill(list, s_row);
        Words(list.Transform, "Chats", LaptopAppsTexts.Chats, TopLeft, new Vector2(10, -6), new Vector2(160, 28), BodyFontPixels, Ink, FontStyle.Bold, HorizontalAlignment.Left);
        // Each picture is made once and kept, so the texture shown in a contact's row is the very
        // object passed to OnMessageClick when that row is pressed.
        var pictures = Contacts.Select((name, i) => Avatar(name, s_avatarColours[i % s_avatarColours.Length])).ToArray();
        var contactButtons = new List<(Button Button, Texture Picture)>();
        for (int i = 0; i < Contacts.Length; i++)
        {
            // Rows are 50 tall and 56 apart, leaving a gap of 6: the first starts 44 down, under
            // the heading, and the second 100 down.
            var item = WidgetStyle.Element(ContactPrefix + Contacts[i], list.Transform, Top, new Vector2(0, -44 - i * 56), new Vector2(170, 50));
            var face = WidgetStyle.Fill(item, WindowFace, takesPointer: true);
            var button = item.Object.Add(new Button { TargetGraphic = face });
            var avatar = Box(item.Transform, "Picture", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(40, 40), White);
            avatar.Texture = pictures[i];
            WidgetStyle.Label(item.Transform, "Name", Contacts[i], new Vector2(0, 0.5f), new Vector2(58, 0), new Vector2(110, 40), BodyFontPixels, Ink, HorizontalAlignment.Left,
                FontStyle.Bold);
            contactButtons.Add((button, pictures[i]));
        }
        // 590 - 200 = 390. The pane starts at 190, past the 180-wide list, and ends at 580, so 10
        // units stay free on each side of it.
        float chatWidth = s_messengerWindow.X - 200;
        var pane = WidgetStyle.Element("Conversation", m, new Vector2(0, 0.5f), new Vector2(190, 0), new Vector2(chatWidth, s_messengerWindow.Y - 30));
        // The prompt stays on all the time; the filled Messages panel made after it hides it once
        // a conversation is shown.
        Words(pane.Transform, "PickChat", LaptopAppsTexts.PickChat, Middle, Vector2.Zero, new Vector2(chatWidth, 30), BodyFontPixels, Grey);
        var texts = UIElement.Create("Messages", pane.Transform).Stretch();
        WidgetStyle.Fill(texts, WindowFace);
        var shownOver = Box(texts.Transform, "Header", Top, new Vector2(0, -4), new Vector2(chatWidth - 8, 44), s_row);
        WidgetStyle.Label(shownOver.Object.Transform, "Name", MessangerDesktopApplication.ChatContact, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(200, 36), BodyFontPixels, Ink,
            HorizontalAlignment.Left, FontStyle.Bold);
        // Left without a texture here and handed to the app as imageToDisplay. It is made after
        // the header so that it is drawn on top of it.
        var shown = Box(texts.Transform, "Picture", TopLeft, new Vector2(16, -8), new Vector2(36, 36), White);
        // Tops are worked out by hand from the bubble heights: 56 + 48 = 104, then 6 of gap gives
        // 110, and 110 + 48 + 6 gives 164. A change of height in Bubble means moving these too.
        Bubble(texts.Transform, "Message 0", LaptopAppsTexts.LaylaFirst, -56, chatWidth, mine: false);
        Bubble(texts.Transform, "Message 1", LaptopAppsTexts.MeReply, -110, chatWidth, mine: true);
        // 48 + 50 = 98 tall, the extra 50 making room at the foot for the large code. It ends 262
        // down, inside the 290-unit body.
        var last = Bubble(texts.Transform, "Message 2", LaptopAppsTexts.LaylaCode, -164, chatWidth, mine: false, extraHeight: 50);
        // Empty until the app, which holds it as passwordText, has a code to show. Wrapping is off
        // so that the code stays on one line.
        var password = WidgetStyle.Label(last, "Code", "", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(chatWidth * 0.7f, 50), CodeFontPixels, Ink, style: FontStyle.Bold);
        password.Wrap = false;
        texts.Object.SetActive(false);
        main.Object.SetActive(false);

        // Has to be the last panel added to the body, since it must cover whichever of the other
        // two is on.
        var none = UIElement.Create("NoConnection", body).Stretch();
        WidgetStyle.Fill(none, WindowFace, takesPointer: true);
        Words(none.Transform, "Title", LaptopAppsTexts.NoConnection, Top, new Vector2(0, -50), new Vector2(width, 40), BodyFontPixels + 8, Ink, FontStyle.Bold);
        Words(none.Transform, "Hint", LaptopAppsTexts.NoConnectionHint, Top, new Vector2(0, -100), new Vector2(width, 30), BodyFontPixels, Grey);
        var retry = WordButton(none.Transform, RetryName, LaptopAppsTexts.Retry, Top, new Vector2(0, -170), new Vector2(180, 46), ButtonBlue);
        none.Object.SetActive(false);

        var app = LaptopBody.App(new MessangerDesktopApplication
        {
            newLaptop = laptop,
            imageToDisplay = shown,
            codeInputField = code,
            authPanel = auth.Object,
            mainPanel = main.Object,
            textFields = texts.Object,
            codeSent = sent.Object,
            noConnectionPanel = none.Object,
            passwordText = password,
        }, window, icon, close);
        // Placed on the messenger's window because the laptop's own object already carries a
        // GeneratedCode, the six-character one for the drivers command. Code that looks for either
        // must start from the right object.
        window.Object.Add(new GeneratedCode { isNumeric = true, charsAmount = VerificationDigits });
        send.Clicked += app.OnSendCodeClick;
        apply.Clicked += app.OnApplyCode;
        code.Submitted += _ => app.OnApplyCode();
        retry.Clicked += app.OnRetryClick;
        // The pairs were kept until now because the handlers need the app. Variables of a foreach
        // are new on each pass, so every handler keeps its own picture; capturing the index of the
        // for loop above would leave them all with its final value.
        foreach (var (button, picture) in contactButtons) button.Clicked += () => app.OnMessageClick(picture);
        return app;
    }

    /// <summary>A chat bubble placed by its top, at the left for the contact's and the right for the player's own.</summary>
    private static Transform Bubble(Transform parent, string name, string key, float top, float paneWidth, bool mine, float extraHeight = 0)
    {
        float width = paneWidth * 0.78f, height = 48 + extraHeight;
        // Positions count from the pane's left edge. In a 390-wide pane a bubble is 304.2 wide, so
        // the contact's starts at 10 and the player's at 390 - 10 - 304.2 = 75.8, each 10 from its
        // own side.
        var at = new Vector2(mine ? paneWidth - 10 - width : 10, top);
        var bubble = WidgetStyle.Element(name, parent, TopLeft, at, new Vector2(width, height));
        WidgetStyle.Fill(bubble, mine ? s_myBubble : s_theirBubble);
        Words(bubble.Transform, "Text", key, Top, new Vector2(0, -4), new Vector2(width - 16, 44), ChatFontPixels, Ink, horizontal: HorizontalAlignment.Left);
        return bubble.Transform;
    }

    /// <summary>A one-line white field with dark text, placed from <paramref name="anchor"/>.</summary>
    private static TextField Field(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int characterLimit)
    {
        var box = WidgetStyle.Element(name, parent, anchor, position, size);
        WidgetStyle.Fill(box, s_field, takesPointer: true);
        // The text does not wrap, so a long entry would run out past the box without clipping.
        box.ClipsChildren = true;
        // Smaller than the box by 16 and 4, which insets the text 8 units at the sides and 2 above
        // and below.
        var text = WidgetStyle.Label(box.Transform, "Text", "", Middle, Vector2.Zero, size - new Vector2(16, 4), BodyFontPixels + 2, Ink, HorizontalAlignment.Left);
        text.Wrap = false;
        return box.Object.Add(new TextField { TextComponent = text, CharacterLimit = characterLimit, CaretColor = Ink });
    }

    /// <summary>A button whose word is set in code, not looked up.</summary>
    private static (Button Button, Label Label) PlainButton(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Built like WordButton but with a plain label, which it also returns so that the caller
        // can change the word later.
        var element = WidgetStyle.Element(name, parent, anchor, position, size);
        var face = WidgetStyle.Fill(element, ButtonBlue, takesPointer: true);
        var button = element.Object.Add(new Button { TargetGraphic = face });
        var label = WidgetStyle.Label(element.Transform, "Label", text, Middle, Vector2.Zero, size, ButtonFontPixels, White, style: FontStyle.Bold);
        return (button, label);
    }

    /// <summary>A contact's picture, named as the contact: a head and shoulders on a coloured ground.</summary>
    private static Texture Avatar(string name, Vector4 ground)
    {
        var canvas = new PixelCanvas(AvatarPixels);
        canvas.Paint((u, v, _, _) =>
        {
            // The head is a circle of radius 0.2 around (0.5, 0.38). Halving the sideways term
            // below stretches the shoulders into an ellipse about 0.51 to each side, centred at v
            // = 1.05 so that only its top shows, from v = 0.69. Between 0.58 and 0.69 the ground
            // shows through as a gap. At (0.5, 0.75) the shoulders' distance is 0.30, under 0.36,
            // so the point is light.
            float head = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.38f) * (v - 0.38f));
            float shoulders = MathF.Sqrt((u - 0.5f) * (u - 0.5f) * 0.5f + (v - 1.05f) * (v - 1.05f));
            return head < 0.2f || shoulders < 0.36f ? new Vector4(0.97f, 0.95f, 0.92f, 1) : ground;
        });
        return canvas.ToTexture(name);
    }

    private static void WifiTile(Transform tile, Vector2 size)
    {
        Box(tile, "Ground", Middle, Vector2.Zero, size - new Vector2(6, 4), ButtonBlue);
        PhoneWifiPage.Sign(tile, "Sign", White, 0.85f);
    }

    private static void MessengerTile(Transform tile, Vector2 size)
    {
        Box(tile, "Ground", Middle, Vector2.Zero, size - new Vector2(6, 4), s_messengerBlue);
        Box(tile, "Bubble", Middle, new Vector2(0, 3), new Vector2(size.X - 24, size.Y - 22), White);
        // The bubble's lower edge is at -11 and the tail reaches from -17 to -9, so the two
        // overlap by 2 units and read as one shape.
        Box(tile, "Tail", Middle, new Vector2(-10, -13), new Vector2(8, 8), White);
    }
}
