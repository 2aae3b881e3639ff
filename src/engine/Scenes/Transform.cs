// Where an object is: local position, rotation and scale under its parent, with the world pose worked out on demand.
using System.Numerics;

namespace Nightlatch.Engine;

/// <summary>
/// Metres, +X right, +Y up, +Z forward. Euler angles are degrees applied Z, then X, then Y; positive pitch looks down.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = [];
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;

    /// <summary>Bumped whenever the world pose may have changed; colliders and renderers compare it.</summary>
    public int Version { get; private set; }

    /// <summary>How many colliders and rigid bodies of the physics world sit on this transform; only those are worth a sync when it moves.</summary>
    internal int PhysicsUsers;

    /// <summary>Already on the physics world's list of transforms moved since its last sync.</summary>
    internal bool PhysicsMoved;

    /// <summary>
    /// Whether this transform or one below it has ever been watched (a collider, a rigid body or a canvas's element on
    /// it): those are what compare versions and hear of moves. It is never cleared, so it may stay on after the
    /// watcher has gone, which only costs a walk.
    /// </summary>
    private bool _watchedBelow;

    /// <summary>Marks this transform and every one above it as having something watched at or below it.</summary>
    internal void NoteWatched()
    {
        for (var t = this; t is not null && !t._watchedBelow; t = t._parent) t._watchedBelow = true;
    }

    /// <summary>The UI element and the canvas on this object, told of every change that may alter a canvas's layout.</summary>
    internal ILayoutWatcher? LayoutElement, LayoutCanvas;

    internal void NoteLayoutChange()
    {
        LayoutElement?.LayoutChanged();
        LayoutCanvas?.LayoutChanged();
    }

    public SceneObject Object { get; }

    internal Transform(SceneObject owner) => Object = owner;

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    // A value set again to what it already is (an animation at rest, a copy holding its last pose) moves nothing, so it
    // leaves the version alone and colliders, bodies and shadows have nothing to catch up with.
    public Vector3 LocalPosition { get => _localPosition; set => SetLocal(ref _localPosition, value); }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (PoseBits.Same(_localRotation, normalized)) return;
            _localRotation = normalized;
            MarkDirty();
        }
    }

    public Vector3 LocalScale { get => _localScale; set => SetLocal(ref _localScale, value); }

    private void SetLocal(ref Vector3 field, Vector3 value)
    {
        if (PoseBits.Same(field, value)) return;
        field = value;
        MarkDirty();
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                _world = _parent is null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>World scale along the local axes, ignoring shear (what colliders need).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Both at once, so the children below are told of the move once rather than twice.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var localPosition = _parent is null ? position : _parent.InverseTransformPoint(position);
        var localRotation = Quaternion.Normalize(_parent is null ? rotation : Quaternion.Inverse(_parent.Rotation) * rotation);
        if (PoseBits.Same(_localPosition, localPosition) && PoseBits.Same(_localRotation, localRotation)) return;
        _localPosition = localPosition;
        _localRotation = localRotation;
        MarkDirty();
    }

    /// <summary>Both local values at once, so the children below are told of the move once rather than twice.</summary>
    public void SetLocalPositionAndRotation(Vector3 localPosition, Quaternion localRotation)
    {
        var normalized = Quaternion.Normalize(localRotation);
        if (PoseBits.Same(_localPosition, localPosition) && PoseBits.Same(_localRotation, normalized)) return;
        _localPosition = localPosition;
        _localRotation = normalized;
        MarkDirty();
    }

    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * EulerMath.FromEuler(eulerDegrees);

    /// <summary>Re-parents; with <paramref name="keepWorld"/> the object stays where it is in the world.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant.");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        _parent?._children.Remove(this);
        _parent?.NoteLayoutChange();
        _parent = parent;
        parent?._children.Add(this);
        parent?.NoteLayoutChange();
        if (_watchedBelow) parent?.NoteWatched();
        Object.Peer.HierarchyEdits++;
        if (keepWorld)
        {
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        MarkDirty();
        Object.OnParentChanged();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>Whether this is <paramref name="holder"/> itself or lies anywhere under it.</summary>
    public bool IsSelfOrUnder(Transform holder)
    {
        for (var at = this; at is not null; at = at._parent)
            if (at == holder) return true;
        return false;
    }

    public Transform? Find(string childName)
    {
        foreach (var c in _children)
            if (c.Object.Name == childName) return c;
        return null;
    }

    /// <summary>This transform's own values changed: its world pose and every one below it with it.</summary>
    private void MarkDirty()
    {
        MarkWorldDirty();
        NoteLayoutChange();
    }

    private void MarkWorldDirty()
    {
        _worldDirty = true;
        Version++;
        if (PhysicsUsers > 0 && !PhysicsMoved)
        {
            PhysicsMoved = true;
            PhysicsWorld.Of(Object.Peer).NoteMoved(this);
        }
        // A child already dirty has its whole branch dirty too: no world pose below it has been worked out since. If
        // nothing below it is watched, telling that branch again changes nothing anyone reads, and on a windowless
        // peer, where no one draws the figures' bones, it is most of what a walking player's move costs.
        // A move from above leaves every canvas's layout as it was: a layout is in the canvas's own units, from the
        // elements' own values, and a world canvas is laid into the view where it stands at the time. Telling them
        // would have a walking player's HUD and the phone in its hand laid out, rebuilt and repainted on every step.
        foreach (var c in _children)
            if (c._watchedBelow || !c._worldDirty) c.MarkWorldDirty();
    }
}
