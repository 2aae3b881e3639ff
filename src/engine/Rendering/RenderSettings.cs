// Scene-wide look: fog, ambient light and the quality level the player chose.
using System.Numerics;

namespace Nightlatch.Engine;

public sealed class RenderSettings
{
    public static readonly PeerStatic<RenderSettings> Current = new(() => new RenderSettings());

    public bool FogEnabled { get; set; } = true;
    public float FogDensity { get; set; } = 0.04f;
    public Vector3 FogColor { get; set; } = new(0.02f, 0.025f, 0.035f);
    public Vector3 AmbientColor { get; set; } = new(0.03f, 0.035f, 0.05f);

    /// <summary>2 (lightest) … 5 (best); it trades render scale, shadow size and light count, never content.</summary>
    public int QualityLevel { get; set; } = 5;

    public const int LowestQuality = 2;
    public const int HighestQuality = 5;
}
