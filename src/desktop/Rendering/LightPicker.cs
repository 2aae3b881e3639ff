// Chooses the lights a view uses: those that can reach what it sees, nearest first, with the nearest shadowed spot kept.
using System.Numerics;

namespace Nightlatch.Desktop.Rendering;

public struct LightCandidate
{
    public Vector3 Position;
    public float Range;
    public int Zone;
    public bool Directional;
    public bool ShadowedSpot;
}

public static class LightPicker
{
    /// <summary>Fills <paramref name="chosen"/> with indices into <paramref name="lights"/>; returns how many.</summary>
    /// <param name="shadowSlot">The slot in <paramref name="chosen"/> of the spot that gets the shadow map, or -1.</param>
    public static int Pick(ReadOnlySpan<LightCandidate> lights, Vector3 camera, in Frustum frustum, ZoneVisibility zones,
        Span<int> chosen, out int shadowSlot)
    {
        Span<float> keys = stackalloc float[chosen.Length];
        int count = 0;
        int shadowIndex = -1;
        float shadowDistance = float.MaxValue;
        for (int i = 0; i < lights.Length; i++)
        {
            ref readonly var l = ref lights[i];
            if (!Reaches(l, frustum, zones)) continue;
            float d = Vector3.Distance(camera, l.Position);
            if (l.ShadowedSpot && d < shadowDistance) { shadowDistance = d; shadowIndex = i; }
        }
        for (int i = 0; i < lights.Length; i++)
        {
            ref readonly var l = ref lights[i];
            if (!Reaches(l, frustum, zones)) continue;
            // The shadowed spot (the flashlight in hand) is never crowded out; directional light comes next.
            float key = i == shadowIndex ? -2 : l.Directional ? -1 : Vector3.Distance(camera, l.Position);
            if (count == chosen.Length && key >= keys[count - 1]) continue;
            int at = count < chosen.Length ? count++ : count - 1;
            while (at > 0 && keys[at - 1] > key)
            {
                keys[at] = keys[at - 1];
                chosen[at] = chosen[at - 1];
                at--;
            }
            keys[at] = key;
            chosen[at] = i;
        }
        shadowSlot = count > 0 && shadowIndex >= 0 && chosen[0] == shadowIndex ? 0 : -1;
        return count;
    }

    private static bool Reaches(in LightCandidate l, in Frustum frustum, ZoneVisibility zones) =>
        zones.IsVisible(l.Zone) && (l.Directional || frustum.Intersects(l.Position, l.Range));

    /// <summary>A light of a zone lights renderers of that zone and renderers of no zone; a light of no zone lights all.</summary>
    public static bool Lights(int lightZone, int rendererZone) => lightZone < 0 || rendererZone < 0 || lightZone == rendererZone;
}
