// Routines and delayed calls behave as the game's timed sequences expect.
using System.Collections;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

/// <summary>
/// Drives routines and delayed calls on a one-object scene and reads back what ran from a
/// component's journal or counters. Setup builds the peer and steps it once; a test then starts or
/// stops work inside peer.Enter(), steps the peer, and compares the entries and their order. The
/// peer advances a sixtieth of a second per step, so step counts stand for times. Some tests
/// measure allocated bytes instead, after an earlier run has done the one-time set-up; Counting
/// serves them with steps that can be wound back rather than created anew.
/// </summary>
public class RoutineTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Journal = [];
        /// <summary>
        /// Has to be set before the second step of StopsItself runs, which hands it to StopRoutine.
        /// </summary>
        public Routine? Self;

        public IEnumerator Steps()
        {
            Journal.Add("1");
            yield return null;
            Journal.Add("2");
            yield return new WaitSeconds(0.5f);
            Journal.Add("3");
        }

        public IEnumerator StopsItself()
        {
            yield return null;
            Journal.Add("before stop");
            // Stopping only prevents the next resume: the iterator is in the middle of MoveNext,
            // so it carries on to its next yield and journals once more.
            StopRoutine(Self);
            Journal.Add("after stop, same step");
            yield return null;
            Journal.Add("never");
        }

        public int Ticks;

        public void Ping() => Journal.Add($"ping@{Peer.Frame}");
        public void Tick() => Ticks++;

        public IEnumerator Nested()
        {
            Journal.Add("outer");
            // Yielding an enumerator runs it to its end before this one resumes, so the entries of
            // Steps fall between the two of Nested.
            yield return Steps();
            Journal.Add("outer again");
        }
        public void Pong() => Journal.Add("pong");

        public Routine? Kept;
        public Routine KeepOne() => Kept = KeepRoutine();
        /// <summary>
        /// Passed by ref so that the start can put a new routine in Kept when the present one
        /// cannot be reused.
        /// </summary>
        public Routine Restart(IEnumerator steps) => StartRoutine(ref Kept, steps);
    }

    /// <summary>Steps that count their frames, wound back for each run, as a screen that types again and again keeps them.</summary>
    private sealed class Counting(int frames, Host host) : IEnumerator
    {
        private static readonly WaitSeconds s_wait = new(0);
        private int _left;

        /// <summary>
        /// Only the first step of a run waits on time. With frames = 3, Restart sets _left to 4 and
        /// the successive MoveNext calls leave 3 (wait 0.1 s), 2 and 1 (wait one frame), then 0,
        /// which ends the run.
        /// </summary>
        public object? Current => _left == frames ? s_wait.Lasting(0.1f) : null;

        public Counting Restart()
        {
            _left = frames + 1;
            return this;
        }

        public bool MoveNext()
        {
            // Calls after the end return false and leave _left at 0 until Restart.
            if (_left == 0) return false;
            _left--;
            if (_left == 0) host.Ticks++;
            return _left > 0;
        }

        public void Reset() => Restart();
    }

    /// <summary>
    /// Steps once so that the tests begin with a host past its first frame. The peer is handed back
    /// un-entered, so each caller enters it to start or stop work.
    /// </summary>
    private static (Peer, Host) Setup()
    {
        Host host = null!;
        var peer = TestPeer.WithScene(_ => host = new SceneObject("host").Add(new Host()));
        peer.Step();
        return (peer, host);
    }

    [Fact]
    public void Starting_runs_to_the_first_wait_and_timed_waits_follow_the_stepped_clock()
    {
        var (peer, host) = Setup();
        using (peer.Enter()) host.StartRoutine(host.Steps());
        Assert.Equal(["1"], host.Journal);
        peer.Step();
        Assert.Equal(["1", "2"], host.Journal);
        // At 60 steps a second, 0.5 s is 30 steps: 29 must not be enough and the next one must be.
        peer.Step(29);
        Assert.Equal(["1", "2"], host.Journal);
        peer.Step();
        Assert.Equal(["1", "2", "3"], host.Journal);
        peer.Dispose();
    }

    [Fact]
    public void A_routine_stopped_from_inside_itself_stops_at_its_next_wait()
    {
        var (peer, host) = Setup();
        using (peer.Enter()) host.Self = host.StartRoutine(host.StopsItself());
        peer.Step(3);
        Assert.Equal(["before stop", "after stop, same step"], host.Journal);
        Assert.True(host.Self!.IsFinished);
    }

    [Fact]
    public void Restarting_the_same_steps_resumes_where_they_stopped()
    {
        var (peer, host) = Setup();
        var steps = host.Steps();
        using (peer.Enter())
        {
            host.StartRoutine(steps);
            host.StopRoutine(steps);
        }
        peer.Step(5);
        Assert.Equal(["1"], host.Journal);
        // The enumerator kept its place at the first yield, so starting it again journals "2" at
        // once, with no second "1".
        using (peer.Enter()) host.StartRoutine(steps);
        Assert.Equal(["1", "2"], host.Journal);
    }

    [Fact]
    public void Stop_all_stops_every_routine_of_the_component()
    {
        var (peer, host) = Setup();
        using (peer.Enter()) { host.StartRoutine(host.Steps()); host.StartRoutine(host.Steps()); host.StopAllRoutines(); }
        // Sixty steps would take either routine past its half-second wait, so only the two entries
        // made at the start may remain.
        peer.Step(60);
        Assert.Equal(["1", "1"], host.Journal);
    }

    [Fact]
    public void Delayed_calls_run_by_name_on_time_and_can_be_cancelled_one_by_name_or_all()
    {
        var (peer, host) = Setup();
        // Setup has already advanced the frame count, so the due frame is measured from here: 1 s
        // is 60 frames on.
        long start = peer.Frame;
        using (peer.Enter())
        {
            host.Invoke(nameof(Host.Ping), 1f);
            host.Invoke(nameof(Host.Pong), 1f);
            host.CancelInvoke(nameof(Host.Pong));
        }
        Assert.True(host.IsInvoking(nameof(Host.Ping)));
        peer.Step(60);
        Assert.Equal([$"ping@{start + 60}"], host.Journal);

        using (peer.Enter()) { host.Invoke(nameof(Host.Ping), 0.1f); host.Invoke(nameof(Host.Pong), 0.1f); host.CancelInvoke(); }
        peer.Step(30);
        // Still the one ping from before: 30 steps are far past 0.1 s, so neither cancelled call
        // ran.
        Assert.Single(host.Journal);
    }

    [Fact]
    public void Calls_asked_for_after_earlier_ones_ended_allocate_nothing_and_carry_nothing_of_them()
    {
        var (peer, host) = Setup();
        void Cycle()
        {
            using (peer.Enter())
            {
                host.Invoke(nameof(Host.Tick), 0);
                host.Invoke(nameof(Host.Pong), 0);
                host.CancelInvoke(nameof(Host.Pong));
            }
            peer.Step();
        }
        for (int i = 0; i < 5; i++) Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Cycle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 5 warm-up cycles and 50 measured ones, each running Tick exactly once.
        Assert.Equal(55, host.Ticks);
        Assert.Empty(host.Journal);
        Assert.False(host.IsInvoking(nameof(Host.Tick)));
    }

    /// <summary>Used by one test alone, so that no other test has called its methods first.</summary>
    private sealed class FirstCalls : Component
    {
        public int Rings;
        public void Ring() => Rings++;
        /// <summary>
        /// Adds 10 where Ring adds 1, so a total of 11 shows each ran once.
        /// </summary>
        public void Knock() => Rings += 10;
        /// <summary>
        /// Private, so the test passes its name as a plain string: nameof cannot reach it from the
        /// outer class.
        /// </summary>
        private void Fail() => throw new InvalidOperationException("the bell is cracked");
    }

    [Fact]
    public void A_methods_first_delayed_call_allocates_nothing_and_what_it_throws_is_the_components_fault()
    {
        FirstCalls bell = null!;
        var peer = TestPeer.WithScene(_ => bell = new SceneObject("bell").Add(new FirstCalls()));
        // One call first, for what the run's very first delayed call sets up once.
        using (peer.Enter()) bell.Invoke(nameof(FirstCalls.Ring), 0);
        peer.Step();
        using (peer.Enter()) bell.Invoke(nameof(FirstCalls.Knock), 0);
        // Counting starts after Invoke has returned, so only the step that runs Knock is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        peer.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(11, bell.Rings);

        // The test peer rethrows faults: what reaches it is the method's own exception, under the bell's name.
        using (peer.Enter()) bell.Invoke("Fail", 0);
        var fault = Assert.Throws<ComponentFaultException>(() => peer.Step());
        Assert.IsType<InvalidOperationException>(fault.InnerException);
        Assert.Contains("bell", fault.Message);
    }

    [Fact]
    public void A_routine_started_after_others_finished_or_were_stopped_runs_its_nested_steps_in_order()
    {
        var (peer, host) = Setup();
        Routine first, stopped;
        using (peer.Enter())
        {
            first = host.StartRoutine(host.Steps());
            stopped = host.StartRoutine(host.Nested());
            host.StopRoutine(stopped);
        }
        peer.Step(40);
        Assert.True(first.IsFinished && stopped.IsFinished);
        host.Journal.Clear();

        Routine again;
        using (peer.Enter()) again = host.StartRoutine(host.Nested());
        Assert.False(again.IsFinished);
        peer.Step(40);
        Assert.Equal(["outer", "1", "2", "3", "outer again"], host.Journal);
        Assert.True(again.IsFinished);
        // The old handles must still read as finished after a later start, whatever that start
        // reused.
        Assert.True(first.IsFinished && stopped.IsFinished);
    }

    [Fact]
    public void Steps_wound_back_in_a_kept_routine_run_again_and_again_without_allocating()
    {
        var (peer, host) = Setup();
        Routine kept;
        using (peer.Enter()) kept = host.KeepOne();
        Assert.True(kept.IsFinished);
        var steps = new Counting(3, host);
        void Run()
        {
            // Kept is idle here, so the start must give back the same Routine object rather than a
            // new one.
            using (peer.Enter()) Assert.Same(kept, host.Restart(steps.Restart()));
            Assert.False(kept.IsFinished);
            peer.Step(12);
            Assert.True(kept.IsFinished);
        }
        Run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Run();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(21, host.Ticks);
    }

    [Fact]
    public void A_kept_routine_still_running_or_stopped_this_frame_is_not_taken_over_by_the_next_start()
    {
        var (peer, host) = Setup();
        Routine first, second, third;
        using (peer.Enter())
        {
            host.KeepOne();
            first = host.Restart(host.Steps());
            second = host.Restart(host.Nested());
            // Stopped, but still in the list of running routines until the frame's pass: a new one runs the steps.
            host.StopRoutine(second);
            third = host.Restart(host.Steps());
        }
        Assert.NotSame(first, second);
        Assert.NotSame(second, third);
        Assert.True(second.IsFinished);
        peer.Step(40);
        // "1" comes from first, "outer" and "1" from second before it is stopped, and "1" from
        // third; after that first and third reach "2" and "3" side by side.
        Assert.Equal(["1", "outer", "1", "1", "2", "2", "3", "3"], host.Journal);
        Assert.True(first.IsFinished && third.IsFinished);
    }

    [Fact]
    public void A_delayed_call_to_a_missing_method_is_logged_not_thrown()
    {
        var (peer, host) = Setup();
        using (peer.Enter()) host.Invoke("NoSuchMethod", 0);
        peer.Step();
        Assert.True(peer.Log.Contains("NoSuchMethod"));
    }
}
