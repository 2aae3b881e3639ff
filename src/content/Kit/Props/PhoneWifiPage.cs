// The phone's wifi app as drawn on its glass: its tile, the network list with its connect button, the passcode entry and the wifi sign.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Kit;

/// <summary>
/// The network's row covers the "no networks" line while the router has power. The passcode entry lies over the list
/// until the passcode is accepted or cancelled; Enter in its field joins, as the button does.
/// </summary>
public static class PhoneWifiPage
{
    /// <summary>
    /// The names given to the scene objects built below, apart from the last, which is no object's
    /// name but the tip handed to the application. AppIcon also derives the caption's name from the
    /// icon's, giving "WifiIconLabel".
    /// </summary>
    public const string PageName = "Wifi";
    public const string IconName = "WifiIcon";
    public const string BackName = "WifiBack";
    public const string NetworkRowName = "WifiNetwork";
    public const string NetworkNameLabel = "NetworkName";
    public const string ConnectButtonName = "WifiConnect";
    public const string AuthorizeName = "WifiAuthorize";
    public const string PasscodeFieldName = "WifiPasscode";
    public const string WrongName = "WifiWrongPasscode";
    public const string JoinName = "WifiJoin";
    public const string CancelName = "WifiCancel";
    public const string SignName = "WifiSign";
    public const string Tip = "WifiTip";

    /// <summary>Small enough that the network's name and "connected" share its row.</summary>
    private const float ConnectFontPixels = 18;

    /// <summary>Longer than any passcode a house draws, short enough to fit the field.</summary>
    private const int PasscodeCharacters = 16;

    private static readonly Vector4 s_tile = new(0.22f, 0.5f, 0.95f, 1);
    private static readonly Vector4 s_row = new(0.14f, 0.15f, 0.18f, 1);
    /// <summary>
    /// Equal to the background AppPage paints. Both bodies use it: the list blends into the page,
    /// and the passcode entry, being opaque, hides the list under it.
    /// </summary>
    private static readonly Vector4 s_page = new(0.08f, 0.08f, 0.09f, 1);
    private static readonly Vector4 s_signOff = new(0.26f, 0.27f, 0.3f, 1);
    private static readonly Vector2 s_rowSize = new(276, 84);
    /// <summary>
    /// With the row 276 wide, the name runs from 12 to 152 and this button from 156 to 268, leaving
    /// four units between them. Widening either makes them overlap.
    /// </summary>
    private static readonly Vector2 s_connectSize = new(112, 48);
    private static readonly Vector2 s_fieldSize = new(264, 52);
    /// <summary>
    /// Two of these centred at -70 and 70 span -132 to 132 with a gap of 16, exactly the width of
    /// the passcode field above them.
    /// </summary>
    private static readonly Vector2 s_choiceSize = new(124, 50);

    // The sign's three arcs, drawn as bars that narrow towards the dot, and the dot: widths and heights in canvas units.
    private static readonly float[] s_barWidths = [40, 28, 16];
    private const float BarHeight = 5;
    private const float BarPitch = 8;

    /// <summary>
    /// Builds the tile, then the page from back to front, then registers the application and
    /// connects the buttons to it. Creation order is drawing order among siblings, so moving a
    /// block can hide another. Call it once for a phone: a second call would put another tile in
    /// the same slot.
    /// </summary>
    public static WifiApplication Add(Smartphone phone, PhoneScreens.Parts screen)
    {
        var home = screen.HomeScreen.Transform;
        var (tile, icon) = PhoneScreens.AppIcon(home, PhoneScreens.WifiSlot, IconName, s_tile, PhoneNetworkTexts.Wifi);
        Sign(tile.Transform, "TileSign", PhoneScreens.White, 0.9f);
        var (page, back) = PhoneScreens.AppPage(home, PageName, BackName, PhoneNetworkTexts.Wifi);
        var t = page.Transform;

        // Hung on the page rather than in the body, level with the back button at the opposite
        // corner, so it isn't hidden by the passcode entry's panel.
        var sign = WidgetStyle.Element(SignName, t, new Vector2(1, 1), new Vector2(-34, -46), new Vector2(44, 40));
        // The lit and the grey sign share a parent, place and scale, so changing from one to the
        // other moves nothing. Both go to the application, which needs the two objects separately.
        var on = Sign(sign.Transform, "On", PhoneScreens.White, 0.8f);
        var off = Sign(sign.Transform, "Off", s_signOff, 0.8f);

        var body = PhoneControls.Body(t, "WifiBody", s_page).Transform;
        PhoneControls.Line(body, "NetworksTitle", PhoneNetworkTexts.Networks, 6, 30, PhoneScreens.PromptFontPixels, PhoneScreens.Grey);
        PhoneControls.Line(body, "NoNetworks", PhoneNetworkTexts.NoNetworks, 60, 60, PhoneScreens.PromptFontPixels, PhoneScreens.Grey);

        // Has to come after the "no networks" line, because it hides that line by being drawn over
        // it; the line itself is never switched off here.
        var row = WidgetStyle.Element(NetworkRowName, body, new Vector2(0.5f, 1), new Vector2(0, -44), s_rowSize);
        WidgetStyle.Fill(row, s_row, takesPointer: true);
        // Starts empty, and the passcode entry has a second label of the same name. Neither is
        // passed to the application below, so the name is the only handle on them this class
        // offers; a search must start from the right panel.
        WidgetStyle.Label(row.Transform, NetworkNameLabel, "", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(140, 60), ConnectFontPixels,
            PhoneScreens.White, HorizontalAlignment.Left, FontStyle.Bold);
        var connect = WidgetStyle.Element(ConnectButtonName, row.Transform, new Vector2(1, 0.5f), new Vector2(-8, 0), s_connectSize);
        var connectFace = WidgetStyle.Fill(connect, PhoneControls.ButtonFace, takesPointer: true);
        var connectButton = connect.Object.Add(new Button { TargetGraphic = connectFace });
        PhoneControls.Taps(connectButton);
        // Not a Localized label, since the application receives it to change its text. The box is
        // 104 by 44, which keeps a margin inside the button.
        var connectLabel = WidgetStyle.Label(connect.Transform, "Label", WifiApplication.ConnectText, new Vector2(0.5f, 0.5f), Vector2.Zero, s_connectSize - new Vector2(8, 4),
            ConnectFontPixels, PhoneScreens.White, style: FontStyle.Bold);
        row.Object.SetActive(false);

        // Made after the list's body and under the same page, so it covers the list, row and
        // connect button while it is active.
        var authorize = PhoneControls.Body(t, AuthorizeName, s_page);
        var a = authorize.Transform;
        PhoneControls.Line(a, "PasscodeFor", PhoneNetworkTexts.PasscodeFor, 16, 30, PhoneScreens.PromptFontPixels, PhoneScreens.Grey);
        WidgetStyle.Label(a, NetworkNameLabel, "", new Vector2(0.5f, 1), new Vector2(0, -66), new Vector2(276, 34), PhoneScreens.TitleFontPixels - 4,
            PhoneScreens.Amber, style: FontStyle.Bold);
        var field = PhoneControls.Field(a, PasscodeFieldName, PhoneNetworkTexts.PasscodeHint, 100, s_fieldSize, PasscodeCharacters);
        // Kept as the label itself, while the panels are handed over as scene objects; switching
        // it goes through its Object.
        var wrong = PhoneControls.Line(a, WrongName, PhoneNetworkTexts.WrongPasscode, 160, 56, PhoneScreens.PromptFontPixels - 2, PhoneControls.Red);
        wrong.Object.SetActive(false);
        var (cancel, _) = PhoneControls.Button(a, CancelName, PhoneNetworkTexts.Cancel, new Vector2(0.5f, 1), new Vector2(-70, -250), s_choiceSize, PhoneControls.QuietButtonFace);
        var (join, _) = PhoneControls.Button(a, JoinName, PhoneNetworkTexts.Join, new Vector2(0.5f, 1), new Vector2(70, -250), s_choiceSize, PhoneControls.ButtonFace);
        authorize.Object.SetActive(false);

        // The application's wifiPanel is the network's row, not the page. Its page is the first
        // object passed to AddApp.
        var app = SmartphoneDevice.AddApp(phone, page.Object, icon, back, new WifiApplication
        {
            connectButton = connectButton,
            authorizePanel = authorize.Object,
            wifiPanel = row.Object,
            wrongPasscodeText = wrong,
            inputField = field,
            connectButtonTextField = connectLabel,
            wifiIcon = sign.Object,
            wifiOnIcon = on,
            wifiOffIcon = off,
            internalOneTimeTip = Tip,
        });
        // The phone's field of the same name holds the whole page, unlike the application's, which
        // holds just the row. Mixing them up would hide or show the wrong thing.
        phone.wifiPanel = page.Object;
        // The handlers are methods of the application, so they can be attached only once AddApp
        // has returned it.
        connectButton.Clicked += app.OnConnectClick;
        cancel.Clicked += app.OnCancelClick;
        join.Clicked += app.OnPasscodeSubmitClick;
        // Enter takes the same path as the join button. The event's argument is dropped, as the
        // handler takes none.
        field.Submitted += _ => app.OnPasscodeSubmitClick();
        return app;
    }

    /// <summary>The wifi sign: three bars narrowing down to a dot, in the middle of <paramref name="parent"/>.</summary>
    public static SceneObject Sign(Transform parent, string name, Vector4 colour, float scale)
    {
        // Stretched over the parent, so the middle anchor below is the parent's own middle
        // whatever its size. The scale multiplies offsets and sizes alike, keeping the
        // proportions.
        var sign = UIElement.Create(name, parent).Stretch();
        var middle = new Vector2(0.5f, 0.5f);
        // At scale 1 the bars sit at heights 12, 4 and -4; at the tile's 0.9 they are at 10.8, 3.6
        // and -3.6, with the widest 36 across.
        for (int i = 0; i < s_barWidths.Length; i++)
            WidgetStyle.Fill(WidgetStyle.Element($"Bar {i}", sign.Transform, middle, new Vector2(0, (12 - i * BarPitch) * scale), new Vector2(s_barWidths[i], BarHeight) * scale), colour);
        // Takes the next step after the last bar: 12 - 3 * 8 = -12, mirroring the top bar's 12, so
        // the sign stays centred. A fourth width would push the dot down to -20 and need a new
        // starting height.
        WidgetStyle.Fill(WidgetStyle.Element("Dot", sign.Transform, middle, new Vector2(0, (12 - s_barWidths.Length * BarPitch) * scale), new Vector2(6, 6) * scale), colour);
        return sign.Object;
    }
}
