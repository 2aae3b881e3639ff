// A* over the baked cells in eight directions, then the path pulled straight from corner to corner.
namespace Nightlatch.Engine;

/// <summary>
/// One per peer's floor, with its buffers kept between searches: a search stamps the cells it touches instead of
/// clearing them, so planning again allocates nothing. The buffers are made with the floor, as the level loads, so
/// that not even the first chase of a hunt makes them.
/// </summary>
internal sealed class NavPathFinder(NavMesh mesh)
{
    private readonly NavMeshData _d = mesh.Data;
    private readonly float[] _cost = new float[mesh.Data.NodeCount];
    private readonly int[] _parent = new int[mesh.Data.NodeCount];
    private readonly int[] _seen = new int[mesh.Data.NodeCount];
    private readonly int[] _closed = new int[mesh.Data.NodeCount];
    private int _stamp;
    private readonly MinHeap _open = new();
    /// <summary>No path has more cells than the floor.</summary>
    private readonly List<int> _cells = new(mesh.Data.NodeCount);

    /// <summary>
    /// Fills <paramref name="corners"/> with the straightened path's cells from <paramref name="start"/> and says
    /// whether it reaches <paramref name="goal"/>. When it cannot, the path ends at the reachable cell nearest the
    /// goal. The start may itself lie in a doorway sealed since the agent stepped in: the path leads out of it.
    /// </summary>
    public bool Find(int start, int goal, List<int> corners)
    {
        corners.Clear();
        int end = Search(start, goal);
        _cells.Clear();
        for (int n = end; n >= 0; n = _parent[n]) _cells.Add(n);
        _cells.Reverse();
        Straighten(_cells, corners);
        return end == goal;
    }

    private int Search(int start, int goal)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        _open.Clear();
        Open(start, -1, 0, goal);
        int nearest = start;
        float nearestLeft = Estimate(start, goal);
        // Different regions are never joined, whatever the gates do: a table top is not reached from the floor.
        if (_d.Region[start] != _d.Region[goal]) nearestLeft = float.PositiveInfinity;
        while (_open.TryPop(out int n))
        {
            if (_closed[n] == _stamp) continue;
            _closed[n] = _stamp;
            if (n == goal) return goal;
            float left = Estimate(n, goal);
            if (left < nearestLeft)
            {
                nearestLeft = left;
                nearest = n;
            }
            if (_d.Region[start] != _d.Region[goal]) continue;
            for (int dir = 0; dir < NavMeshData.Directions; dir++)
            {
                int m = _d.Link(n, dir);
                if (m < 0 || !mesh.Passable(m)) continue;
                Open(m, n, _cost[n] + 1, goal);
                int turn = (dir + 1) % NavMeshData.Directions;
                int side = _d.Link(n, turn);
                int corner = _d.Link(m, turn);
                if (corner >= 0 && side >= 0 && _d.Link(side, dir) == corner && mesh.Passable(side) && mesh.Passable(corner))
                    Open(corner, n, _cost[n] + NavMeshData.Diagonal, goal);
            }
        }
        return nearest;
    }

    private void Open(int n, int parent, float cost, int goal)
    {
        if (_closed[n] == _stamp || (_seen[n] == _stamp && _cost[n] <= cost)) return;
        _seen[n] = _stamp;
        _cost[n] = cost;
        _parent[n] = parent;
        _open.Push(n, cost + Estimate(n, goal));
    }

    /// <summary>Octile cells between the two columns: never more than the path, so A* stays exact.</summary>
    private float Estimate(int a, int b)
    {
        int dx = Math.Abs(_d.ColumnX(a) - _d.ColumnX(b)), dz = Math.Abs(_d.ColumnZ(a) - _d.ColumnZ(b));
        return Math.Max(dx, dz) + (NavMeshData.Diagonal - 1) * Math.Min(dx, dz);
    }

    /// <summary>Keeps a cell only where the straight line from the last kept one to the cell after it leaves the floor.</summary>
    private void Straighten(List<int> cells, List<int> corners)
    {
        if (cells.Count == 0) return;
        corners.Add(cells[0]);
        int anchor = cells[0];
        for (int k = 2; k < cells.Count; k++)
        {
            if (Clear(anchor, cells[k])) continue;
            anchor = cells[k - 1];
            corners.Add(anchor);
        }
        if (cells.Count > 1) corners.Add(cells[^1]);
    }

    /// <summary>
    /// Whether the straight line between the middles of two cells stays on passable floor and arrives on the very
    /// cell it aims for (not the floor above or below it), walking every cell it crosses.
    /// </summary>
    public bool Clear(int from, int to)
    {
        int x = _d.ColumnX(from), z = _d.ColumnZ(from);
        int dx = _d.ColumnX(to) - x, dz = _d.ColumnZ(to) - z;
        int ax = Math.Abs(dx), az = Math.Abs(dz);
        int dirX = dx >= 0 ? 0 : 2, dirZ = dz >= 0 ? 1 : 3;
        int node = from, i = 0, j = 0;
        while (i < ax || j < az)
        {
            // The line crosses its next x edge at (2i + 1) / 2ax of the way and its next z edge at (2j + 1) / 2az.
            long crossX = (2L * i + 1) * az, crossZ = (2L * j + 1) * ax;
            if (i < ax && (j >= az || crossX < crossZ))
            {
                node = Step(node, dirX);
                i++;
            }
            else if (j < az && (i >= ax || crossZ < crossX))
            {
                node = Step(node, dirZ);
                j++;
            }
            else
            {
                // Through a corner exactly: both ways round it must be floor and meet in one cell.
                int a = Step(Step(node, dirX), dirZ), b = Step(Step(node, dirZ), dirX);
                if (a < 0 || a != b || !mesh.Passable(_d.Link(node, dirX)) || !mesh.Passable(_d.Link(node, dirZ))) return false;
                node = a;
                i++;
                j++;
            }
            if (node < 0 || !mesh.Passable(node)) return false;
        }
        return node == to;
    }

    private int Step(int node, int dir) => node < 0 ? -1 : _d.Link(node, dir);

    /// <summary>A binary heap of cells by their estimated total, growing as needed and kept between searches.</summary>
    private sealed class MinHeap
    {
        private int[] _items = new int[256];
        private float[] _keys = new float[256];
        private int _count;

        public void Clear() => _count = 0;

        public void Push(int item, float key)
        {
            if (_count == _items.Length)
            {
                Array.Resize(ref _items, _count * 2);
                Array.Resize(ref _keys, _count * 2);
            }
            int i = _count++;
            while (i > 0)
            {
                int parent = (i - 1) / 2;
                if (_keys[parent] <= key) break;
                _items[i] = _items[parent];
                _keys[i] = _keys[parent];
                i = parent;
            }
            _items[i] = item;
            _keys[i] = key;
        }

        public bool TryPop(out int item)
        {
            if (_count == 0)
            {
                item = -1;
                return false;
            }
            item = _items[0];
            int last = --_count;
            int lastItem = _items[last];
            float key = _keys[last];
            int i = 0;
            while (true)
            {
                int child = 2 * i + 1;
                if (child >= _count) break;
                if (child + 1 < _count && _keys[child + 1] < _keys[child]) child++;
                if (_keys[child] >= key) break;
                _items[i] = _items[child];
                _keys[i] = _keys[child];
                i = child;
            }
            _items[i] = lastItem;
            _keys[i] = key;
            return true;
        }
    }
}
