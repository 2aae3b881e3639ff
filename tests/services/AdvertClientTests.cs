// The game's advert facility against the real service: an early close earns nothing, a full watch earns the reward, and a video is always loaded again.
using Nightlatch.Engine;
using Nightlatch.Engine.Online;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Drives the advert facility inside a peer against a running test service, with a presenter that
/// lets the test decide when a video ends. Answers from the service take effect while the peer is
/// stepped, so the tests wait with AnalyticsClientTests.StepUntil rather than checking at once.
/// They cover a normal show, a service that disappears during a show, and a refused application
/// key.
/// </summary>
public sealed class AdvertClientTests
{
    /// <summary>
    /// Stands in for the screen: it keeps the finished callback so that the test can call it with
    /// true for a full watch or false for an early close. Finish is null until a video has been
    /// presented.
    /// </summary>
    private sealed class HandPresenter : IAdvertPresenter
    {
        public Action<bool>? Finish;
        public float Length;

        public void Present(float lengthSeconds, Action clicked, Action<bool> finished)
        {
            Length = lengthSeconds;
            Finish = finished;
        }

        public void SetPaused(bool paused) { }
    }

    [Fact]
    public async Task An_early_close_earns_nothing_and_a_full_watch_earns_the_reward_with_a_video_loaded_after_each()
    {
        const float Seconds = 1.2f;
        // This setting must match Seconds, which is used below both for the expected length and
        // for the wait.
        await using var service = await TestService.StartAsync(new Dictionary<string, string?> { ["Adverts:RewardedSeconds"] = "1.2" });
        using var network = new ServiceAdvertNetwork(service.BaseAddress);
        using var peer = new Peer();
        var screen = new HandPresenter();
        var adverts = AdvertMediation.Install(peer, network, screen);
        int rewards = 0, closes = 0;
        adverts.RewardedVideoRewarded += () => rewards++;
        adverts.RewardedVideoClosed += () => closes++;

        // Loading is asked for before Init, so the request has to be remembered until the key has
        // been accepted.
        adverts.LoadRewardedVideo();
        adverts.Init("0a1b2c3d4");
        AnalyticsClientTests.StepUntil(peer, adverts.IsRewardedVideoAvailable);

        adverts.ShowRewardedVideo();
        Assert.Equal(Seconds, screen.Length);
        screen.Finish!(false);
        // The test does not call LoadRewardedVideo again; the facility must fetch the next video
        // by itself after a close.
        AnalyticsClientTests.StepUntil(peer, adverts.IsRewardedVideoAvailable);

        adverts.ShowRewardedVideo();
        // The service measures the watch in real time, so stepping the peer faster cannot replace
        // this wait.
        await Task.Delay(TimeSpan.FromSeconds(Seconds));
        screen.Finish!(true);
        AnalyticsClientTests.StepUntil(peer, () => rewards == 1 && adverts.IsRewardedVideoAvailable());
        Assert.Equal(2, closes);
    }

    [Fact]
    public async Task With_the_service_gone_after_boot_a_watched_video_earns_nothing_and_loading_goes_on_trying()
    {
        // Not an await using, because the test disposes the service itself halfway through.
        var service = await TestService.StartAsync();
        using var network = new ServiceAdvertNetwork(service.BaseAddress);
        using var peer = new Peer();
        var screen = new HandPresenter();
        var adverts = AdvertMediation.Install(peer, network, screen);
        int rewards = 0, unavailable = 0;
        adverts.RewardedVideoRewarded += () => rewards++;
        adverts.RewardedVideoUnavailable += () => unavailable++;
        adverts.Init("0a1b2c3d4");
        adverts.LoadRewardedVideo();
        AnalyticsClientTests.StepUntil(peer, adverts.IsRewardedVideoAvailable);

        adverts.ShowRewardedVideo();
        // The service goes away between show and finish, so the request for the reward has nowhere
        // to go.
        await service.DisposeAsync();
        screen.Finish!(true);
        AnalyticsClientTests.StepUntil(peer, () => peer.Log.Contains("could not be reached to grant the reward") && unavailable >= 2);
        // Converts the first retry delay to steps at 60 a second and adds five, so the checks
        // below run after that delay has passed.
        peer.Step((int)(AdvertMediation.FirstRetrySeconds * 60) + 5);

        Assert.Equal(0, rewards);
        Assert.False(adverts.IsRewardedVideoAvailable());
        Assert.DoesNotContain(peer.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public async Task A_key_the_service_refuses_stops_the_adverts_with_an_error_and_no_retries()
    {
        await using var service = await TestService.StartAsync();
        using var network = new ServiceAdvertNetwork(service.BaseAddress);
        using var peer = new Peer();
        var adverts = AdvertMediation.Install(peer, network, new HandPresenter());
        // Nine characters long, like the accepted key, so its characters and not its length make
        // it bad.
        adverts.Init("NOT-A-KEY");
        adverts.LoadRewardedVideo();
        AnalyticsClientTests.StepUntil(peer, () => peer.Log.Contains("refused the application key"));
        peer.Step((int)(AdvertMediation.FirstRetrySeconds * 60) + 10);

        Assert.False(adverts.IsInitialised);
        Assert.False(adverts.IsRewardedVideoAvailable());
        // Exactly one error after the retry delay: a second attempt with the same key would have
        // been refused and logged again.
        Assert.Single(peer.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
