// Game code's way into the current peer's physics world: rays, sphere checks, overlaps and sphere casts.
using System.Numerics;

namespace Nightlatch.Engine;

public static class Physics
{
    /// <summary>Zones and auras live here, out of the way of ordinary rays.</summary>
    public const int IgnoreRaycastLayer = 2;

    public const int AllLayers = ~0;

    /// <summary>What a query sees unless told otherwise: every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private static WorldQueries Queries => PhysicsWorld.Of(Peer.Current).Queries;

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> metres. Triggers count; a collider the
    /// ray starts inside does not.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        Queries.Raycast(origin, direction, maxDistance, layerMask, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Queries.Raycast(origin, direction, maxDistance, layerMask, out hit);

    /// <summary>Fills <paramref name="results"/> with every collider along the ray, nearest first, and returns how many.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Queries.RaycastAll(origin, direction, maxDistance, layerMask, results);

    /// <summary>Whether any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 centre, float radius, int layerMask = DefaultRaycastLayers) =>
        Queries.CheckSphere(centre, radius, layerMask);

    /// <summary>Fills <paramref name="results"/> with every collider touching the sphere and returns how many.</summary>
    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = DefaultRaycastLayers) =>
        Queries.OverlapSphere(centre, radius, layerMask, results);

    /// <summary>Sweeps a sphere along the ray; the hit point is where it first touches.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Queries.SphereCast(origin, radius, direction, maxDistance, layerMask, out hit);
}
