// Buckets occluders by where they reach on the floor plan, so baking a whole house tests each part only against its neighbours.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class OccluderGrid
{
    private const float CellMetres = 2f;

    private readonly IReadOnlyList<Occluder> _occluders;
    private readonly Dictionary<(int, int), List<int>> _cells = [];
    private readonly int[] _stamp;
    private int _query;

    public OccluderGrid(IReadOnlyList<Occluder> occluders)
    {
        _occluders = occluders;
        _stamp = new int[occluders.Count];
        for (int i = 0; i < occluders.Count; i++)
        {
            var (min, max) = Reach(occluders[i]);
            for (int cx = Cell(min.X); cx <= Cell(max.X); cx++)
                for (int cz = Cell(min.Z); cz <= Cell(max.Z); cz++)
                {
                    if (!_cells.TryGetValue((cx, cz), out var list)) _cells[(cx, cz)] = list = [];
                    list.Add(i);
                }
        }
    }

    /// <summary>
    /// Fills <paramref name="near"/> with every occluder that could shade a point inside <paramref name="box"/>; the rest
    /// would be rejected by <see cref="AmbientOcclusion.Openness"/> for every such point, so the bake comes out the same.
    /// </summary>
    public void Near(Bounds box, List<Occluder> near)
    {
        near.Clear();
        _query++;
        for (int cx = Cell(box.Min.X); cx <= Cell(box.Max.X); cx++)
            for (int cz = Cell(box.Min.Z); cz <= Cell(box.Max.Z); cz++)
            {
                if (!_cells.TryGetValue((cx, cz), out var list)) continue;
                foreach (int i in list)
                {
                    if (_stamp[i] == _query) continue;
                    _stamp[i] = _query;
                    var (min, max) = Reach(_occluders[i]);
                    if (box.Max.X < min.X || box.Min.X > max.X || box.Max.Z < min.Z || box.Min.Z > max.Z || box.Max.Y < min.Y || box.Min.Y > max.Y) continue;
                    near.Add(_occluders[i]);
                }
            }
    }

    /// <summary>The box beyond which a point is never shaded by <paramref name="o"/>, matching the rejection in the bake.</summary>
    private static (Vector3 Min, Vector3 Max) Reach(Occluder o)
    {
        float reach = o.ShadesBelow ? MathF.Max(AmbientOcclusion.ContactReachMetres, AmbientOcclusion.BelowReachMetres) : AmbientOcclusion.ContactReachMetres;
        return (new Vector3(o.Box.Min.X - reach, o.Box.Min.Y - reach, o.Box.Min.Z - reach),
            new Vector3(o.Box.Max.X + reach, o.Box.Max.Y + AmbientOcclusion.ContactReachMetres, o.Box.Max.Z + reach));
    }

    private static int Cell(float metres) => (int)MathF.Floor(metres / CellMetres);
}
