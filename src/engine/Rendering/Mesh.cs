// Triangles with normals, texture coordinates in metres and a baked occlusion colour per vertex.
using System.Numerics;

namespace Nightlatch.Engine;

/// <summary>
/// Holds indexed triangles: entry n of the positions, normals, uvs and colours describes one
/// vertex, and three indices in a row pick a triangle's corners. The constructor checks the arrays,
/// then has Bounds.Of compute the box around the positions. The arrays are kept, not copied, so a
/// later write to an element skips the checks and leaves Bounds as it was.
/// </summary>
public sealed class Mesh
{
    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }

    /// <summary>Per-vertex tint, where the kit bakes ambient occlusion (white = open, darker in corners).</summary>
    public Vector4[] Colors { get; }
    public int[] Indices { get; }
    public Bounds Bounds { get; }

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Vector4[] colors, int[] indices)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException("Every vertex needs a normal, a uv and a colour.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in threes.");
        // As uint a negative index turns huge (-1 becomes 4294967295), so one comparison rejects
        // both ends of the range.
        foreach (var i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException("An index points past the vertices.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        Bounds = Bounds.Of(positions);
    }

    public int TriangleCount => Indices.Length / 3;
}

public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static Bounds Of(ReadOnlySpan<Vector3> points)
    {
        // No points give a zero-size box at the origin, since points[0] below would throw.
        if (points.Length == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
        // Starting from a real point, not zero, keeps the box from stretching to the origin.
        Vector3 min = points[0], max = points[0];
        foreach (var p in points) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return new Bounds(min, max);
    }

    /// <summary>
    /// Points on the faces count as inside.
    /// </summary>
    public bool Contains(Vector3 p) => p.X >= Min.X && p.Y >= Min.Y && p.Z >= Min.Z && p.X <= Max.X && p.Y <= Max.Y && p.Z <= Max.Z;
}
