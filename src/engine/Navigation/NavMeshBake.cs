// Bakes the walkable floor from the still colliders: solid spans per column, floors with headroom, links within a step, erosion by the radius.
using System.Numerics;

namespace Nightlatch.Engine;

/// <summary>
/// Turns solid boxes into the graph of floor nodes that path searches run on. Bake drops each box
/// into the grid columns it covers, takes the span tops with headroom as nodes, links neighbouring
/// nodes, removes those too near an edge and renumbers the rest with their gates and regions. The
/// order matters: erosion reads the links of the full floor, and gates and regions are worked out
/// on the final numbers. Nodes are numbered column by column throughout, so a column's nodes are
/// the range from its entry in the first-node array to the next entry, and -1 stands for no link or
/// no gate.
/// </summary>
internal static class NavMeshBake
{
    /// <summary>Two solids nearer than this in one column are one (a wall standing on its floor slab).</summary>
    private const float MergeGapMetres = 0.01f;

    /// <summary>Below this a turned box's up axis counts as tilted, and the bake takes the world box round it.</summary>
    private const float UprightCosine = 0.9999f;

    /// <summary>
    /// NavMesh.Bake checks the settings and area first; the cell size is a divisor here and must be
    /// positive. The result may be shared between peers under a fingerprint of these three
    /// arguments, so it must depend on nothing else.
    /// </summary>
    public static NavMeshData Bake(NavObstacles input, NavBakeSettings settings, Bounds area)
    {
        float c = settings.CellMetres;
        // Rounded up so that a part cell at the far edge is still covered: 1.05 m at 0.1 m cells
        // gives 11 columns.
        int width = Math.Max(1, (int)MathF.Ceiling((area.Max.X - area.Min.X) / c));
        int depth = Math.Max(1, (int)MathF.Ceiling((area.Max.Z - area.Min.Z) / c));
        var spans = new Spans(width * depth);
        foreach (var solid in input.Solids) Rasterize(spans, solid, area.Min.X, area.Min.Z, c, width, depth);

        // Floors: the top of every solid with headroom over it.
        var columnFirst = new int[width * depth + 1];
        var floor = new List<float>();
        var top = new List<float>();
        var column = new List<int>();
        var lo = new List<float>();
        var hi = new List<float>();
        for (int col = 0; col < width * depth; col++)
        {
            columnFirst[col] = floor.Count;
            spans.Sorted(col, lo, hi);
            for (int i = 0; i < lo.Count; i++)
            {
                float f = hi[i];
                float ceiling = i + 1 < lo.Count ? lo[i + 1] : float.PositiveInfinity;
                // The ceiling is the underside of the next solid up, or infinite under open sky.
                // With 1.8 m of headroom, a slab at 0 under a table whose underside is at 0.7
                // gives no node there, while the table's top becomes one if its own headroom
                // suffices; the step limit in Link then keeps it apart from the floor.
                if (ceiling - f < settings.AgentHeightMetres || f < area.Min.Y || f > area.Max.Y) continue;
                floor.Add(f);
                top.Add(ceiling);
                column.Add(col);
            }
        }
        // The extra last entry closes the last column's range, so loops can read col + 1 without a
        // special case.
        columnFirst[width * depth] = floor.Count;
        var links = Link(columnFirst, floor, top, width, depth, settings);
        var keep = Erode(links, floor.Count, settings);
        return Compact(input, settings, area, width, depth, columnFirst, column, floor, links, keep);
    }

    private static void Rasterize(Spans spans, NavObstacle solid, float originX, float originZ, float c, int width, int depth)
    {
        var (min, max) = NavObstacles.WorldBox(solid);
        // Clamped to the grid, so a box wholly outside it ends with its first cell past its last
        // and is dropped below.
        int x0 = Math.Max(0, (int)MathF.Floor((min.X - originX) / c)), x1 = Math.Min(width - 1, (int)MathF.Floor((max.X - originX) / c));
        int z0 = Math.Max(0, (int)MathF.Floor((min.Z - originZ) / c)), z1 = Math.Min(depth - 1, (int)MathF.Floor((max.Z - originZ) / c));
        if (x0 > x1 || z0 > z1) return;
        var m = Matrix4x4.CreateFromQuaternion(solid.Rotation);
        // M22 is the vertical part of the box's own up axis; the absolute value lets a box turned
        // upside down count as upright too.
        bool upright = MathF.Abs(m.M22) >= UprightCosine;
        float ylo = upright ? solid.Centre.Y - solid.Half.Y : min.Y;
        float yhi = upright ? solid.Centre.Y + solid.Half.Y : max.Y;
        // A box turned about Y covers a cell when neither of its own horizontal axes separates them.
        var ax = new Vector2(m.M11, m.M13);
        var az = new Vector2(m.M31, m.M33);
        float h = c / 2;
        // Half the box plus half the cell's extent as seen along the box's axis. For a 0.1 m cell
        // the added part is 0.05 m with the box square to the grid and about 0.071 m at 45
        // degrees. The world axes are already tested by the cell range above.
        float reachX = solid.Half.X + h * (MathF.Abs(ax.X) + MathF.Abs(ax.Y));
        float reachZ = solid.Half.Z + h * (MathF.Abs(az.X) + MathF.Abs(az.Y));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                if (upright)
                {
                    var d = new Vector2(originX + (x + 0.5f) * c - solid.Centre.X, originZ + (z + 0.5f) * c - solid.Centre.Z);
                    if (MathF.Abs(Vector2.Dot(d, ax)) > reachX || MathF.Abs(Vector2.Dot(d, az)) > reachZ) continue;
                }
                spans.Add(z * width + x, ylo, yhi);
            }
    }

    private static int[] Link(int[] columnFirst, List<float> floor, List<float> top, int width, int depth, NavBakeSettings settings)
    {
        var links = new int[floor.Count * NavMeshData.Directions];
        // A link left at -1 marks an edge of the floor, and that includes the border of the grid,
        // so erosion also draws back from the baked area's sides.
        Array.Fill(links, -1);
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                int col = z * width + x;
                for (int n = columnFirst[col]; n < columnFirst[col + 1]; n++)
                    for (int dir = 0; dir < NavMeshData.Directions; dir++)
                    {
                        int nx = x + NavMeshData.StepX[dir], nz = z + NavMeshData.StepZ[dir];
                        if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                        int other = nz * width + nx;
                        int best = -1;
                        float bestRise = float.PositiveInfinity;
                        for (int m = columnFirst[other]; m < columnFirst[other + 1]; m++)
                        {
                            float rise = MathF.Abs(floor[m] - floor[n]);
                            // Headroom shared by both cells, for crossing between them. Floors at
                            // 0 and 0.25 under ceilings at 2.0 and 2.5 each have 1.8 m alone, but
                            // share only 1.75 m, so they are not linked.
                            float headroom = MathF.Min(top[m], top[n]) - MathF.Max(floor[m], floor[n]);
                            if (rise > settings.StepMetres || headroom < settings.AgentHeightMetres || rise >= bestRise) continue;
                            best = m;
                            bestRise = rise;
                        }
                        // Floors in one column lie at least the agent's height apart, so while the
                        // step is under half that height at most one can match and links run both
                        // ways.
                        links[n * NavMeshData.Directions + dir] = best;
                    }
            }
        return links;
    }

    /// <summary>
    /// Distance from the edge of the floor (a wall, a piece of furniture, a drop), in cells, spread only as far as
    /// the radius: a cell is kept when its middle lies at least the radius from the nearest cell that ends the floor.
    /// </summary>
    private static bool[] Erode(int[] links, int count, NavBakeSettings settings)
    {
        // A cell at distance 0 has its middle half a cell from the missing neighbour, hence the
        // 0.5; the small slack absorbs float noise. A radius of 0.3 with 0.1 m cells gives 2.4999,
        // so straight in from a wall distances 0, 1 and 2 go and 3 stays. A radius under half a
        // cell makes the limit negative and keeps every node.
        float limit = settings.AgentRadiusMetres / settings.CellMetres - 0.5f - 1e-4f;
        var distance = new float[count];
        Array.Fill(distance, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        for (int n = 0; n < count; n++)
            for (int dir = 0; dir < NavMeshData.Directions; dir++)
                if (links[n * NavMeshData.Directions + dir] < 0)
                {
                    distance[n] = 0;
                    queue.Enqueue(n, 0);
                    break;
                }
        while (queue.TryDequeue(out int n, out float d))
        {
            // A node is queued again whenever its distance shrinks, so older entries with a larger
            // distance are skipped here.
            if (d > distance[n]) continue;
            for (int dir = 0; dir < NavMeshData.Directions; dir++)
            {
                int m = links[n * NavMeshData.Directions + dir];
                if (m < 0) continue;
                Relax(m, d + 1);
                int next = (dir + 1) % NavMeshData.Directions;
                int viaA = links[m * NavMeshData.Directions + next];
                int side = links[n * NavMeshData.Directions + next];
                // The diagonal counts only when both ways round the corner end on the same node;
                // otherwise distance could leak across a break or between levels.
                if (viaA >= 0 && side >= 0 && links[side * NavMeshData.Directions + dir] == viaA) Relax(viaA, d + NavMeshData.Diagonal);
            }
        }
        var keep = new bool[count];
        for (int n = 0; n < count; n++) keep[n] = distance[n] >= limit;
        return keep;

        void Relax(int node, float d)
        {
            // Nodes at or past the limit are never written and stay infinite, which still passes
            // the keep test below.
            if (d >= distance[node] || d >= limit) return;
            distance[node] = d;
            queue.Enqueue(node, d);
        }
    }

    private static NavMeshData Compact(NavObstacles input, NavBakeSettings settings, Bounds area, int width, int depth,
        int[] columnFirst, List<int> column, List<float> floor, int[] links, bool[] keep)
    {
        var index = new int[floor.Count];
        int kept = 0;
        // Kept nodes are renumbered in their old order, so each column's nodes stay contiguous.
        for (int n = 0; n < floor.Count; n++) index[n] = keep[n] ? kept++ : -1;
        var first = new int[columnFirst.Length];
        var newColumn = new int[kept];
        var newFloor = new float[kept];
        var newLinks = new int[kept * NavMeshData.Directions];
        for (int col = 0; col < width * depth; col++)
        {
            int n = columnFirst[col];
            while (n < columnFirst[col + 1] && index[n] < 0) n++;
            first[col] = n < columnFirst[col + 1] ? index[n] : -1;
        }
        // A column with no kept node starts where the next kept one does.
        first[width * depth] = kept;
        // Runs backwards because each gap copies the entry after it, which must already be final.
        // With 2, 0 and 1 nodes kept in three columns, 0, -1, 2, 3 becomes 0, 2, 2, 3 and the
        // middle range is empty.
        for (int col = width * depth - 1; col >= 0; col--)
            if (first[col] < 0) first[col] = first[col + 1];
        for (int n = 0; n < floor.Count; n++)
        {
            int k = index[n];
            if (k < 0) continue;
            newColumn[k] = column[n];
            newFloor[k] = floor[n];
            for (int dir = 0; dir < NavMeshData.Directions; dir++)
            {
                int m = links[n * NavMeshData.Directions + dir];
                // A link to an eroded node turns into -1 here, since that is its entry in the
                // index.
                newLinks[k * NavMeshData.Directions + dir] = m < 0 ? -1 : index[m];
            }
        }
        var gate = Gates(input, settings, area, width, depth, first, newFloor);
        return new NavMeshData
        {
            Settings = settings,
            OriginX = area.Min.X,
            OriginZ = area.Min.Z,
            Width = width,
            Depth = depth,
            ColumnFirst = first,
            Column = newColumn,
            Floor = newFloor,
            Links = newLinks,
            Gate = gate,
            Region = Regions(newLinks, kept),
            GateCount = input.GateBoxes.Count,
        };
    }

    /// <summary>Every cell on the floor of a doorway, a little either side of its leaf, belongs to that door's gate.</summary>
    private static int[] Gates(NavObstacles input, NavBakeSettings settings, Bounds area, int width, int depth, int[] first, float[] floor)
    {
        // The number stored is a position in GateBoxes, and NavMesh.Passable uses it to index its
        // own gates, so both lists must keep the same order.
        var gate = new int[floor.Length];
        Array.Fill(gate, -1);
        float c = settings.CellMetres, reach = settings.GateReachMetres;
        for (int g = 0; g < input.GateBoxes.Count; g++)
        {
            var box = input.GateBoxes[g];
            int x0 = Math.Max(0, (int)MathF.Floor((box.Min.X - reach - area.Min.X) / c)), x1 = Math.Min(width - 1, (int)MathF.Floor((box.Max.X + reach - area.Min.X) / c));
            int z0 = Math.Max(0, (int)MathF.Floor((box.Min.Z - reach - area.Min.Z) / c)), z1 = Math.Min(depth - 1, (int)MathF.Floor((box.Max.Z + reach - area.Min.Z) / c));
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int col = z * width + x;
                    // Height is measured from the leaf's bottom, so floors of other storeys stay
                    // out of the gate. Where two doorways overlap, the earlier gate keeps the
                    // cell.
                    for (int n = first[col]; n < first[col + 1]; n++)
                        if (gate[n] < 0 && MathF.Abs(floor[n] - box.Min.Y) <= settings.StepMetres) gate[n] = g;
                }
        }
        return gate;
    }

    /// <summary>
    /// Flood fill over the links alone. Gates are ignored, so rooms joined only by a sealed door
    /// share a region, and an equal region does not promise an open path.
    /// </summary>
    private static int[] Regions(int[] links, int count)
    {
        var region = new int[count];
        Array.Fill(region, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int start = 0; start < count; start++)
        {
            if (region[start] >= 0) continue;
            region[start] = next;
            stack.Push(start);
            while (stack.TryPop(out int n))
                for (int dir = 0; dir < NavMeshData.Directions; dir++)
                {
                    int m = links[n * NavMeshData.Directions + dir];
                    if (m < 0 || region[m] >= 0) continue;
                    region[m] = next;
                    stack.Push(m);
                }
            next++;
        }
        return region;
    }

    /// <summary>The solid spans of every column as linked lists in flat arrays, so rasterising allocates only as it grows.</summary>
    private sealed class Spans
    {
        private readonly int[] _head;
        private float[] _lo = new float[1024];
        private float[] _hi = new float[1024];
        private int[] _next = new int[1024];
        private int _count;

        public Spans(int columns)
        {
            _head = new int[columns];
            Array.Fill(_head, -1);
        }

        public void Add(int col, float lo, float hi)
        {
            // The three arrays share one index and must grow together.
            if (_count == _lo.Length)
            {
                Array.Resize(ref _lo, _count * 2);
                Array.Resize(ref _hi, _count * 2);
                Array.Resize(ref _next, _count * 2);
            }
            _lo[_count] = lo;
            _hi[_count] = hi;
            _next[_count] = _head[col];
            _head[col] = _count++;
        }

        /// <summary>The column's solids, lowest first, with touching ones merged.</summary>
        public void Sorted(int col, List<float> lo, List<float> hi)
        {
            lo.Clear();
            hi.Clear();
            for (int s = _head[col]; s >= 0; s = _next[s])
            {
                int i = lo.Count;
                lo.Add(_lo[s]);
                hi.Add(_hi[s]);
                // Insertion sort by underside, moving each top along with its underside.
                while (i > 0 && lo[i - 1] > lo[i])
                {
                    (lo[i - 1], lo[i]) = (lo[i], lo[i - 1]);
                    (hi[i - 1], hi[i]) = (hi[i], hi[i - 1]);
                    i--;
                }
            }
            int w = 0;
            for (int i = 1; i < lo.Count; i++)
            {
                // Compares with the highest top so far and keeps the larger: a span from 0.1 to
                // 0.9 inside one from 0 to 2.5 must not lower the top to 0.9.
                if (lo[i] <= hi[w] + MergeGapMetres) hi[w] = MathF.Max(hi[w], hi[i]);
                else
                {
                    w++;
                    lo[w] = lo[i];
                    hi[w] = hi[i];
                }
            }
            // An empty column leaves w at 0 as a single span does, so it needs its own case.
            int merged = lo.Count == 0 ? 0 : w + 1;
            lo.RemoveRange(merged, lo.Count - merged);
            hi.RemoveRange(merged, hi.Count - merged);
        }
    }
}
