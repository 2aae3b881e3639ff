// A walking capsule moved by the game: it slides along walls, climbs steps up to its step offset and stands on floors.
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Nightlatch.Engine;

public sealed class CharacterController : Collider
{
    /// <summary>Metres kept between the capsule and what it touches, so the next sweep does not start inside it.</summary>
    private const float ContactOffset = 0.01f;

    /// <summary>Moves shorter than this many metres are not worth a sweep.</summary>
    private const float MinMoveDistance = 1e-5f;

    private const int MaxSlidesPerPass = 4;
    private const int MaxDepenetrationPasses = 3;

    /// <summary>A contact whose surface faces up more than this (the cosine of its tilt) is under the capsule.</summary>
    private const float BelowNormalY = 0.1f;

    /// <summary>
    /// Metres beside and above a steep-looking contact from which a short ray looks for the face underneath: the
    /// capsule's round bottom resting on a stair's edge feels a steep contact where the stair itself is level.
    /// </summary>
    private const float FaceProbeInset = 0.02f;
    private const float FaceProbeHeight = 0.05f;

    private float _height = 2f;
    private float _radius = 0.5f;
    private float _stepOffset = 0.3f;
    private float _slopeLimit = 45f;

    /// <summary>End to end, in metres before the object's vertical scale.</summary>
    public float Height
    {
        get => _height;
        set { CheckNotNegative(value, nameof(Height)); _height = value; MarkShapeDirty(); }
    }

    /// <summary>Metres before the larger of the object's horizontal scales.</summary>
    public float Radius
    {
        get => _radius;
        set { CheckNotNegative(value, nameof(Radius)); _radius = value; MarkShapeDirty(); }
    }

    /// <summary>The tallest ledge, in metres, that the capsule walks up onto instead of stopping at.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set { CheckNotNegative(value, nameof(StepOffset)); _stepOffset = value; }
    }

    /// <summary>The steepest slope, in degrees from level, that the capsule walks up.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            if (!(value >= 0 && value <= 90)) throw new ArgumentOutOfRangeException(nameof(SlopeLimit), value, "A slope limit is between 0 and 90 degrees.");
            _slopeLimit = value;
        }
    }

    /// <summary>Whether the last move ended touching something underneath.</summary>
    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    // The last push out of what the capsule overlapped: from where, to where, and at which versions of the world and
    // of the hierarchy. A player standing still moves several times a frame from the same spot, and the world it
    // stands in has not changed between those moves.
    private Vector3 _settledFrom, _settledTo;
    private long _settledQueries = -1, _settledHierarchy = -1;

    internal override bool IsMoving => true;
    internal override bool KeepsUpright => true;

    internal override bool Measure(Vector3 absoluteScale, out Vector3 size) =>
        CapsuleCollider.CapsuleSize(_radius, _height, CapsuleDirection.Y, absoluteScale, out size);

    internal override RigidBodyShape BuildShape(Vector3 size) => new CapsuleShape(size.X, size.Y);

    /// <summary>
    /// Moves by <paramref name="motion"/> metres, sliding along what it meets. A disabled controller, or one scaled to
    /// nothing, does not move: it touches nothing.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
            throw new ArgumentOutOfRangeException(nameof(motion), motion, "A controller's move must be finite.");
        var world = World;
        if (world is null || RegistryIndex < 0) return CollisionFlags.None;
        world.Sync();
        if (!IsInWorld) return CollisionFlags.None;

        float radius = ShapeSize.X;
        float halfLength = ShapeSize.Y / 2;
        WorldPose(out var start, out _);
        var queries = world.Queries;
        var centre = Settled(world, queries, start, radius, halfLength);

        var flags = CollisionFlags.None;
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        bool stepping = IsGrounded && _stepOffset > 0 && horizontal.LengthSquared() > MinMoveDistance * MinMoveDistance;
        float highestFoothold = centre.Y - halfLength - radius + _stepOffset + ContactOffset;
        var end = MovePasses(queries, centre, horizontal, motion.Y, stepping ? _stepOffset : 0, radius, halfLength, ref flags, out var landing, out var foothold);
        if (stepping && (landing.Y < CosSlopeLimit || foothold.Y > highestFoothold))
        {
            // Stepping put the capsule on a slope it may not climb, or on a ledge too high: walk as if there were no step.
            flags = CollisionFlags.None;
            end = MovePasses(queries, centre, horizontal, motion.Y, 0, radius, halfLength, ref flags, out _, out _);
        }

        Transform.Position += end - start;
        world.SyncCollider(this);
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    private float CosSlopeLimit => MathF.Cos(_slopeLimit * EulerMath.Deg2Rad);

    /// <summary>
    /// Where <see cref="Depenetrate"/> takes the capsule from <paramref name="start"/>: worked out again only when the
    /// start, the world or what the capsule carries has changed since the last time, as nothing else goes into it.
    /// </summary>
    private Vector3 Settled(PhysicsWorld world, WorldQueries queries, Vector3 start, float radius, float halfLength)
    {
        long hierarchy = Object.Peer.HierarchyEdits;
        if (world.QueryVersion == _settledQueries && hierarchy == _settledHierarchy && PoseBits.Same(start, _settledFrom))
            return _settledTo;
        _settledTo = Depenetrate(queries, start, radius, halfLength);
        _settledFrom = start;
        _settledQueries = world.QueryVersion;
        _settledHierarchy = hierarchy;
        return _settledTo;
    }

    /// <summary>
    /// Pushes the capsule out of what it overlaps (a leaf swung into it, a thing dropped at its feet). The push goes
    /// only as far as the capsule can go from where it stands: it stops at a wall it does not yet touch rather than
    /// pass through, and the capsule stays in what it overlaps, which no sweep of its own holds it in.
    /// </summary>
    private Vector3 Depenetrate(WorldQueries queries, Vector3 start, float radius, float halfLength)
    {
        var centre = start;
        for (int pass = 0; pass < MaxDepenetrationPasses; pass++)
        {
            var push = queries.ControllerPenetration(this, radius, halfLength, centre, ContactOffset);
            if (push.LengthSquared() < MinMoveDistance * MinMoveDistance) break;
            centre += push;
        }
        var pushed = centre - start;
        float distance = pushed.Length();
        // Even a short push is swept: a thing that moves into the capsule frame after frame (what a friend holds
        // out as it walks on) pushes it a few centimetres each time, and unswept those would add up to a walk
        // through the wall behind it.
        if (distance < MinMoveDistance) return centre;
        var direction = pushed / distance;
        return start + direction * Sweep(queries, start, direction, distance, radius, halfLength, out _, out _);
    }

    /// <summary>Up by the step (and any upward motion), across, then down by the step (and any downward motion).</summary>
    /// <summary><paramref name="landing"/> is the ground met after a step (up when none was), <paramref name="foothold"/> where it was met.</summary>
    private Vector3 MovePasses(WorldQueries queries, Vector3 centre, Vector3 horizontal, float vertical, float step,
        float radius, float halfLength, ref CollisionFlags flags, out Vector3 landing, out Vector3 foothold)
    {
        landing = Vector3.UnitY;
        foothold = new Vector3(float.NegativeInfinity);
        float rise = MathF.Max(0, vertical);
        float lifted = 0;
        if (rise + step > 0)
        {
            float travel = Sweep(queries, centre, Vector3.UnitY, rise + step, radius, halfLength, out var ceiling, out _);
            centre.Y += travel;
            if (travel < rise) flags |= Classify(ceiling);
            lifted = MathF.Max(0, travel - rise);
        }

        centre = Slide(queries, centre, horizontal, radius, halfLength, across: true, ref flags, out _, out _);

        float drop = lifted + MathF.Max(0, -vertical);
        if (drop > 0)
        {
            centre = Slide(queries, centre, new Vector3(0, -drop, 0), radius, halfLength, across: false, ref flags, out var ground, out var contact);
            if (lifted > 0 && ground != Vector3.Zero)
            {
                landing = ground;
                foothold = contact;
            }
        }
        return centre;
    }

    /// <summary>
    /// Moves as far as it can and slides the rest along each surface met. Going across, a slope steeper than the limit
    /// is a wall; going down, walkable ground stops the fall and a steeper slope slides the capsule off it.
    /// </summary>
    private Vector3 Slide(WorldQueries queries, Vector3 centre, Vector3 motion, float radius, float halfLength, bool across,
        ref CollisionFlags flags, out Vector3 lastNormal, out Vector3 lastContact)
    {
        lastNormal = Vector3.Zero;
        lastContact = Vector3.Zero;
        var previousPlane = Vector3.Zero;
        float cosLimit = CosSlopeLimit;
        for (int i = 0; i < MaxSlidesPerPass; i++)
        {
            float distance = motion.Length();
            if (distance < MinMoveDistance) break;
            var direction = motion / distance;
            float travel = Sweep(queries, centre, direction, distance, radius, halfLength, out var normal, out var contact);
            centre += direction * travel;
            if (normal == Vector3.Zero) break;
            flags |= Classify(normal);
            if (!across && normal.Y < cosLimit && normal.Y > BelowNormalY && LevelFaceUnder(queries, centre, contact)) normal = Vector3.UnitY;
            lastNormal = normal;
            lastContact = contact;
            if (!across && normal.Y >= cosLimit) break;

            var plane = normal;
            if (across && normal.Y > 0 && normal.Y < cosLimit)
            {
                var flat = new Vector3(normal.X, 0, normal.Z);
                if (flat.LengthSquared() > 1e-8f) plane = Vector3.Normalize(flat);
            }
            motion = direction * (distance - travel);
            motion -= plane * Vector3.Dot(motion, plane);
            if (previousPlane != Vector3.Zero && Vector3.Dot(motion, previousPlane) < 0)
            {
                // Wedged between two surfaces: only the line where they meet is left.
                var crease = Vector3.Cross(previousPlane, plane);
                if (crease.LengthSquared() < 1e-8f) break;
                crease = Vector3.Normalize(crease);
                motion = crease * Vector3.Dot(motion, crease);
            }
            previousPlane = plane;
        }
        return centre;
    }

    /// <summary>How far the capsule can go before it comes within the contact offset of something; zero normal when free.</summary>
    private float Sweep(WorldQueries queries, Vector3 centre, Vector3 direction, float distance, float radius, float halfLength,
        out Vector3 normal, out Vector3 contact)
    {
        if (!queries.SweepController(this, radius, halfLength, centre, direction, distance + ContactOffset, out float hit, out normal, out contact))
        {
            normal = Vector3.Zero;
            return distance;
        }
        if (normal == Vector3.Zero || !float.IsFinite(normal.X)) normal = -direction;
        return Math.Clamp(hit - ContactOffset, 0, distance);
    }

    /// <summary>Whether the face just past a contact, away from the capsule's axis, is one the capsule may stand on.</summary>
    private bool LevelFaceUnder(WorldQueries queries, Vector3 centre, Vector3 contact)
    {
        var away = new Vector3(contact.X - centre.X, 0, contact.Z - centre.Z);
        if (away.LengthSquared() > 1e-8f) away = Vector3.Normalize(away);
        var probe = contact + away * FaceProbeInset + new Vector3(0, FaceProbeHeight, 0);
        return queries.FaceBelow(this, probe, 2 * FaceProbeHeight, out var face) && face.Y >= CosSlopeLimit;
    }

    private static CollisionFlags Classify(Vector3 normal) =>
        normal.Y > BelowNormalY ? CollisionFlags.Below : normal.Y < -BelowNormalY ? CollisionFlags.Above : CollisionFlags.Sides;
}
