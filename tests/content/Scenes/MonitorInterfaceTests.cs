// The den's monitor: it comes on a moment after the menu opens, speaks the chosen language, and its settings and quit work.
using Nightlatch.Content;
using Nightlatch.Content.Scenes.Menu;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes;

/// <summary>
/// Each test gets a fresh menu from MenuPeer, because the monitor runs through its start only once:
/// a wait in the dark, then a warm-up with light and glitch, then the pages. The frame counts below
/// carry a test to the stage it needs, and the parts in Shown save it from searching the scene
/// again.
/// </summary>
public class MonitorInterfaceTests
{
    /// <summary>
    /// Rounded up, since a delay that ends partway through a frame is only seen at the next one: at
    /// 60 frames a second, 0.01 s would still take one whole frame.
    /// </summary>
    private static readonly int SwitchOnFrames = (int)MathF.Ceiling(MainMenuMonitor.SwitchOnDelaySeconds / Peer.DeltaTime);
    private static readonly int WarmUpFrames = (int)MathF.Ceiling(MainMenuMonitor.WarmUpSeconds / Peer.DeltaTime);

    /// <summary>The menu as the game loads it, and the monitor's parts found in it by name.</summary>
    private sealed record Shown(MainMenuMonitor Monitor, SceneObject MainPage, SceneObject SettingsPage, Button Settings, Button SettingsBack, Button Quit);

    /// <summary>
    /// Hands back a loaded menu that has not been stepped yet, so the caller counts frames from
    /// zero. The caller disposes the peer, and must enter it again, because the scope opened here
    /// closes on return.
    /// </summary>
    private static Peer MenuPeer(out Shown parts)
    {
        var peer = new Peer(new PeerOptions { RethrowFaults = true });
        GameContent.Install(peer);
        using var _ = peer.Enter();
        peer.Scenes.LoadNow(SceneCatalog.Menu);
        var monitor = Assert.Single(peer.Scenes.FindComponents<MainMenuMonitor>());
        var buttons = new List<Button>();
        monitor.Object.GetAllInChildren(buttons, includeInactive: true);
        // Both searches fill one list, and ButtonNamed fails on a name listed twice, so the
        // settings page must not also lie under the monitor's own object. Inactive objects are
        // included because the pages are still hidden at this point.
        monitor.settingsPanel.GetAllInChildren(buttons, includeInactive: true);
        Button ButtonNamed(string name) => Assert.Single(buttons, b => b.Object.Name == name);
        parts = new Shown(monitor, monitor.mainPanel, monitor.settingsPanel, ButtonNamed("settingsButton"), ButtonNamed("OkButton"), ButtonNamed("quitButton"));
        Assert.Equal(MonitorInterface.MainPageName, parts.MainPage.Name);
        Assert.Equal(MonitorInterface.SettingsPageName, parts.SettingsPage.Name);
        return peer;
    }

    private static List<string> ShownTexts(Peer peer)
    {
        var labels = new List<Label>();
        peer.Scenes.Find("Den")!.Scene.Find(MonitorInterface.CanvasName)!.GetAllInChildren(labels);
        // ActiveInHierarchy looks at the parents too, so the words of a page that is switched off
        // are left out even though its labels are active themselves.
        return labels.Where(l => l.Object.ActiveInHierarchy).Select(l => l.Text).ToList();
    }

    [Fact]
    public void The_monitor_lights_clicks_and_glitches_two_seconds_after_the_menu_opens_and_shows_its_pages_a_second_later()
    {
        using var peer = MenuPeer(out var parts);
        var monitor = parts.Monitor;
        using var _ = peer.Enter();
        // Stops one frame short of the delay, to show that nothing comes on early.
        peer.Step(SwitchOnFrames - 1);
        Assert.False(monitor.lightSource.Enabled);
        Assert.False(monitor.ui.Enabled);
        Assert.False(monitor.startGlitchAnimation.IsPlaying);

        // One frame reaches the delay and the second is to spare, which puts the monitor at
        // SwitchOnFrames + 1, still well inside the warm-up. That is why the pages must be hidden
        // below.
        peer.Step(2);
        Assert.True(monitor.lightSource.Enabled);
        Assert.True(monitor.ui.Enabled);
        Assert.True(monitor.startGlitchAnimation.IsPlayingClip(MonitorInterface.GlitchClip));
        Assert.True(monitor.aSource.IsPlaying);
        Assert.Same(monitor.turnOnSound, monitor.aSource.Clip);
        Assert.False(parts.MainPage.ActiveSelf);
        Assert.All(monitor.objectsToDisplay, o => Assert.False(o.ActiveSelf));

        peer.Step(WarmUpFrames);
        Assert.True(parts.MainPage.ActiveSelf);
        Assert.All(monitor.objectsToDisplay, o => Assert.True(o.ActiveSelf));
        Assert.False(parts.SettingsPage.ActiveSelf);
        Assert.Equal(MainMenuMonitor.MainTitle, monitor.titleText.Text);
    }

    [Fact]
    public void The_monitor_shows_the_stored_language_and_follows_a_change_of_locale()
    {
        using var peer = MenuPeer(out Shown _);
        peer.Step(SwitchOnFrames + WarmUpFrames + 1);
        using var _ = peer.Enter();
        var english = ShownTexts(peer);
        // This test stores no language, so English is what the menu must come up with by itself.
        Assert.Contains("Play alone", english);
        Assert.Contains(MonitorInterface.TitleText, english);

        // No frame is stepped between the change and the next reading, so the labels must take the
        // new language during the call itself.
        Localization.Current.SelectLocale(GameContent.Ukrainian);
        var ukrainian = ShownTexts(peer);
        Assert.Contains("Грати самому", ukrainian);
        Assert.Contains(MonitorInterface.TitleText, ukrainian);
        // Catches a label whose key has no Ukrainian entry, which the two Contains checks would
        // miss.
        Assert.DoesNotContain(ukrainian, t => t.StartsWith("No translation", StringComparison.Ordinal));
    }

    [Fact]
    public void Settings_opens_its_page_under_its_own_title_back_returns_to_the_houses_and_quit_closes_the_game()
    {
        using var peer = MenuPeer(out var parts);
        peer.Step(SwitchOnFrames + WarmUpFrames + 1);
        using var _ = peer.Enter();

        // A press takes effect during the call, so the pages and title are checked without
        // stepping a frame.
        parts.Settings.Press();
        Assert.False(parts.MainPage.ActiveSelf);
        Assert.True(parts.SettingsPage.ActiveSelf);
        Assert.Equal(MainMenuMonitor.SettingsTitle, parts.Monitor.titleText.Text);

        parts.SettingsBack.Press();
        Assert.True(parts.MainPage.ActiveSelf);
        Assert.False(parts.SettingsPage.ActiveSelf);
        Assert.Equal(MainMenuMonitor.MainTitle, parts.Monitor.titleText.Text);

        // Checked before the press as well, so that the request seen afterwards can only come from
        // the button.
        Assert.False(ApplicationQuit.IsRequested(peer));
        parts.Quit.Press();
        Assert.True(ApplicationQuit.IsRequested(peer));
    }
}
