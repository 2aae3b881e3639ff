// The start screen drawn on the den's monitor: its title, the main page with the two houses and the menu's choices, and the settings it opens.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Screens;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Menu;

/// <summary>
/// The monitor's parts the menu binds: its level tiles and buttons, and the component that switches it on.
/// <see cref="SettingsBack"/> is the settings screen's OK, which closes <see cref="SettingsPage"/> and brings the houses back.
/// </summary>
public sealed record MonitorParts(
    MainMenuMonitor Monitor,
    Canvas Canvas,
    Button LevelTile1,
    Button LevelTile2,
    Button Solo,
    Button Coop,
    Button Settings,
    Button Quit,
    Button SettingsBack,
    SceneObject MainPage,
    SceneObject SettingsPage);

public static class MonitorInterface
{
    /// <summary>The monitor's picture in canvas pixels; 4:3 like the tube.</summary>
    public static readonly Vector2 CanvasPixels = new(640, 480);

    public const string CanvasName = "MonitorUI";
    public const string TitleText = MainMenuMonitor.MainTitle;
    public const string MainPageName = "MainPage";
    public const string SettingsPageName = SettingsScreen.PageName;
    public const string SettingsOverlayName = "MonitorSettingsScreen";

    /// <summary>Above the menu's own screens, below its fade.</summary>
    private const int SettingsSortOrder = 8;
    public const string GlitchClip = "SwitchOnGlitch";
    private const string PictureName = "Picture";
    private const string SwitchOnSound = "latch";

    // Seen from the chair the monitor's 640 pixels cover about 340 of a 1280×720 window: these sizes keep the
    // smallest text above 13 window pixels, in English and Ukrainian alike.
    private const float TitleFontPixels = 40;
    private const float TileTitleFontPixels = 28;
    private const float ButtonFontPixels = 30;
    private const float HintFontPixels = 26;
    private const float TitleMarginPixels = 22;
    private const float HintMarginPixels = 16;
    private static readonly Vector2 TileSize = new(292, 96);
    private const float TileCentreX = 152, TileCentreY = 106;
    private static readonly Vector2 ButtonSize = new(360, 44);
    private const float FirstButtonY = -8, ButtonStepPixels = 50;
    private const float HintHeightPixels = 34;

    /// <summary>The switch-on: the picture opens from a bright line, overshoots and shivers into place.</summary>
    private const float GlitchSeconds = 0.8f;

    private static readonly Vector4 Phosphor = new(0.62f, 0.95f, 0.78f, 1);
    private static readonly Vector4 DimPhosphor = new(0.36f, 0.6f, 0.5f, 1);
    private static readonly Vector4 Glass = new(0.015f, 0.05f, 0.045f, 1);
    private static readonly Vector4 Tile = new(0.05f, 0.13f, 0.11f, 1);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// Builds the interface on the monitor's canvas anchor, dark: the monitor's own component switches it on once
    /// the menu has started. The texts follow the selected locale.
    /// </summary>
    public static MonitorParts Build(CrtMonitor monitor)
    {
        var anchor = monitor.Canvas;
        var surface = anchor.Get<ScreenSurface>();
        float width = surface?.WidthMetres ?? CrtMonitor.CanvasWidthMetres;
        var root = new SceneObject(CanvasName, anchor.Transform);
        var canvas = root.Add(new Canvas { Mode = CanvasMode.World, WorldSize = CanvasPixels, PixelSizeMetres = width / CanvasPixels.X });

        var picture = UIElement.Create(PictureName, root.Transform).Stretch();
        var p = picture.Transform;
        var background = UIElement.Create("Background", p).Stretch();
        background.Object.Add(new Image { Color = Glass, RaycastTarget = false });
        var title = Text(p, "Title", TitleText, new Vector2(0.5f, 1), new Vector2(0, -TitleMarginPixels), new Vector2(600, 52), TitleFontPixels, Phosphor, FontStyle.Bold);

        var main = UIElement.Create(MainPageName, p).Stretch();
        var m = main.Transform;
        var tile1 = LevelTile(m, "LevelTile1", "levelOneTitle", new Vector2(-TileCentreX, TileCentreY));
        var tile2 = LevelTile(m, "LevelTile2", "levelTwoTitle", new Vector2(TileCentreX, TileCentreY));
        string[] choices = ["soloButton", "coopButton", "settingsButton", "quitButton"];
        var buttons = new Button[choices.Length];
        for (int i = 0; i < choices.Length; i++)
            buttons[i] = TextButton(m, choices[i], choices[i], Middle, new Vector2(0, FirstButtonY - i * ButtonStepPixels));
        var hint = Text(p, "Hint", "", new Vector2(0.5f, 0), new Vector2(0, HintMarginPixels), new Vector2(600, HintHeightPixels), HintFontPixels, DimPhosphor);
        hint.Object.Add(new LocalizedLabel { Table = MainMenuTexts.Table, Key = "monitorHint" });
        main.Object.SetActive(false);
        hint.Object.SetActive(false);

        // The settings screen is too fine to read on the tube from the chair: it opens over the whole view while the
        // monitor shows its title.
        var overlay = new SceneObject(SettingsOverlayName);
        overlay.Add(new Canvas { Mode = CanvasMode.Screen, SortOrder = SettingsSortOrder });
        var settingsPanel = SettingsScreen.Build(overlay.Transform, isInMenu: false);
        var settings = SettingsScreen.Page(settingsPanel);
        var back = FindButton(settingsPanel.Object, SettingsScreen.OkName);

        var glitch = root.Add(new ClipPlayer(Glitch()));
        var sound = monitor.Screen.Add(new AudioSource());
        monitor.Glow.Enabled = false;
        canvas.Enabled = false;
        var component = root.Add(new MainMenuMonitor
        {
            turnOnSound = SoundLibrary.Get(SwitchOnSound),
            aSource = sound,
            ui = canvas,
            lightSource = monitor.Glow,
            startGlitchAnimation = glitch,
            titleText = title,
            mainPanel = main.Object,
            settingsPanel = settings,
            objectsToDisplay = [hint.Object],
        });
        buttons[2].Clicked += component.OnSettingsClick;
        buttons[3].Clicked += component.OnQuitClick;
        // OK stores and applies the settings and hides their page; the monitor goes back to the houses.
        back.Clicked += () =>
        {
            main.Object.SetActive(true);
            component.OnReturnFromSettingsClick();
        };
        return new MonitorParts(component, canvas, tile1, tile2, buttons[0], buttons[1], buttons[2], buttons[3], back, main.Object, settings);
    }

    private static Button FindButton(SceneObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetAllInChildren(buttons, includeInactive: true);
        return buttons.Find(b => b.Object.Name == name) ?? throw new InvalidOperationException($"The settings screen has no '{name}'.");
    }

    private static AnimationClip Glitch()
    {
        var scale = new AnimationTrack(PictureName, AnimatedProperty.LocalScale,
            new Keyframe(0, new Vector3(1, 0.02f, 1)),
            new Keyframe(0.1f, new Vector3(1.02f, 0.02f, 1)),
            new Keyframe(0.2f, new Vector3(1.04f, 0.6f, 1)),
            new Keyframe(0.26f, new Vector3(1, 0.35f, 1)),
            new Keyframe(0.36f, new Vector3(1.02f, 1.05f, 1)),
            new Keyframe(0.48f, Vector3.One),
            new Keyframe(0.6f, new Vector3(1, 0.97f, 1)),
            new Keyframe(GlitchSeconds, Vector3.One));
        var shiver = new AnimationTrack(PictureName, AnimatedProperty.LocalPosition,
            new Keyframe(0, Vector3.Zero),
            new Keyframe(0.22f, new Vector3(6, 0, 0)),
            new Keyframe(0.28f, new Vector3(-8, 3, 0)),
            new Keyframe(0.34f, new Vector3(4, -2, 0)),
            new Keyframe(0.5f, Vector3.Zero),
            new Keyframe(0.62f, new Vector3(-3, 0, 0)),
            new Keyframe(0.7f, Vector3.Zero),
            new Keyframe(GlitchSeconds, Vector3.Zero));
        return new AnimationClip(GlitchClip, GlitchSeconds, scale, shiver);
    }

    private static Button LevelTile(Transform parent, string name, string key, Vector2 position)
    {
        var tile = UIElement.Create(name, parent).Place(Middle, position, TileSize);
        tile.Object.Add(new Image { Color = Tile });
        var button = tile.Object.Add(new Button());
        Localized(tile.Transform, "Title", key, Middle, Vector2.Zero, TileSize - new Vector2(12, 8), TileTitleFontPixels, Phosphor, FontStyle.Bold);
        return button;
    }

    private static Button TextButton(Transform parent, string name, string key, Vector2 anchor, Vector2 position)
    {
        var element = UIElement.Create(name, parent).Place(anchor, position, ButtonSize);
        element.Object.Add(new Image { Color = Tile });
        var button = element.Object.Add(new Button());
        Localized(element.Transform, "Label", key, Middle, Vector2.Zero, ButtonSize - new Vector2(10, 0), ButtonFontPixels, Phosphor);
        return button;
    }

    private static Label Text(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float font, Vector4 color, FontStyle style = FontStyle.Regular)
    {
        var element = UIElement.Create(name, parent).Place(anchor, position, size);
        return element.Object.Add(new Label
        {
            Text = text,
            FontSize = font,
            Color = color,
            Style = style,
            Wrap = true,
            Horizontal = HorizontalAlignment.Center,
            Vertical = VerticalAlignment.Middle,
        });
    }

    private static void Localized(Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, float font, Vector4 color, FontStyle style = FontStyle.Regular)
    {
        var label = Text(parent, name, "", anchor, position, size, font, color, style);
        label.Object.Add(new LocalizedLabel { Table = MainMenuTexts.Table, Key = key });
    }
}
