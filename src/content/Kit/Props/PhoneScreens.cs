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
    public const string TilesName = "Tiles";

    /// <summary>Where each app's tile sits on the home screen, so that apps added from their own files never share a slot.</summary>
    public const int LightManagerSlot = 0;
    public const int WifiSlot = 1;
    public const int EmailSlot = 2;
    public const int BrowserSlot = 3;
    public const int QrScannerSlot = 4;
    public const int MessengerSlot = 5;

    /// <summary>What the phone's clock shows: the small hours of the night the players woke.</summary>
    private const string NightTime = "02:47";

    private const float StatusFontPixels = 16;
    private const float ClockFontPixels = 64;
    public const float PromptFontPixels = 22;
    private const float StarsFontPixels = 44;
    private const float KeyFontPixels = 34;
    public const float TitleFontPixels = 28;
    public const float StatusTextFontPixels = 30;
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
    private const int IconColumns = 3;
    // From one tile's left edge to the next, and from one row's top to the next: room for the names under the tiles.
    private const float IconPitchPixels = 96;
    private const float IconRowPitchPixels = 120;
    private static readonly Vector2 s_homeButtonSize = new(150, 36);

    private static readonly Vector4 s_lockBackground = new(0.03f, 0.05f, 0.1f, 1);
    private static readonly Vector4 s_homeBackground = new(0.06f, 0.1f, 0.2f, 1);
    private static readonly Vector4 s_appBackground = new(0.08f, 0.08f, 0.09f, 1);
    private static readonly Vector4 s_keyFace = new(0.2f, 0.24f, 0.32f, 1);
    // The phone's palette, for every app's page.
    public static readonly Vector4 White = new(0.95f, 0.96f, 0.98f, 1);
    public static readonly Vector4 Grey = new(0.65f, 0.68f, 0.74f, 1);
    public static readonly Vector4 Amber = new(0.96f, 0.68f, 0.16f, 1);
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
        WidgetStyle.Fill(WidgetStyle.Element("Bar", home.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 7)), White);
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
        WidgetStyle.Label(t, "Clock", NightTime, top, new Vector2(0, -90), new Vector2(size.X, 80), ClockFontPixels, White, style: FontStyle.Bold);
        var prompt = Localized(t, "Prompt", PhoneTexts.EnterPasscode, top, new Vector2(0, -168), new Vector2(size.X - 20, 30), PromptFontPixels, Grey);
        var row = WidgetStyle.Element(EntryRowName, t, top, new Vector2(0, -EntryRowPixels), new Vector2(size.X - 40, 50));
        var stars = WidgetStyle.Label(row.Transform, "Stars", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.X - 40, 50), StarsFontPixels, White, style: FontStyle.Bold);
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
                s_keySize, KeyFontPixels, White, style: FontStyle.Bold);
        }
        return (panel.Object, row, stars, prompt, keys);
    }

    private static (SceneObject Panel, Button Icon) HomeScreen(Transform root, Vector2 size)
    {
        var panel = UIElement.Create(HomeScreenName, root).Stretch();
        WidgetStyle.Fill(panel, s_homeBackground);
        StatusBar(panel.Transform, size);
        // Made before any app's page, so that every page opens over every tile whichever file adds it.
        UIElement.Create(TilesName, panel.Transform).Stretch();
        var (tile, icon) = AppIcon(panel.Transform, LightManagerSlot, LightManagerIconName, Amber, PhoneTexts.LightManager);
        // A bulb: its glass, and the screw base under it.
        WidgetStyle.Fill(WidgetStyle.Element("Bulb", tile.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 7), new Vector2(32, 32)), s_bulb);
        WidgetStyle.Fill(WidgetStyle.Element("BulbBase", tile.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -17), new Vector2(16, 12)), s_bulbBase);
        return (panel.Object, icon);
    }

    /// <summary>
    /// An app's tile on the home screen, in its slot of the three-column grid read left to right and top to bottom,
    /// with its name centred under it. The tile is left plain for the app to draw its sign on.
    /// </summary>
    /// <param name="home">The home screen's panel (<see cref="Parts.HomeScreen"/>).</param>
    /// <param name="labelKey">A key of the phone's text table.</param>
    public static (UIElement Tile, Button Icon) AppIcon(Transform home, int slot, string name, Vector4 colour, string labelKey)
    {
        home = home.Find(TilesName) ?? home;
        var topLeft = new Vector2(0, 1);
        int column = slot % IconColumns, row = slot / IconColumns;
        var at = new Vector2(IconLeftPixels + column * IconPitchPixels, -IconTopPixels - row * IconRowPitchPixels);
        // Placed by their top-left corners: the icon, and its name centred under it.
        var tile = WidgetStyle.Element(name, home, topLeft, at, s_iconSize);
        WidgetStyle.Fill(tile, colour, takesPointer: true);
        var icon = tile.Object.Add(new Button());
        Localized(home, $"{name}Label", labelKey, topLeft, new Vector2(at.X + s_iconSize.X / 2 - IconLabelWidthPixels / 2, at.Y - s_iconSize.Y - 4),
            new Vector2(IconLabelWidthPixels, 40), IconLabelFontPixels, White);
        return (tile, icon);
    }

    /// <summary>
    /// An app's page over the home screen: its background, its back button at the top left and its title. It starts
    /// shrunk to nothing, as the app's opening clip grows it.
    /// </summary>
    /// <param name="titleKey">A key of the phone's text table.</param>
    public static (UIElement Page, Button Back) AppPage(Transform home, string name, string backName, string titleKey)
    {
        var page = UIElement.Create(name, home).Stretch();
        WidgetStyle.Fill(page, s_appBackground, takesPointer: true);
        var t = page.Transform;
        var backElement = WidgetStyle.Element(backName, t, new Vector2(0, 1), new Vector2(60, -46), new Vector2(100, 40));
        WidgetStyle.Fill(backElement, new Vector4(0, 0, 0, 0.01f), takesPointer: true);
        var back = backElement.Object.Add(new Button());
        Localized(backElement.Transform, "Label", PhoneTexts.Back, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40), PromptFontPixels, Amber);
        Localized(t, "Title", titleKey, new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(280, 40), TitleFontPixels, White, FontStyle.Bold);
        page.Transform.LocalScale = new Vector3(0, 0, 1);
        return (page, back);
    }

    private static (SceneObject Page, Label Status, Button Unlock, Label UnlockLabel, Button Back) LightManagerPage(Transform home)
    {
        var (page, back) = AppPage(home, LightManagerName, BackButtonName, PhoneTexts.LightManager);
        var t = page.Transform;
        var top = new Vector2(0.5f, 1);
        Localized(t, "Device", PhoneTexts.Fusebox, top, new Vector2(0, -140), new Vector2(280, 30), PromptFontPixels, Grey);
        var status = WidgetStyle.Label(t, "Status", "", top, new Vector2(0, -240), new Vector2(280, 50), StatusTextFontPixels, White, style: FontStyle.Bold);
        var buttonElement = WidgetStyle.Element(UnlockButtonName, t, top, new Vector2(0, -360), new Vector2(220, 100));
        var face = WidgetStyle.Fill(buttonElement, s_lockButtonFace, takesPointer: true);
        var unlock = buttonElement.Object.Add(new Button { TargetGraphic = face });
        var label = WidgetStyle.Label(buttonElement.Transform, "Label", Nightlatch.Game.Fusebox.LockedText, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 100),
            StatusTextFontPixels, White, style: FontStyle.Bold);
        return (page.Object, status, unlock, label, back);
    }

    private static void StatusBar(Transform parent, Vector2 size)
    {
        WidgetStyle.Label(parent, "Time", NightTime, new Vector2(0, 1), new Vector2(40, -16), new Vector2(70, 24), StatusFontPixels, White, style: FontStyle.Bold);
        WidgetStyle.Label(parent, "Battery", "23%", new Vector2(1, 1), new Vector2(-34, -16), new Vector2(60, 24), StatusFontPixels, White);
    }

    /// <summary>A label whose text is a key of the phone's text table, in the player's language.</summary>
    public static Label Localized(Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, float font, Vector4 colour,
        FontStyle style = FontStyle.Regular)
    {
        var label = WidgetStyle.Label(parent, name, "", anchor, position, size, font, colour, style: style);
        label.Object.Add(new LocalizedLabel { Table = PhoneTexts.Table, Key = key });
        return label;
    }
}
