// The smartphone's screen as drawn on its glass: the lock screen with its keypad, the home screen with its app icons, the light manager's page and the home bar.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Kit;

/// <summary>
/// One world canvas, 300 units across, its up the phone's top. Everything is laid out from the top and the bottom
/// edges, so a change of the screen's length only moves the middle.
/// </summary>
public static class PhoneScreens
{
    public const float CanvasWidth = 300;
    public const string LockScreenName = "LockScreen";
    public const string HomeScreenName = "HomeScreen";
    public const string LightManagerName = "LightManager";
    public const string EntryRowName = "EntryRow";
    public const string HomeButtonName = "HomeButton";
    public const string LightManagerIconName = "LightManagerIcon";
    public const string UnlockButtonName = "FuseboxLockButton";
    public const string BackButtonName = "LightManagerBack";

    /// <summary>What the phone's clock shows: the small hours of the night the players woke.</summary>
    private const string NightTime = "02:47";

    private const float StatusFontPixels = 16;
    private const float ClockFontPixels = 64;
    private const float PromptFontPixels = 22;
    private const float StarsFontPixels = 44;
    private const float KeyFontPixels = 34;
    private const float TitleFontPixels = 28;
    private const float StatusTextFontPixels = 30;
    private const float IconLabelFontPixels = 16;

    private static readonly Vector2 s_keySize = new(78, 64);
    private const float KeyGapPixels = 12;
    // Both measured down from the screen's top to the tops of the stars' row and of the first row of keys.
    private const float KeypadTopPixels = 270;
    private const float EntryRowPixels = 208;
    private static readonly Vector2 s_iconSize = new(72, 72);
    private const float IconLeftPixels = 24;
    private const float IconTopPixels = 56;
    private const float IconLabelWidthPixels = 100;
    private static readonly Vector2 s_homeButtonSize = new(150, 36);

    private static readonly Vector4 s_lockBackground = new(0.03f, 0.05f, 0.1f, 1);
    private static readonly Vector4 s_homeBackground = new(0.06f, 0.1f, 0.2f, 1);
    private static readonly Vector4 s_appBackground = new(0.08f, 0.08f, 0.09f, 1);
    private static readonly Vector4 s_keyFace = new(0.2f, 0.24f, 0.32f, 1);
    private static readonly Vector4 s_white = new(0.95f, 0.96f, 0.98f, 1);
    private static readonly Vector4 s_grey = new(0.65f, 0.68f, 0.74f, 1);
    private static readonly Vector4 s_amber = new(0.96f, 0.68f, 0.16f, 1);
    private static readonly Vector4 s_bulb = new(1f, 0.95f, 0.7f, 1);
    private static readonly Vector4 s_bulbBase = new(0.45f, 0.45f, 0.48f, 1);
    private static readonly Vector4 s_lockButtonFace = new(0.18f, 0.2f, 0.26f, 1);

    /// <summary>The parts the phone and its app are wired to.</summary>
    public sealed record Parts(
        Canvas Canvas,
        SceneObject LockScreen,
        SceneObject HomeScreen,
        UIElement EntryRow,
        Label Stars,
        Label Prompt,
        IReadOnlyList<Button> Keys,
        Button HomeButton,
        Button LightManagerIcon,
        SceneObject LightManager,
        Label Status,
        Button UnlockButton,
        Label UnlockLabel,
        Button Back);

    /// <param name="anchor">An object on the glass, its +z out of the screen and its +y towards the phone's top.</param>
    public static Parts Build(SceneObject anchor, float widthMetres, float lengthMetres)
    {
        var size = new Vector2(CanvasWidth, MathF.Round(CanvasWidth * lengthMetres / widthMetres));
        var canvas = anchor.Add(new Canvas { Mode = CanvasMode.World, WorldSize = size, PixelSizeMetres = widthMetres / CanvasWidth });
        var root = anchor.Transform;

        var (lockScreen, entryRow, stars, prompt, keys) = LockScreen(root, size);
        var (homeScreen, icon) = HomeScreen(root, size);
        var (app, status, unlock, unlockLabel, back) = LightManagerPage(homeScreen.Transform);
        var home = WidgetStyle.Element(HomeButtonName, root, new Vector2(0.5f, 0), new Vector2(0, 20), s_homeButtonSize);
        WidgetStyle.Fill(home, new Vector4(0, 0, 0, 0.01f), takesPointer: true);
        var homeButton = home.Object.Add(new Button());
        WidgetStyle.Fill(WidgetStyle.Element("Bar", home.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 7)), s_white);
        homeScreen.SetActive(false);
        return new Parts(canvas, lockScreen, homeScreen, entryRow, stars, prompt, keys, homeButton, icon, app, status, unlock, unlockLabel, back);
    }

    private static (SceneObject Panel, UIElement EntryRow, Label Stars, Label Prompt, Button[] Keys) LockScreen(Transform root, Vector2 size)
    {
        var panel = UIElement.Create(LockScreenName, root).Stretch();
        WidgetStyle.Fill(panel, s_lockBackground);
        var t = panel.Transform;
        var top = new Vector2(0.5f, 1);
        StatusBar(t, size);
        WidgetStyle.Label(t, "Clock", NightTime, top, new Vector2(0, -90), new Vector2(size.X, 80), ClockFontPixels, s_white, style: FontStyle.Bold);
        var prompt = Localized(t, "Prompt", PhoneTexts.EnterPasscode, top, new Vector2(0, -168), new Vector2(size.X - 20, 30), PromptFontPixels, s_grey);
        var row = WidgetStyle.Element(EntryRowName, t, top, new Vector2(0, -EntryRowPixels), new Vector2(size.X - 40, 50));
        var stars = WidgetStyle.Label(row.Transform, "Stars", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.X - 40, 50), StarsFontPixels, s_white, style: FontStyle.Bold);
        var keys = new Button[10];
        for (int i = 0; i < 10; i++)
        {
            // 1 to 9 in three rows from the top, 0 alone under the 8, as phones lay them out.
            int value = i == 9 ? 0 : i + 1;
            int rowIndex = i / 3, column = i == 9 ? 1 : i % 3;
            var at = new Vector2((column - 1) * (s_keySize.X + KeyGapPixels), -KeypadTopPixels - rowIndex * (s_keySize.Y + KeyGapPixels));
            var key = WidgetStyle.Element($"Key {value}", t, top, at, s_keySize);
            WidgetStyle.Fill(key, s_keyFace, takesPointer: true);
            keys[value] = key.Object.Add(new Button());
            WidgetStyle.Label(key.Transform, "Digit", value.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), Vector2.Zero,
                s_keySize, KeyFontPixels, s_white, style: FontStyle.Bold);
        }
        return (panel.Object, row, stars, prompt, keys);
    }

    private static (SceneObject Panel, Button Icon) HomeScreen(Transform root, Vector2 size)
    {
        var panel = UIElement.Create(HomeScreenName, root).Stretch();
        WidgetStyle.Fill(panel, s_homeBackground);
        var t = panel.Transform;
        StatusBar(t, size);
        var topLeft = new Vector2(0, 1);
        // Placed by their top-left corners: the icon, and its name centred under it.
        var tile = WidgetStyle.Element(LightManagerIconName, t, topLeft, new Vector2(IconLeftPixels, -IconTopPixels), s_iconSize);
        WidgetStyle.Fill(tile, s_amber, takesPointer: true);
        var icon = tile.Object.Add(new Button());
        // A bulb: its glass, and the screw base under it.
        WidgetStyle.Fill(WidgetStyle.Element("Bulb", tile.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 7), new Vector2(32, 32)), s_bulb);
        WidgetStyle.Fill(WidgetStyle.Element("BulbBase", tile.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -17), new Vector2(16, 12)), s_bulbBase);
        Localized(t, "LightManagerIconLabel", PhoneTexts.LightManager, topLeft, new Vector2(IconLeftPixels + s_iconSize.X / 2 - IconLabelWidthPixels / 2, -IconTopPixels - s_iconSize.Y - 4),
            new Vector2(IconLabelWidthPixels, 40), IconLabelFontPixels, s_white);
        return (panel.Object, icon);
    }

    private static (SceneObject Page, Label Status, Button Unlock, Label UnlockLabel, Button Back) LightManagerPage(Transform home)
    {
        var page = UIElement.Create(LightManagerName, home).Stretch();
        WidgetStyle.Fill(page, s_appBackground, takesPointer: true);
        var t = page.Transform;
        var top = new Vector2(0.5f, 1);
        var backElement = WidgetStyle.Element(BackButtonName, t, new Vector2(0, 1), new Vector2(60, -46), new Vector2(100, 40));
        WidgetStyle.Fill(backElement, new Vector4(0, 0, 0, 0.01f), takesPointer: true);
        var back = backElement.Object.Add(new Button());
        Localized(backElement.Transform, "Label", PhoneTexts.Back, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40), PromptFontPixels, s_amber);
        Localized(t, "Title", PhoneTexts.LightManager, top, new Vector2(0, -100), new Vector2(280, 40), TitleFontPixels, s_white, FontStyle.Bold);
        Localized(t, "Device", PhoneTexts.Fusebox, top, new Vector2(0, -140), new Vector2(280, 30), PromptFontPixels, s_grey);
        var status = WidgetStyle.Label(t, "Status", "", top, new Vector2(0, -240), new Vector2(280, 50), StatusTextFontPixels, s_white, style: FontStyle.Bold);
        var buttonElement = WidgetStyle.Element(UnlockButtonName, t, top, new Vector2(0, -360), new Vector2(220, 100));
        var face = WidgetStyle.Fill(buttonElement, s_lockButtonFace, takesPointer: true);
        var unlock = buttonElement.Object.Add(new Button { TargetGraphic = face });
        var label = WidgetStyle.Label(buttonElement.Transform, "Label", Nightlatch.Game.Fusebox.LockedText, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 100),
            StatusTextFontPixels, s_white, style: FontStyle.Bold);
        page.Transform.LocalScale = new Vector3(0, 0, 1);
        return (page.Object, status, unlock, label, back);
    }

    private static void StatusBar(Transform parent, Vector2 size)
    {
        WidgetStyle.Label(parent, "Time", NightTime, new Vector2(0, 1), new Vector2(40, -16), new Vector2(70, 24), StatusFontPixels, s_white, style: FontStyle.Bold);
        WidgetStyle.Label(parent, "Battery", "23%", new Vector2(1, 1), new Vector2(-34, -16), new Vector2(60, 24), StatusFontPixels, s_white);
    }

    private static Label Localized(Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, float font, Vector4 colour,
        FontStyle style = FontStyle.Regular)
    {
        var label = WidgetStyle.Label(parent, name, "", anchor, position, size, font, colour, style: style);
        label.Object.Add(new LocalizedLabel { Table = PhoneTexts.Table, Key = key });
        return label;
    }
}
