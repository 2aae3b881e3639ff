// The base of every collider: a shape whose place in the physics world follows its object's pose, scale, layer and activity.
using System.Numerics;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Nightlatch.Engine;

public abstract class Collider : Component
{
    /// <summary>Below this many metres a scaled shape has nothing left to touch, and leaves the world until it grows back.</summary>
    internal const float MinShapeSize = 1e-5f;

    internal const int NeverSynced = int.MinValue;

    /// <summary>
    /// Frames a collider moved by the game keeps counting as moving after its last move: a carried phone or a swinging
    /// door moves most frames, and picking the world's movers again each time one of them paused would cost more than
    /// trying it a little longer.
    /// </summary>
    internal const int MovingAfterMoveFrames = 30;

    private const long NeverMoved = long.MinValue / 2;

    private bool _isTrigger;
    private Vector3 _center;

    // Bookkeeping the physics world keeps on each collider, so that syncing needs no lookups.
    internal PhysicsWorld? World;
    internal int RegistryIndex = -1;
    internal int Id;
    internal long RegisteredFrame;
    internal ColliderShape? Shape;
    internal Vector3 ShapeSize;
    internal JRigidBody? OwnBody;
    internal RigidBody? Attached;
    internal int SyncedVersion = NeverSynced;
    internal bool ShapeDirty = true;

    /// <summary>The game changed the shape's size, offset or kind since the last sync: for the triggers that is a move.</summary>
    internal bool ShapeEdited;

    /// <summary>The frame the game last moved or reshaped the collider in the world (the frame it joined does not count).</summary>
    internal long MovedFrame = NeverMoved;

    /// <summary>A trigger reports what enters and leaves it and stops nothing; rays still hit it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.NoteTriggerChange();
            MarkShapeDirty(forceRebuild: true);
        }
    }

    /// <summary>The shape's centre in the object's local space, in metres.</summary>
    public Vector3 Center
    {
        get => _center;
        set { CheckFinite(value, nameof(Center)); _center = value; MarkShapeDirty(); }
    }

    /// <summary>The rigid body this collider moves with: the nearest enabled one on its object or above it.</summary>
    public RigidBody? AttachedRigidBody => Attached;

    /// <summary>Whether the collider is in the world right now (enabled, active and not scaled to nothing).</summary>
    public bool IsInWorld => Shape?.RigidBody is not null && RegistryIndex >= 0;

    /// <summary>
    /// Moving colliders raise trigger events even against plain ones; two still colliders never do. A collider moves
    /// while the simulation carries its body, and for a short while after the game moves it; a body at rest, like the
    /// car standing in the garage, moves nothing.
    /// </summary>
    internal virtual bool IsMoving => Attached is { Stirring: true } || MovedRecently;

    private bool MovedRecently => World is { } world && world.Peer.Frame - MovedFrame <= MovingAfterMoveFrames;

    /// <summary>A character controller stays upright whatever its object's rotation.</summary>
    internal virtual bool KeepsUpright => false;

    /// <summary>Whether turning the object turns anything the shape touches; a sphere on a body of its own only moves.</summary>
    internal virtual bool TurnsWithObject => true;

    /// <summary>The rotation from the object's axes to the shape's own (a capsule lying along X or Z).</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>The shape's size in metres under this scale; false when the scale leaves nothing to touch.</summary>
    internal abstract bool Measure(Vector3 absoluteScale, out Vector3 size);

    internal abstract RigidBodyShape BuildShape(Vector3 size);

    protected internal sealed override void OnEnable() => PhysicsWorld.Of(Peer).Register(this);

    protected internal sealed override void OnDisable() => World?.Unregister(this);

    protected internal sealed override void OnDestroy() => World?.Forget(this);

    /// <summary>Where the shape's centre is in the world and how it is turned, from the object's current pose.</summary>
    internal void WorldPose(out Vector3 centre, out Quaternion rotation)
    {
        var t = Transform;
        if (KeepsUpright)
        {
            centre = t.Position + _center * Vector3.Abs(t.LossyScale);
            rotation = Quaternion.Identity;
        }
        else
        {
            centre = t.TransformPoint(_center);
            rotation = Quaternion.Normalize(t.Rotation * AxisRotation);
        }
    }

    /// <summary>A changed size or offset is picked up at the next sync; a query or step syncs first.</summary>
    protected void MarkShapeDirty(bool forceRebuild = false)
    {
        ShapeDirty = true;
        ShapeEdited = true;
        World?.MarkDirty();
        if (forceRebuild) ShapeSize = new Vector3(float.NaN);
    }

    protected static void CheckPositive(float value, string name)
    {
        if (!(value > 0) || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a positive number of metres.");
    }

    protected static void CheckNotNegative(float value, string name)
    {
        if (!(value >= 0) || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be zero or a positive number of metres.");
    }

    protected static void CheckFinite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite.");
    }
}
