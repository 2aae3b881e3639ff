// Collects triangles for one mesh and merges parts into it with transforms, keeping normals and winding right.
using System.Numerics;
using System.Runtime.InteropServices;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Winding rule of the whole kit: for a triangle (a, b, c), (b − a) × (c − a) points out of the surface, in the game's
/// left-handed space (clockwise seen from outside). Texture coordinates are in metres.
/// </summary>
public sealed class MeshBuilder
{
    private const float DegenerateArea = 1e-14f;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Vector4> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;
    public IReadOnlyList<Vector2> Uvs => _uvs;
    public IReadOnlyList<Vector4> Colors => _colors;
    public IReadOnlyList<int> Indices => _indices;

    /// <summary>The positions and normals without a list's indirection, for the bakes' inner loops; valid until the next vertex is added.</summary>
    internal ReadOnlySpan<Vector3> PositionSpan => CollectionsMarshal.AsSpan(_positions);
    internal ReadOnlySpan<Vector3> NormalSpan => CollectionsMarshal.AsSpan(_normals);

    /// <summary>Adds everything this mesh holds to <paramref name="print"/>, for the workshop's shared bakes.</summary>
    internal void AddTo(ref Fingerprint print)
    {
        print.Add(VertexCount);
        print.Add(TriangleCount);
        print.Add(CollectionsMarshal.AsSpan(_positions));
        print.Add(CollectionsMarshal.AsSpan(_normals));
        print.Add(CollectionsMarshal.AsSpan(_uvs));
        print.Add(CollectionsMarshal.AsSpan(_colors));
        print.Add(CollectionsMarshal.AsSpan(_indices));
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Vector4.One);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Vector4 color)
    {
        _positions.Add(position);
        _normals.Add(SafeNormalize(normal));
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>Adds the triangle wound so that it faces <paramref name="outward"/>; a triangle with no area is dropped.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (cross.LengthSquared() < DegenerateArea) return;
        _indices.Add(a);
        if (Vector3.Dot(cross, outward) >= 0) { _indices.Add(b); _indices.Add(c); }
        else { _indices.Add(c); _indices.Add(b); }
    }

    /// <summary>A quad given in order around its edge, split along a–c.</summary>
    public void AddQuad(int a, int b, int c, int d, Vector3 outward)
    {
        AddTriangle(a, b, c, outward);
        AddTriangle(a, c, d, outward);
    }

    /// <summary>Merges <paramref name="part"/> in, moved by <paramref name="transform"/>; a mirroring transform keeps the faces outward.</summary>
    public MeshBuilder Append(MeshBuilder part, Matrix4x4 transform)
    {
        int offset = _positions.Count;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrors = transform.GetDeterminant() < 0;
        for (int i = 0; i < part._positions.Count; i++)
        {
            _positions.Add(Vector3.Transform(part._positions[i], transform));
            _normals.Add(SafeNormalize(Vector3.TransformNormal(part._normals[i], normalMatrix)));
            _uvs.Add(part._uvs[i]);
            _colors.Add(part._colors[i]);
        }
        for (int i = 0; i < part._indices.Count; i += 3)
        {
            _indices.Add(part._indices[i] + offset);
            _indices.Add(part._indices[i + (mirrors ? 2 : 1)] + offset);
            _indices.Add(part._indices[i + (mirrors ? 1 : 2)] + offset);
        }
        return this;
    }

    public MeshBuilder Append(MeshBuilder part) => Append(part, Matrix4x4.Identity);

    public MeshBuilder Append(MeshBuilder part, Vector3 offset) => Append(part, Matrix4x4.CreateTranslation(offset));

    /// <summary>A moved copy; rigid moves keep texture coordinates in metres.</summary>
    public MeshBuilder Transformed(Matrix4x4 transform) => new MeshBuilder().Append(this, transform);

    /// <summary>Multiplies every vertex colour (a part's tint; occlusion is baked on top).</summary>
    public MeshBuilder Tint(Vector4 color)
    {
        for (int i = 0; i < _colors.Count; i++) _colors[i] *= color;
        return this;
    }

    public MeshBuilder Tint(Vector3 color) => Tint(new Vector4(color, 1));

    public void SetColor(int vertex, Vector4 color) => _colors[vertex] = color;

    public void SetUv(int vertex, Vector2 uv) => _uvs[vertex] = uv;

    public Bounds Bounds => Bounds.Of(CollectionsMarshal.AsSpan(_positions));

    public Mesh Build(string name) =>
        new(name, [.. _positions], [.. _normals], [.. _uvs], [.. _colors], [.. _indices]);

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-12f ? v / length : Vector3.UnitY;
    }
}
