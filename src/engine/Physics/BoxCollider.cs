// A box collider: a size in the object's local axes, scaled with the object.
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Nightlatch.Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in metres before the object's scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            CheckNotNegative(value.X, nameof(Size));
            CheckNotNegative(value.Y, nameof(Size));
            CheckNotNegative(value.Z, nameof(Size));
            _size = value;
            MarkShapeDirty();
        }
    }

    internal override bool Measure(Vector3 absoluteScale, out Vector3 size)
    {
        size = _size * absoluteScale;
        return size.X >= MinShapeSize && size.Y >= MinShapeSize && size.Z >= MinShapeSize;
    }

    internal override RigidBodyShape BuildShape(Vector3 size) => new BoxShape(size.X, size.Y, size.Z);
}
