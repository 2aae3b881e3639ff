// The lit shader's light arrays as the CPU fills them: a view's chosen lights, and the few of them one surface receives.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Rendering;

/// <remarks>
/// Every kind of light is packed into the one formula the shader works for each, with no branch on the kind: software GL
/// runs both sides of every branch, so the shader paid for the spot's cone and the sun's direction under every light. A
/// point light has a cone wider than any direction and no hot centre; the sky's light is a point so far away that its
/// rays arrive parallel, with no fall-off.
/// </remarks>
internal sealed class LightUniforms(int capacity)
{
    /// <summary>A torch beam's rim against its hot centre: the rim has this share of the light, the centre all of it.</summary>
    public const float SpotRimShare = 0.55f, SpotCentreShare = 2f;

    /// <summary>
    /// How far off the sky's light is put, against the way it shines: from anywhere in a house a few hundred metres wide
    /// its rays then part by under a degree, and the distance squared still fits a float with room to spare.
    /// </summary>
    public const float DirectionalDistanceMetres = 1e5f;

    /// <summary>A cone's outer cosine below any direction's, with a step of one: every direction lies wholly inside it.</summary>
    private const float NoConeCosine = -2f;

    /// <summary>Position, and one over the range squared so the shader's fall-off needs no division (0: no range).</summary>
    public readonly Vector4[] PosInvRange2 = new Vector4[capacity];

    /// <summary>Colour times intensity (times the rim's share for a spot), and how much brighter the hot centre is than that.</summary>
    public readonly Vector4[] ColorHot = new Vector4[capacity];

    /// <summary>Forward, and the cosine of the cone's outer half-angle.</summary>
    public readonly Vector4[] DirOuter = new Vector4[capacity];

    /// <summary>
    /// The cone's two smooth steps worked ahead: 1/(cos inner − cos outer), cos inner and 1/(1 − cos inner); and one over
    /// the half fall-off distance squared (0 for the sky's light, which does not fall off).
    /// </summary>
    public readonly Vector4[] Spot = new Vector4[capacity];

    public int Count;

    public void Fill(int slot, Light light)
    {
        var t = light.Transform;
        var color = light.Color * light.Intensity;
        var forward = t.Forward;
        float range = MathF.Max(0.01f, light.RangeMetres);
        float half = MathF.Max(0.01f, light.HalfFalloffMetres);
        switch (light.Kind)
        {
            case LightKind.Spot:
                float outer = MathF.Cos(Math.Clamp(light.SpotAngleDegrees, 1f, 179f) * MathF.PI / 360f);
                float inner = MathF.Cos(Math.Clamp(light.InnerSpotAngleDegrees, 0f, light.SpotAngleDegrees) * MathF.PI / 360f);
                inner = Math.Clamp(inner, outer + 1e-3f, 1f - 1e-4f);
                PosInvRange2[slot] = new Vector4(t.Position, 1f / (range * range));
                ColorHot[slot] = new Vector4(color * SpotRimShare, SpotCentreShare / SpotRimShare - 1f);
                DirOuter[slot] = new Vector4(forward, outer);
                Spot[slot] = new Vector4(1f / (inner - outer), inner, 1f / (1f - inner), 1f / (half * half));
                break;
            case LightKind.Directional:
                PosInvRange2[slot] = new Vector4(-forward * DirectionalDistanceMetres, 0f);
                ColorHot[slot] = new Vector4(color, 0f);
                DirOuter[slot] = new Vector4(forward, NoConeCosine);
                Spot[slot] = new Vector4(1f, 0f, 0f, 0f);
                break;
            default:
                PosInvRange2[slot] = new Vector4(t.Position, 1f / (range * range));
                ColorHot[slot] = new Vector4(color, 0f);
                DirOuter[slot] = new Vector4(forward, NoConeCosine);
                Spot[slot] = new Vector4(1f, 0f, 0f, 1f / (half * half));
                break;
        }
    }

    /// <summary>Copies the lights of <paramref name="from"/> whose bit is set in <paramref name="mask"/>, in order; returns how many.</summary>
    public int Pack(LightUniforms from, int mask)
    {
        int n = 0;
        for (int i = 0; i < from.Count; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            PosInvRange2[n] = from.PosInvRange2[i];
            ColorHot[n] = from.ColorHot[i];
            DirOuter[n] = from.DirOuter[i];
            Spot[n] = from.Spot[i];
            n++;
        }
        Count = n;
        return n;
    }
}
