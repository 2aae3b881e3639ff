// One peer's physics world: keeps every collider and rigid body in step with its transform, then steps the simulation.
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Nightlatch.Engine;

public sealed class PhysicsWorld : IFrameSystem, IDisposable
{
    /// <summary>Metres per second squared, downwards.</summary>
    public const float Gravity = 9.81f;

    /// <summary>Differences below this (metres, or quaternion components) are float noise, not a move worth telling the library.</summary>
    private const float PoseTolerance = 1e-6f;

    /// <summary>
    /// Metres around a resting body within which a solid thing that moves gets the world a step, so that the library
    /// can wake the body if it was touched: more than a running player or a swinging door covers in a frame.
    /// </summary>
    private const float RestingReachMetres = 0.5f;

    /// <summary>
    /// Steps the world takes after a resting body was disturbed, whether or not the library has woken it yet: it may
    /// only see a touch or a lost support in one step and wake the body in the next.
    /// </summary>
    private const int DisturbedSteps = 3;

    /// <summary>
    /// Metres an awake body's surface may move between two looks for contacts: under half the 0.1 m floors and
    /// walls the house is built of, with room to spare for the library's own overlap.
    /// </summary>
    private const float MaxSliceTravelMetres = 0.02f;

    /// <summary>The most shorter steps a frame is cut into: enough for a body dropped from the attic to the cellar.</summary>
    private const int MaxSlices = 8;

    private readonly Peer _peer;
    private readonly World _world;
    private readonly List<Collider> _colliders = [];
    private readonly List<RigidBody> _bodies = [];
    private int _nextColliderId;
    private bool _attachmentsDirty;
    private bool _disposed;

    /// <summary>A shape, mass or membership changed in a way no transform shows: the next sync walks every collider.</summary>
    private bool _syncNeeded = true;

    /// <summary>Transforms carrying colliders or bodies that moved since the last sync; otherwise a sync touches only these.</summary>
    private readonly List<Transform> _moved = [];

    /// <summary>The dynamic bodies asleep after the last step, with the boxes that a solid move must reach to wake them.</summary>
    private readonly List<RigidBody> _resting = [];

    /// <summary>Steps still owed to a resting body that was woken, moved or reshaped, or that something solid moved up to.</summary>
    private int _disturbedSteps;

    internal readonly WorldQueries Queries;
    internal readonly TriggerTracker Triggers;

    public FramePhase Phase => FramePhase.Physics;

    internal DynamicTree Tree => _world.DynamicTree;
    internal Peer Peer => _peer;
    internal IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The bodies in the simulation, those kept empty for switched-off colliders included.</summary>
    internal int BodyCount => _world.RigidBodies.Count;

    /// <summary>Bumped whenever a collider joins or leaves the world.</summary>
    internal long RegistryVersion { get; private set; }

    /// <summary>Bumped whenever a collider in the world becomes a trigger or stops being one.</summary>
    internal long TriggerVersion { get; private set; }

    internal void NoteTriggerChange()
    {
        TriggerVersion++;
        QueryVersion++;
    }

    /// <summary>
    /// Bumped whenever what a query can meet may have changed: a collider or body joined, left, moved, turned, was
    /// reshaped, reattached or became a trigger, or the world stepped. An answer worked out at one version holds until
    /// the next.
    /// </summary>
    internal long QueryVersion { get; private set; }

    /// <summary>Bumped whenever a collider in the world may have started or stopped moving (a body taken or left, a first move).</summary>
    internal long MovingVersion { get; private set; }

    internal void NoteWake() => _disturbedSteps = DisturbedSteps;

    private PhysicsWorld(Peer peer)
    {
        _peer = peer;
        _world = new World { Gravity = new JVector(0, -Gravity, 0), BroadPhaseFilter = new SolidPairs() };
        // The tree keeps no pairs with a trigger in them: a trigger pushes nothing, and the ghost's wide aura otherwise
        // files a pair with every wall it passes each time it moves.
        _world.DynamicTree.Filter = static (a, b) => World.DefaultDynamicTreeFilter(a, b) && SolidPairs.Solid(a, b);
        Queries = new WorldQueries(this);
        Triggers = new TriggerTracker(this);
    }

    /// <summary>The peer's world, made and hooked into its frame the first time anything asks.</summary>
    public static PhysicsWorld Of(Peer peer)
    {
        // Every moved transform with a collider asks, so the answer is kept on the peer rather than searched for.
        if (peer.KnownPhysicsWorld is { } known) return known;
        var world = peer.System<PhysicsWorld>();
        if (world is null)
        {
            world = new PhysicsWorld(peer);
            peer.AddSystem(world);
        }
        peer.KnownPhysicsWorld = world;
        return world;
    }

    public void Run(Peer peer)
    {
        if (_disposed) return;
        Sync();
        bool step = NeedsStep();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            rb.AwakeBeforeStep = step && !rb.IsKinematic && rb.Body!.IsActive;
        }
        if (step)
        {
            QueryVersion++;
            if (_disturbedSteps > 0) _disturbedSteps--;
            int slices = SlicesFor(Peer.DeltaTime);
            for (int i = 0; i < slices; i++) _world.Step(Peer.DeltaTime / slices, multiThread: false);
        }
        NoteStirring(step);
        if (step) FollowSimulation();
        Triggers.Update();
    }

    /// <summary>
    /// How many shorter steps a frame is cut into so that no awake body's surface moves more than
    /// <see cref="MaxSliceTravelMetres"/> between two looks for contacts. The library resolves an overlap the shortest
    /// way out, and a falling, tumbling grille's edge that sank more than half-way into a thin floor in one frame was
    /// pushed out underneath it, and fell for ever.
    /// </summary>
    private int SlicesFor(float dt)
    {
        float travel = 0;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (rb.IsKinematic || !body.IsActive) continue;
            var box = ReachOf(rb, 0);
            // A body with no shape yet touches nothing, and its box is still the inverted seed.
            if (box.Min.X > box.Max.X) continue;
            float reach = (box.Max - box.Min).Length() / 2;
            travel = MathF.Max(travel, (body.Velocity.Length() + body.AngularVelocity.Length() * reach) * dt);
        }
        return Math.Clamp((int)MathF.Ceiling(travel / MaxSliceTravelMetres), 1, MaxSlices);
    }

    /// <summary>
    /// Only an awake dynamic body is ever moved by a step: static colliders and kinematic bodies (the players' capsules,
    /// the house's doors) stand wherever the game puts them, and a body at rest (the car standing in the garage) stays
    /// asleep until the game wakes it, moves it, or something solid comes up to it. A world of nothing else skips the
    /// library's step, whose fixed cost alone was most of an idle house's physics.
    /// </summary>
    private bool NeedsStep()
    {
        bool dynamic = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.IsKinematic) continue;
            if (rb.Body!.IsActive) return true;
            dynamic = true;
        }
        return dynamic && _disturbedSteps > 0;
    }

    /// <summary>
    /// Marks which bodies the step moved; a body that starts or stops moving changes the triggers' movers, and one
    /// that came to rest keeps the box a solid move must reach to wake it.
    /// </summary>
    private void NoteStirring(bool stepped)
    {
        bool changed = false;
        int resting = 0;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            bool stirring = !rb.IsKinematic && (rb.AwakeBeforeStep || (stepped && rb.Body!.IsActive));
            if (!rb.IsKinematic && !stirring) resting++;
            if (stirring == rb.Stirring) continue;
            rb.Stirring = stirring;
            changed = true;
        }
        if (changed) MovingVersion++;
        if (!changed && resting == _resting.Count) return;
        _resting.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.IsKinematic || rb.Stirring) continue;
            rb.RestingBox = ReachOf(rb);
            _resting.Add(rb);
        }
    }

    private static JBoundingBox ReachOf(RigidBody rb, float margin = RestingReachMetres)
    {
        var box = JBoundingBox.SmallBox;
        for (int i = 0; i < rb.Colliders.Count; i++)
            if (rb.Colliders[i].Shape is { RigidBody: not null } shape) JBoundingBox.CreateMerged(box, shape.WorldBoundingBox, out box);
        var reach = new JVector(margin);
        return new JBoundingBox(box.Min - reach, box.Max + reach);
    }

    /// <summary>Something solid moved, changed shape or left: if it comes up to a resting body, the next frames step.</summary>
    private void NoteSolidMove(Collider c)
    {
        if (_resting.Count == 0 || c.IsTrigger || c.Shape is not { RigidBody: not null } shape) return;
        var box = shape.WorldBoundingBox;
        for (int i = 0; i < _resting.Count; i++)
        {
            var rb = _resting[i];
            if (c.Attached != rb && !JBoundingBox.Disjoint(in rb.RestingBox, in box)) NoteWake();
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Dispose();
    }

    // Registration.

    internal void Register(Collider c)
    {
        if (_disposed || c.RegistryIndex >= 0) return;
        c.World = this;
        _syncNeeded = true;
        RegistryVersion++;
        QueryVersion++;
        c.Transform.PhysicsUsers++;
        c.Transform.NoteWatched();
        if (c.Id == 0) c.Id = ++_nextColliderId;
        c.RegistryIndex = _colliders.Count;
        c.RegisteredFrame = _peer.Frame;
        c.SyncedVersion = Collider.NeverSynced;
        c.ShapeDirty = true;
        _colliders.Add(c);
        SyncCollider(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.RegistryIndex < 0) return;
        _syncNeeded = true;
        RegistryVersion++;
        QueryVersion++;
        c.Transform.PhysicsUsers--;
        RemoveAt(_colliders, c.RegistryIndex, static (x, i) => x.RegistryIndex = i);
        c.RegistryIndex = -1;
        if (_disposed) return;
        DetachShape(c);
        SetAttachment(c, null);
        // A collider's own body stays in the world, empty, for its next enable: making one allocates, and a downed
        // player's or a door's collider comes and goes mid-game. It leaves with the collider.
    }

    /// <summary>A destroyed collider's own body leaves the world.</summary>
    internal void Forget(Collider c)
    {
        if (_disposed || c.OwnBody is null) return;
        QueryVersion++;
        _world.Remove(c.OwnBody);
        c.OwnBody = null;
    }

    internal void Register(RigidBody rb)
    {
        if (_disposed || rb.RegistryIndex >= 0) return;
        rb.World = this;
        _syncNeeded = true;
        QueryVersion++;
        NoteWake();
        rb.Transform.PhysicsUsers++;
        rb.Transform.NoteWatched();
        rb.RegistryIndex = _bodies.Count;
        _bodies.Add(rb);
        rb.Configure(_world.CreateRigidBody());
        rb.SyncedVersion = rb.Transform.Version;
        _attachmentsDirty = true;
    }

    internal void Unregister(RigidBody rb)
    {
        if (rb.RegistryIndex < 0) return;
        _syncNeeded = true;
        QueryVersion++;
        rb.Transform.PhysicsUsers--;
        RemoveAt(_bodies, rb.RegistryIndex, static (x, i) => x.RegistryIndex = i);
        rb.RegistryIndex = -1;
        rb.Stirring = false;
        _resting.Remove(rb);
        if (_disposed) return;
        // Its colliders fall back to bodies of their own (or to a rigid body further up) at the next sync.
        for (int i = rb.Colliders.Count - 1; i >= 0; i--)
        {
            var c = rb.Colliders[i];
            DetachShape(c);
            SetAttachment(c, null);
            c.ShapeDirty = true;
        }
        _world.Remove(rb.Body!);
        rb.Body = null;
        _attachmentsDirty = true;
    }

    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    // Keeping the world in step with the scene.

    /// <summary>Brings every moved, re-parented, rescaled or reshaped collider up to date; queries call it first.</summary>
    internal void Sync()
    {
        if (_disposed) return;
        if (!_syncNeeded)
        {
            SyncMoved();
            return;
        }
        if (_attachmentsDirty)
        {
            _attachmentsDirty = false;
            for (int i = 0; i < _colliders.Count; i++) _colliders[i].ShapeDirty = true;
        }
        for (int i = 0; i < _bodies.Count; i++) SyncBody(_bodies[i]);
        for (int i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
        SyncMasses();
        _syncNeeded = false;
        ClearMoved();
    }

    /// <summary>Brings up to date only what sits on a moved transform, in the full walk's order: bodies, then colliders, then masses.</summary>
    private void SyncMoved()
    {
        if (_moved.Count == 0) return;
        for (int i = 0; i < _moved.Count; i++)
        {
            var components = _moved[i].Object.Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is RigidBody { RegistryIndex: >= 0 } rb && rb.World == this) SyncBody(rb);
        }
        for (int i = 0; i < _moved.Count; i++)
        {
            var components = _moved[i].Object.Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Collider { RegistryIndex: >= 0 } c && c.World == this) SyncCollider(c);
        }
        SyncMasses();
        ClearMoved();
    }

    private void SyncMasses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.MassDirty) continue;
            rb.MassDirty = false;
            rb.Body!.SetMassInertia(rb.Mass);
            // A body whose shapes changed (a player sitting down in the car, a door swinging on it) may now touch something.
            rb.Wake();
        }
    }

    private void ClearMoved()
    {
        for (int i = 0; i < _moved.Count; i++) _moved[i].PhysicsMoved = false;
        _moved.Clear();
    }

    internal void NoteMoved(Transform t)
    {
        if (!_disposed) _moved.Add(t);
    }

    /// <summary>A shape, mass or membership changed in a way no transform shows; the next sync walks every collider.</summary>
    internal void MarkDirty() => _syncNeeded = true;

    private void SyncBody(RigidBody rb)
    {
        var t = rb.Transform;
        if (t.Version == rb.SyncedVersion) return;
        rb.SyncedVersion = t.Version;
        QueryVersion++;
        var body = rb.Body!;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        // The library wakes a body put somewhere by hand; the world must step for it to.
        rb.Wake();
    }

    internal void SyncCollider(Collider c)
    {
        var t = c.Transform;
        bool moved = t.Version != c.SyncedVersion;
        if (!moved && !c.ShapeDirty) return;
        QueryVersion++;
        bool changed = moved || c.ShapeEdited;
        c.ShapeEdited = false;
        if (changed && c.SyncedVersion != Collider.NeverSynced && _peer.Frame != c.RegisteredFrame)
        {
            if (!c.IsMoving) MovingVersion++;
            c.MovedFrame = _peer.Frame;
        }
        c.SyncedVersion = t.Version;

        if (c.ShapeDirty)
        {
            c.ShapeDirty = false;
            var wanted = c is CharacterController ? null : c.Object.GetInParent<RigidBody>();
            while (wanted is not null && wanted.RegistryIndex < 0) wanted = wanted.Object.Parent?.GetInParent<RigidBody>();
            if (wanted != c.Attached)
            {
                DetachShape(c);
                SetAttachment(c, wanted);
            }
        }

        if (!c.Measure(Vector3.Abs(t.LossyScale), out var size))
        {
            DetachShape(c);
            return;
        }
        if (c.Shape is null || size != c.ShapeSize)
        {
            DetachShape(c);
            c.Shape = new ColliderShape(c.BuildShape(size), c);
            c.ShapeSize = size;
        }

        c.WorldPose(out var centre, out var rotation);
        var shape = c.Shape;
        JRigidBody body;
        if (c.Attached is { } rb)
        {
            body = rb.Body!;
            var bodyT = rb.Transform;
            var inverse = Quaternion.Inverse(bodyT.Rotation);
            var local = Vector3.Transform(centre - bodyT.Position, inverse).ToJ();
            var localRotation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(inverse * rotation).ToJ());
            if (!Near(shape.Translation, local) || !Near(shape.Transformation, localRotation))
            {
                shape.Translation = local;
                shape.Transformation = localRotation;
                rb.MassDirty = true;
            }
        }
        else
        {
            body = c.OwnBody ??= NewOwnBody(c);
            var position = centre.ToJ();
            var orientation = rotation.ToJ();
            // The library moves a kinematic body several times cheaper than a static one, which it settles anew each
            // time, so a trigger the game has moved once (the ghost's aura) is moved as one from then on. A solid one
            // stays static: the library wakes and shoves whatever a kinematic body touches, and the car jack left
            // against the resting car's side pushed it askew and then held it back from the broken gate.
            var motion = body.MotionType;
            if (c.IsTrigger && motion == MotionType.Static && c.MovedFrame == _peer.Frame) body.MotionType = MotionType.Kinematic;
            else if (!c.IsTrigger && motion == MotionType.Kinematic && c is not CharacterController) body.MotionType = MotionType.Static;
            if (!Near(body.Position, position)) body.Position = position;
            // Each pose the library is told refiles the shape in its tree, which costs the ghost's wide aura dearly.
            if (c.TurnsWithObject && !Near(body.Orientation, orientation)) body.Orientation = orientation;
        }
        if (shape.RigidBody is null)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            if (c.Attached is not null) c.Attached.MassDirty = true;
        }
        if (changed) NoteSolidMove(c);
    }

    private JRigidBody NewOwnBody(Collider c)
    {
        var body = _world.CreateRigidBody();
        body.Tag = c;
        // A controller is moved by the game, and pushes props as it goes; every other plain collider stands still
        // (a trigger until the game first moves it).
        body.MotionType = c is CharacterController ? MotionType.Kinematic : MotionType.Static;
        body.AffectedByGravity = false;
        return body;
    }

    private void DetachShape(Collider c)
    {
        var shape = c.Shape;
        if (shape?.RigidBody is not { } body) return;
        QueryVersion++;
        NoteSolidMove(c);
        body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (c.Attached is not null) c.Attached.MassDirty = true;
    }

    private void SetAttachment(Collider c, RigidBody? rb)
    {
        if (c.Attached == rb) return;
        QueryVersion++;
        c.Attached?.Colliders.Remove(c);
        c.Attached = rb;
        MovingVersion++;
        if (rb is null) return;
        rb.Colliders.Add(c);
        if (c.OwnBody is not null)
        {
            _world.Remove(c.OwnBody);
            c.OwnBody = null;
        }
    }

    /// <summary>Writes the pose of each body the step moved back to its object; its colliders moved with it and need no sync.</summary>
    private void FollowSimulation()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (!rb.Stirring) continue;
            var t = rb.Transform;
            t.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
            rb.SyncedVersion = t.Version;
            for (int k = 0; k < rb.Colliders.Count; k++)
            {
                var c = rb.Colliders[k];
                if (!c.ShapeDirty) c.SyncedVersion = c.Transform.Version;
            }
        }
    }

    private static bool Near(JVector a, JVector b) =>
        MathF.Abs(a.X - b.X) <= PoseTolerance && MathF.Abs(a.Y - b.Y) <= PoseTolerance && MathF.Abs(a.Z - b.Z) <= PoseTolerance;

    private static bool Near(JQuaternion a, JQuaternion b) =>
        MathF.Abs(a.X - b.X) <= PoseTolerance && MathF.Abs(a.Y - b.Y) <= PoseTolerance
        && MathF.Abs(a.Z - b.Z) <= PoseTolerance && MathF.Abs(a.W - b.W) <= PoseTolerance;

    private static bool Near(JMatrix a, JMatrix b) =>
        Near(a.GetColumn(0), b.GetColumn(0)) && Near(a.GetColumn(1), b.GetColumn(1)) && Near(a.GetColumn(2), b.GetColumn(2));

    /// <summary>Triggers and parts of one body never push each other; everything else collides.</summary>
    private sealed class SolidPairs : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) => Solid(a, b);

        public static bool Solid(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
            a is ColliderShape ca && b is ColliderShape cb && !ca.Owner.IsTrigger && !cb.Owner.IsTrigger;
    }
}
