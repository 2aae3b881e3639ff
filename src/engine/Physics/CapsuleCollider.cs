// A capsule collider: a radius and an end-to-end height along one of the object's axes.
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Nightlatch.Engine;

/// <summary>The object axis a capsule lies along.</summary>
public enum CapsuleDirection { X, Y, Z }

public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    /// <summary>Metres before the object's scale; it follows the larger of the two axes across the capsule.</summary>
    public float Radius
    {
        get => _radius;
        set { CheckNotNegative(value, nameof(Radius)); _radius = value; MarkShapeDirty(); }
    }

    /// <summary>End to end, caps included, in metres before the object's scale; never less than the diameter.</summary>
    public float Height
    {
        get => _height;
        set { CheckNotNegative(value, nameof(Height)); _height = value; MarkShapeDirty(); }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(Direction), value, "A capsule lies along X, Y or Z.");
            _direction = value;
            MarkShapeDirty(forceRebuild: true);
        }
    }

    internal override Quaternion AxisRotation => _direction switch
    {
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    internal override bool Measure(Vector3 absoluteScale, out Vector3 size) =>
        CapsuleSize(_radius, _height, _direction, absoluteScale, out size);

    internal override RigidBodyShape BuildShape(Vector3 size) => new CapsuleShape(size.X, size.Y);

    /// <summary>Radius in X and cylinder length in Y, both in metres after scale.</summary>
    internal static bool CapsuleSize(float radius, float height, CapsuleDirection direction, Vector3 s, out Vector3 size)
    {
        var (along, across) = direction switch
        {
            CapsuleDirection.X => (s.X, MathF.Max(s.Y, s.Z)),
            CapsuleDirection.Z => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        float r = radius * across;
        float length = MathF.Max(0, height * along - 2 * r);
        size = new Vector3(r, length, 0);
        return r >= MinShapeSize && along >= MinShapeSize;
    }
}
