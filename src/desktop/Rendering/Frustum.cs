// The six planes of a view volume, for skipping what a camera cannot see.
using System.Numerics;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// Culls boxes and spheres against six inward-facing planes taken from a view-projection matrix. A
/// shape is rejected only when wholly behind one plane, so one near a corner can pass while out of
/// view.
/// </summary>
public struct Frustum
{
    private Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>Planes of a row-vector view-projection matrix, pointing inwards.</summary>
    public static Frustum From(in Matrix4x4 m)
    {
        // With row vectors, clip x is the point dotted with column 1 and w with column 4, so -w <=
        // x becomes dot(c4 + c1, point) >= 0.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // The near plane, c4 + c3, expects clip depth from -w to w.
        return new Frustum
        {
            _left = c4 + c1,
            _right = c4 - c1,
            _bottom = c4 + c2,
            _top = c4 - c2,
            _near = c4 + c3,
            _far = c4 - c3,
        };
    }

    public readonly bool Intersects(Vector3 min, Vector3 max) =>
        Inside(_left, min, max) && Inside(_right, min, max) && Inside(_bottom, min, max) &&
        Inside(_top, min, max) && Inside(_near, min, max) && Inside(_far, min, max);

    /// <summary>
    /// The planes are not normalised, so the radius is scaled instead: plane (2, 0, 0, 4), radius 1
    /// and centre x = -3 give -2 &gt;= -2, a touch that passes.
    /// </summary>
    public readonly bool Intersects(Vector3 center, float radius) =>
        Dist(_left, center) >= -radius * Len(_left) && Dist(_right, center) >= -radius * Len(_right) &&
        Dist(_bottom, center) >= -radius * Len(_bottom) && Dist(_top, center) >= -radius * Len(_top) &&
        Dist(_near, center) >= -radius * Len(_near) && Dist(_far, center) >= -radius * Len(_far);

    private static float Dist(Vector4 p, Vector3 v) => p.X * v.X + p.Y * v.Y + p.Z * v.Z + p.W;
    private static float Len(Vector4 p) => MathF.Sqrt(p.X * p.X + p.Y * p.Y + p.Z * p.Z);

    private static bool Inside(Vector4 p, Vector3 min, Vector3 max)
    {
        // The box corner furthest along the plane's normal decides.
        var v = new Vector3(p.X >= 0 ? max.X : min.X, p.Y >= 0 ? max.Y : min.Y, p.Z >= 0 ? max.Z : min.Z);
        // If even this corner is behind, the whole box is.
        return Dist(p, v) >= 0;
    }
}
