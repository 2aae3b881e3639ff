// Whether two colliders' shapes overlap: a sphere against a box, a capsule or a sphere is worked out directly, every other pair by the library's general test.
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Nightlatch.Engine;

/// <summary>
/// The ghost's aura and wide listening spheres meet dozens of walls and floors a frame; the library's general test
/// costs a search for each, the direct tests for a sphere a few multiplications.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>The two shapes, each where its body is now, overlap or touch.</summary>
    public static bool Shapes(ColliderShape a, ColliderShape b)
    {
        if (a.OriginalShape is SphereShape sphereA) return Sphere(Centre(a), sphereA.Radius, b);
        if (b.OriginalShape is SphereShape sphereB) return Sphere(Centre(b), sphereB.Radius, a);
        var bodyA = a.RigidBody!;
        var bodyB = b.RigidBody!;
        var qa = bodyA.Orientation;
        var qb = bodyB.Orientation;
        var pa = bodyA.Position;
        var pb = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
    }

    /// <summary>A sphere of <paramref name="radius"/> metres about <paramref name="centre"/> overlaps or touches the shape.</summary>
    public static bool Sphere(JVector centre, float radius, ColliderShape shape) => shape.OriginalShape switch
    {
        SphereShape other => Within(centre - Centre(shape), radius + other.Radius),
        BoxShape box => SphereBox(ToShapeSpace(centre, shape), radius, box.Size * 0.5f),
        CapsuleShape capsule => SphereCapsule(ToShapeSpace(centre, shape), radius, capsule),
        _ => SphereGeneral(centre, radius, shape),
    };

    private static bool Within(JVector offset, float reach) => offset.LengthSquared() <= reach * reach;

    /// <summary>The box's nearest point to the sphere's centre, both in the box's own axes, is within the radius.</summary>
    private static bool SphereBox(JVector local, float radius, JVector half)
    {
        var nearest = new JVector(Math.Clamp(local.X, -half.X, half.X), Math.Clamp(local.Y, -half.Y, half.Y), Math.Clamp(local.Z, -half.Z, half.Z));
        return Within(local - nearest, radius);
    }

    /// <summary>The capsule is its axis segment, along its own y, grown by its radius.</summary>
    private static bool SphereCapsule(JVector local, float radius, CapsuleShape capsule)
    {
        float halfLength = capsule.Length * 0.5f;
        var nearest = new JVector(0, Math.Clamp(local.Y, -halfLength, halfLength), 0);
        return Within(local - nearest, radius + capsule.Radius);
    }

    private static bool SphereGeneral(JVector centre, float radius, ColliderShape shape)
    {
        var body = shape.RigidBody!;
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        var q = body.Orientation;
        var p = body.Position;
        return NarrowPhase.Overlap(in sphere, in shape, in identity, in q, in centre, in p);
    }

    /// <summary>Where the shape's own origin is in the world: its body's pose carrying the shape's offset on the body.</summary>
    private static JVector Centre(ColliderShape shape)
    {
        var body = shape.RigidBody!;
        return body.Position + JVector.Transform(shape.Translation, body.Orientation);
    }

    /// <summary>A world point in the shape's own axes, about its origin; the shape's turn on its body is a pure rotation.</summary>
    private static JVector ToShapeSpace(JVector point, ColliderShape shape)
    {
        var body = shape.RigidBody!;
        var onBody = JVector.ConjugatedTransform(point - body.Position, body.Orientation) - shape.Translation;
        return JVector.TransposedTransform(onBody, shape.Transformation);
    }
}
