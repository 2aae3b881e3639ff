// Small shaping functions the texture painters share.
using System.Numerics;

namespace Nightlatch.Content;

internal static class TexMath
{
    public static int Wrap(int i, int period)
    {
        int r = i % period;
        return r < 0 ? r + period : r;
    }

    public static float Fract(float x) => x - MathF.Floor(x);

    public static float Saturate(float x) => x < 0 ? 0 : x > 1 ? 1 : x;

    public static float Smoothstep(float edge0, float edge1, float x)
    {
        float t = Saturate((x - edge0) / (edge1 - edge0));
        return t * t * (3 - 2 * t);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static Vector3 Mix(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public static float Luma(Vector3 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;

    /// <summary>A colour written as 0-255 sRGB bytes, kept as 0-1 floats.</summary>
    public static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    /// <summary>The shortest distance between two positions on a circle of circumference 1 (texture space wraps).</summary>
    public static float WrapDistance(float a, float b)
    {
        float d = MathF.Abs(a - b) % 1f;
        return d > 0.5f ? 1f - d : d;
    }
}
