// A light in the scene: point lights fill a room, a spot light (the flashlight) casts shadows.
using System.Numerics;

namespace Nightlatch.Engine;

public enum LightKind { Point, Spot, Directional }

public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Point;

    /// <summary>Linear RGB; game code sets it at run time (flicker, power loss).</summary>
    public Vector3 Color { get; set; } = Vector3.One;
    public float Intensity { get; set; } = 1f;
    public float RangeMetres { get; set; } = 6f;
    public float SpotAngleDegrees { get; set; } = 60f;
    public float InnerSpotAngleDegrees { get; set; } = 30f;
    public bool CastShadows { get; set; }

    /// <summary>
    /// The distance at which the light has fallen to half its strength. A bulb's is a metre; a torch's reflector
    /// gathers its light into a beam that carries much further before it fades.
    /// </summary>
    public float HalfFalloffMetres { get; set; } = 1f;

    /// <summary>The room (light zone) this light belongs to; -1 lights everywhere it reaches.</summary>
    public int Zone { get; set; } = -1;
}
