// What each quality level costs: the share of the window the scene is drawn at, the shadow map's size and filter, and the light count.
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Rendering;

public readonly record struct QualityLevel(float RenderScale, int ShadowMapSize, bool SoftShadows, int MaxLights);

public static class QualityTable
{
    /// <summary>The lit shader's fixed array size; no level asks for more.</summary>
    public const int ShaderMaxLights = 8;

    private static readonly QualityLevel[] Levels =
    [
        new(RenderScale: 0.5f, ShadowMapSize: 512, SoftShadows: false, MaxLights: 4),
        new(RenderScale: 0.67f, ShadowMapSize: 1024, SoftShadows: false, MaxLights: 6),
        new(RenderScale: 0.85f, ShadowMapSize: 1024, SoftShadows: true, MaxLights: 8),
        new(RenderScale: 1f, ShadowMapSize: 2048, SoftShadows: true, MaxLights: 8),
    ];

    /// <summary>Levels outside 2 … 5 are clamped, so a damaged preference still draws.</summary>
    public static QualityLevel For(int level) =>
        Levels[Math.Clamp(level, RenderSettings.LowestQuality, RenderSettings.HighestQuality) - RenderSettings.LowestQuality];
}
