// The settings screen: its own copies of brightness, quality, look speed, ambience, post-processing and language, stored and applied on OK.
using System.Globalization;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// The same screen sits on the menu's start panel, the menu monitor, the lobby and a level's pause menu. Each time it
/// opens it reads the values in force, so OK, and the set-up screen's close that applies it, store only what the
/// player changed and leave every other value as it was.
/// </summary>
public sealed class SettingsPanel : Component
{
    private const int PostProcessingOn = 1;

    /// <summary>The quality levels the slider offers, lowest first; each has its own word.</summary>
    private const int LowestQuality = 2;

    private static readonly string[] s_qualityKeys = ["graph1", "graph2", "graph3", "graph4"];

    /// <summary>The field-of-view slider's label reads this much above its value.</summary>
    private const float FovLabelOffset = 10;

    /// <summary>The lens every level uses; the screen stores it whatever its slider shows.</summary>
    private const float StoredFov = 60;

    private const float PercentPerUnit = 100;

    public Label? brightnessValueText;
    public Slider? brightnessSlider;
    public Label? graphicsValueText;
    public Slider? graphicsSlider;
    public Label? sensValueText;
    public Slider? sensSlider;
    public Label? foxValueText;
    public Slider? fovSlider;
    public Label? ambientValueText;
    public Slider? ambientSlider;
    public UICheckBox? vsyncCheckbox;
    public float brightnessPrefValue;
    public float ambientVolumePrefValue;
    public float fovPrefValue;
    public int graphicsPrefValue;
    public float sensPrefValue;
    public int vsyncPrefValue;
    public string menuTable = "mainMenu";
    public string languagePrefsValue = "";
    public bool isInMenu;
    public SceneObject? movepanel;

    protected override void Start() => movepanel?.SetActive(false);

    /// <summary>
    /// Opens on what is in force, whatever an earlier visit left on the sliders without OK. The copies take the stored
    /// values themselves, not the slider's clamped reading, so a value beyond a slider's range survives OK untouched.
    /// </summary>
    protected override void OnEnable()
    {
        var prefs = Peer.Prefs;
        graphicsSlider?.SetValueWithoutNotify(prefs.GetInt("graphics"));
        ShowGraphics(prefs.GetInt("graphics"));
        sensSlider?.SetValueWithoutNotify(prefs.GetFloat("sens"));
        ShowSens(prefs.GetFloat("sens"));
        brightnessSlider?.SetValueWithoutNotify(prefs.GetFloat("brightness"));
        ShowBrightness(prefs.GetFloat("brightness"));
        float ambient = PrefsSettings.s_mainMenuAmbientCap * PercentPerUnit;
        ambientSlider?.SetValueWithoutNotify(ambient);
        ShowAmbient(ambient);
        if (fovSlider is not null) ShowFov(fovSlider.Value);
        languagePrefsValue = prefs.GetString("language");
        vsyncPrefValue = prefs.GetInt("vsync") == PostProcessingOn ? 1 : 0;
        vsyncCheckbox?.SetWithoutNotify(vsyncPrefValue == 1);
    }

    public void OnGraphicsValueChanged()
    {
        if (graphicsSlider is not null) ShowGraphics(graphicsSlider.Value);
    }

    public void OnSensSliderValueChanged()
    {
        if (sensSlider is not null) ShowSens(sensSlider.Value);
    }

    public void OnBrightnessSliderValueChanged()
    {
        if (brightnessSlider is not null) ShowBrightness(brightnessSlider.Value);
    }

    public void OnFovValueChanged()
    {
        if (fovSlider is not null) ShowFov(fovSlider.Value);
    }

    public void OnAmbientValueChanged()
    {
        if (ambientSlider is not null) ShowAmbient(ambientSlider.Value);
    }

    private void ShowGraphics(float v)
    {
        graphicsPrefValue = (int)v;
        int word = (int)v - LowestQuality;
        if (v == MathF.Floor(v) && word >= 0 && word < s_qualityKeys.Length && graphicsValueText is not null)
            graphicsValueText.Text = Localization.Current.GetString(menuTable, s_qualityKeys[word]);
    }

    private void ShowSens(float v)
    {
        sensPrefValue = v;
        if (sensValueText is not null) sensValueText.Text = v.ToString("0.00", CultureInfo.InvariantCulture);
    }

    private void ShowBrightness(float v)
    {
        brightnessPrefValue = v;
        string number = v.ToString(CultureInfo.InvariantCulture) + "%";
        if (brightnessValueText is not null) brightnessValueText.Text = v > 0 ? "+" + number : number;
    }

    private void ShowFov(float v)
    {
        fovPrefValue = v;
        if (foxValueText is not null) foxValueText.Text = (v + FovLabelOffset).ToString(CultureInfo.InvariantCulture);
    }

    private void ShowAmbient(float v)
    {
        ambientVolumePrefValue = v;
        if (ambientValueText is not null) ambientValueText.Text = v.ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The post-processing option acts at once and is stored at once; the argument is not read, the box is.</summary>
    public void OnVsyncValueChanged(int value)
    {
        bool on = vsyncCheckbox?.isChecked ?? false;
        Peer.Log.Info(on.ToString());
        // With no living player of our own (the menu, or after death) there is nothing to switch.
        var local = NetworkPlayerController.NetworkPlayer;
        if (local is { isAlive: true } && local.CameraController?.Profile is { } profile) profile.Enabled = on;
        vsyncPrefValue = on ? 1 : 0;
        Peer.Prefs.SetInt("vsync", vsyncPrefValue);
    }

    public void OnOkButtonClick()
    {
        Store();
        Apply();
        if (isInMenu) OnSettingsPanel.instance?.gameSetupPanel?.SetActive(true);
        Transform.Parent?.Object.SetActive(false);
    }

    /// <summary>Stores, saves and applies without closing: the set-up screen's way out of its settings.</summary>
    public void ApplyChanges()
    {
        Store();
        Peer.Prefs.Save();
        Apply();
    }

    private void Store()
    {
        var prefs = Peer.Prefs;
        prefs.SetFloat("brightness", brightnessPrefValue);
        prefs.SetInt("graphics", graphicsPrefValue);
        prefs.SetFloat("sens", sensPrefValue);
        prefs.SetInt("vsync", vsyncPrefValue);
        prefs.SetFloat("fov", StoredFov);
        prefs.SetString("language", languagePrefsValue);
    }

    /// <summary>The ambient volume is applied in memory only; the screen never stores it.</summary>
    public void Apply()
    {
        PrefsSettings.ApplySettings(ambientVolumePrefValue, graphicsPrefValue, sensPrefValue, brightnessPrefValue, 0, StoredFov, languagePrefsValue);
        if (Peer.Scenes.Active.Name is "LVL1" or "LVL2")
        {
            if (NetworkPlayerController.NetworkPlayer?.CameraController is { } camera)
            {
                camera.mouseSensitivity = PrefsSettings.LookSpeed;
                if (camera.Profile is { } profile && GameManager.Instance is { } game)
                    profile.PostExposure = game.defaultVolume.PostExposure + 2 * PrefsSettings.s_postExposure;
                if (camera.virtualCamera is not null) camera.virtualCamera.FieldOfView = PrefsSettings.s_fov;
            }
            UIManager.Instance?.InitializaeLocalizedInteractTags();
        }
        Peer.Prefs.Save();
    }
}
