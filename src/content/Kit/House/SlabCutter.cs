// Splits a floor or ceiling slab into solid boxes round the holes cut in it, so a stairwell leaves both mesh and colliders open.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public static class SlabCutter
{
    /// <summary>The slab as boxes that cover all of it but the holes (world x and z spans); holes reaching past the slab are clipped.</summary>
    public static List<Bounds> Cut(Bounds slab, IReadOnlyList<(Extent X, Extent Z)> holes)
    {
        if (holes.Count == 0) return [slab];
        // Cut the slab into strips at every hole edge along x, then each strip at the hole edges along z that cross it.
        var xs = new SortedSet<float> { slab.Min.X, slab.Max.X };
        foreach (var (hx, _) in holes)
        {
            xs.Add(Math.Clamp(hx.Min, slab.Min.X, slab.Max.X));
            xs.Add(Math.Clamp(hx.Max, slab.Min.X, slab.Max.X));
        }
        var result = new List<Bounds>();
        var xList = xs.ToList();
        for (int i = 0; i + 1 < xList.Count; i++)
        {
            float x0 = xList[i], x1 = xList[i + 1];
            if (x1 - x0 < 1e-4f) continue;
            float mid = (x0 + x1) / 2;
            var cuts = holes.Where(h => h.X.Min < mid && mid < h.X.Max)
                .Select(h => (Min: Math.Max(h.Z.Min, slab.Min.Z), Max: Math.Min(h.Z.Max, slab.Max.Z)))
                .Where(h => h.Max > h.Min).OrderBy(h => h.Min).ToList();
            float z = slab.Min.Z;
            foreach (var (min, max) in cuts)
            {
                if (min - z > 1e-4f) result.Add(new Bounds(new Vector3(x0, slab.Min.Y, z), new Vector3(x1, slab.Max.Y, min)));
                z = Math.Max(z, max);
            }
            if (slab.Max.Z - z > 1e-4f) result.Add(new Bounds(new Vector3(x0, slab.Min.Y, z), new Vector3(x1, slab.Max.Y, slab.Max.Z)));
        }
        return result;
    }
}
