// The frame runs its phases in one fixed order, and a material change stays on the renderer (and peer) that made it.
using System.Collections;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

public class FrameOrderTests
{
    /// <summary>
    /// Writes its phase's name when that phase reaches its added systems, which marks the phase's
    /// place among the actor's own entries.
    /// </summary>
    private sealed class Probe(List<string> journal, FramePhase phase) : IFrameSystem
    {
        public FramePhase Phase => phase;
        public void Run(Peer peer) => journal.Add(phase.ToString());
    }

    /// <summary>
    /// Brings a start, an update, a routine, a delayed call and a destruction into a single frame,
    /// so one step shows their order.
    /// </summary>
    private sealed class Actor(List<string> journal) : Component
    {
        protected internal override void Start()
        {
            journal.Add("Start");
            StartRoutine(Steps());
            Invoke(nameof(Later), 0);
            // Asked for first thing in the frame, yet Update and DelayedCall still follow in the
            // journal, because destruction waits for its own phase.
            Destroy(Object);
        }

        protected internal override void Update() => journal.Add("Update");
        protected internal override void OnDestroy() => journal.Add("OnDestroy");

        /// <summary>
        /// Writes nothing: the routine is there to be running, and adds no entry to the expected
        /// list.
        /// </summary>
        private IEnumerator Steps()
        {
            yield return null;
        }

        private void Later() => journal.Add("DelayedCall");
    }

    [Fact]
    public void A_frame_runs_receive_input_starts_updates_delayed_calls_animation_physics_destruction_send()
    {
        var journal = new List<string>();
        using var peer = TestPeer.WithScene(_ => new SceneObject("actor").Add(new Actor(journal)));
        // One probe for every value of the enum, so a new phase adds an entry and the expected
        // list below must grow with it.
        foreach (var phase in Enum.GetValues<FramePhase>()) peer.AddSystem(new Probe(journal, phase));
        peer.Step();
        // Nine phase names and four entries from the actor. Each of the actor's comes just before
        // the name of its phase, as "Start" before "Starts", so added systems run after the
        // components' work in that phase.
        Assert.Equal(
            ["NetworkReceive", "Input", "Start", "Starts", "Update", "Updates", "DelayedCall", "RoutinesAndDelayedCalls",
             "Animation", "Physics", "OnDestroy", "Destruction", "NetworkSend"],
            journal);
    }

    [Fact]
    public void A_material_changed_on_one_renderer_or_one_peer_changes_nowhere_else()
    {
        var shared = new Material("wallpaper");
        var mesh = new Mesh("quad", [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], [new(0, 0, -1), new(0, 0, -1), new(0, 0, -1)],
            [new(0, 0), new(1, 0), new(0, 1)], [new(1, 1, 1, 1), new(1, 1, 1, 1), new(1, 1, 1, 1)], [0, 1, 2]);
        // The object is made inside the peer's scope, which ends on return; the material is
        // changed later, outside any scope.
        MeshRenderer MakeOn(Peer p)
        {
            using var _ = p.Enter();
            return new SceneObject("wall").Add(new MeshRenderer(mesh, shared));
        }
        using var host = TestPeer.Create();
        using var guest = TestPeer.Create();
        var a = MakeOn(host);
        var b = MakeOn(host);
        var c = MakeOn(guest);
        // Material gives this renderer a version of its own to change, while SharedMaterial reads
        // what the others still use.
        a.Material.EnableKeyword("_EMISSION");
        a.Material.Color = new System.Numerics.Vector4(1, 0, 0, 1);
        // Three places a leak could show: a neighbour on the same peer, a renderer on the other
        // peer, and the material all three were given.
        Assert.False(b.SharedMaterial.IsKeywordEnabled("_EMISSION"));
        Assert.False(c.SharedMaterial.IsKeywordEnabled("_EMISSION"));
        Assert.False(shared.IsKeywordEnabled("_EMISSION"));
        Assert.Equal(System.Numerics.Vector4.One, c.Material.Color);
    }
}
