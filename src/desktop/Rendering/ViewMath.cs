// Converts the game's left-handed space (+Z forward) into OpenGL's view and clip spaces, in one place.
using System.Numerics;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// Matrices here use System.Numerics' row-vector order (p * World * View * Projection). The view mirrors Z, which turns the
/// game's +Z-forward space into OpenGL's -Z-forward one; nothing else in the renderer converts handedness.
/// </summary>
public static class ViewMath
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out var inverse);
        return inverse * MirrorZ;
    }

    /// <summary>OpenGL's perspective (depth -1 … 1) with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>Raylib and GLSL take column-vector matrices: the transpose of ours.</summary>
    public static Matrix4x4 ToGl(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Whether a transform mirrors (odd number of negative scales), which flips the winding of its triangles.</summary>
    public static bool Mirrors(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31) < 0;

    /// <summary>The axis-aligned box around a local box carried by a transform.</summary>
    public static (Vector3 Min, Vector3 Max) WorldBox(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        // Arvo's method: each axis of the matrix widens the box by its extent along that axis.
        var center = Vector3.Transform((min + max) * 0.5f, world);
        var half = (max - min) * 0.5f;
        var extent = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return (center - extent, center + extent);
    }
}
