// Background loading with held activation, and objects kept across scene changes.
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

/// <summary>
/// Registers scenes by name with builder callbacks and moves between them on a test peer. The tests
/// read the outcome from the active scene's name, from Find, and from the load's Progress and
/// IsDone. LoadNow runs the builder before it returns, while LoadInBackground and Load need the
/// peer to be stepped before the new scene takes over.
/// </summary>
public class SceneTests
{
    [Fact]
    public void A_held_load_stops_at_ninety_percent_rising_over_several_frames_then_activates_when_allowed()
    {
        using var peer = TestPeer.Create();
        peer.Scenes.Register("Menu", _ => new SceneObject("menu thing"));
        peer.Scenes.Register("LVL1", _ => new SceneObject("level thing"));
        using (peer.Enter()) peer.Scenes.LoadNow("Menu");
        var load = peer.Scenes.LoadInBackground("LVL1");
        load.AllowActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 20; i++) { peer.Step(); seen.Add(load.Progress); }
        Assert.True(seen.Distinct().Count() >= 4, "progress should rise over several frames");
        Assert.Equal(0.9f, seen[^1], 3);
        Assert.False(load.IsDone);
        // While activation is held back, the old scene stays loaded and its objects can still be
        // found.
        Assert.NotNull(peer.Scenes.Find("menu thing"));

        load.AllowActivation = true;
        peer.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("LVL1", peer.Scenes.Active.Name);
        Assert.Null(peer.Scenes.Find("menu thing"));
        Assert.NotNull(peer.Scenes.Find("level thing"));
    }

    [Fact]
    public void Objects_kept_across_scenes_survive_with_their_children_and_keep_running()
    {
        using var peer = TestPeer.Create();
        SceneObject manager = null!;
        peer.Scenes.Register("A", _ =>
        {
            manager = new SceneObject("NetworkManager");
            new SceneObject("child", manager.Transform);
        });
        peer.Scenes.Register("B", _ => { });
        using (peer.Enter())
        {
            peer.Scenes.LoadNow("A");
            // Called after LoadNow, whose builder is what assigns manager. Only the parent is
            // named; the child must come along with it.
            peer.Scenes.KeepAcrossScenes(manager);
        }
        peer.Scenes.Load("B");
        peer.Step(SceneManager.LoadFrames + 1);
        Assert.Equal("B", peer.Scenes.Active.Name);
        Assert.False(manager.IsDestroyed);
        Assert.NotNull(peer.Scenes.Find("child"));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_a_clear_error()
    {
        using var peer = TestPeer.Create();
        // The unknown name is refused by the call itself, not by a later step.
        var e = Assert.Throws<ArgumentException>(() => peer.Scenes.LoadInBackground("LVL9"));
        Assert.Contains("LVL9", e.Message);
    }
}
