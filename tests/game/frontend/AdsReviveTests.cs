// A solo player's revive advert: an early close grants nothing and leaves the offer, a full watch revives once, a second death ends the match.
using Nightlatch.Content.Adverts;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Plays one-player matches up to the revive offer and checks what the rewarded clip does to the
/// player, the offer and the analytics. Each test builds a SoloRun, which installs the services on
/// the host, and calls Die, which steps past the whole death sequence. AskForTheAdvert then opens
/// the clip, and the test either steps past its end or presses the close button early. Calls on
/// game objects go through Solo.Run, while Match.Step moves time on.
/// </summary>
public sealed class AdsReviveTests
{
    /// <summary>The whole death camera with room to spare, then the typed ending.</summary>
    private const int DeathToOfferFrames = 17 + 60 + 151 + 10 + 60;

    private const float ClipSeconds = 2;
    /// <summary>
    /// Two seconds at 60 frames a second make 120 frames, so half of this lands in mid clip and
    /// five more than this lands past the end.
    /// </summary>
    private const int ClipFrames = (int)(ClipSeconds * 60);

    /// <summary>The end-of-match fade and the change back to the menu.</summary>
    private const int MatchEndFrames = 5 * 60;

    private sealed class SoloRun : IDisposable
    {
        public readonly PlayerMatch Match = PlayerMatch.Start(players: 1);
        public readonly AdvertTestNetwork Network = new(ClipSeconds);
        public readonly AnalyticsRecorder Analytics = new();

        /// <summary>
        /// Both failure settings are made before the services are installed, so the first advert
        /// load and the first analytics check already meet them.
        /// </summary>
        public SoloRun(bool analyticsDown = false, int firstLoadsFail = 0)
        {
            Analytics.Unreachable = analyticsDown;
            Network.FailLoads(firstLoadsFail);
            Solo.Run(() =>
            {
                AnalyticsService.Install(Solo.Peer, Analytics);
                AdvertMediation.Install(Solo.Peer, Network, new RewardedAdOverlay());
                new SceneObject("TelvoManager").Add(new TelvoManager());
                new SceneObject("AdsManager").Add(new AdsManager { appKey = "0a1b2c3d4" });
            });
            Match.Step(5);
        }

        public Nightlatch.Engine.Online.Replication.Testing.MatchPeer Solo => Match.Host;
        public NetworkPlayerController Me => Match.Me(Solo);

        public void Die()
        {
            Solo.Run(() => Me.Die());
            Match.Step(DeathToOfferFrames);
        }

        /// <summary>
        /// Reads the state through the hierarchy, so the offer also counts as hidden when a parent
        /// of it is inactive.
        /// </summary>
        public bool OfferShows => Solo.Run(() => DeathPanel.instance!.revivePanel!.ActiveInHierarchy);

        /// <summary>The revive offer's button.</summary>
        public void AskForTheAdvert()
        {
            Solo.Run(() => DeathPanel.instance!.ShowReviveAd());
            Match.Step();
        }

        /// <summary>
        /// Looked up by name on each read and null when no such button exists, which the tests use
        /// as the sign that the clip is open or closed.
        /// </summary>
        public Button? CloseButton => Solo.TryFind<Button>(RewardedAdOverlay.CloseButtonName);

        public void Dispose() => Match.Dispose();
    }

    [Fact]
    public void An_early_close_grants_nothing_a_full_watch_revives_once_and_a_second_death_ends_the_match()
    {
        using var run = new SoloRun();
        run.Die();
        Assert.True(run.OfferShows);

        run.AskForTheAdvert();
        Assert.NotNull(run.CloseButton);
        run.Match.Step(ClipFrames / 2);
        run.CloseButton!.Press();
        // A full clip length passes after the early close, so a reward that came late instead of
        // not at all would fail the checks below.
        run.Match.Step(ClipFrames);
        Assert.Null(run.CloseButton);
        Assert.False(run.Me.isAlive);
        Assert.False(run.Me.adSeen);
        Assert.True(run.OfferShows);
        Assert.Empty(run.Analytics.Events);

        run.AskForTheAdvert();
        Assert.NotNull(run.CloseButton);
        run.Match.Step(ClipFrames + 5);
        Assert.Null(run.CloseButton);
        Assert.True(run.Me.isAlive);
        Assert.True(run.Me.adSeen);
        Assert.False(run.OfferShows);
        var watch = Assert.Single(run.Analytics.Events);
        Assert.Equal("ad_watch", watch.Name);
        Assert.Equal([new AnalyticsParameterBody("context", AnalyticsValueKind.Text, "revive_ad", null, null)], watch.Parameters!);

        // The advert has now been seen, so the same wait that brought the offer after the first
        // death must end without one.
        run.Die();
        Assert.False(run.OfferShows);
        run.Match.Step(MatchEndFrames);
        Assert.Equal(TestHouse.Menu, run.Solo.Peer.Scenes.Active.Name);
        Assert.Equal(Ending.EndingType.Died, run.Solo.Run(() => Ending.ending.endingType));
    }

    [Fact]
    public void While_loads_fail_the_offer_shows_the_not_ready_popup_and_stays_and_a_later_retry_brings_the_video()
    {
        // The largest int keeps loads failing until the test sets the count back to zero.
        using var run = new SoloRun(firstLoadsFail: int.MaxValue);
        var popup = run.Solo.Run(() =>
        {
            // The language is stored before the popup is built, because the text compared further
            // down is the Ukrainian one.
            run.Solo.Peer.Prefs.SetString("language", "uk");
            var canvas = new SceneObject("PopupCanvas");
            canvas.Add(new Canvas { Mode = CanvasMode.Screen });
            return PopupPanel.Build(canvas.Transform);
        });
        run.Die();

        run.AskForTheAdvert();
        Assert.Null(run.CloseButton);
        Assert.Equal("Реклама не готова, зачекайте", popup.popupText!.Text);
        Assert.True(run.OfferShows);
        Assert.False(run.Me.isAlive);

        run.Network.FailLoads(0);
        // Loads can succeed again but nothing asks for one here, so the test waits for the
        // mediation's own retry, for at most MaxRetrySeconds turned into frames.
        run.Match.Match.StepUntil(() => run.Solo.Run(() => AdvertMediation.Current!.IsRewardedVideoAvailable()), (int)(AdvertMediation.MaxRetrySeconds * 60));
        run.AskForTheAdvert();
        Assert.NotNull(run.CloseButton);
        run.Match.Step(ClipFrames + 5);
        Assert.True(run.Me.isAlive);
    }

    [Fact]
    public void With_analytics_down_the_revive_is_still_granted_and_nothing_is_counted()
    {
        using var run = new SoloRun(analyticsDown: true);
        run.Die();
        run.AskForTheAdvert();
        run.Match.Step(ClipFrames + 5);

        Assert.True(run.Me.isAlive);
        Assert.Empty(run.Analytics.Events);
        // The logged failure shows that the manager did run its check, so the empty event list
        // comes from the outage and not from a missing manager.
        Assert.True(run.Solo.Log.Contains("Could not resolve all Telvo dependencies: Unreachable"));
    }
}
