// The analytics manager: one per run from the boot scene on, silent until the service answers, and exact about names and parameters.
using Nightlatch.Engine;
using Nightlatch.Engine.Online;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Drives the analytics manager on a bare peer, with a recorder in place of the real service. A Run
/// installs the recorder, registers a boot scene that creates the manager and loads it, all without
/// stepping a frame, so a test chooses whether to act before or after initialisation. Two stepped
/// frames are enough for the dependency check to finish. Tests then call the manager through Do and
/// compare what reached the recorder and the peer's log.
/// </summary>
public sealed class AnalyticsManagerTests
{
    private static readonly TimeSpan BackgroundLimit = TimeSpan.FromSeconds(30);

    private const string Boot = "Boot";

    private sealed class Run : IDisposable
    {
        public readonly Peer Peer = new(new PeerOptions { RethrowFaults = true });
        public readonly AnalyticsRecorder Recorder = new();

        /// <summary>
        /// The recorder's state is set and the service installed before the scene loads, so both
        /// are in place when the manager is created.
        /// </summary>
        public Run(bool serviceDown = false)
        {
            Recorder.Unreachable = serviceDown;
            AnalyticsService.Install(Peer, Recorder, pushPollInterval: TimeSpan.FromMilliseconds(1));
            // The builder runs on each load of the scene, so loading Boot again creates a second
            // manager, which the reload test relies on.
            Peer.Scenes.Register(Boot, _ => new SceneObject("TelvoManager").Add(new TelvoManager()));
            using (Peer.Enter()) Peer.Scenes.LoadNow(Boot);
        }

        public TelvoManager Manager => Do(() => TelvoManager.Instance!);

        /// <summary>
        /// Enters the peer for the length of the call and leaves it again even when the action
        /// throws.
        /// </summary>
        public T Do<T>(Func<T> action)
        {
            using var _ = Peer.Enter();
            return action();
        }

        public void Do(Action action)
        {
            using var _ = Peer.Enter();
            action();
        }

        public void Dispose() => Peer.Dispose();
    }

    [Fact]
    public void Events_asked_for_before_the_service_answers_are_lost_and_later_ones_carry_the_parts_names()
    {
        using var run = new Run();
        // No frame has been stepped yet, so the manager cannot send. The event is dropped with a
        // log line and not queued: the list checked below holds first_login once, from the second
        // call.
        run.Do(() => run.Manager.LogFirstLogin());
        Assert.True(run.Peer.Log.Contains("Telvo is not initialized. Cannot log events."));

        run.Peer.Step(2);
        Assert.True(run.Manager.telvoInitialized);
        Assert.True(run.Peer.Log.Contains("Telvo initialized successfully."));
        Assert.True(run.Peer.Log.Contains("Telvo Cloud Messaging initialized."));
        run.Do(() =>
        {
            var telvo = run.Manager;
            telvo.LogFirstLogin();
            telvo.LogLobbyJoin();
            telvo.LogLevelStart(2);
            telvo.LogLobbyCreation(1);
            telvo.LogLinkClick();
            telvo.LogCustom("multiplayer_level_completed");
        });

        // The number goes inside the name, so level 2 gives level_2_start and lobby 1 gives
        // lobby_1_creation, and order counts in the comparison.
        Assert.Equal(["first_login", "lobby_join", "level_2_start", "lobby_1_creation", "link_click", "multiplayer_level_completed"],
            run.Recorder.Events.Select(e => e.Name));
        Assert.All(run.Recorder.Events, e => Assert.Null(e.Parameters));
        Assert.True(run.Peer.Log.Contains("Event logged: level_2_start"));
    }

    [Fact]
    public void Text_int_float_and_long_become_parameters_in_order_and_anything_else_is_left_out()
    {
        using var run = new Run();
        run.Peer.Step(2);
        // Seven entries go in and four come out: the bool, the null and the double are dropped
        // without disturbing the order of the rest. The value 1L << 40 is too big for an int, so
        // it shows that integers keep 64 bits, and 0.5f widens to a double exactly, so plain
        // equality works.
        run.Do(() => run.Manager.LogEvent("mixed", new Dictionary<string, object?>
        {
            ["text"] = "revive_ad",
            ["int"] = 7,
            ["flag"] = true,
            ["float"] = 0.5f,
            ["missing"] = null,
            ["long"] = 1L << 40,
            ["double"] = 0.25,
        }));

        var sent = Assert.Single(run.Recorder.Events);
        Assert.Equal(
            [
                new AnalyticsParameterBody("text", AnalyticsValueKind.Text, "revive_ad", null, null),
                new AnalyticsParameterBody("int", AnalyticsValueKind.Integer, null, 7, null),
                new AnalyticsParameterBody("float", AnalyticsValueKind.Float, null, null, 0.5),
                new AnalyticsParameterBody("long", AnalyticsValueKind.Integer, null, 1L << 40, null),
            ], sent.Parameters!);
    }

    [Fact]
    public void Reloading_the_boot_scene_keeps_the_first_manager_and_its_initialised_state()
    {
        using var run = new Run();
        run.Peer.Step(2);
        var first = run.Manager;
        // This load creates another manager while the first is alive, and the frames after it let
        // the newcomer go before the managers are counted.
        run.Do(() => run.Peer.Scenes.LoadNow(Boot));
        run.Peer.Step(2);

        Assert.Same(first, run.Manager);
        Assert.True(first.telvoInitialized);
        Assert.Single(run.Do(() => run.Peer.Scenes.FindComponents<TelvoManager>()));
    }

    [Fact]
    public void With_the_service_down_the_check_fails_for_good_and_nothing_is_sent()
    {
        using var run = new Run(serviceDown: true);
        run.Peer.Step(2);
        run.Do(() =>
        {
            run.Manager.LogFirstLogin();
            run.Manager.CrashMeButton();
        });
        // Two more frames give a repeated check or a delayed send the chance to show itself before
        // the recorder is found empty.
        run.Peer.Step(2);

        Assert.False(run.Manager.telvoInitialized);
        Assert.True(run.Peer.Log.Contains("Could not resolve all Telvo dependencies: Unreachable"));
        Assert.Empty(run.Recorder.Events);
        Assert.Empty(run.Recorder.Crashes);
    }

    [Fact]
    public void The_crash_button_reports_a_caught_exception_that_is_not_fatal()
    {
        using var run = new Run();
        run.Peer.Step(2);
        run.Do(() => run.Manager.CrashMeButton());

        var report = Assert.Single(run.Recorder.Crashes);
        Assert.Equal(("Test Crash Ignore", false), (report.Message, report.Fatal));
        // An exception has a stack trace only once it has been thrown, so finding the manager's
        // name there shows that it was really thrown and caught inside the manager.
        Assert.Contains(nameof(TelvoManager), report.StackTrace);
    }

    [Fact]
    public void A_push_message_is_written_to_the_log_and_the_registration_token_is_not()
    {
        using var run = new Run();
        // Registration and polling run in the background, so the frames are stepped until each has been heard; the
        // limit only catches a line that never comes, and is wide because a busy machine delays the background work.
        void StepUntilLogged(string line)
        {
            // Real time is measured because the work waited for runs outside the stepped frames.
            // On reaching the limit the loop just ends, and the assertions after it report the
            // missing line.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!run.Peer.Log.Contains(line) && waited.Elapsed < BackgroundLimit)
            {
                // The short sleep gives the background work time to run, and the step that follows
                // lets the peer take up what has arrived.
                Thread.Sleep(2);
                run.Peer.Step();
            }
        }
        // The message is pushed only after registration has been logged, so it cannot arrive ahead
        // of it.
        StepUntilLogged("Received Registration Token: ");
        run.Recorder.Push("night-shift", "Tonight", "A new house opens.", new Dictionary<string, string> { ["level"] = "LVL2" });
        StepUntilLogged("Key: level Value: LVL2");

        var lines = run.Peer.Log.Lines.Select(l => l.Text).ToList();
        // This compares the whole line, so nothing may follow the colon and space, while the last
        // check searches for the token inside all the lines.
        Assert.Contains("Received Registration Token: ", lines);
        Assert.Contains("Received a new message from: night-shift", lines);
        Assert.Contains("Title: Tonight", lines);
        Assert.Contains("Body: A new house opens.", lines);
        Assert.Contains("Key: level Value: LVL2", lines);
        Assert.DoesNotContain(lines, l => l.Contains("recorded-token"));
    }
}
