// Colour conversions between the sRGB values people pick and the linear values light adds up in.
using System.Numerics;

namespace Nightlatch.Desktop.Rendering;

public static class Colors
{
    /// <summary>The shaders decode with the same 2.2 power, so CPU and GPU agree.</summary>
    private const float Gamma = 2.2f;

    public static Vector3 SrgbToLinear(Vector3 c) =>
        new(MathF.Pow(MathF.Max(c.X, 0), Gamma), MathF.Pow(MathF.Max(c.Y, 0), Gamma), MathF.Pow(MathF.Max(c.Z, 0), Gamma));

    public static Vector4 SrgbToLinear(Vector4 c)
    {
        var rgb = SrgbToLinear(new Vector3(c.X, c.Y, c.Z));
        return new Vector4(rgb, c.W);
    }
}
