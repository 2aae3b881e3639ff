// How loud a source is in each ear: inverse-distance fall-off and an equal-power pan in the listener's frame.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Audio;

internal static class SpatialGains
{
    /// <summary>Each ear's gain for a sound dead centre, so that panning keeps the same power.</summary>
    public const float CentreGain = 0.70710677f;

    /// <summary>Below this a distance counts as zero, and the source is heard in the middle of the head.</summary>
    private const float CoincidentMetres = 1e-4f;

    /// <summary>Full volume up to the near distance, then near ÷ distance, and nothing from the far distance on.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        float near = MathF.Max(minDistance, CoincidentMetres);
        if (distance <= near) return 1f;
        if (distance >= maxDistance) return 0f;
        return near / distance;
    }

    /// <summary>Equal-power gains for a pan from -1 (left) to +1 (right).</summary>
    public static void Pan(float pan, out float left, out float right)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * (MathF.PI / 4f);
        left = MathF.Cos(angle);
        right = MathF.Sin(angle);
    }

    /// <summary>A source's two gains heard from a listener, before the source's own volume.</summary>
    public static void For(AudioSource source, Vector3 listenerPosition, Vector3 listenerRight, out float left, out float right)
    {
        float blend = Math.Clamp(source.SpatialBlend, 0f, 1f);
        left = right = CentreGain;
        if (blend <= 0f) return;

        var offset = source.Position - listenerPosition;
        float distance = offset.Length();
        float attenuation = Attenuation(distance, source.MinDistance, source.MaxDistance);
        float pan = distance > CoincidentMetres ? Vector3.Dot(offset, listenerRight) / distance : 0f;
        Pan(pan, out float spatialLeft, out float spatialRight);
        left += (spatialLeft * attenuation - left) * blend;
        right += (spatialRight * attenuation - right) * blend;
    }
}
