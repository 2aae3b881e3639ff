// A sphere collider: a radius that grows with the largest axis of the object's scale.
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Nightlatch.Engine;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Metres before the object's scale.</summary>
    public float Radius
    {
        get => _radius;
        set { CheckNotNegative(value, nameof(Radius)); _radius = value; MarkShapeDirty(); }
    }

    internal override bool TurnsWithObject => false;

    internal override bool Measure(Vector3 absoluteScale, out Vector3 size)
    {
        float r = _radius * MathF.Max(absoluteScale.X, MathF.Max(absoluteScale.Y, absoluteScale.Z));
        size = new Vector3(r);
        return r >= MinShapeSize;
    }

    internal override RigidBodyShape BuildShape(Vector3 size) => new SphereShape(size.X);
}
