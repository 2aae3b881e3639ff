// A simulated body: the colliders on its object and below it move together under gravity, forces and contacts.
using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Nightlatch.Engine;

public sealed class RigidBody : Component
{
    /// <summary>The share of spin lost each frame, so a tumbling prop settles; linear motion keeps its speed.</summary>
    private const float AngularDampingPerStep = 0.005f;

    private float _mass = 1;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidBodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // Kept by the physics world while the body is in it.
    internal PhysicsWorld? World;
    internal JRigidBody? Body;
    internal int RegistryIndex = -1;
    internal int SyncedVersion;
    internal bool MassDirty;
    internal readonly List<Collider> Colliders = [];

    /// <summary>The last step moved this dynamic body (it was awake at the step's start or end); a body at rest moves none of its colliders.</summary>
    internal bool Stirring;

    /// <summary>Awake as the step began: a body that falls asleep in a step still moved in it.</summary>
    internal bool AwakeBeforeStep;

    /// <summary>Where a resting body's shapes lie, widened a little; whatever solid moves into it gets a step to wake the body.</summary>
    internal Jitter2.LinearMath.JBoundingBox RestingBox;

    /// <summary>Kilograms.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(Mass), value, "A rigid body's mass must be a positive number of kilograms.");
            _mass = value;
            MassDirty = true;
            World?.MarkDirty();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body is not null) Body.AffectedByGravity = value; }
    }

    /// <summary>A kinematic body ignores gravity, forces and contacts and follows its transform; it still pushes others.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Velocity = default;
            Body.AngularVelocity = default;
            if (!value) Wake();
        }
    }

    public RigidBodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if ((value & ~RigidBodyConstraints.FreezeAll) != 0)
                throw new ArgumentOutOfRangeException(nameof(Constraints), value, "Unknown rigid body constraint bits.");
            _constraints = value;
            if (Body is not null) Body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Metres per second in world space; a kinematic body reports and keeps none.</summary>
    public Vector3 Velocity
    {
        get => Body is not null && !_isKinematic ? Body.Velocity.ToNumerics() : _velocity;
        set
        {
            CheckFinite(value, nameof(Velocity));
            if (_isKinematic) return;
            _velocity = value;
            if (Body is null) return;
            Body.Velocity = value.ToJ();
            Wake();
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is not null && !_isKinematic ? Body.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            CheckFinite(value, nameof(AngularVelocity));
            if (_isKinematic) return;
            _angularVelocity = value;
            if (Body is null) return;
            Body.AngularVelocity = value.ToJ();
            Wake();
        }
    }

    /// <summary>
    /// Pushes the body through its centre. The continuous modes are meant to be called every frame they act;
    /// the instant ones change the velocity once. A kinematic body ignores all of them.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        if (_isKinematic) return;
        Velocity += mode switch
        {
            ForceMode.Force => force / _mass * Peer.DeltaTime,
            ForceMode.Acceleration => force * Peer.DeltaTime,
            ForceMode.Impulse => force / _mass,
            ForceMode.VelocityChange => force,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode."),
        };
    }

    /// <summary>A resting body woken by the game is stepped again from the next frame.</summary>
    internal void Wake()
    {
        if (Body is null || _isKinematic) return;
        Body.SetActivationState(true);
        World?.NoteWake();
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Peer).Register(this);

    protected internal override void OnDisable()
    {
        if (Body is not null && !_isKinematic)
        {
            _velocity = Body.Velocity.ToNumerics();
            _angularVelocity = Body.AngularVelocity.ToNumerics();
        }
        World?.Unregister(this);
    }

    /// <summary>Sets up a fresh library body from what was configured while the body was out of the world.</summary>
    internal void Configure(JRigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.Damping = (0, AngularDampingPerStep);
        body.AllowedMotion = AllowedMotion(_constraints);
        body.Position = Transform.Position.ToJ();
        body.Orientation = Transform.Rotation.ToJ();
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJ();
            body.AngularVelocity = _angularVelocity.ToJ();
        }
        MassDirty = true;
        World?.MarkDirty();
    }

    private static MotionAxes AllowedMotion(RigidBodyConstraints c)
    {
        var allowed = MotionAxes.All;
        if ((c & RigidBodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((c & RigidBodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((c & RigidBodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((c & RigidBodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((c & RigidBodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((c & RigidBodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }

    private static void CheckFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentOutOfRangeException(name, v, $"{name} must be finite.");
    }
}
