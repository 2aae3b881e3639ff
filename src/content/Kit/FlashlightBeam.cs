// The flashlight's beam: a warm spot with a hot centre, a soft rim and real shadows, and the clip that makes it stutter in a hunt.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public static class FlashlightBeam
{
    /// <summary>The strength a hunt's end leaves it at; the beam is tuned so that this is its normal brightness.</summary>
    public const float Intensity = 2f;

    /// <summary>Linear RGB, above one so that intensity 2 lights a room's far wall: a little warm, as an old bulb.</summary>
    private static readonly Vector3 BeamColor = new(6.6f, 6.2f, 5.3f);

    /// <summary>The reflector keeps the beam strong across a room: half strength at this distance.</summary>
    private const float HalfFalloffMetres = 4f;

    private const float RangeMetres = 14f;
    private const float OuterConeDegrees = 62f;
    private const float InnerConeDegrees = 24f;

    private const float FlickerSeconds = 1.3f;

    /// <summary>Strength over one turn of the flicker: long holds, sudden dips, two near black-outs.</summary>
    private static readonly (float Time, float Level)[] s_flicker =
    [
        (0f, 1f), (0.12f, 1f), (0.14f, 0.15f), (0.2f, 0.9f), (0.38f, 0.85f), (0.4f, 0f), (0.52f, 0f), (0.55f, 1f),
        (0.8f, 0.95f), (0.82f, 0.3f), (0.86f, 0.7f), (0.9f, 0.05f), (1.02f, 0.05f), (1.06f, 1f), (1.3f, 1f),
    ];

    public static Light Make() => new()
    {
        Kind = LightKind.Spot,
        Color = BeamColor,
        Intensity = Intensity,
        RangeMetres = RangeMetres,
        HalfFalloffMetres = HalfFalloffMetres,
        SpotAngleDegrees = OuterConeDegrees,
        InnerSpotAngleDegrees = InnerConeDegrees,
        CastShadows = true,
    };

    /// <summary>The flicker keys the light object's scale, which the light's flicker component reads as strength.</summary>
    public static AnimationClip Flicker() =>
        new("Flicker", FlickerSeconds, new AnimationTrack("", AnimatedProperty.LocalScale, [.. s_flicker.Select(k => new Keyframe(k.Time, new Vector3(k.Level)))]))
        { Loop = true };
}
