// The settings model: loads the player's settings when it wakes (or stores the defaults), applies them, and holds them.
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// Holds the player's settings in static properties, so other code can read them without a
/// reference to the component. On waking it either reads the stored preferences or, when a required
/// key is missing, writes a full set of defaults. Both paths end in ApplySettings, which fills the
/// properties and passes quality and language on to the renderer and the localization tables.
/// ApplySettings stores nothing itself, so a caller that wants a change to outlast the session must
/// also write the preferences.
/// </summary>
public sealed class PrefsSettings : Component
{
    /// <summary>
    /// Scales the sensitivity setting into a look speed: the default 1.5 gives 0.085 * 1.5 =
    /// 0.1275.
    /// </summary>
    public const float s_maxSens = 0.085f;
    public const float s_postExposureMax = -1.25f;

    private static readonly PeerStatic<float> s_mainMenuAmbientCapValue = new();
    private static readonly PeerStatic<int> s_graphicsValue = new();
    private static readonly PeerStatic<int> s_vsyncValue = new();
    private static readonly PeerStatic<float> s_fovValue = new();
    private static readonly PeerStatic<float> s_sensValue = new();
    private static readonly PeerStatic<float> s_postExposureValue = new();
    private static readonly PeerStatic<string> s_languageValue = new("");

    /// <summary>Ambient volume / 100.</summary>
    public static float s_mainMenuAmbientCap { get => s_mainMenuAmbientCapValue.Value; set => s_mainMenuAmbientCapValue.Value = value; }
    public static int s_graphics { get => s_graphicsValue.Value; set => s_graphicsValue.Value = value; }
    public static int s_vsync { get => s_vsyncValue.Value; set => s_vsyncValue.Value = value; }
    public static float s_fov { get => s_fovValue.Value; set => s_fovValue.Value = value; }
    public static float s_sens { get => s_sensValue.Value; set => s_sensValue.Value = value; }

    /// <summary>Brightness / 100.</summary>
    public static float s_postExposure { get => s_postExposureValue.Value; set => s_postExposureValue.Value = value; }
    public static string s_language { get => s_languageValue.Value; set => s_languageValue.Value = value; }

    /// <summary>The local player's look speed.</summary>
    public static float LookSpeed => s_maxSens * s_sens;

    /// <summary>
    /// One missing key makes the whole stored set count as absent. The value of "tip" is not read
    /// here, only its presence is checked.
    /// </summary>
    private static readonly string[] s_requiredKeys = ["ambientVolume", "graphics", "tip", "fov", "language"];

    protected override void Awake()
    {
        var prefs = Peer.Prefs;
        foreach (var key in s_requiredKeys)
        {
            if (!prefs.HasKey(key))
            {
                ApplyDefault();
                // ApplyDefault has already applied what it stored, so reading the preferences back
                // is not needed.
                return;
            }
        }
        ApplySettings(
            prefs.GetFloat("ambientVolume"), prefs.GetInt("graphics"), prefs.GetFloat("sens"), prefs.GetFloat("brightness"),
            prefs.GetInt("vsync"), prefs.GetFloat("fov"), prefs.GetString("language"));
    }

    /// <summary>
    /// Overwrites whatever the player had stored under these keys, not just the missing ones.
    /// </summary>
    public static void ApplyDefault()
    {
        var prefs = Peer.Current.Prefs;
        prefs.SetFloat("ambientVolume", 100);
        prefs.SetFloat("sens", 1.5f);
        prefs.SetInt("graphics", 5);
        prefs.SetFloat("brightness", 0);
        prefs.SetInt("vsync", 1);
        prefs.SetInt("tip", 0);
        prefs.SetFloat("fov", 60);
        prefs.SetString("language", "en");
        // Written at once: a game killed before it quits would otherwise start from nothing again, tip and all.
        prefs.Save();
        // These repeat the values stored above in a different order, so a changed default must be
        // changed in both places.
        ApplySettings(100, 5, 1.5f, 0, 1, 60, "en");
    }

    /// <summary>
    /// Volume and exposure come in the stored scale and are divided by 100 here: a volume of 100 is
    /// held as 1.
    /// </summary>
    public static void ApplySettings(float ambientVolume, int graphics, float sens, float exposure, int vsync, float fov, string language)
    {
        s_graphics = graphics;
        s_vsync = vsync;
        s_fov = fov;
        s_sens = sens;
        s_postExposure = exposure / 100f;
        s_mainMenuAmbientCap = ambientVolume / 100f;
        s_language = language;
        ApplyFramerate(vsync);
        RenderSettings.Current.Value.QualityLevel = graphics;
        ApplyLanguage(language);
    }

    public static void ApplyFramerate(int rate) => Peer.Current.Log.Info(rate + "vsync rate");

    /// <summary>
    /// Changes the render quality alone; s_graphics and the stored preference keep their former
    /// values.
    /// </summary>
    public static void ApplyGraphics(int level) => RenderSettings.Current.Value.QualityLevel = level;

    /// <summary>Before the tables have their locales, nothing is found and nothing changes; the menu selects again later.</summary>
    public static void ApplyLanguage(string language)
    {
        var localization = Localization.Current;
        localization.SelectLocale(localization.FindLocale(language));
    }
}
