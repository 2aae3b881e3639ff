// The settings screen: its labels, OK and the set-up screen's apply, the language arrows, and opening on the values in force.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Tests.Frontend;

/// <summary>
/// Builds a small menu scene in code, drives its sliders, checkbox and language arrows, and reads
/// back labels, preferences and the selected locale. The constructor stores the starting
/// preferences; a test may change them before Load, which builds the scene and leaves the page
/// hidden. OpenScreen then shows the page and runs a frame, after which the test acts on it. Load
/// fills the scene fields, so it has to come before OpenScreen. The Run helpers make the test's
/// peer current for the length of one call.
/// </summary>
public sealed class SettingsTests : IDisposable
{
    private readonly Peer _peer = new(new PeerOptions { RethrowFaults = true });
    private SettingsPanel _panel = null!;
    private LanguageCheckbox _language = null!;
    private SceneObject _page = null!;
    private SceneObject _setup = null!;

    public SettingsTests()
    {
        using var _ = _peer.Enter();
        var l = Localization.Current;
        l.AddLocale(new Locale("en", "English"));
        l.AddLocale(new Locale("uk", "Українська"));
        // The number in a graphics key is one less than the stored level: level 3 shows graph2, 4
        // shows graph3 and 5 shows graph4.
        l.AddTable("mainMenu", "uk", new Dictionary<string, string> { ["graph1"] = "Низька", ["graph2"] = "Середня", ["graph3"] = "Висока", ["graph4"] = "Дуже висока", ["waitText"] = "Очікуємо на код" });
        var prefs = _peer.Prefs;
        prefs.SetFloat("ambientVolume", 40); prefs.SetInt("graphics", 4); prefs.SetFloat("sens", 2); prefs.SetFloat("brightness", 30);
        prefs.SetInt("vsync", 0); prefs.SetInt("tip", 1); prefs.SetFloat("fov", 60); prefs.SetString("language", "uk");
    }

    public void Dispose() => _peer.Dispose();

    private static (Slider, Label) Row(string name, Transform parent, float min, float max)
    {
        var slider = UIElement.Create(name, parent).Object.Add(new Slider { MinValue = min, MaxValue = max });
        var label = UIElement.Create(name + "Value", parent).Object.Add(new Label());
        return (slider, label);
    }

    /// <summary>
    /// Registers a builder for the Menu scene, loads it at once and runs one frame. The builder
    /// assigns the scene fields, which are null until then. isInMenu goes to the panel, where it
    /// decides whether OK brings the set-up view back.
    /// </summary>
    private void Load(bool isInMenu = false)
    {
        _peer.Scenes.Register("Menu", _ =>
        {
            new SceneObject("Settings").Add(new PrefsSettings());
            var canvas = new SceneObject("Canvas");
            canvas.Add(new Canvas());
            _setup = UIElement.Create("GameSetup", canvas.Transform).Object;
            var lobby = canvas.Add(new OnSettingsPanel { gameSetupPanel = _setup });
            _page = UIElement.Create("SettingsPage", canvas.Transform).Object;
            var body = UIElement.Create("SettingsPanel", _page.Transform);
            // The ranges matter to the tests: brightness ends at 50 and sens at 3, so the 80 and
            // 7.5 of the out-of-range test lie beyond them.
            var (brightness, brightnessText) = Row("Brightness", body.Transform, -50, 50);
            var (graphics, graphicsText) = Row("Graphics", body.Transform, 2, 5);
            var (sens, sensText) = Row("Sens", body.Transform, 0.1f, 3);
            var (fov, fovText) = Row("Fov", body.Transform, 50, 90);
            var (ambient, ambientText) = Row("Ambient", body.Transform, 0, 100);
            var filled = UIElement.Create("Filled", body.Transform).Object.Add(new Image());
            var box = body.Object.Add(new UICheckBox { filledImage = filled });
            _panel = body.Object.Add(new SettingsPanel
            {
                brightnessSlider = brightness,
                brightnessValueText = brightnessText,
                graphicsSlider = graphics,
                graphicsValueText = graphicsText,
                sensSlider = sens,
                sensValueText = sensText,
                fovSlider = fov,
                foxValueText = fovText,
                ambientSlider = ambient,
                ambientValueText = ambientText,
                vsyncCheckbox = box,
                isInMenu = isInMenu,
            });
            // The checkbox passes its state as 1 or 0, while the slider handlers take no argument
            // and leave the panel to read the slider. Without these subscriptions a test could
            // move a slider and no label would follow.
            box.Changed += on => _panel.OnVsyncValueChanged(on ? 1 : 0);
            brightness.Changed += _ => _panel.OnBrightnessSliderValueChanged();
            graphics.Changed += _ => _panel.OnGraphicsValueChanged();
            sens.Changed += _ => _panel.OnSensSliderValueChanged();
            fov.Changed += _ => _panel.OnFovValueChanged();
            ambient.Changed += _ => _panel.OnAmbientValueChanged();
            var flag = UIElement.Create("Flag", body.Transform).Object.Add(new Image());
            var word = UIElement.Create("Language", body.Transform).Object.Add(new Label());
            // Both arrays go by the same index, 0 for English and 1 for Ukrainian. With two
            // entries, a step past either end lands on the other.
            _language = body.Object.Add(new LanguageCheckbox
            {
                settingsPanel = _panel,
                flagImg = flag,
                flagValueTf = word,
                languages = ["ENGLISH", "UKRAINIAN"],
                flagSprites = [new Texture("en", 1, 1), new Texture("uk", 1, 1)],
            });
            _page.SetActive(false);
        });
        Run(() => _peer.Scenes.LoadNow("Menu"));
        _peer.Step();
    }

    private void Run(Action body)
    {
        using (_peer.Enter()) body();
    }

    /// <summary>
    /// Runs a frame before the caller looks at the page. If the page is already showing, as on the
    /// second visit after ApplyChanges, the activation changes nothing and only the frame runs.
    /// </summary>
    private void OpenScreen()
    {
        Run(() => _page.SetActive(true));
        _peer.Step();
    }

    /// <summary>
    /// Pairs of isInMenu and byOk. OK outside the menu hides the page and leaves the set-up hidden;
    /// OK in the menu also brings the set-up back; apply leaves the page open and the set-up
    /// hidden.
    /// </summary>
    public static TheoryData<bool, bool> Closings => new() { { false, true }, { true, true }, { false, false } };

    /// <summary>Opening a screen and leaving by OK or by the set-up screen's apply stores what was in force.</summary>
    [Theory]
    [MemberData(nameof(Closings))]
    public void What_the_player_did_not_touch_survives_opening_and_closing_the_screen(bool isInMenu, bool byOk)
    {
        Load(isInMenu);
        // The second visit opens on what the first one stored, so a value that goes wrong only
        // when read back from its saved form fails here.
        for (int visit = 0; visit < 2; visit++)
        {
            OpenScreen();
            Run(() =>
            {
                // Hidden by hand on both visits, so finding it active afterwards shows that OK
                // brought it back.
                _setup.SetActive(false);
                if (byOk) _panel.OnOkButtonClick();
                else _panel.ApplyChanges();
            });
            var prefs = _peer.Prefs;
            Assert.Equal("uk", prefs.GetString("language"));
            Assert.Equal(30f, prefs.GetFloat("brightness"));
            Assert.Equal(4, prefs.GetInt("graphics"));
            Assert.Equal(2f, prefs.GetFloat("sens"));
            Assert.Equal(0, prefs.GetInt("vsync"));
            Assert.Equal(40f, prefs.GetFloat("ambientVolume"));
            // The stored volume is a percentage and the cap a fraction: 40 / 100 = 0.4.
            Run(() => Assert.Equal(0.4f, PrefsSettings.s_mainMenuAmbientCap, 5));
            Run(() => Assert.Equal("uk", Localization.Current.SelectedLocale?.Identifier));
            Assert.Equal(!byOk, _page.ActiveSelf);
            Assert.Equal(byOk && isInMenu, _setup.ActiveSelf);
        }
    }

    [Fact]
    public void A_stored_value_beyond_its_sliders_range_survives_ok()
    {
        _peer.Prefs.SetFloat("brightness", 80);
        _peer.Prefs.SetFloat("sens", 7.5f);
        Load();
        OpenScreen();
        Assert.Equal("+80%", _panel.brightnessValueText!.Text);
        // With nothing touched, OK has to write back 80 and 7.5. A panel that saved its sliders'
        // upper limits would store 50 and 3.
        Run(() => _panel.OnOkButtonClick());
        Assert.Equal(80f, _peer.Prefs.GetFloat("brightness"));
        Assert.Equal(7.5f, _peer.Prefs.GetFloat("sens"));
    }

    [Fact]
    public void It_opens_on_the_values_in_force_with_their_labels()
    {
        Load();
        OpenScreen();
        Assert.Equal("Висока", _panel.graphicsValueText!.Text);
        Assert.Equal("2.00", _panel.sensValueText!.Text);
        Assert.Equal("+30%", _panel.brightnessValueText!.Text);
        Assert.Equal("40%", _panel.ambientValueText!.Text);
        Assert.False(_panel.vsyncCheckbox!.isChecked);
        Assert.False(_panel.vsyncCheckbox.filledImage!.Enabled);
        Assert.Equal("UKRAINIAN", _language.flagValueTf!.Text);
        Assert.Equal("uk", _panel.languagePrefsValue);
    }

    /// <summary>
    /// A row gives the slider, the value it is moved to and the expected label. Brightness gets a
    /// plus sign above zero, none at zero, and keeps its fraction; ambient drops it, so 80.4 reads
    /// 80%. The fov row moves the slider to 50 and still expects 60, the stored value.
    /// </summary>
    [Theory]
    [InlineData("graphics", 5f, "Дуже висока")]
    [InlineData("graphics", 3f, "Середня")]
    [InlineData("brightness", 12.5f, "+12.5%")]
    [InlineData("brightness", 0f, "0%")]
    [InlineData("brightness", -10f, "-10%")]
    [InlineData("fov", 50f, "60")]
    [InlineData("sens", 1.5f, "1.50")]
    [InlineData("ambient", 80.4f, "80%")]
    public void A_slider_shows_its_value_in_its_own_words(string slider, float value, string shown)
    {
        Load();
        OpenScreen();
        var (s, label) = slider switch
        {
            "graphics" => (_panel.graphicsSlider!, _panel.graphicsValueText!),
            "brightness" => (_panel.brightnessSlider!, _panel.brightnessValueText!),
            "fov" => (_panel.fovSlider!, _panel.foxValueText!),
            "sens" => (_panel.sensSlider!, _panel.sensValueText!),
            _ => (_panel.ambientSlider!, _panel.ambientValueText!),
        };
        // The change reaches the panel's handler through Changed and the label is rewritten before
        // Run returns, so no frame is stepped.
        Run(() => s.Value = value);
        Assert.Equal(shown, label.Text);
        Run(() => _panel.OnOkButtonClick());
        Assert.Equal(60f, _peer.Prefs.GetFloat("fov"));
        if (slider == "graphics") Assert.Equal((int)value, _peer.Prefs.GetInt("graphics"));
    }

    [Fact]
    public void The_right_arrow_on_the_last_language_wraps_to_english_and_ok_makes_it_so()
    {
        Load();
        OpenScreen();
        Run(() => _language.NextItem());
        Assert.Equal("ENGLISH", _language.flagValueTf!.Text);
        Assert.Equal("en", _panel.languagePrefsValue);
        // The arrow changes only the panel's pending value; the store keeps uk until OK.
        Assert.Equal("uk", _peer.Prefs.GetString("language"));
        Run(() => _language.PreviosuItem());
        Assert.Equal("UKRAINIAN", _language.flagValueTf!.Text);
        // The previous press wrapped from index 0 to 1; this one goes from 1 to 0, so OK has
        // English to store.
        Run(() => _language.PreviosuItem());
        Run(() => _panel.OnOkButtonClick());
        Assert.Equal("en", _peer.Prefs.GetString("language"));
        Run(() => Assert.Equal("en", Localization.Current.SelectedLocale?.Identifier));
    }

    [Fact]
    public void A_choice_left_without_ok_is_gone_when_the_screen_opens_again()
    {
        Load();
        OpenScreen();
        Run(() =>
        {
            _language.NextItem();
            _panel.brightnessSlider!.Value = -20;
            _page.SetActive(false);
        });
        OpenScreen();
        Assert.Equal("UKRAINIAN", _language.flagValueTf!.Text);
        Assert.Equal("+30%", _panel.brightnessValueText!.Text);
        // Pressing OK shows that the dropped choices have left the panel as well as the labels:
        // one that lingered would be saved here.
        Run(() => _panel.OnOkButtonClick());
        Assert.Equal("uk", _peer.Prefs.GetString("language"));
        Assert.Equal(30f, _peer.Prefs.GetFloat("brightness"));
    }

    /// <summary>
    /// A click runs through Changed into OnVsyncValueChanged, and the value is in the store at
    /// once, without OK, unlike the language and brightness choices.
    /// </summary>
    [Fact]
    public void With_no_player_the_post_processing_box_only_stores_its_value()
    {
        Load();
        OpenScreen();
        Run(() => _panel.vsyncCheckbox!.OnClick());
        Assert.Equal(1, _peer.Prefs.GetInt("vsync"));
        Assert.True(_peer.Log.Contains("True"));
        Run(() => _panel.vsyncCheckbox!.OnClick());
        Assert.Equal(0, _peer.Prefs.GetInt("vsync"));
    }

    [Fact]
    public void The_lobby_companion_swaps_the_set_up_for_the_screen_and_shows_the_code_or_the_waiting_text()
    {
        Load();
        var lobby = Run(() => OnSettingsPanel.instance)!;
        lobby.settingPanel = _page;
        Run(() => lobby.OnSettingPanel());
        Assert.True(_page.ActiveSelf);
        Assert.False(_setup.ActiveSelf);
        lobby.codeText = Run(() => new SceneObject("Code").Add(new Label()));
        Run(() => lobby.SetupJoinCodeText("ABC123"));
        Assert.Equal("ABC123", lobby.codeText.Text);
        Run(() => lobby.SetupDefaultCodeText());
        Assert.Equal("Очікуємо на код", lobby.codeText.Text);
    }

    /// <summary>
    /// The compiler picks this overload when the lambda yields a value. The result outlives the
    /// scope, so later calls on it go through Run again.
    /// </summary>
    private T Run<T>(Func<T> body)
    {
        using (_peer.Enter()) return body();
    }
}
