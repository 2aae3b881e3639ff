// The boot loader against a service on loopback: which window a record's answer leads to, the intro timings, the first run and the update link.
using System.Diagnostics;
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Services;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Boots a small scene around the real loader and probe, and checks what the loader decides from
/// the service's answers. A Rig takes the port of a BootFakeService, or one where nothing listens,
/// and builds the scene with both windows hidden and the video switched off, so any change to them
/// is the loader's doing. StepUntilDecided runs frames until a window shows or the check passes,
/// and most tests go on from there to the intro, the stored preferences or the update button. The
/// service must be passed to the Rig when it may hold requests, because its Held count tells the
/// stepping which ones will get no answer.
/// </summary>
public sealed class BootLoaderTests
{
    /// <summary>
    /// The version the loader under test claims to have. Records match it as exact text: "1.2.0"
    /// and " 1.2" both lead to the update window.
    /// </summary>
    private const string Version = "1.2";

    /// <summary>Real time a stepped frame waits at most for a request out on loopback, however loaded the machine.</summary>
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(5);

    /// <summary>The probe's own deadline and then the record's: past both, the loader has decided whatever the answers.</summary>
    private static readonly int TimeoutFrames = (int)((InternetConnection.GiveUpSeconds + MenuSceneLoader.VersionRecordTimeoutSeconds) / Peer.DeltaTime) + 30;

    /// <summary>A boot scene of the parts the loader needs, and a stand-in "Menu" behind it.</summary>
    private sealed class Rig : IDisposable
    {
        public Peer Peer { get; } = new(new PeerOptions { RethrowFaults = true, Name = "boot" });
        public MenuSceneLoader Loader { get; private set; } = null!;
        /// <summary>
        /// Filled by the launchLink delegate below, which reports success without starting a
        /// process.
        /// </summary>
        public List<ProcessStartInfo> Opened { get; } = [];
        private readonly Engine.Online.ServiceClient _client;

        /// <summary>The analytics the boot reports the first run to, and whether its service answers before the check passes.</summary>
        public AnalyticsRecorder Analytics { get; } = new();

        private readonly BootFakeService? _service;

        /// <summary>
        /// Only the FirstEntrance value is taken from carriedOver, and only when it is set, so a
        /// null or empty store stands for a first run. It is copied before the boot scene loads.
        /// </summary>
        public Rig(int port, Preferences? carriedOver = null, bool analyticsReady = true, BootFakeService? service = null)
        {
            _service = service;
            _client = BootFakeService.ClientFor(port);
            Analytics.Unreachable = !analyticsReady;
            AnalyticsService.Install(Peer, Analytics);
            // Stays entered to the end of the constructor, so the objects, preferences and scene
            // load below all belong to this peer.
            using var _ = Peer.Enter();
            new SceneObject("TelvoManager").Add(new TelvoManager());
            if (carriedOver is not null && carriedOver.HasKey("FirstEntrance")) Peer.Prefs.SetInt("FirstEntrance", carriedOver.GetInt("FirstEntrance"));
            Peer.Scenes.Register(MenuSceneLoader.MenuSceneName, _ => new SceneObject("MenuMarker"));
            Peer.Scenes.Register("Boot", _ =>
            {
                var warning = new SceneObject("Warning");
                // Grows from nothing to full size in half a second, so the timing test has to look
                // at IsPlaying soon after the start.
                var clip = new AnimationClip("Appear", 0.5f, new AnimationTrack("", AnimatedProperty.LocalScale, new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, Vector3.One)));
                var noInternet = new SceneObject("NoInternet");
                noInternet.SetActive(false);
                var update = new SceneObject("Update");
                update.SetActive(false);
                var video = new SceneObject("Video").Add(new VideoPlayer { PlayOnAwake = true, Clip = new VideoClip("v", 5, 2, 2, (_, _) => { }) });
                video.Enabled = false;
                var boot = new SceneObject("Boot");
                var probe = boot.Add(new InternetConnection { services = _client });
                Loader = boot.Add(new MenuSceneLoader
                {
                    photoSensAnimation = warning.Add(new ClipPlayer(clip)),
                    videoPlayer = video,
                    noInternetWindow = noInternet,
                    incorrectVersionWindow = update,
                    internetAccess = probe,
                    applicationVersion = Version,
                    launchLink = info => { Opened.Add(info); return true; },
                });
            });
            Peer.Scenes.LoadNow("Boot");
        }

        public bool NoInternetShown => Loader.noInternetWindow.ActiveSelf;
        public bool UpdateShown => Loader.incorrectVersionWindow.ActiveSelf;
        public bool Decided => NoInternetShown || UpdateShown || Loader.canContinue;

        /// <summary>
        /// Steps until the loader has shown a window or passed the check, or the record's deadline is over. Game time
        /// stands still while a request is out that the service means to answer, so the deadlines measure silence, not load.
        /// </summary>
        public void StepUntilDecided()
        {
            for (int i = 0; i < TimeoutFrames && !Decided; i++)
            {
                Peer.Step();
                // With a silent service one request is in flight and one is held, so 1 <= 1 lets
                // frames run on to the deadline. With an answering service nothing is held, so the
                // wait lasts until the request is finished. Without a service the allowance is
                // zero.
                SpinWait.SpinUntil(() => _client.RequestsInFlight <= (_service?.Held ?? 0), AnswerWait);
            }
        }

        public void Dispose()
        {
            // The peer goes first, because the components in its scenes use the client.
            Peer.Dispose();
            _client.Dispose();
        }
    }

    public enum Outcome { NoInternet, Update, Passes }

    /// <summary>
    /// An answer that fails or cannot be read as a record counts as no internet, and that includes
    /// a version given as a number. A readable record in which neither field equals "1.2" asks for
    /// an update, even the empty object, while a match in either field is enough to pass.
    /// </summary>
    [Theory]
    [InlineData(RecordAnswer.ServerError, "", Outcome.NoInternet)]
    [InlineData(RecordAnswer.Garbage, "", Outcome.NoInternet)]
    [InlineData(RecordAnswer.Silence, "", Outcome.NoInternet)]
    [InlineData(RecordAnswer.HangUp, "", Outcome.NoInternet)]
    [InlineData(RecordAnswer.Json, "[1, 2]", Outcome.NoInternet)]
    [InlineData(RecordAnswer.Json, """{"Version": 1.2}""", Outcome.NoInternet)]
    [InlineData(RecordAnswer.Json, "{}", Outcome.Update)]
    [InlineData(RecordAnswer.Json, """{"Version":"1.3","Version2":"1.4"}""", Outcome.Update)]
    [InlineData(RecordAnswer.Json, """{"Version":"1.2.0","Version2":" 1.2"}""", Outcome.Update)]
    [InlineData(RecordAnswer.Json, """{"Version":"1.3","Version2":"1.2"}""", Outcome.Passes)]
    [InlineData(RecordAnswer.Json, """{"Version":"1.2","Version2":""}""", Outcome.Passes)]
    public void The_version_record_leads_to_one_window_or_to_the_intro(RecordAnswer answer, string json, Outcome expected)
    {
        using var service = new BootFakeService(answer, json);
        using var rig = new Rig(service.Port, service: service);
        rig.StepUntilDecided();

        // Comparing each flag with the expected outcome also checks that the other two did not
        // happen.
        Assert.Equal(expected == Outcome.NoInternet, rig.NoInternetShown);
        Assert.Equal(expected == Outcome.Update, rig.UpdateShown);
        Assert.Equal(expected == Outcome.Passes, rig.Loader.canContinue);
        Assert.Equal(expected == Outcome.Passes, rig.Loader.videoPlayer.Enabled);
        // A failed probe would show the no-internet window as well, so this makes sure that the
        // loader got as far as asking for the record.
        Assert.NotEqual(0, service.VersionRequests);
    }

    [Fact]
    public void With_no_service_at_all_the_no_internet_window_shows_once_the_probe_gives_up()
    {
        using var rig = new Rig(BootFakeService.FreePort());
        int giveUpFrames = (int)(InternetConnection.GiveUpSeconds / Peer.DeltaTime);
        // Stops two retry intervals short of the limit, where failed attempts alone must not yet
        // have brought up the window.
        rig.Peer.Step(giveUpFrames - 2 * (int)(InternetConnection.RetrySeconds / Peer.DeltaTime));
        Assert.False(rig.NoInternetShown);

        rig.StepUntilDecided();
        Assert.True(rig.NoInternetShown);
        Assert.False(rig.Loader.canContinue);
    }

    [Fact]
    public void A_service_that_opens_its_port_a_moment_after_the_game_starts_is_still_found()
    {
        int port = BootFakeService.FreePort();
        using var rig = new Rig(port);
        // Two retry intervals pass with the port closed, so the first attempts fail before the
        // service opens on that same port.
        rig.Peer.Step((int)(2 * InternetConnection.RetrySeconds / Peer.DeltaTime));
        // Only the second version field matches here, which is enough to pass.
        using var service = new BootFakeService(RecordAnswer.Json, BootFakeService.Record("9", Version), port);
        rig.StepUntilDecided();

        Assert.True(rig.Loader.canContinue);
        Assert.False(rig.NoInternetShown);
    }

    [Fact]
    public void After_the_check_the_warning_starts_once_at_nine_seconds_and_the_menu_takes_over_at_fourteen_and_the_first_run_is_recorded()
    {
        using var service = new BootFakeService(RecordAnswer.Json, BootFakeService.Record(Version, Version));
        using var rig = new Rig(service.Port, service: service);
        rig.StepUntilDecided();
        Assert.True(rig.Loader.canContinue);
        using var _ = rig.Peer.Enter();
        // The default of -1 tells a stored 0 from a value that was never written.
        Assert.Equal(0, rig.Peer.Prefs.GetInt("FirstEntrance", -1));

        int WarningFrame() => (int)MathF.Ceiling(MenuSceneLoader.WarningSeconds / Peer.DeltaTime);
        // Stepping to two frames before the mark and then over it brackets the start of the
        // warning, and the range check below allows the same two frames of slack.
        rig.Peer.Step(WarningFrame() - 2);
        Assert.False(rig.Loader.hasPl);
        Assert.False(rig.Loader.photoSensAnimation.IsPlaying);
        rig.Peer.Step(2);
        Assert.True(rig.Loader.hasPl);
        Assert.True(rig.Loader.photoSensAnimation.IsPlaying);
        Assert.InRange(rig.Loader.elapsedTime, MenuSceneLoader.WarningSeconds, MenuSceneLoader.WarningSeconds + 2 * Peer.DeltaTime);

        // Counted from the loader's own clock and not as a fixed five seconds, because the warning
        // may have started up to two frames late.
        int menuFrames = (int)MathF.Ceiling((MenuSceneLoader.MenuActivationSeconds - rig.Loader.elapsedTime) / Peer.DeltaTime);
        rig.Peer.Step(menuFrames - 2);
        Assert.Equal("Boot", rig.Peer.Scenes.Active.Name);
        // Two frames reach the activation time and the third leaves room for the change of scene.
        rig.Peer.Step(3);
        Assert.Equal(MenuSceneLoader.MenuSceneName, rig.Peer.Scenes.Active.Name);
    }

    /// <summary>
    /// The three cases are a first run with analytics ready, which counts, a first run with
    /// analytics down, and a later run. The last two count nothing, though the check passes in all
    /// of them.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void Only_a_first_run_whose_check_passes_while_analytics_is_ready_counts_a_first_login(bool ranBefore, bool analyticsReady, bool counted)
    {
        using var service = new BootFakeService(RecordAnswer.Json, BootFakeService.Record(Version, Version));
        var earlier = new Preferences(new Log());
        // Any number but 0 would do: a 7 read back at the end shows that the loader left the
        // stored value alone, where a 0 would look like a fresh write.
        if (ranBefore) earlier.SetInt("FirstEntrance", 7);
        using var rig = new Rig(service.Port, earlier, analyticsReady, service);
        rig.StepUntilDecided();
        // Runs on well past the check, so a login event sent late or twice would still show in the
        // count.
        rig.Peer.Step((int)(MenuSceneLoader.WarningSeconds / Peer.DeltaTime));

        Assert.True(rig.Loader.canContinue);
        using var _ = rig.Peer.Enter();
        Assert.Equal(ranBefore ? 7 : 0, rig.Peer.Prefs.GetInt("FirstEntrance", -1));
        Assert.Equal(counted ? 1 : 0, rig.Analytics.Events.Count(e => e.Name == "first_login"));
    }

    /// <summary>
    /// An address needs an http or https scheme of its own, so "example.org/update" is refused. The
    /// one with a semicolon and spaces is still a valid https address and is opened, but it has to
    /// arrive as a single escaped argument.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/nightlatch/update?from=1.2", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org/update", false)]
    [InlineData("https://example.org/a; rm -rf ~", true)]
    [InlineData("", false)]
    public void The_update_button_opens_only_an_absolute_web_address_as_one_argument(string url, bool opens)
    {
        // Neither "9" matches the game's version, which brings up the update window that OpenStore
        // belongs to.
        using var service = new BootFakeService(RecordAnswer.Json, BootFakeService.Record("9", "9", url));
        using var rig = new Rig(service.Port, service: service);
        rig.StepUntilDecided();
        Assert.True(rig.UpdateShown);

        using var _ = rig.Peer.Enter();
        rig.Loader.OpenStore();
        if (!opens)
        {
            Assert.Empty(rig.Opened);
            // A refused address leaves a warning in the log, so the press is not silently ignored.
            Assert.Contains(rig.Peer.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Not opening", StringComparison.Ordinal));
            return;
        }
        var info = Assert.Single(rig.Opened);
        Assert.False(info.UseShellExecute);
        // The address is the last argument, as a launcher may need others before it. AbsoluteUri
        // writes each space as %20, so the text stays in one piece.
        Assert.Equal(new Uri(url).AbsoluteUri, info.ArgumentList[^1]);
        Assert.DoesNotContain(info.ArgumentList, a => a.Contains(' ') && a != info.ArgumentList[^1]);
        Assert.Equal(2, rig.Peer.Log.Lines.Count(l => l.Text == "Update"));
    }

    [Fact]
    public void This_build_reports_the_version_its_own_service_accepts()
    {
        // The two constants have to change together. A build whose version matched neither field
        // of the record would get the update window, as in the cases above.
        string served = ServiceSettings.BuildVersion;
        Assert.Equal(BuildInfo.Version, served);
    }
}
