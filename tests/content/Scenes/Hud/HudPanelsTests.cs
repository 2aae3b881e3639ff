// The level's panels show one at a time: settings opened from the pause menu hide it, and their OK brings it back.
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Content.Scenes.Screens;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Tests.Scenes.Hud;

/// <summary>
/// Builds the HUD scene in a peer of its own and presses its buttons by object name, as a player
/// would, then reads which panel is active. A step follows each press before the panels are
/// checked, so the peer has run a frame by then.
/// </summary>
public sealed class HudPanelsTests
{
    [Fact]
    public void Settings_opened_from_the_pause_menu_hide_it_and_their_OK_brings_it_back()
    {
        using var peer = new Peer(new PeerOptions { Name = "panels", RethrowFaults = true });
        using var _ = peer.Enter();
        HudParts? built = null;
        peer.Scenes.Register("Level", _ => built = HudScene.Build());
        peer.Scenes.LoadNow("Level");
        peer.Step(2);
        var hud = built!;
        // Hidden objects are searched too, since a wanted button may sit on a panel not yet shown;
        // Single fails on a missing or repeated name.
        Button Named(string name) => peer.Scenes.FindComponents<Button>(includeInactive: true).Single(b => b.Object.Name == name);
        var page = peer.Scenes.Find(SettingsScreen.PageName)!;

        hud.Ui.PauseOrUnpauseGame();
        var pause = hud.Ui.pausePanel!;
        Assert.True(pause.ActiveSelf);

        Named("OpenSettingsButton").Press();
        peer.Step();
        Assert.False(pause.ActiveSelf);
        Assert.True(page.ActiveSelf);

        Named(SettingsScreen.OkName).Press();
        peer.Step();
        Assert.True(pause.ActiveSelf);
        Assert.False(page.ActiveSelf);
    }
}
