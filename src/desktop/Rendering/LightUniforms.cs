// The lit shader's light arrays as the CPU fills them: a view's chosen lights, and the few of them one surface receives.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Rendering;

internal sealed class LightUniforms(int capacity)
{
    public const float KindPoint = 0, KindSpot = 1, KindDirectional = 2;

    /// <summary>Position, and one over the range squared so the shader's fall-off needs no division.</summary>
    public readonly Vector4[] PosInvRange2 = new Vector4[capacity];

    public readonly Vector4[] ColorKind = new Vector4[capacity];

    /// <summary>Forward, and the cosine of the cone's outer half-angle.</summary>
    public readonly Vector4[] DirOuter = new Vector4[capacity];

    /// <summary>
    /// The cone's two smooth steps worked ahead: 1/(cos inner − cos outer), cos inner and 1/(1 − cos inner); and, for
    /// every kind, one over the half fall-off distance squared.
    /// </summary>
    public readonly Vector4[] Spot = new Vector4[capacity];

    public int Count;

    public void Fill(int slot, Light light)
    {
        var t = light.Transform;
        float range = MathF.Max(0.01f, light.RangeMetres);
        float kind = light.Kind switch { LightKind.Spot => KindSpot, LightKind.Directional => KindDirectional, _ => KindPoint };
        float outer = MathF.Cos(Math.Clamp(light.SpotAngleDegrees, 1f, 179f) * MathF.PI / 360f);
        float inner = MathF.Cos(Math.Clamp(light.InnerSpotAngleDegrees, 0f, light.SpotAngleDegrees) * MathF.PI / 360f);
        inner = Math.Clamp(inner, outer + 1e-3f, 1f - 1e-4f);
        PosInvRange2[slot] = new Vector4(t.Position, 1f / (range * range));
        ColorKind[slot] = new Vector4(light.Color * light.Intensity, kind);
        DirOuter[slot] = new Vector4(t.Forward, outer);
        float half = MathF.Max(0.01f, light.HalfFalloffMetres);
        Spot[slot] = new Vector4(1f / (inner - outer), inner, 1f / (1f - inner), 1f / (half * half));
    }

    /// <summary>Copies the lights of <paramref name="from"/> whose bit is set in <paramref name="mask"/>, in order; returns how many.</summary>
    public int Pack(LightUniforms from, int mask)
    {
        int n = 0;
        for (int i = 0; i < from.Count; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            PosInvRange2[n] = from.PosInvRange2[i];
            ColorKind[n] = from.ColorKind[i];
            DirOuter[n] = from.DirOuter[i];
            Spot[n] = from.Spot[i];
            n++;
        }
        Count = n;
        return n;
    }
}
