// One peer's walkable floor: the shared bake, this peer's own door gates, and the queries agents and tests ask of it.
using System.Diagnostics;
using System.Numerics;

namespace Nightlatch.Engine;

/// <summary>
/// Baked once per scene from its still colliders and kept per peer (<see cref="Current"/>); the cells are shared
/// between peers whose houses are identical, while each peer's gates follow its own doors.
/// </summary>
public sealed class NavMesh
{
    /// <summary>The floor baked last on this peer; an agent uses it while its scene is loaded.</summary>
    public static readonly PeerStatic<NavMesh?> Current = new();

    /// <summary>Below a point, how far down its floor may lie: a player's eye stands 1.6 m over the floor it walks.</summary>
    public const float MaxDropMetres = 2.3f;

    /// <summary>Above a point, how far up its floor may lie: a point a little under a tread still means that tread.</summary>
    public const float MaxRiseMetres = 0.5f;

    /// <summary>Rising or falling a metre costs, in snapping, what this many metres sideways does.</summary>
    private const float SnapHeightWeight = 0.3f;

    private readonly NavGate[] _gates;
    private readonly NavPathFinder _finder;
    private readonly List<int> _queryCells = [];

    internal NavMeshData Data { get; }

    /// <summary>What was baked: the colliders under this object, inside <see cref="Area"/>.</summary>
    internal SceneObject Root { get; }
    public Bounds Area { get; }
    public Scene Scene { get; }
    public NavBakeSettings Settings => Data.Settings;
    public IReadOnlyList<NavGate> Gates => _gates;

    /// <summary>Walkable cells in the bake.</summary>
    public int CellCount => Data.NodeCount;

    /// <summary>Grows whenever a gate opens or closes, so agents know to plan again.</summary>
    public int GateVersion { get; private set; }

    /// <summary>Milliseconds this peer spent on the bake; near zero when another peer had baked the same house.</summary>
    public double BakeMilliseconds { get; }

    public bool WasShared { get; }

    private NavMesh(NavMeshData data, NavGate[] gates, SceneObject root, Bounds area, double milliseconds, bool shared)
    {
        Data = data;
        Root = root;
        Area = area;
        _gates = gates;
        Scene = root.Scene;
        BakeMilliseconds = milliseconds;
        WasShared = shared;
        _finder = new NavPathFinder(this);
        foreach (var gate in gates) gate.Mesh = this;
    }

    /// <summary>This peer's floor if its scene is still the one loaded; null otherwise.</summary>
    public static NavMesh? Active => Current.Value is { Scene.IsLive: true } mesh ? mesh : null;

    /// <summary>
    /// Bakes the floor inside <paramref name="area"/> from the still, solid colliders under <paramref name="root"/>
    /// and makes it this peer's <see cref="Current"/>. Door leaves carrying a <see cref="NavGate"/> become gates.
    /// </summary>
    public static NavMesh Bake(SceneObject root, Bounds area, NavBakeSettings? settings = null)
    {
        var watch = Stopwatch.StartNew();
        var s = settings ?? new NavBakeSettings();
        if (!(s.CellMetres > 0) || !(s.AgentRadiusMetres >= 0) || !(s.AgentHeightMetres > 0) || !(s.StepMetres >= 0))
            throw new ArgumentOutOfRangeException(nameof(settings), s, "A bake needs a positive cell and height and no negative radius or step.");
        if (!(area.Max.X > area.Min.X) || !(area.Max.Z > area.Min.Z) || !(area.Max.Y >= area.Min.Y))
            throw new ArgumentOutOfRangeException(nameof(area), area, "The area to bake must have a floor to stand on.");
        var input = NavObstacles.Gather(root);
        var data = SharedNavBakes.Get(input.Fingerprint(s, area), () => NavMeshBake.Bake(input, s, area), out bool baked);
        var mesh = new NavMesh(data, [.. input.Gates], root, area, watch.Elapsed.TotalMilliseconds, shared: !baked);
        Current.Value = mesh;
        return mesh;
    }

    internal void GateChanged() => GateVersion++;

    /// <summary>A cell is passable unless it lies in the doorway of a sealed door.</summary>
    internal bool Passable(int node)
    {
        int gate = Data.Gate[node];
        return gate < 0 || !_gates[gate].Blocked;
    }

    /// <summary>
    /// The floor under <paramref name="point"/>: the nearest cell within <paramref name="maxMetres"/> sideways whose
    /// floor lies at most <see cref="MaxDropMetres"/> below the point and <see cref="MaxRiseMetres"/> above it.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxMetres, out Vector3 onFloor)
    {
        int node = Snap(point, maxMetres, -1);
        onFloor = node < 0 ? point : Data.Position(node);
        return node >= 0;
    }

    /// <summary>
    /// The straightened path from <paramref name="from"/> to <paramref name="to"/> (each snapped to the floor within
    /// <paramref name="snapMetres"/>) as corner points, both ends included; false, with the corners empty, when no
    /// path joins them through the gates as they stand.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners, float snapMetres = 1f)
    {
        corners.Clear();
        int start = Snap(from, snapMetres, -1);
        if (start < 0) return false;
        int goal = Snap(to, snapMetres, Data.Region[start]);
        if (goal < 0 || !_finder.Find(start, goal, _queryCells)) return false;
        foreach (int n in _queryCells) corners.Add(Data.Position(n));
        return true;
    }

    /// <summary>The corner cells from <paramref name="start"/> toward <paramref name="goal"/>; false when they stop short of it.</summary>
    internal bool FindPath(int start, int goal, List<int> corners) => _finder.Find(start, goal, corners);

    /// <summary>The cell nearest <paramref name="point"/> in the sense of <see cref="SamplePosition"/>, in <paramref name="region"/> when one there is near enough.</summary>
    internal int Snap(Vector3 point, float maxMetres, int region)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z) || !(maxMetres >= 0)) return -1;
        if (region >= 0)
        {
            int inRegion = Snap(point, maxMetres, region, anyRegion: false);
            if (inRegion >= 0) return inRegion;
        }
        return Snap(point, maxMetres, region, anyRegion: true);
    }

    private int Snap(Vector3 point, float maxMetres, int region, bool anyRegion)
    {
        var d = Data;
        float c = d.CellSize;
        int cx = (int)MathF.Floor((point.X - d.OriginX) / c), cz = (int)MathF.Floor((point.Z - d.OriginZ) / c);
        int rings = (int)MathF.Ceiling(MathF.Min(maxMetres, (d.Width + d.Depth) * c) / c);
        int best = -1;
        float bestScore = float.PositiveInfinity;
        for (int r = 0; r <= rings; r++)
        {
            float nearest = MathF.Max(0, r - 1) * c;
            if (nearest * nearest > bestScore) break;
            for (int z = cz - r; z <= cz + r; z++)
            {
                if (z < 0 || z >= d.Depth) continue;
                bool edge = z == cz - r || z == cz + r;
                for (int x = cx - r; x <= cx + r; x += edge || r == 0 ? 1 : 2 * r)
                {
                    if (x < 0 || x >= d.Width) continue;
                    int col = z * d.Width + x;
                    for (int n = d.ColumnFirst[col]; n < d.ColumnFirst[col + 1]; n++)
                    {
                        float drop = point.Y - d.Floor[n];
                        if (drop > MaxDropMetres || drop < -MaxRiseMetres) continue;
                        if (!anyRegion && d.Region[n] != region) continue;
                        var p = d.Position(n);
                        float dx = MathF.Max(0, MathF.Abs(point.X - p.X) - c / 2), dz = MathF.Max(0, MathF.Abs(point.Z - p.Z) - c / 2);
                        float sideways = dx * dx + dz * dz;
                        if (sideways > maxMetres * maxMetres) continue;
                        float score = sideways + SnapHeightWeight * SnapHeightWeight * drop * drop;
                        if (score < bestScore)
                        {
                            bestScore = score;
                            best = n;
                        }
                    }
                }
            }
        }
        return best;
    }

    /// <summary>
    /// The cell under <paramref name="position"/>, reached from <paramref name="node"/> by walking the floor cell by cell
    /// (so it stays on the floor the agent walks); where the floor ends, the last cell reached.
    /// </summary>
    internal int Track(int node, Vector3 position)
    {
        var d = Data;
        d.CellOf(position.X, position.Z, out int tx, out int tz);
        int guard = d.Width + d.Depth;
        while (guard-- > 0)
        {
            int x = d.ColumnX(node), z = d.ColumnZ(node);
            if (x == tx && z == tz) return node;
            int dir = Math.Abs(tx - x) >= Math.Abs(tz - z) ? (tx > x ? 0 : 2) : (tz > z ? 1 : 3);
            int next = d.Link(node, dir);
            if (next < 0)
            {
                // Round a corner of the floor by the other axis before giving up.
                int other = dir is 0 or 2 ? (tz > z ? 1 : tz < z ? 3 : -1) : (tx > x ? 0 : tx < x ? 2 : -1);
                next = other < 0 ? -1 : d.Link(node, other);
                if (next < 0) return node;
            }
            node = next;
        }
        return node;
    }
}
