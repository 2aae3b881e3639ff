// Conversions between the engine's System.Numerics values and the physics library's own vector types.
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Nightlatch.Engine;

/// <summary>
/// Copies components one for one, with no change of axes, sign or scale, so poses and velocities
/// mean the same on both sides.
/// </summary>
internal static class JitterConvert
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Nothing is normalised here: a caller that multiplies rotations, as the collider sync does,
    /// normalises the product first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
