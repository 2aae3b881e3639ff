// The settings screen where it sits: the menu's copy and the pause menu's keep what the player left alone, and in a level OK acts at once.
using System.Numerics;
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Content.Scenes.Screens;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Screens;

/// <summary>
/// The tests fall into two groups. The first builds the screen alone on a canvas in a bare peer;
/// the second starts a level through StartLevel, waits out the intro and works the screen there.
/// Both begin from the values written by Store, and AssertKept checks that a visit changed none of
/// those it reads.
/// </summary>
public sealed class SettingsScreenTests
{
    /// <summary>
    /// The most frames StepUntil is given for the intro to end: 660.
    /// </summary>
    private const int IntroFrames = 11 * 60;

    /// <summary>
    /// AssertKept and the shown texts below expect these same values, so a change here has to be
    /// made there too.
    /// </summary>
    private static void Store(Peer peer)
    {
        var prefs = peer.Prefs;
        prefs.SetFloat("ambientVolume", 70); prefs.SetInt("graphics", 3); prefs.SetFloat("sens", 2); prefs.SetFloat("brightness", 30);
        prefs.SetInt("vsync", 1); prefs.SetInt("tip", 1); prefs.SetFloat("fov", 60); prefs.SetString("language", "uk");
    }

    private static void AssertKept(Peer peer)
    {
        var prefs = peer.Prefs;
        Assert.Equal("uk", prefs.GetString("language"));
        Assert.Equal(30f, prefs.GetFloat("brightness"));
        Assert.Equal(3, prefs.GetInt("graphics"));
        Assert.Equal(2f, prefs.GetFloat("sens"));
        Assert.Equal(1, prefs.GetInt("vsync"));
        Assert.Equal(70f, prefs.GetFloat("ambientVolume"));
        using var _ = peer.Enter();
        // The volume is stored in percent and the cap is a fraction, so 70 must arrive as 0.7.
        // This line and the next read static members, which is why the peer is entered first.
        Assert.Equal(0.7f, PrefsSettings.s_mainMenuAmbientCap, 5);
        Assert.Equal("uk", Localization.Current.SelectedLocale?.Identifier);
    }

    /// <summary>
    /// Inactive objects are not asked for, so the page has to be open before its buttons are looked
    /// up, and the name must be unique on it.
    /// </summary>
    private static Button ButtonIn(SceneObject page, string name)
    {
        var buttons = new List<Button>();
        page.GetAllInChildren(buttons);
        return buttons.Single(b => b.Name == name);
    }

    /// <summary>The menu's copies of the screen, one that gives way to the lobby's set-up and one that does not, left by OK or by the set-up's apply.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void In_the_menu_stored_values_survive_opening_and_closing_the_screen(bool isInMenu, bool byOk)
    {
        using var peer = new Peer(new PeerOptions { RethrowFaults = true });
        GameContent.Install(peer);
        Store(peer);
        var panel = BuiltScene.Load(peer, "Screens", () =>
        {
            new SceneObject("Settings").Add(new PrefsSettings());
            var canvas = new SceneObject("Canvas");
            canvas.Add(new Canvas());
            return SettingsScreen.Build(canvas.Transform, isInMenu);
        });
        var page = SettingsScreen.Page(panel);
        Assert.False(page.ActiveSelf);
        // The second visit starts from whatever the first one wrote, so a value that shifts a
        // little on each save is caught even if one pass looks right.
        for (int visit = 0; visit < 2; visit++)
        {
            using (peer.Enter()) page.SetActive(true);
            // The page gets a frame between being shown and being left, so that what is saved is
            // what the open screen holds.
            peer.Step();
            using (peer.Enter())
            {
                if (byOk) ButtonIn(page, "OkButton").Press();
                else panel.ApplyChanges();
            }
            // OK closes the page, while ApplyChanges saves and leaves it open. In that case the
            // second pass finds the page already showing and applies it again.
            Assert.Equal(!byOk, page.ActiveSelf);
            AssertKept(peer);
        }
    }

    [Fact]
    public void The_screen_opens_in_the_stored_language_with_the_stored_values_shown()
    {
        using var peer = new Peer(new PeerOptions { RethrowFaults = true });
        GameContent.Install(peer);
        Store(peer);
        var panel = BuiltScene.Load(peer, "Screens", () =>
        {
            new SceneObject("Settings").Add(new PrefsSettings());
            var canvas = new SceneObject("Canvas");
            canvas.Add(new Canvas());
            return SettingsScreen.Build(canvas.Transform, isInMenu: false);
        });
        using (peer.Enter()) SettingsScreen.Page(panel).SetActive(true);
        peer.Step();
        var labels = new List<Label>();
        SettingsScreen.Page(panel).GetAllInChildren(labels);
        // Each stored number has its own form on the screen: graphics 3 reads "Середня",
        // brightness 30 "+30%", volume 70 "70%", sens 2 "2.00" and fov 60 plain "60".
        var texts = labels.Select(l => l.Text).ToList();
        Assert.Contains("Налаштування", texts);
        Assert.Contains("Середня", texts);
        Assert.Contains("+30%", texts);
        Assert.Contains("70%", texts);
        Assert.Contains("2.00", texts);
        Assert.Contains("60", texts);
        Assert.Contains("UKRAINIAN", texts);
        Assert.DoesNotContain(texts, t => t.StartsWith("No translation", StringComparison.Ordinal));
        Assert.True(panel.vsyncCheckbox!.filledImage!.Enabled);
    }

    /// <summary>
    /// Starts a match on a small level with the managers, the HUD and a player template. The caller
    /// disposes the match and chooses the stored settings through the store callback.
    /// </summary>
    private static Match StartLevel(Action<Peer> store) => Match.Start(_ =>
    {
        var floor = new SceneObject("Floor");
        // The box is one metre thick and centred half a metre down, which puts its top at height
        // zero.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.Add(new BoxCollider { Size = new Vector3(30, 1, 30) });
        new SceneObject("Settings").Add(new PrefsSettings());
        new SceneObject("GameManager").Add(new GameManager());
        new SceneObject("Spawner").Add(new ObjectSpawnerManager());
        new SceneObject("Director").Add(new GhostEvent());
        new SceneObject("Inventory").Add(new Inventory());
        HudScene.Build();
    }, 1, new MatchOptions
    {
        SceneName = "LVL1",
        PlayerTemplate = PlayerRig.Template(),
        Setup = peer =>
        {
            peer.Scenes.Register("Menu", _ => new SceneObject("MenuManager"));
            PlayerRoster.LobbyPlayerCount = 1;
            var l = Localization.Current;
            l.AddLocale(GameContent.English);
            l.AddLocale(GameContent.Ukrainian);
            // GameContent.Install is not called for the level's peer, so the locales and texts are
            // added by hand. The menu's and the screens' words share one table name, giving one
            // call for each set in each language.
            foreach (var (locale, table) in new[] { ("en", MainMenuTexts.English), ("uk", MainMenuTexts.Ukrainian), ("en", ScreensTexts.English), ("uk", ScreensTexts.Ukrainian) })
                l.AddTable(MainMenuTexts.Table, locale, table);
            l.AddTable(CharacterMessagesTexts.Table, "en", CharacterMessagesTexts.English);
            l.AddTable(CharacterMessagesTexts.Table, "uk", CharacterMessagesTexts.Ukrainian);
            store(peer);
        },
    });

    [Fact]
    public void In_a_level_ok_changes_look_speed_exposure_lens_and_prompt_language_at_once()
    {
        using var match = StartLevel(peer =>
        {
            Store(peer);
            // Overrides the "uk" that Store has just written, so that one press of NextLanguage
            // has a change to make.
            peer.Prefs.SetString("language", "en");
        });
        var host = match.Host;
        // Before the player exists the null-conditional gives null, and null == true is false, so
        // the wait simply goes on.
        match.StepUntil(() => host.Run(() => NetworkPlayerController.NetworkPlayer?.IntroDone == true), IntroFrames);
        var panel = host.Find<SettingsPanel>("SettingsPanel");
        // The settings button sits in the pause menu, so the game is paused before it is pressed.
        host.Run(() => UIManager.Instance!.PauseOrUnpauseGame());
        host.Run(() => host.Find<Button>("OpenSettingsButton").Press());
        match.Step();
        var page = SettingsScreen.Page(panel);
        Assert.True(page.ActiveInHierarchy);
        host.Run(() =>
        {
            panel.sensSlider!.Value = 1;
            panel.brightnessSlider!.Value = 50;
            ButtonIn(page, "NextLanguage").Press();
            var camera = NetworkPlayerController.NetworkPlayer!.CameraController!;
            // Moves the lens away from the stored 60, so that finding 60 after OK shows the value
            // was written by OK and was not there already.
            camera.virtualCamera!.FieldOfView = 75;
            ButtonIn(page, "OkButton").Press();

            // Checked in the same call as the press, with no frame stepped, which is what proves
            // that OK acts at once. The slider at 1 must come out as s_maxSens, and brightness 50
            // as one step of exposure above the default.
            Assert.Equal(PrefsSettings.s_maxSens, camera.mouseSensitivity, 5);
            Assert.Equal(GameManager.Instance!.defaultVolume.PostExposure + 1, camera.Profile!.PostExposure, 4);
            Assert.Equal(60, camera.virtualCamera.FieldOfView);
            Assert.Equal(HudTexts.PromptsUkrainian[0], UIManager.Instance!.uiInteractTextTags[0]);
        });
        Assert.False(page.ActiveSelf);
        // Closing the settings goes back one level only: the pause menu underneath must still be
        // open.
        Assert.True(host.Run(() => UIManager.Instance!.pausePanel!.ActiveSelf));
        Assert.Equal("uk", host.Peer.Prefs.GetString("language"));
    }

    [Fact]
    public void In_a_level_the_pause_menus_screen_keeps_what_the_player_left_alone()
    {
        using var match = StartLevel(Store);
        var host = match.Host;
        match.StepUntil(() => host.Run(() => NetworkPlayerController.NetworkPlayer?.IntroDone == true), IntroFrames);
        var page = SettingsScreen.Page(host.Find<SettingsPanel>("SettingsPanel"));
        for (int visit = 0; visit < 2; visit++)
        {
            host.Run(() => UIManager.Instance!.PauseOrUnpauseGame());
            host.Run(() => host.Find<Button>("OpenSettingsButton").Press());
            match.Step();
            host.Run(() => ButtonIn(page, "OkButton").Press());
            // The same method pauses and resumes, so each visit ends with the game running and the
            // next one can pause it again.
            host.Run(() => UIManager.Instance!.PauseOrUnpauseGame());
            // Called outside host.Run, since AssertKept enters the peer itself.
            AssertKept(host.Peer);
        }
    }

    [Fact]
    public void In_a_level_the_post_processing_box_switches_the_players_screen_effects_at_once()
    {
        using var match = StartLevel(Store);
        var host = match.Host;
        match.StepUntil(() => host.Run(() => NetworkPlayerController.NetworkPlayer?.IntroDone == true), IntroFrames);
        var panel = host.Find<SettingsPanel>("SettingsPanel");
        // Opens the page directly, without the pause menu, as only the checkbox matters here.
        host.Run(() => SettingsScreen.Page(panel).SetActive(true));
        match.Step();
        // Store leaves "vsync" at 1, so the box starts ticked and this click clears it. Despite
        // the name, the box and its key govern the player's post-processing profile, and both must
        // change without OK being pressed.
        host.Run(() => panel.vsyncCheckbox!.OnClick());
        Assert.False(host.Run(() => NetworkPlayerController.NetworkPlayer!.CameraController!.Profile!.Enabled));
        Assert.Equal(0, host.Peer.Prefs.GetInt("vsync"));
    }
}
