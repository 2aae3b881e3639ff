// The phone browser's page: an empty tab, the family's home page the study's QR code leads to (it gives the e-mail login), and the no-connection tab with its retry.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Kit;

/// <summary>
/// The home page is drawn as a web page, dark on white, so it reads at a glance as something the phone opened
/// rather than one of its own screens. Both tabs lie over the empty one, the no-connection tab over everything.
/// </summary>
public static class PhoneBrowserPage
{
    public const string PageName = "Browser";
    public const string IconName = "BrowserIcon";
    public const string BackName = "BrowserBack";
    public const string HiddenTabName = "FamilyHomePage";
    public const string NoConnectionTabName = "NoConnectionTab";
    public const string RetryName = "BrowserRetry";

    /// <summary>The label on the home page that gives the e-mail login; the house writes its own login there.</summary>
    public const string LoginLabelName = "Login";

    /// <summary>What the address bar shows on each tab.</summary>
    public const string BlankAddress = "about:blank";
    public const string HomeAddress = "home.dadodi.net";

    private const float ContentTopPixels = 144;
    private const float AddressFontPixels = 15;
    private const float BodyFontPixels = 19;
    private const float LoginFontPixels = 17;

    private static readonly Vector2 s_top = new(0.5f, 1);
    private static readonly Vector2 s_middle = new(0.5f, 0.5f);
    private static readonly Vector4 s_webPage = new(0.96f, 0.96f, 0.94f, 1);
    private static readonly Vector4 s_ink = new(0.1f, 0.11f, 0.14f, 1);
    private static readonly Vector4 s_softInk = new(0.32f, 0.34f, 0.4f, 1);
    private static readonly Vector4 s_link = new(0.12f, 0.32f, 0.7f, 1);
    private static readonly Vector4 s_addressBar = new(0.18f, 0.19f, 0.22f, 1);
    private static readonly Vector4 s_loginBox = new(0.88f, 0.9f, 0.95f, 1);
    private static readonly Vector4 s_offline = new(0.08f, 0.08f, 0.09f, 1);
    private static readonly Vector4 s_iconBlue = new(0.2f, 0.45f, 0.85f, 1);

    /// <summary>Puts the browser's tile on the home screen and its page over it.</summary>
    public static BrowserApplication Add(Smartphone phone, PhoneScreens.Parts screen)
    {
        var home = screen.HomeScreen.Transform;
        var (tile, icon) = PhoneScreens.AppIcon(home, PhoneScreens.BrowserSlot, IconName, s_iconBlue, PhoneTexts.Browser);
        // A window: its frame and its title strip.
        WidgetStyle.Fill(WidgetStyle.Element("Window", tile.Transform, s_middle, Vector2.Zero, new Vector2(44, 36)), PhoneScreens.White);
        WidgetStyle.Fill(WidgetStyle.Element("TitleStrip", tile.Transform, s_middle, new Vector2(0, 13), new Vector2(44, 10)), s_addressBar);

        var (page, back) = PhoneScreens.AppPage(home, PageName, BackName, PhoneTexts.Browser);
        var t = page.Transform;
        AddressBar(t, ContentTopPixels, BlankAddress, WidgetStyle.DimText);
        PhoneScreens.Localized(t, "Blank", PhoneTexts.BlankTab, s_top, new Vector2(0, -300), new Vector2(260, 40), PhoneScreens.PromptFontPixels, PhoneScreens.Grey);
        var hidden = HomePage(t);
        var (offline, retry) = NoConnectionTab(t);
        var browser = SmartphoneDevice.AddApp(phone, page.Object, icon, back, new BrowserApplication { hiddenTab = hidden, noConnectionTab = offline });
        retry.Clicked += browser.OnRetryClick;
        return browser;
    }

    private static UIElement Tab(Transform page, string name, Vector4 colour)
    {
        var tab = WidgetStyle.Element(name, page, s_top, new Vector2(0, -ContentTopPixels), new Vector2(PhoneScreens.CanvasWidth, 440));
        WidgetStyle.Fill(tab, colour, takesPointer: true);
        return tab;
    }

    /// <param name="topPixels">How far below its parent's top the tab the bar heads begins.</param>
    private static void AddressBar(Transform parent, float topPixels, string address, Vector4 colour)
    {
        var bar = WidgetStyle.Element("AddressBar", parent, s_top, new Vector2(0, -topPixels - 6), new Vector2(276, 32));
        WidgetStyle.Fill(bar, s_addressBar);
        WidgetStyle.Label(bar.Transform, "Address", address, s_middle, Vector2.Zero, new Vector2(260, 32), AddressFontPixels, colour);
    }

    private static SceneObject HomePage(Transform page)
    {
        var tab = Tab(page, HiddenTabName, s_webPage);
        var t = tab.Transform;
        AddressBar(t, 0, HomeAddress, PhoneScreens.White);
        PhoneScreens.Localized(t, "Heading", PhoneTexts.FamilyPage, s_top, new Vector2(0, -60), new Vector2(270, 40), PhoneScreens.TitleFontPixels, s_ink, FontStyle.Bold);
        WidgetStyle.Fill(WidgetStyle.Element("Rule", t, s_top, new Vector2(0, -104), new Vector2(250, 2)), s_link);
        PhoneScreens.Localized(t, "Mail", PhoneTexts.FamilyMail, s_top, new Vector2(0, -122), new Vector2(270, 30), PhoneScreens.PromptFontPixels, s_ink, FontStyle.Bold);
        var box = WidgetStyle.Element("LoginBox", t, s_top, new Vector2(0, -164), new Vector2(276, 86));
        WidgetStyle.Fill(box, s_loginBox);
        PhoneScreens.Localized(box.Transform, "Caption", PhoneTexts.MailLogin, s_top, new Vector2(0, -8), new Vector2(260, 26), BodyFontPixels, s_softInk);
        WidgetStyle.Label(box.Transform, LoginLabelName, "", s_top, new Vector2(0, -40), new Vector2(270, 34), LoginFontPixels, s_link, style: FontStyle.Bold);
        PhoneScreens.Localized(t, "PasswordHint", PhoneTexts.MailPasswordHint, s_top, new Vector2(0, -276), new Vector2(260, 60), BodyFontPixels, s_softInk);
        tab.Object.SetActive(false);
        return tab.Object;
    }

    private static (SceneObject Tab, Button Retry) NoConnectionTab(Transform page)
    {
        var tab = Tab(page, NoConnectionTabName, s_offline);
        var t = tab.Transform;
        PhoneScreens.Localized(t, "Title", PhoneTexts.NoConnection, s_top, new Vector2(0, -80), new Vector2(270, 40), PhoneScreens.TitleFontPixels, PhoneScreens.White, FontStyle.Bold);
        PhoneScreens.Localized(t, "Hint", PhoneTexts.NoConnectionHint, s_top, new Vector2(0, -130), new Vector2(260, 60), BodyFontPixels, PhoneScreens.Grey);
        var element = WidgetStyle.Element(RetryName, t, s_top, new Vector2(0, -230), new Vector2(180, 60));
        var face = WidgetStyle.Fill(element, PhoneScreens.Amber, takesPointer: true);
        var retry = element.Object.Add(new Button { TargetGraphic = face });
        PhoneScreens.Localized(element.Transform, "Label", PhoneTexts.Retry, s_middle, Vector2.Zero, new Vector2(180, 60), PhoneScreens.StatusTextFontPixels, s_offline, FontStyle.Bold);
        tab.Object.SetActive(false);
        return (tab.Object, retry);
    }
}
