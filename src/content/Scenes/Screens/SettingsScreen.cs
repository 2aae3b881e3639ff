// Builds the settings screen for every place it sits: the menu, the monitor, the lobby and a level's pause menu.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Screens;

/// <summary>
/// Builds one hidden settings page whose box carries a SettingsPanel, with the sliders, value
/// labels and checkbox handed to it as fields. SliderRow, RowName and LanguageSelector lay out
/// seven rows through RowY, and the slider, checkbox and OK events are forwarded to the panel. The
/// language arrows go to a LanguageCheckbox added to the same object. Build must create the panel
/// before the handlers and the selector, as both refer to it; callers then get the object to show
/// from Page.
/// </summary>
public static class SettingsScreen
{
    public const string PageName = "SettingsScreen";
    public const string PanelName = "SettingsPanel";
    public const string OkName = "OkButton";

    private static readonly Vector2 BoxSize = new(820, 640);
    private const float FirstRowY = -100;
    /// <summary>
    /// Row n sits at -100 - 60n, so the language row, n = 6, is at -460. At 40 high it ends at
    /// -500, above the OK button's top at -558; one more row would not fit without a taller box.
    /// </summary>
    private const float RowSpacing = 60;
    // Each column is its centre's x and its width.
    private static readonly Vector2 NameColumn = new(-255, 250);
    /// <summary>
    /// X and Y aren't a point here: the slider spans 20 - 125 = -105 to 145, between names ending
    /// at -130 and values starting at 170.
    /// </summary>
    private static readonly Vector2 SliderColumn = new(20, 250);
    private static readonly Vector2 ValueColumn = new(270, 200);
    private const float RowHeight = 40;
    private const float CheckBoxSide = 36;
    private static readonly Vector2 ArrowSize = new(48, 44);
    private static readonly Vector2 FlagSize = new(60, 40);
    private static readonly Vector2 OkSize = new(220, 52);

    // Slider ranges, in the units each value is stored in.
    private const float MinBrightnessPercent = -50, MaxBrightnessPercent = 50;
    private const float LowestQuality = 2, HighestQuality = 5;
    public const float MinLookSpeed = 0.1f, MaxLookSpeed = 3;
    private const float MinFovSlider = 50, MaxFovSlider = 90;
    private const float MinAmbientPercent = 0, MaxAmbientPercent = 100;

    /// <summary>Above the pause menu's own Esc, so Esc closes the screen and not the menu under it.</summary>
    private const int EscapePriority = HudKeys.OverlayPriority + 1;

    /// <summary>
    /// Builds the screen hidden under <paramref name="parent"/> and returns its panel; the page to show and hide is
    /// <see cref="Page"/>. <paramref name="isInMenu"/>: the screen belongs to the lobby's game set-up, which OK shows
    /// again. <paramref name="movepanel"/>: a level's touch-layout panel, hidden when the screen starts.
    /// </summary>
    public static SettingsPanel Build(Transform parent, bool isInMenu, SceneObject? movepanel = null)
    {
        // OK hides the panel's parent, so the panel is the box and its parent the whole page.
        var (page, box) = FormParts.TitledBox(PageName, parent, BoxSize, "settingsTitle");
        box.Object.Name = PanelName;
        var b = box.Transform;

        var (brightness, brightnessText) = SliderRow(b, 0, "Brightness", "settingsBrightness", MinBrightnessPercent, MaxBrightnessPercent, wholeNumbers: true);
        var (graphics, graphicsText) = SliderRow(b, 1, "Graphics", "settingsGraphics", LowestQuality, HighestQuality, wholeNumbers: true);
        var (sens, sensText) = SliderRow(b, 2, "LookSpeed", "settingsLookSpeed", MinLookSpeed, MaxLookSpeed, wholeNumbers: false);
        var (fov, fovText) = SliderRow(b, 3, "FieldOfView", "settingsFov", MinFovSlider, MaxFovSlider, wholeNumbers: true);
        var (ambient, ambientText) = SliderRow(b, 4, "Ambient", "settingsAmbient", MinAmbientPercent, MaxAmbientPercent, wholeNumbers: true);
        RowName(b, 5, "PostProcessing", "settingsPostProcessing");
        // x is 20 - 125 + 18 = -87, which puts the box's left edge on the sliders' left edge at
        // -105; y drops 2 pixels, half the difference of 40 and 36, to centre it on the row.
        var checkbox = FormParts.CheckBox(b, "PostProcessingBox", FormParts.Top,
            new Vector2(SliderColumn.X - SliderColumn.Y / 2 + CheckBoxSide / 2, RowY(5) - (RowHeight - CheckBoxSide) / 2), CheckBoxSide);
        RowName(b, 6, "Language", "settingsLanguage");
        var ok = WidgetStyle.TextButton(b, OkName, "settingsOk", FormParts.Bottom, new Vector2(0, 30), OkSize);
        // Esc is tied to the OK button itself, so both close the screen by one path.
        HudKeys.Current.Bind(Key.Escape, ok, EscapePriority);

        // vsyncCheckbox holds the box of the row labelled post-processing, and its changes go to
        // OnVsyncValueChanged; go by the row, not the field's name.
        var panel = box.Object.Add(new SettingsPanel
        {
            brightnessValueText = brightnessText,
            brightnessSlider = brightness,
            graphicsValueText = graphicsText,
            graphicsSlider = graphics,
            sensValueText = sensText,
            sensSlider = sens,
            foxValueText = fovText,
            fovSlider = fov,
            ambientValueText = ambientText,
            ambientSlider = ambient,
            vsyncCheckbox = checkbox,
            isInMenu = isInMenu,
            movepanel = movepanel,
        });
        // Sets the starting value to 50, the slider's minimum, without raising Changed.
        fov.SetValueWithoutNotify(MinFovSlider);
        // The new value is dropped: the slider methods take no argument, so the panel has to read
        // the sliders it was given above.
        brightness.Changed += _ => panel.OnBrightnessSliderValueChanged();
        graphics.Changed += _ => panel.OnGraphicsValueChanged();
        sens.Changed += _ => panel.OnSensSliderValueChanged();
        fov.Changed += _ => panel.OnFovValueChanged();
        ambient.Changed += _ => panel.OnAmbientValueChanged();
        checkbox.Changed += on => panel.OnVsyncValueChanged(on ? 1 : 0);
        ok.Clicked += panel.OnOkButtonClick;
        LanguageSelector(b, panel);
        page.Object.SetActive(false);
        return panel;
    }

    /// <summary>What to show to open the screen, and what OK hides.</summary>
    public static SceneObject Page(SettingsPanel panel) =>
        panel.Transform.Parent?.Object ?? throw new InvalidOperationException("A settings panel sits on its page.");

    private static float RowY(int row) => FirstRowY - row * RowSpacing;

    private static void RowName(Transform parent, int row, string name, string key) =>
        WidgetStyle.Localized(parent, name + "Name", key, FormParts.Top, new Vector2(NameColumn.X, RowY(row)), new Vector2(NameColumn.Y, RowHeight),
            WidgetStyle.BodyFontPixels, WidgetStyle.Text, HorizontalAlignment.Left);

    /// <summary>
    /// Returns the slider with its value label, which starts empty; the panel gets both. The row
    /// number alone sets the height, so two rows with the same number would overlap.
    /// </summary>
    private static (Slider, Label) SliderRow(Transform parent, int row, string name, string key, float min, float max, bool wholeNumbers)
    {
        RowName(parent, row, name, key);
        // Level with the middle of its name.
        float trackY = RowY(row) - (RowHeight - FormParts.TrackHeight) / 2;
        var slider = FormParts.Slider(parent, name + "Slider", FormParts.Top, new Vector2(SliderColumn.X, trackY), SliderColumn.Y, min, max, wholeNumbers);
        var value = WidgetStyle.Label(parent, name + "Value", "", FormParts.Top, new Vector2(ValueColumn.X, RowY(row)), new Vector2(ValueColumn.Y, RowHeight),
            WidgetStyle.BodyFontPixels, WidgetStyle.DimText, HorizontalAlignment.Right);
        return (slider, value);
    }

    private static void LanguageSelector(Transform parent, SettingsPanel panel)
    {
        float y = RowY(6);
        float left = SliderColumn.X - SliderColumn.Y / 2;
        // From the left edge at -105, the 48-wide arrow is centred at -81, the flag, 12 further
        // on, at -15 and the word at 120; the other arrow, at 346, ends on the value column's
        // right edge, 370.
        var previous = ArrowButton(parent, "PreviousLanguage", "<", new Vector2(left + ArrowSize.X / 2, y));
        var flag = WidgetStyle.Element("Flag", parent, FormParts.Top, new Vector2(left + ArrowSize.X + 12 + FlagSize.X / 2, y), FlagSize);
        // No picture is set here; the selector gets this image together with the flags.
        var flagImage = flag.Object.Add(new Image { Color = UIColors.White, RaycastTarget = false });
        var word = WidgetStyle.Label(parent, "LanguageName", "", FormParts.Top, new Vector2(left + 225, y), new Vector2(170, RowHeight),
            WidgetStyle.BodyFontPixels, WidgetStyle.Text);
        var next = ArrowButton(parent, "NextLanguage", ">", new Vector2(ValueColumn.X + ValueColumn.Y / 2 - ArrowSize.X / 2, y));
        // flagSprites and languages are parallel: index 0 is English in both and 1 Ukrainian. A
        // new language needs an entry at the same index in each.
        var selector = panel.Object.Add(new LanguageCheckbox
        {
            prefsKey = "language",
            settingsPanel = panel,
            flagValueTf = word,
            flagSprites = [Flags.English, Flags.Ukrainian],
            languages = ["ENGLISH", "UKRAINIAN"],
            flagImg = flagImage,
        });
        previous.Clicked += selector.PreviosuItem;
        next.Clicked += selector.NextItem;
    }

    /// <summary>
    /// Makes a Button for the click and a UIButton for the hover colours on one object; the arrow
    /// is a plain character, not a translated text. The caller subscribes to Clicked.
    /// </summary>
    private static Button ArrowButton(Transform parent, string name, string arrow, Vector2 position)
    {
        var element = WidgetStyle.Element(name, parent, FormParts.Top, position, ArrowSize);
        var face = WidgetStyle.Fill(element, WidgetStyle.ButtonFace, takesPointer: true);
        var button = element.Object.Add(new Button());
        var label = WidgetStyle.Label(element.Transform, "Arrow", arrow, FormParts.Centre, Vector2.Zero, ArrowSize, WidgetStyle.ButtonFontPixels,
            WidgetStyle.Text, style: FontStyle.Bold);
        element.Object.Add(new UIButton { buttonImage = face, buttonText = label, buttonTextHoverColor = WidgetStyle.Success, buttonTextRegularColor = WidgetStyle.Text });
        return button;
    }
}
