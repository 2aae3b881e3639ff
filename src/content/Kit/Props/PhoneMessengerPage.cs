// The phone's messenger as drawn on its glass: its tile, the "no messages" line and the message that brings the laptop's verification code.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Builds the messenger's part of the phone's screen: a tile in the home screen's grid and a page
/// over it holding two alternative contents, a "no messages" line and a message bubble with an
/// empty label for the code. Add creates all of it under the home screen, leaves the line showing
/// and the bubble off, and hands these pieces to a MessangerApplication registered through
/// SmartphoneDevice.AddApp. Nothing here writes the code or swaps the two; that is left to whoever
/// holds the application's fields.
/// </summary>
public static class PhoneMessengerPage
{
    public const string PageName = "Messenger";
    public const string IconName = "MessengerIcon";
    public const string BackName = "MessengerBack";
    public const string MessageName = "MessengerCodeMessage";
    public const string NoMessageName = "MessengerNoMessage";

    private const float CodeFontPixels = 48;

    private static readonly Vector4 s_tile = new(0.16f, 0.55f, 0.85f, 1);
    /// <summary>
    /// Same values as the background AppPage gives the page, so the body shows no edge against it;
    /// change both together.
    /// </summary>
    private static readonly Vector4 s_page = new(0.08f, 0.08f, 0.09f, 1);
    private static readonly Vector4 s_bubble = new(0.18f, 0.2f, 0.26f, 1);
    private static readonly Vector2 s_bubbleSize = new(270, 170);

    public static MessangerApplication Add(Smartphone phone, PhoneScreens.Parts screen)
    {
        var home = screen.HomeScreen.Transform;
        // Slot 5 is column 2, row 1, so the tile's top-left corner lands at (216, -176) on the
        // 300-unit canvas.
        var (tile, icon) = PhoneScreens.AppIcon(home, PhoneScreens.MessengerSlot, IconName, s_tile, PhoneMessengerTexts.Messenger);
        var middle = new Vector2(0.5f, 0.5f);
        WidgetStyle.Fill(WidgetStyle.Element("Bubble", tile.Transform, middle, new Vector2(0, 4), new Vector2(44, 30)), PhoneScreens.White);
        // The tail reaches up to -9 and the bubble down to -11, so they overlap by two units and
        // read as one shape.
        WidgetStyle.Fill(WidgetStyle.Element("Tail", tile.Transform, middle, new Vector2(-12, -14), new Vector2(10, 10)), PhoneScreens.White);
        var (page, back) = PhoneScreens.AppPage(home, PageName, BackName, PhoneMessengerTexts.Messenger);
        var body = PhoneControls.Body(page.Transform, "MessengerBody", s_page).Transform;

        var none = PhoneControls.Line(body, NoMessageName, PhoneMessengerTexts.NoMessages, 120, 60, PhoneScreens.PromptFontPixels, PhoneScreens.Grey);

        // Created after the "no messages" line, so it draws over that line where they meet.
        var message = WidgetStyle.Element(MessageName, body, new Vector2(0.5f, 1), new Vector2(0, -16 - s_bubbleSize.Y / 2), s_bubbleSize);
        WidgetStyle.Fill(message, s_bubble);
        var m = message.Transform;
        PhoneScreens.Localized(m, "Sender", PhoneMessengerTexts.Sender, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(250, 28), PhoneScreens.PromptFontPixels,
            PhoneScreens.Amber, FontStyle.Bold);
        PhoneScreens.Localized(m, "YourCode", PhoneMessengerTexts.YourCode, new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(250, 30), PhoneScreens.PromptFontPixels - 2,
            PhoneScreens.White);
        // A plain label rather than a Localized one: its text is a value set at run time, not a
        // key of the text table.
        var code = WidgetStyle.Label(m, "Code", "", new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(250, 60), CodeFontPixels, PhoneScreens.White, style: FontStyle.Bold);
        code.Wrap = false;
        message.Object.SetActive(false);

        return SmartphoneDevice.AddApp(phone, page.Object, icon, back, new MessangerApplication
        {
            codeMessage = message.Object,
            textField = code,
            noMessage = none.Object,
        });
    }
}
