// The glowing materials of the house's electrics: breaker indicators, the fusebox's lock screen and the second house's lamp shades.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public static class PowerMaterials
{
    /// <summary>The keyword that makes a material's emission show.</summary>
    public const string EmissionKeyword = "_EMISSION";

    private static readonly Vector3 Green = new(0.15f, 1f, 0.25f);
    private static readonly Vector3 Red = new(1f, 0.12f, 0.08f);

    /// <summary>How strongly an indicator lamp or the lock screen glows, in linear light.</summary>
    private const float IndicatorGlow = 3f;
    private const float ScreenGlow = 1.6f;
    private const float ShadeGlow = 2.2f;

    public static Material BreakerOn() => Lit("breaker on", Green, IndicatorGlow);
    public static Material BreakerOff() => Lit("breaker off", Red, IndicatorGlow);
    public static Material ScreenLocked() => Lit("fusebox screen locked", Red, ScreenGlow);
    public static Material ScreenUnlocked() => Lit("fusebox screen unlocked", Green, ScreenGlow);

    /// <summary>A lamp's shade or tube as it looks lit, and as it looks dark.</summary>
    public static Material ShadeLit() => Lit("lamp shade lit", new Vector3(1f, 0.9f, 0.75f), ShadeGlow);
    public static Material ShadeDark() => Materials.Plain("lamp shade dark", new Vector3(0.75f, 0.74f, 0.7f), 0.5f);

    /// <summary>A glowing material whose glow is on from the start.</summary>
    public static Material Lit(string name, Vector3 color, float glow)
    {
        var material = Materials.Glowing(name, color, color * glow);
        material.EnableKeyword(EmissionKeyword);
        return material;
    }
}
