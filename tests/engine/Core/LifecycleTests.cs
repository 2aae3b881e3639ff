// The life-cycle promises game code leans on: wake before start, start before update, destruction at the frame's end.
using System.Collections;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void All_of_a_scene_wakes_before_any_of_it_starts_and_starts_come_before_updates()
    {
        var journal = new List<string>();
        using var peer = TestPeer.WithScene(_ =>
        {
            new SceneObject("a").Add(new Recorder(journal, "a"));
            new SceneObject("b").Add(new Recorder(journal, "b"));
        });
        // No step has run yet: building the scene wakes and enables each object in turn, and Start
        // waits for the first frame.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);
        peer.Step();
        // The journal is never cleared, so the list repeats the waking. Both starts come before
        // either update, not a.Start, a.Update, b.Start, b.Update.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"], journal);
    }

    [Fact]
    public void A_component_wakes_only_when_its_object_is_first_active()
    {
        var journal = new List<string>();
        SceneObject hidden = null!;
        using var peer = TestPeer.WithScene(_ =>
        {
            hidden = new SceneObject("hidden");
            // Hidden before the recorder is added, so the component has never been on an active
            // object.
            hidden.SetActive(false);
            hidden.Add(new Recorder(journal, "h"));
        });
        peer.Step(3);
        Assert.Empty(journal);
        using (peer.Enter()) hidden.SetActive(true);
        // Waking happens inside SetActive itself, with no step between; Start and Update wait for
        // the next frame.
        Assert.Equal(["h.Awake", "h.OnEnable"], journal);
        peer.Step();
        Assert.Equal(["h.Awake", "h.OnEnable", "h.Start", "h.Update"], journal);
    }

    [Fact]
    public void Destruction_happens_at_the_end_of_the_frame_and_the_reference_reads_as_gone()
    {
        var journal = new List<string>();
        SceneObject victim = null!;
        using var peer = TestPeer.WithScene(_ => victim = new SceneObject("victim"));
        var killer = new Killer(() => victim, journal);
        // The killer is added before the victim's recorder; the other way round, v.Update could be
        // written before Destroy was even called and would prove less.
        using (peer.Enter()) new SceneObject("killer").Add(killer);
        using (peer.Enter()) victim.Add(new Recorder(journal, "v"));
        peer.Step();
        // The victim still updated in the frame that destroyed it; it was gone by the next.
        Assert.Contains("v.Update", journal);
        // Being last, it comes after the killer's own entry too, so Destroy only asks and the
        // removal follows once the updates are done.
        Assert.Equal("v.OnDestroy", journal[^1]);
        // The variable still holds the object, so a null check would not tell; Gone does.
        Assert.True(Component.Gone(victim));
        Assert.Null(peer.Scenes.Find("victim"));
    }

    private sealed class Killer(Func<SceneObject> target, List<string> journal) : Component
    {
        protected internal override void Update()
        {
            Destroy(target());
            journal.Add($"destroyed, gone={Gone(target())}");
        }
    }

    [Fact]
    public void Deactivating_stops_routines_and_destroying_cancels_delayed_calls()
    {
        var journal = new List<string>();
        SceneObject obj = null!;
        Ticker ticker = null!;
        using var peer = TestPeer.WithScene(_ => { obj = new SceneObject("t"); ticker = obj.Add(new Ticker(journal)); });
        peer.Step();
        using (peer.Enter())
        {
            ticker.StartRoutine(ticker.Count());
            // Ring is found by name. The delay must outlast the twelve steps before the
            // destruction, or "ring" would already be in the journal.
            ticker.Invoke("Ring", 0.5f);
        }
        peer.Step(2);
        using (peer.Enter()) obj.SetActive(false);
        // Counted after hiding and before any step, so the check holds however many ticks came
        // earlier.
        int ticks = journal.Count(l => l.StartsWith("tick"));
        peer.Step(10);
        Assert.Equal(ticks, journal.Count(l => l.StartsWith("tick")));
        // Shown again before it is destroyed, so the silence afterwards comes from the destruction
        // and not from the object being hidden.
        using (peer.Enter()) { obj.SetActive(true); Component.Destroy(obj); }
        peer.Step(60);
        Assert.DoesNotContain("ring", journal);
    }

    private sealed class Ticker(List<string> journal) : Component
    {
        public IEnumerator Count()
        {
            // Has no end of its own: it writes one tick each time it is resumed, until something
            // outside stops it.
            for (int i = 0; ; i++) { journal.Add($"tick{i}"); yield return null; }
        }

        private void Ring() => journal.Add("ring");
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_with_its_objects_name_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        // Built by hand because a TestPeer throws component faults on to the caller, as the next
        // test shows, and here they must only be logged.
        var peer = new Peer(new PeerOptions { RethrowFaults = false });
        peer.Scenes.Register("T", _ =>
        {
            new SceneObject("Broken Lamp").Add(new Thrower());
            new SceneObject("ok").Add(new Recorder(journal, "ok"));
        });
        using (peer.Enter()) peer.Scenes.LoadNow("T");
        peer.Step(2);
        Assert.True(peer.Log.Contains("Exception in 'Broken Lamp'"));
        // The lamp is added before this object, so two updates in two steps show that a fault does
        // not cut the frame short for the components after it.
        Assert.Equal(2, journal.Count(l => l == "ok.Update"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("bulb");
    }

    [Fact]
    public void In_a_test_an_exception_in_a_component_fails_the_test()
    {
        using var peer = TestPeer.WithScene(_ => new SceneObject("x").Add(new Thrower()));
        // Assert.Throws wants the exact type: the fault arrives wrapped, not as the
        // InvalidOperationException that Update threw.
        Assert.Throws<ComponentFaultException>(() => peer.Step());
    }
    private sealed class Updates : Component
    {
        /// <summary>
        /// A bare counter, since a journal entry would allocate and spoil the measurement.
        /// </summary>
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }

    [Fact]
    public void Hiding_and_showing_a_woken_panel_allocates_nothing()
    {
        SceneObject panel = null!;
        Updates ticker = null!;
        using var peer = TestPeer.WithScene(_ =>
        {
            panel = new SceneObject("panel");
            panel.Add(new Updates());
            // With the panel's own that makes nine components on three levels; ticker ends up as
            // the one on button3.
            for (int i = 0; i < 4; i++)
            {
                var button = new SceneObject($"button{i}", panel.Transform);
                ticker = button.Add(new Updates());
                new SceneObject("label", button.Transform).Add(new Updates());
            }
        });
        // One step hidden and one shown, so each call adds a single tick.
        void Toggle()
        {
            using (peer.Enter()) panel.SetActive(false);
            peer.Step();
            using (peer.Enter()) panel.SetActive(true);
            peer.Step();
        }
        // The first round wakes and starts the components and lets one-time costs such as JIT
        // compilation fall before the measurement.
        Toggle();
        // Counts this thread's allocations alone, so other tests running beside it do not disturb
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Toggle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One tick from the warm-up and ten from the loop; a panel that stayed hidden would give
        // 0, and one that was never hidden 22.
        Assert.Equal(11, ticker.Ticks);
    }
}
