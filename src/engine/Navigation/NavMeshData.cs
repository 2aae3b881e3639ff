// The baked walkable floor: a grid of columns, each holding the walkable cells stacked in it, floor above floor.
using System.Numerics;

namespace Nightlatch.Engine;

/// <summary>
/// Immutable once baked, so peers that built the same house share one copy. A cell is a node; each node links to
/// the node it steps onto in each of the four grid directions, or to none. Gate and region numbers sit beside.
/// </summary>
internal sealed class NavMeshData
{
    /// <summary>The four grid directions, in link order: +X, +Z, -X, -Z.</summary>
    public const int Directions = 4;

    public static ReadOnlySpan<int> StepX => [1, 0, -1, 0];
    public static ReadOnlySpan<int> StepZ => [0, 1, 0, -1];

    /// <summary>The cost of a diagonal step, in cells.</summary>
    public const float Diagonal = 1.41421356f;

    public required NavBakeSettings Settings { get; init; }
    public required float OriginX { get; init; }
    public required float OriginZ { get; init; }
    public required int Width { get; init; }
    public required int Depth { get; init; }

    /// <summary>Nodes of column <c>c</c> are <c>ColumnFirst[c]</c> up to <c>ColumnFirst[c + 1]</c>, lowest first.</summary>
    public required int[] ColumnFirst { get; init; }

    /// <summary>Each node's column, its floor height in metres, and four links (a node index or -1).</summary>
    public required int[] Column { get; init; }
    public required float[] Floor { get; init; }
    public required int[] Links { get; init; }

    /// <summary>The gate a node lies in (an index into the bake's gate list), or -1.</summary>
    public required int[] Gate { get; init; }

    /// <summary>Nodes joined by some path with every gate open share a region; an island (a table top) has its own.</summary>
    public required int[] Region { get; init; }

    public required int GateCount { get; init; }

    public int NodeCount => Floor.Length;
    public float CellSize => Settings.CellMetres;

    public int ColumnX(int node) => Column[node] % Width;
    public int ColumnZ(int node) => Column[node] / Width;

    public Vector3 Position(int node) =>
        new(OriginX + (ColumnX(node) + 0.5f) * CellSize, Floor[node], OriginZ + (ColumnZ(node) + 0.5f) * CellSize);

    public bool CellOf(float x, float z, out int cx, out int cz)
    {
        cx = (int)MathF.Floor((x - OriginX) / CellSize);
        cz = (int)MathF.Floor((z - OriginZ) / CellSize);
        return cx >= 0 && cz >= 0 && cx < Width && cz < Depth;
    }

    /// <summary>The node one cell away in direction <paramref name="dir"/>, or -1 where the floor does not go on.</summary>
    public int Link(int node, int dir) => Links[node * Directions + dir];
}
