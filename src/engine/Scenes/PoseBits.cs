// Tells whether a pose value is exactly the one already held, bit for bit, so that a set that changes nothing can be skipped.
using System.Numerics;

namespace Nightlatch.Engine;

internal static class PoseBits
{
    /// <summary>
    /// Bits rather than float equality: -0 and +0 differ in the state's hash, and NaN, never equal to itself, would
    /// otherwise always count as a change.
    /// </summary>
    public static bool Same(Vector3 a, Vector3 b) =>
        Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z);

    public static bool Same(Quaternion a, Quaternion b) =>
        Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z) && Bits(a.W) == Bits(b.W);

    private static uint Bits(float f) => BitConverter.SingleToUInt32Bits(f);
}
