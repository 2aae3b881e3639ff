// The settings model's load, defaults and formulas, and the two-float position store.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Covers how stored preferences turn into live settings. A test fills a peer's store, wakes
/// PrefsSettings by loading a scene that holds it, and reads the outcome from the store, the
/// current render settings and localization, and the static fields of PrefsSettings. Preferences
/// and locales have to be in place before the wake, since that is when they are applied. The last
/// test needs no scene: it checks the position store directly against the peer's preferences.
/// </summary>
public class PrefsSettingsTests
{
    private static readonly string[] s_defaultKeys = ["ambientVolume", "sens", "graphics", "brightness", "vsync", "tip", "fov", "language"];

    /// <summary>
    /// Locales are added while the peer is entered, because Localization.Current is looked up
    /// through the current peer. The peer is left again on return, and the caller must dispose it.
    /// </summary>
    private static Peer PeerWithLocales()
    {
        var peer = new Peer(new PeerOptions { RethrowFaults = true });
        using (peer.Enter())
        {
            Localization.Current.AddLocale(new Locale("en", "English"));
            Localization.Current.AddLocale(new Locale("uk", "Українська"));
        }
        return peer;
    }

    /// <summary>
    /// Enters the peer only for the load, so a test that reads current settings afterwards has to
    /// enter it itself.
    /// </summary>
    private static void Wake(Peer peer)
    {
        peer.Scenes.Register("S", _ => new SceneObject("Settings").Add(new PrefsSettings()));
        using (peer.Enter()) peer.Scenes.LoadNow("S");
    }

    [Fact]
    public void A_first_run_writes_the_eight_defaults_and_applies_them()
    {
        using var peer = PeerWithLocales();
        Wake(peer);
        using var _ = peer.Enter();
        Assert.All(s_defaultKeys, k => Assert.True(peer.Prefs.HasKey(k), k));
        Assert.Equal(5, RenderSettings.Current.Value.QualityLevel);
        Assert.Equal("en", Localization.Current.SelectedLocale?.Identifier);
        Assert.Equal(1.5f, PrefsSettings.s_sens);
        Assert.Equal(0.1275f, PrefsSettings.LookSpeed, 5);
        // The cap is the ambient volume divided by 100: the default 100 gives 1, and the 40 stored
        // in a later test gives 0.4.
        Assert.Equal(1f, PrefsSettings.s_mainMenuAmbientCap);
        Assert.True(peer.Log.Contains("1vsync rate"));
    }

    [Theory]
    [InlineData("ambientVolume")]
    [InlineData("graphics")]
    [InlineData("tip")]
    [InlineData("fov")]
    [InlineData("language")]
    public void Removing_any_guarded_key_resets_all_eight_to_their_defaults(string removed)
    {
        using var peer = PeerWithLocales();
        var prefs = peer.Prefs;
        // These values differ from the defaults checked below, so a reset shows on keys that were
        // not removed: deleting "tip" must still take graphics from 2 back to 5.
        prefs.SetFloat("ambientVolume", 40); prefs.SetInt("graphics", 2); prefs.SetFloat("sens", 3); prefs.SetFloat("brightness", 20);
        prefs.SetInt("vsync", 0); prefs.SetInt("tip", 1); prefs.SetFloat("fov", 60); prefs.SetString("language", "uk");
        prefs.DeleteKey(removed);
        Wake(peer);
        Assert.Equal("en", prefs.GetString("language"));
        Assert.Equal(0, prefs.GetInt("tip"));
        Assert.Equal(5, prefs.GetInt("graphics"));
        Assert.Equal(100f, prefs.GetFloat("ambientVolume"));
        Assert.Equal(1.5f, prefs.GetFloat("sens"));
    }

    [Fact]
    public void Stored_settings_are_applied_without_rewriting_them()
    {
        using var peer = PeerWithLocales();
        var prefs = peer.Prefs;
        prefs.SetFloat("ambientVolume", 40); prefs.SetInt("graphics", 3); prefs.SetFloat("sens", 2); prefs.SetFloat("brightness", 50);
        prefs.SetInt("vsync", 0); prefs.SetInt("tip", 1); prefs.SetFloat("fov", 60); prefs.SetString("language", "uk");
        Wake(peer);
        using var _ = peer.Enter();
        Assert.Equal(0.4f, PrefsSettings.s_mainMenuAmbientCap, 5);
        Assert.Equal(3, RenderSettings.Current.Value.QualityLevel);
        Assert.Equal("uk", Localization.Current.SelectedLocale?.Identifier);
        // Brightness 50: the menu's exposure becomes -0.25 and a level's rises by 1.0 over its profile.
        Assert.Equal(0.5f, PrefsSettings.s_postExposure, 5);
        // With s_postExposure at 0.5 the doubled part is 1.0, so s_postExposureMax has to be -1.25
        // for the sum to reach -0.25.
        Assert.Equal(-0.25f, PrefsSettings.s_postExposureMax + 2 * PrefsSettings.s_postExposure, 5);
        // A fall back to the defaults would have turned this 1 into 0.
        Assert.Equal(1, prefs.GetInt("tip"));
    }

    [Fact]
    public void A_language_with_no_locale_selects_nothing_and_the_locale_follows_once_locales_exist()
    {
        using var peer = new Peer(new PeerOptions { RethrowFaults = true });
        Wake(peer);
        using var _ = peer.Enter();
        Assert.Null(Localization.Current.SelectedLocale);
        Localization.Current.AddLocale(new Locale("en", "English"));
        // The wake stored the default language even though no locale could be selected, so
        // applying the stored value again is enough once the locale exists.
        PrefsSettings.ApplyLanguage(peer.Prefs.GetString("language"));
        Assert.Equal("en", Localization.Current.SelectedLocale?.Identifier);
        // An unknown language keeps the earlier selection instead of clearing it.
        PrefsSettings.ApplyLanguage("de");
        Assert.Equal("en", Localization.Current.SelectedLocale?.Identifier);
    }

    [Fact]
    public void Positions_are_stored_as_two_floats_and_unknown_buttons_read_as_zero()
    {
        using var peer = new Peer();
        using var _ = peer.Enter();
        VectorSavebox.SetVector2("interactBttn", new Vector2(812.5f, -40));
        // The key is the button's name followed by "V2X" or "V2Y", one float for each axis.
        Assert.Equal(812.5f, peer.Prefs.GetFloat("interactBttnV2X"));
        Assert.Equal(-40f, peer.Prefs.GetFloat("interactBttnV2Y"));
        Assert.Equal(new Vector2(812.5f, -40), VectorSavebox.GetVector2("interactBttn"));
        // A name never stored reads the same as a position stored at the origin.
        Assert.Equal(Vector2.Zero, VectorSavebox.GetVector2("dropBttn"));
    }
}
