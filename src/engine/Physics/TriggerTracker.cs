// Finds which colliders overlap which triggers after each step and tells both objects what entered and what left.
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Nightlatch.Engine;

internal sealed class TriggerTracker(PhysicsWorld world)
{
    /// <summary>More pairs than a house full of players and triggers (doors, rooms, hiding places) has inside each other at once, so a ghost's aura first reaching a player grows no set.</summary>
    private const int ReservedPairs = 512;

    private HashSet<TriggerPair> _inside = new(ReservedPairs);
    private HashSet<TriggerPair> _found = new(ReservedPairs);
    private readonly List<IDynamicTreeProxy> _candidates = new(ReservedPairs);
    private readonly List<(TriggerPair Pair, bool Enter)> _events = new(ReservedPairs);

    // What Triggers() and Movers() last picked, and the versions they picked them at.
    private readonly List<Collider> _triggers = [];
    private long _triggersRegistryVersion = -1;
    private long _triggersFlagVersion = -1;

    private readonly List<Collider> _movers = [];
    private long _moversRegistryVersion = -1;
    private long _moversMovingVersion = -1;

    /// <summary>
    /// A pair counts while its shapes overlap, at least one is a trigger and at least one moves; a pair whose two sides
    /// have both come to rest holds as it was found. A collider that is disabled, deactivated, destroyed or scaled to
    /// nothing is no longer found, so its pairs end with an exit.
    /// </summary>
    public void Update()
    {
        var triggers = Triggers();
        var movers = Movers();
        _found.Clear();
        KeepPairsAtRest();
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (!trigger.IsTrigger || trigger.Shape?.RigidBody is not { } body) continue;
            if (trigger.IsMoving) FindAroundMovingTrigger(trigger, body);
            else FindMoversIn(trigger, body, movers);
        }

        foreach (var pair in _found)
            if (!_inside.Contains(pair)) _events.Add((pair, true));
        foreach (var pair in _inside)
            if (!_found.Contains(pair)) _events.Add((pair, false));
        (_inside, _found) = (_found, _inside);

        // Handlers may disable, destroy or move colliders; that only shows in the next frame's pairs.
        for (int i = 0; i < _events.Count; i++)
        {
            var (pair, enter) = _events[i];
            Notify(pair.A, pair.ABody, pair.B, enter);
            Notify(pair.B, pair.BBody, pair.A, enter);
        }
        _events.Clear();
    }

    /// <summary>
    /// Nothing that is still can enter or leave anything else that is still: the phone put down by the fusebox stays in
    /// its range, and the car's seats stay in the garage while the car rests, without being tried each frame.
    /// </summary>
    private void KeepPairsAtRest()
    {
        foreach (var pair in _inside)
        {
            var (a, b) = (pair.A, pair.B);
            if (a.IsMoving || b.IsMoving || !a.IsTrigger || !a.IsInWorld || !b.IsInWorld) continue;
            _found.Add(pair);
        }
    }

    /// <summary>A moving trigger can meet anything, so the tree is asked what lies in its box.</summary>
    private void FindAroundMovingTrigger(Collider trigger, JRigidBody body)
    {
        var box = trigger.Shape!.WorldBoundingBox;
        _candidates.Clear();
        world.Tree.Query(_candidates, in box);
        for (int k = 0; k < _candidates.Count; k++)
        {
            if (_candidates[k] is not ColliderShape shape) continue;
            var other = shape.Owner;
            if (other == trigger || shape.RigidBody == body) continue;
            // Two triggers make one pair, found from the one registered first.
            if (other.IsTrigger && other.Id < trigger.Id) continue;
            if (!ShapeOverlap.Shapes(trigger.Shape, shape)) continue;
            _found.Add(new TriggerPair(trigger, other));
        }
    }

    /// <summary>
    /// A still trigger only ever pairs with a moving collider, and those are few (players, carried things), so each of
    /// them is tried against its box instead of asking the tree for the whole room the trigger covers.
    /// </summary>
    private void FindMoversIn(Collider trigger, JRigidBody body, List<Collider> movers)
    {
        var box = trigger.Shape!.WorldBoundingBox;
        for (int k = 0; k < movers.Count; k++)
        {
            var other = movers[k];
            if (other == trigger || other.Shape is not { RigidBody: { } otherBody } shape || otherBody == body) continue;
            if (other.IsTrigger && other.Id < trigger.Id) continue;
            if (box.Contains(shape.WorldBoundingBox) == JBoundingBox.ContainmentType.Disjoint) continue;
            if (!ShapeOverlap.Shapes(trigger.Shape, shape)) continue;
            _found.Add(new TriggerPair(trigger, other));
        }
    }

    /// <summary>The world's moving colliders in its registry order, picked again only when one joins, leaves, starts to move or comes to rest.</summary>
    private List<Collider> Movers()
    {
        for (int i = 0; i < _movers.Count; i++)
        {
            if (_movers[i].IsMoving) continue;
            _moversMovingVersion = -1;
            break;
        }
        return Picked(_movers, ref _moversRegistryVersion, ref _moversMovingVersion, world.MovingVersion, static c => c.IsMoving);
    }

    /// <summary>The world's triggers in its registry order, picked again only when a collider joins, leaves or turns trigger.</summary>
    private List<Collider> Triggers() =>
        Picked(_triggers, ref _triggersRegistryVersion, ref _triggersFlagVersion, world.TriggerVersion, static c => c.IsTrigger);

    private List<Collider> Picked(List<Collider> list, ref long registrySeen, ref long versionSeen, long version, Func<Collider, bool> keep)
    {
        if (registrySeen == world.RegistryVersion && versionSeen == version) return list;
        registrySeen = world.RegistryVersion;
        versionSeen = version;
        list.Clear();
        var colliders = world.Colliders;
        for (int i = 0; i < colliders.Count; i++)
            if (keep(colliders[i])) list.Add(colliders[i]);
        return list;
    }

    private void Notify(Collider self, SceneObject? bodyObject, Collider other, bool enter)
    {
        var obj = self.Object;
        Call(obj, other, enter);
        if (bodyObject is not null && bodyObject != obj) Call(bodyObject, other, enter);
    }

    private void Call(SceneObject obj, Collider other, bool enter)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || c is not ITriggerHandler handler) continue;
            try
            {
                if (enter) handler.OnTriggerEnter(other);
                else handler.OnTriggerExit(other);
            }
            catch (Exception e) when (e is not ComponentFaultException)
            {
                world.Peer.ReportFault(c, e);
            }
        }
    }

    /// <summary>One trigger and what overlaps it (or two triggers, first-registered first), with the bodies they rode on.</summary>
    private readonly struct TriggerPair(Collider a, Collider b) : IEquatable<TriggerPair>
    {
        public readonly Collider A = a;
        public readonly Collider B = b;
        public readonly SceneObject? ABody = a.Attached?.Object;
        public readonly SceneObject? BBody = b.Attached?.Object;

        public bool Equals(TriggerPair other) => A == other.A && B == other.B;
        public override bool Equals(object? obj) => obj is TriggerPair p && Equals(p);
        // Ids, not the runtime's seeded hashing, so every run of the same game walks its pairs alike.
        public override int GetHashCode() => unchecked(A.Id * 486187739 ^ B.Id);
    }
}
