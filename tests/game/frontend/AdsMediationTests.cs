// The advert facility keeps a video ready on its own: a held first load, retries after a failure, and a new video after every show.
using Nightlatch.Engine;
using Nightlatch.Engine.Online;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Drives AdvertMediation with a peer stepped by hand, a test network that counts loads and can
/// fail them, and a screen that ends a show only when told to. Loads and retries advance as the
/// peer steps, so tests step a few frames before they look for a video. Rig wires these together
/// and records the facility's events in order, which lets a test compare a whole sequence at once.
/// </summary>
public sealed class AdsMediationTests
{
    /// <summary>A screen that only remembers how to end the show, so a test can end it either way.</summary>
    private sealed class HandPresenter : IAdvertPresenter
    {
        /// <summary>
        /// Null until the first Present and replaced by each later one, so call it only after a
        /// show has begun. True means the video was watched and earns the reward.
        /// </summary>
        public Action<bool>? Finish;
        public int Shown;
        public bool Paused;

        /// <summary>
        /// The length and the click callback are ignored, so no show ends by itself.
        /// </summary>
        public void Present(float lengthSeconds, Action clicked, Action<bool> finished)
        {
            Shown++;
            Finish = finished;
        }

        public void SetPaused(bool paused) => Paused = paused;
    }

    private sealed class Rig : IDisposable
    {
        public readonly Peer Peer = new(new PeerOptions { RethrowFaults = true });
        public readonly AdvertTestNetwork Network = new();
        public readonly HandPresenter Screen = new();
        public readonly AdvertMediation Adverts;
        public readonly List<string> Heard = [];

        public Rig()
        {
            Adverts = AdvertMediation.Install(Peer, Network, Screen);
            // The handlers are attached before a test calls Init, so the initialisation event is
            // recorded too.
            Adverts.InitializationCompleted += () => Heard.Add("initialised");
            Adverts.RewardedVideoAvailable += () => Heard.Add("available");
            Adverts.RewardedVideoUnavailable += () => Heard.Add("unavailable");
            Adverts.RewardedVideoOpened += () => Heard.Add("opened");
            Adverts.RewardedVideoClosed += () => Heard.Add("closed");
            Adverts.RewardedVideoRewarded += () => Heard.Add("rewarded");
            Adverts.RewardedVideoShowFailed += reason => Heard.Add("failed");
        }

        public void Step(int frames = 1) => Peer.Step(frames);

        public void Dispose() => Peer.Dispose();
    }

    [Fact]
    public void A_load_asked_before_initialisation_waits_for_it_and_every_show_loads_the_next_video()
    {
        using var rig = new Rig();
        // The request is held, not dropped: the network sees no load in these five frames, yet a
        // video arrives after Init without a second request.
        rig.Adverts.LoadRewardedVideo();
        rig.Step(5);
        Assert.Equal(0, rig.Network.LoadsAsked);

        rig.Adverts.Init("0a1b2c3d4");
        rig.Step(3);
        Assert.True(rig.Adverts.IsRewardedVideoAvailable());

        // The rewarded show sits between two unrewarded ones, so a reward that leaked into the
        // next show would be heard.
        foreach (bool watched in new[] { false, true, false })
        {
            rig.Adverts.ShowRewardedVideo();
            // The video counts as used when the show starts, not when it ends.
            Assert.False(rig.Adverts.IsRewardedVideoAvailable());
            rig.Screen.Finish!(watched);
            rig.Step(3);
            Assert.True(rig.Adverts.IsRewardedVideoAvailable());
        }
        // One load for the held request and one after each of three shows.
        Assert.Equal(4, rig.Network.LoadsAsked);
        // Each later row is one show; "rewarded" follows "closed" and appears only in the watched
        // one.
        Assert.Equal(["initialised", "available",
            "unavailable", "opened", "closed", "available",
            "unavailable", "opened", "closed", "rewarded", "available",
            "unavailable", "opened", "closed", "available"], rig.Heard);
    }

    [Fact]
    public void A_failed_load_is_tried_again_after_a_growing_pause_until_a_video_comes()
    {
        using var rig = new Rig();
        rig.Network.FailLoads(2);
        rig.Adverts.Init("0a1b2c3d4");
        rig.Adverts.LoadRewardedVideo();
        rig.Step(3);
        Assert.False(rig.Adverts.IsRewardedVideoAvailable());

        // The pause in frames at 60 a second; the three added below leave room for the load
        // itself.
        int first = (int)(AdvertMediation.FirstRetrySeconds * 60);
        rig.Step(first + 3);
        Assert.Equal(2, rig.Network.LoadsAsked);
        Assert.False(rig.Adverts.IsRewardedVideoAvailable());

        // The second pause is twice the first.
        rig.Step(first + 3);
        // One first-length pause has passed without a third load. The next step brings the wait to
        // at least twice that length, and only then is the network asked again.
        Assert.Equal(2, rig.Network.LoadsAsked);
        rig.Step(first);
        Assert.Equal(3, rig.Network.LoadsAsked);
        Assert.True(rig.Adverts.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Showing_with_nothing_loaded_fails_and_asks_for_a_video_and_a_pause_holds_the_clip()
    {
        using var rig = new Rig();
        rig.Adverts.Init("0a1b2c3d4");
        rig.Step(2);
        // Init alone loads nothing, so this show fails, but the failure itself requests the video
        // found three frames later.
        rig.Adverts.ShowRewardedVideo();
        Assert.Equal(["initialised", "failed"], rig.Heard);
        Assert.Equal(0, rig.Screen.Shown);
        rig.Step(3);
        Assert.True(rig.Adverts.IsRewardedVideoAvailable());

        rig.Adverts.ShowRewardedVideo();
        // Finish has not been called, so the pause reaches a show still on screen.
        rig.Adverts.OnApplicationPause(true);
        Assert.True(rig.Screen.Paused);
        rig.Adverts.OnApplicationPause(false);
        Assert.False(rig.Screen.Paused);
    }
}
