// The set-up screen's own rules: the difficulty buttons' presets and selection, the first-time tip and the welcome window.
using Nightlatch.Engine;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Tests the set-up screen's rules in a scene that the constructor registers empty and loads. The
/// peer's scope is entered there and held until Dispose, so the test bodies call components
/// directly. Tests with a panel build their objects, step a frame and only then act. Results are
/// read from active states, the static settings on SetupPanel, the preferences and the log.
/// </summary>
public sealed class SetupTests : IDisposable
{
    private readonly Peer _peer = new(new PeerOptions { RethrowFaults = true, Name = "setup" });
    private readonly Peer.Scope _scope;

    public SetupTests()
    {
        _scope = _peer.Enter();
        _peer.Scenes.Register("Setup", _ => { });
        _peer.Scenes.LoadNow("Setup");
    }

    /// <summary>
    /// The scope closes before its peer, the reverse of the order in which they were opened.
    /// </summary>
    public void Dispose()
    {
        _scope.Dispose();
        _peer.Dispose();
    }

    private static List<SwitchableButton> Difficulties()
    {
        var buttons = new List<SwitchableButton>();
        for (int type = 0; type < 3; type++)
        {
            var obj = new SceneObject($"Difficulty{type}");
            var caret = new SceneObject("Caret", obj.Transform).Add(new Nightlatch.Engine.UI.Image());
            caret.Object.SetActive(false);
            buttons.Add(obj.Add(new SwitchableButton { type = type, carett = caret }));
        }
        // Linking takes a second pass because the three buttons must exist first. A button is left
        // out of its own list: type 1 is linked to 0 and 2.
        foreach (var b in buttons) b.linkedButtons.AddRange(buttons.Where(o => o != b));
        return buttons;
    }

    [Theory]
    [InlineData(0, 2f, 0)]
    [InlineData(1, 3f, 35)]
    [InlineData(2, 4f, 80)]
    public void A_difficulty_copies_its_preset_whole_and_the_other_two_let_go(int type, float ghostSpeed, int sealChance)
    {
        var buttons = Difficulties();
        // Another button is picked first, and the remainder keeps the index in range: for type 2
        // it is (2 + 1) % 3 = 0. Without this click the others would pass as let go although they
        // had never been selected.
        buttons[(type + 1) % 3].OnClick();

        buttons[type].OnClick();

        Assert.Equal(ghostSpeed, SetupPanel.LevelSettings.GhostSpeed);
        Assert.Equal(sealChance, SetupPanel.LevelSettings.SealLockerDuringHuntChance);
        Assert.Equal((LevelDifficultyType)type, SetupPanel.LevelSettings.DifficultyType);
        Assert.All(buttons, b => Assert.Equal(b == buttons[type], b.isSelected));
        Assert.All(buttons, b => Assert.Equal(b == buttons[type], b.carett!.Object.ActiveSelf));
    }

    [Fact]
    public void A_level_that_cannot_be_loaded_gives_the_set_up_view_back_instead_of_a_loading_bar_for_ever()
    {
        var setup = new SceneObject("LevelSetupPanel");
        var loading = new SceneObject("LoadingPanel");
        loading.SetActive(false);
        var panel = new SceneObject("SetupPanel").Add(new SetupPanel { levelSetupPanel = setup, loadingPanel = loading });
        // Setup is the one scene registered on this peer, so this name leads nowhere.
        var level = new SceneObject("LVL1").Add(new Level { sceneName = "NoSuchHouse" });
        _peer.Step();

        // With no network to change the scene, nothing is on its way.
        panel.LoadScene(level);
        for (int frame = 0; frame < 3; frame++) _peer.Step();

        Assert.True(setup.ActiveSelf);
        Assert.False(loading.ActiveSelf);
        Assert.True(_peer.Log.Contains("could not be loaded"));
    }

    [Fact]
    public void The_play_button_shows_once_a_difficulty_is_picked()
    {
        var play = new SceneObject("Play").Add(new Nightlatch.Engine.UI.Button());
        var panel = new SceneObject("SetupPanel").Add(new SetupPanel { playButton = play });
        var buttons = Difficulties();
        _peer.Step();
        // The button was created active; the panel hides it within the first frame.
        Assert.False(play.Object.ActiveSelf);

        buttons[1].OnClick();

        Assert.True(play.Object.ActiveSelf);
        Assert.True(panel._isDifficultyChanged);
    }

    [Fact]
    public void The_tip_shows_on_the_first_arrival_only_even_after_a_restart()
    {
        var tip = new SceneObject("Tip").Add(new TipPanel { holder = new SceneObject("TipHolder") });
        tip.holder!.SetActive(false);
        var panel = new SceneObject("SetupPanel").Add(new SetupPanel { tipPanel = tip });
        _peer.Step();

        panel.SetupCoopScreen(true);
        Assert.True(tip.holder.ActiveSelf);
        // The arrival is recorded in the preferences, and that entry keeps the tip hidden at the
        // second call, after ClosePanel has put it away.
        Assert.Equal(1, _peer.Prefs.GetInt(SetupPanel.TipKey));

        tip.ClosePanel();
        panel.SetupCoopScreen(false);
        Assert.False(tip.holder.ActiveSelf);
    }

    [Fact]
    public void The_welcome_window_shows_on_the_very_first_start_of_the_menu_only()
    {
        var first = new SceneObject("Welcome").Add(new MeetingPanel());
        _peer.Step();
        Assert.True(first.Object.ActiveSelf);

        // A new component on a new object stays hidden too, so the memory of the first showing
        // must be kept outside the panel.
        var second = new SceneObject("WelcomeAgain").Add(new MeetingPanel());
        _peer.Step();
        Assert.False(second.Object.ActiveSelf);
    }

    [Fact]
    public void A_solo_set_up_shows_the_red_indicator_and_a_co_op_one_the_green()
    {
        var active = new SceneObject("Active");
        var inactive = new SceneObject("Inactive");
        var light = new SceneObject("Light").Add(new Light());
        var panel = new SceneObject("SetupPanel").Add(new SetupPanel { coopActivePanel = active, coopInactivePanel = inactive, coopScreenLightSource = light });
        // Marks the tip as already seen, since this panel is built without a tipPanel to show.
        _peer.Prefs.SetInt(SetupPanel.TipKey, 1);
        _peer.Step();

        panel.SetupCoopScreen(false);
        Assert.Equal((GameMode.Solo, false, true, new System.Numerics.Vector3(1, 0, 0)), (SetupPanel.GameMode, active.ActiveSelf, inactive.ActiveSelf, light.Color));
        // The same panel is switched over, so the co-op call has to undo what solo set: red (1, 0,
        // 0) becomes green (0, 1, 0).
        panel.SetupCoopScreen(true);
        Assert.Equal((GameMode.Coop, true, false, new System.Numerics.Vector3(0, 1, 0)), (SetupPanel.GameMode, active.ActiveSelf, inactive.ActiveSelf, light.Color));
    }
}
