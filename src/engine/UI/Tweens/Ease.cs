// The curves a tween can follow from its start to its end.
namespace Nightlatch.Engine.UI;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
}

public static class Easing
{
    /// <summary>How far past the end the back eases swing (the customary 10 %).</summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>Progress along the curve at time fraction <paramref name="t"/> (0 to 1); 0 and 1 map to themselves.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0, 1);
        const float c3 = BackOvershoot + 1;
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - 4 * MathF.Pow(1 - t, 3),
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
            Ease.InBack => c3 * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1 + c3 * MathF.Pow(t - 1, 3) + BackOvershoot * MathF.Pow(t - 1, 2),
            _ => t,
        };
    }
}
