// The phone apps' one-launch-a-second flag: a second launch within the second is refused, and a level loaded while the flag is held lets apps launch again.
using Nightlatch.Engine;
using Nightlatch.Game.Items;

namespace Nightlatch.Game.Tests;

public class AppLaunchFlagTests
{
    private const string Level = "Level";

    [Fact]
    public void A_launch_blocks_the_next_for_a_second_and_a_level_loaded_meanwhile_releases_the_block()
    {
        using var peer = new Peer(new PeerOptions { RethrowFaults = true });
        using var _ = peer.Enter();
        LightManagerApplication? app = null;
        peer.Scenes.Register(Level, _ => app = new SceneObject("LightManager").Add(new LightManagerApplication()));
        peer.Scenes.LoadNow(Level);
        peer.Step();
        Assert.True(MobileApplication.CanAppLaunch);

        app!.LaunchApplication();
        Assert.False(MobileApplication.CanAppLaunch);
        app.LaunchApplication();
        Assert.Contains(peer.Log.Lines, l => l.Text == MobileApplication.RefusedLaunchLine);
        peer.Step((int)(MobileApplication.LaunchPauseSeconds / Peer.DeltaTime) + 2);
        Assert.True(MobileApplication.CanAppLaunch, "the launch pause did not end");

        // The level changes while the pause runs: its delayed release goes with the old app.
        app.LaunchApplication();
        var old = app;
        peer.Scenes.LoadNow(Level);
        peer.Step();
        Assert.True(old.IsDestroyed);
        Assert.True(MobileApplication.CanAppLaunch, "the phone refuses every app after a level change during a launch");
    }
}
