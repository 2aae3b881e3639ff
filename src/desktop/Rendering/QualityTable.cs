// What each quality level costs: the share of the window the scene is drawn at, the shadow map's size and filter, the light count, the texture filter.
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Rendering;

/// <param name="RenderScale">
/// The share of the window's width and height the scene is lit at. On software GL the picture's cost goes with its
/// pixels, so even the highest level lights about half of the window's pixels: twice the pixels of the lowest level,
/// against a frame budget not quite twice as long. Screens in the world and the UI are drawn at the window's own size
/// over it, so their text stays sharp at every level.
/// </param>
/// <param name="TrilinearTextures">
/// Whether a mip-mapped surface blends its two nearest mip levels (trilinear) or reads the nearer one only. Software GL
/// pays for the second level's reads in every lit pixel: about 3 % of a drawn frame at the lower levels.
/// </param>
public readonly record struct QualityLevel(float RenderScale, int ShadowMapSize, bool SoftShadows, int MaxLights, bool TrilinearTextures);

public static class QualityTable
{
    /// <summary>The lit shader's fixed array size; no level asks for more.</summary>
    public const int ShaderMaxLights = 8;

    private static readonly QualityLevel[] Levels =
    [
        new(RenderScale: 0.5f, ShadowMapSize: 512, SoftShadows: false, MaxLights: 4, TrilinearTextures: false),
        new(RenderScale: 0.58f, ShadowMapSize: 1024, SoftShadows: false, MaxLights: 6, TrilinearTextures: false),
        new(RenderScale: 0.64f, ShadowMapSize: 1024, SoftShadows: true, MaxLights: 8, TrilinearTextures: true),
        new(RenderScale: 0.7f, ShadowMapSize: 2048, SoftShadows: true, MaxLights: 8, TrilinearTextures: true),
    ];

    /// <summary>Levels outside 2 … 5 are clamped, so a damaged preference still draws.</summary>
    public static QualityLevel For(int level) =>
        Levels[Math.Clamp(level, RenderSettings.LowestQuality, RenderSettings.HighestQuality) - RenderSettings.LowestQuality];
}
