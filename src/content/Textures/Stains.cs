// Water stains with the darker tide-line left where damp dried: history on walls, ceilings, floors and cloth.
using System.Runtime.CompilerServices;

namespace Nightlatch.Content;

internal readonly record struct StainSample(float Inside, float TideLine);

internal static class Stains
{
    private const float RimSoftness = 0.12f;
    private const float TideWidth = 0.01f;

    /// <summary>
    /// Where the damp reached (0-1) and how strongly the dried edge shows at (u, v). <paramref name="level"/> picks how much is
    /// stained: about 0.1 covers a third of the surface, 0.3 leaves a few patches.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static StainSample Damp(float u, float v, int cells, float level, int seed)
    {
        float n = Noise.Fbm(u, v, cells, 5, seed, 0.55f);
        float inside = TexMath.Smoothstep(level, level + RimSoftness, n);
        float d = (n - level) / TideWidth;
        float tide = MathF.Exp(-d * d);
        return new StainSample(inside, tide);
    }
}
