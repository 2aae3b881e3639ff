// What each quality level costs: the share of the window the scene is drawn at, the shadow map's size and filter, the light count, the depth pass.
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Rendering;

/// <param name="DepthPrepass">
/// Whether the view's depth is laid down before it is lit: it pays where many pixels are lit, and at a small render scale
/// the second pass over the triangles costs more than the hidden pixels it spares.
/// </param>
public readonly record struct QualityLevel(float RenderScale, int ShadowMapSize, bool SoftShadows, int MaxLights, bool DepthPrepass);

public static class QualityTable
{
    /// <summary>The lit shader's fixed array size; no level asks for more.</summary>
    public const int ShaderMaxLights = 8;

    private static readonly QualityLevel[] Levels =
    [
        new(RenderScale: 0.5f, ShadowMapSize: 512, SoftShadows: false, MaxLights: 4, DepthPrepass: false),
        new(RenderScale: 0.67f, ShadowMapSize: 1024, SoftShadows: false, MaxLights: 6, DepthPrepass: false),
        new(RenderScale: 0.85f, ShadowMapSize: 1024, SoftShadows: true, MaxLights: 8, DepthPrepass: true),
        new(RenderScale: 1f, ShadowMapSize: 2048, SoftShadows: true, MaxLights: 8, DepthPrepass: true),
    ];

    /// <summary>Levels outside 2 … 5 are clamped, so a damaged preference still draws.</summary>
    public static QualityLevel For(int level) =>
        Levels[Math.Clamp(level, RenderSettings.LowestQuality, RenderSettings.HighestQuality) - RenderSettings.LowestQuality];
}
