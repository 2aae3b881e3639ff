// Rays, sphere checks, overlaps and sweeps against one physics world, after bringing moved colliders up to date.
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Nightlatch.Engine;

internal sealed class WorldQueries
{
    private readonly PhysicsWorld _world;
    private readonly List<IDynamicTreeProxy> _candidates = [];

    // The colliders of one layer mask, for wide spheres; see CollidersInLayers.
    private readonly List<Collider> _layerList = [];
    private int _layerListMask;
    private long _layerListRegistry = -1;
    private long _layerListEdits = -1;

    // The filters are made once and read the query's settings from these fields, so a query allocates nothing.
    private int _mask;
    private CharacterController? _mover;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly DynamicTree.SweepCastFilterPre _solidPre;
    private readonly DynamicTree.RayCastFilterPre _solidRayPre;

    public WorldQueries(PhysicsWorld world)
    {
        _world = world;
        _rayPre = proxy => proxy is ColliderShape s && InMask(s.Owner, _mask);
        // A ray that starts inside a collider ignores it (the player's own capsule, a zone it stands in).
        _rayPost = result => result.Lambda > 0;
        _sweepPre = proxy => proxy is ColliderShape s && InMask(s.Owner, _mask);
        _sweepPost = result => result.Lambda > 0;
        _solidPre = proxy => proxy is ColliderShape s && BlocksMover(s.Owner);
        _solidRayPre = proxy => proxy is ColliderShape s && BlocksMover(s.Owner);
    }

    private static bool InMask(Collider c, int mask)
    {
        int layer = c.Object.Layer;
        return (uint)layer < 32 && (mask & (1 << layer)) != 0;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!Ray(ref origin, ref direction, ref maxDistance)) return false;
        _world.Sync();
        _mask = layerMask;
        if (!_world.Tree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, _rayPre, _rayPost, out var proxy, out var normal, out float lambda))
            return false;
        hit = new RaycastHit
        {
            Point = origin + direction * lambda,
            Normal = normal.ToNumerics(),
            Distance = lambda,
            Collider = ((ColliderShape)proxy!).Owner,
        };
        return true;
    }

    /// <summary>Every collider along the ray, nearest first; the list is cleared and refilled.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Ray(ref origin, ref direction, ref maxDistance)) return 0;
        _world.Sync();
        var o = origin.ToJ();
        var d = direction.ToJ();
        _candidates.Clear();
        _world.Tree.Query(_candidates, in o, in d);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape s || !InMask(s.Owner, layerMask)) continue;
            if (!s.RayCast(in o, in d, out var normal, out float lambda) || !(lambda > 0) || lambda >= maxDistance) continue;
            results.Add(new RaycastHit { Point = origin + direction * lambda, Normal = normal.ToNumerics(), Distance = lambda, Collider = s.Owner });
        }
        SortNearestFirst(CollectionsMarshal.AsSpan(results));
        return results.Count;
    }

    public bool CheckSphere(Vector3 centre, float radius, int layerMask)
    {
        CheckRadius(radius);
        _world.Sync();
        GatherBox(centre, radius);
        var c = centre.ToJ();
        for (int i = 0; i < _candidates.Count; i++)
            if (_candidates[i] is ColliderShape s && InMask(s.Owner, layerMask) && ShapeOverlap.Sphere(c, radius, s)) return true;
        return false;
    }

    /// <summary>Every collider touching the sphere; the list is cleared and refilled.</summary>
    public int OverlapSphere(Vector3 centre, float radius, int layerMask, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        CheckRadius(radius);
        results.Clear();
        _world.Sync();
        if (radius >= WideSphereMetres) GatherByLayer(centre, radius, layerMask);
        else GatherBox(centre, radius);
        var c = centre.ToJ();
        for (int i = 0; i < _candidates.Count; i++)
            if (_candidates[i] is ColliderShape s && InMask(s.Owner, layerMask) && ShapeOverlap.Sphere(c, radius, s)) results.Add(s.Owner);
        return results.Count;
    }

    /// <summary>A ray with thickness; like a ray it ignores colliders that the sphere starts in.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        CheckRadius(radius);
        if (!Ray(ref origin, ref direction, ref maxDistance)) return false;
        _world.Sync();
        _mask = layerMask;
        var o = origin.ToJ();
        var d = direction.ToJ();
        if (!_world.Tree.SweepCastSphere(radius, in o, in d, maxDistance, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda))
            return false;
        hit = new RaycastHit
        {
            Point = pointB.ToNumerics(),
            Normal = -normal.ToNumerics(),
            Distance = lambda,
            Collider = ((ColliderShape)proxy!).Owner,
        };
        return true;
    }

    // What a character controller runs into.

    /// <summary>Sweeps an upright capsule; the normal returned faces back towards the capsule.</summary>
    public bool SweepController(CharacterController mover, float radius, float halfLength, Vector3 centre, Vector3 direction, float distance,
        out float hitDistance, out Vector3 surfaceNormal, out Vector3 contact)
    {
        _mover = mover;
        var q = JQuaternion.Identity;
        var p = centre.ToJ();
        var d = direction.ToJ();
        // Something the capsule already overlaps (and could not be pushed out of) does not hold it.
        bool hit = _world.Tree.SweepCastCapsule(radius, halfLength, in q, in p, in d, distance, _solidPre, _sweepPost, out _, out _, out var pointB, out var normal, out hitDistance);
        _mover = null;
        surfaceNormal = hit ? -normal.ToNumerics() : Vector3.Zero;
        contact = pointB.ToNumerics();
        return hit;
    }

    /// <summary>The normal of the solid face straight below a point, within <paramref name="depth"/> metres.</summary>
    public bool FaceBelow(CharacterController mover, Vector3 point, float depth, out Vector3 faceNormal)
    {
        _mover = mover;
        bool hit = _world.Tree.RayCast(point.ToJ(), -JVector.UnitY, depth, _solidRayPre, _rayPost, out _, out var normal, out _);
        _mover = null;
        faceNormal = normal.ToNumerics();
        return hit;
    }

    /// <summary>How far to move an upright capsule so that it keeps <paramref name="gap"/> metres from anything solid.</summary>
    public Vector3 ControllerPenetration(CharacterController mover, float radius, float halfLength, Vector3 centre, float gap)
    {
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var extent = new Vector3(radius + gap, radius + halfLength + gap, radius + gap);
        var box = new JBoundingBox((centre - extent).ToJ(), (centre + extent).ToJ());
        _candidates.Clear();
        _world.Tree.Query(_candidates, in box);
        _mover = mover;
        var push = Vector3.Zero;
        var identity = JQuaternion.Identity;
        var p = centre.ToJ();
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape s || !BlocksMover(s.Owner)) continue;
            var body = s.RigidBody!;
            var q = body.Orientation;
            var bp = body.Position;
            // Most candidates stand clear of the capsule (the floor it stands on, the wall it walks along): the distance
            // alone settles those, and the far dearer penetration search runs only for what it overlaps.
            if (NarrowPhase.Distance(in capsule, in s, in identity, in q, in p, in bp, out _, out _, out var away, out float apart))
            {
                if (apart < gap) push -= away.ToNumerics() * (gap - apart);
                continue;
            }
            if (!NarrowPhase.Collision(in capsule, in s, in identity, in q, in p, in bp, out _, out _, out var normal, out float depth)) continue;
            if (depth > -gap) push -= normal.ToNumerics() * (depth + gap);
        }
        _mover = null;
        return push;
    }

    private bool BlocksMover(Collider c)
    {
        if (c == _mover || c.IsTrigger) return false;
        // What the controller carries (a held item, a child prop) never blocks it.
        var own = _mover!.Transform;
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t == own) return false;
        return true;
    }

    // Helpers.

    /// <summary>
    /// A sphere this wide (a ghost listening through a house) takes in most of the tree, so its candidates are found by
    /// walking the registered colliders and testing the layer before the box, in registration order.
    /// </summary>
    private const float WideSphereMetres = 4f;

    private void GatherByLayer(Vector3 centre, float radius, int layerMask)
    {
        var box = new JBoundingBox((centre - new Vector3(radius)).ToJ(), (centre + new Vector3(radius)).ToJ());
        _candidates.Clear();
        var inLayers = CollidersInLayers(layerMask);
        for (int i = 0; i < inLayers.Count; i++)
        {
            if (inLayers[i].Shape is not { RigidBody: not null } shape) continue;
            if (box.Contains(shape.WorldBoundingBox) != JBoundingBox.ContainmentType.Disjoint) _candidates.Add(shape);
        }
    }

    /// <summary>The registered colliders on the mask's layers, kept until a collider comes or goes or a layer changes.</summary>
    private List<Collider> CollidersInLayers(int layerMask)
    {
        var peer = _world.Peer;
        if (_layerListMask == layerMask && _layerListRegistry == _world.RegistryVersion && _layerListEdits == peer.LayerEdits) return _layerList;
        _layerListMask = layerMask;
        _layerListRegistry = _world.RegistryVersion;
        _layerListEdits = peer.LayerEdits;
        _layerList.Clear();
        var colliders = _world.Colliders;
        for (int i = 0; i < colliders.Count; i++)
            if (InMask(colliders[i], layerMask)) _layerList.Add(colliders[i]);
        return _layerList;
    }

    private void GatherBox(Vector3 centre, float radius)
    {
        var box = new JBoundingBox((centre - new Vector3(radius)).ToJ(), (centre + new Vector3(radius)).ToJ());
        _candidates.Clear();
        _world.Tree.Query(_candidates, in box);
    }

    /// <summary>Normalises the direction; a ray that goes nowhere, or no distance, meets nothing.</summary>
    private static bool Ray(ref Vector3 origin, ref Vector3 direction, ref float maxDistance)
    {
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance > 0)) return false;
        direction /= length;
        if (float.IsPositiveInfinity(maxDistance)) maxDistance = float.MaxValue;
        return true;
    }

    private static void CheckRadius(float radius)
    {
        if (!(radius > 0) || float.IsInfinity(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A query sphere's radius must be a positive number of metres.");
    }

    /// <summary>An insertion sort: rays meet a handful of colliders, and the library sort wraps its comparer in a new delegate.</summary>
    private static void SortNearestFirst(Span<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Length; i++)
        {
            var hit = hits[i];
            int k = i - 1;
            for (; k >= 0 && hits[k].Distance > hit.Distance; k--) hits[k + 1] = hits[k];
            hits[k + 1] = hit;
        }
    }
}
