// A mesh uploaded to the GPU, split in pieces of at most 65 535 vertices (Raylib draws with 16-bit indices).
using Nightlatch.Engine;
using Raylib_cs;
using Mesh = Nightlatch.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Nightlatch.Desktop.Rendering;

internal sealed unsafe class GpuMesh : IDisposable
{
    public const int MaxChunkVertices = ushort.MaxValue;

    public RlMesh[] Chunks { get; }
    public long LastUsedFrame;

    /// <summary>The triangles of all its pieces.</summary>
    public int TriangleCount { get; }

    private GpuMesh(RlMesh[] chunks)
    {
        Chunks = chunks;
        foreach (var c in chunks) TriangleCount += c.TriangleCount;
    }

    /// <summary>
    /// Uploads the mesh, with <paramref name="looks"/> (one a vertex, when given) as the vertices' own surface values:
    /// a merged batch carries each source material's tint and roughness there. Triangles are turned so that their corners run against their normals in the game's space, which
    /// the view's mirror makes counter-clockwise (front-facing) for OpenGL, whatever winding the mesh was built with.
    /// </summary>
    public static GpuMesh Upload(Mesh mesh, System.Numerics.Vector4[]? looks = null)
    {
        var chunks = new List<RlMesh>();
        var remap = new int[mesh.Positions.Length];
        Array.Fill(remap, -1);
        var local = new List<int>();
        var indices = new List<ushort>();
        var tri = mesh.Indices;
        for (int t = 0; t < tri.Length; t += 3)
        {
            if (local.Count + 3 > MaxChunkVertices)
            {
                chunks.Add(Build(mesh, looks, local, indices));
                foreach (int v in local) remap[v] = -1;
                local.Clear();
                indices.Clear();
            }
            int a = tri[t], b = tri[t + 1], c = tri[t + 2];
            var p = mesh.Positions;
            var face = System.Numerics.Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            var n = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            if (System.Numerics.Vector3.Dot(face, n) > 0) (b, c) = (c, b);
            indices.Add(Slot(a, remap, local));
            indices.Add(Slot(b, remap, local));
            indices.Add(Slot(c, remap, local));
        }
        if (indices.Count > 0) chunks.Add(Build(mesh, looks, local, indices));
        return new GpuMesh([.. chunks]);
    }

    private static ushort Slot(int vertex, int[] remap, List<int> local)
    {
        if (remap[vertex] < 0)
        {
            remap[vertex] = local.Count;
            local.Add(vertex);
        }
        return (ushort)remap[vertex];
    }

    private static RlMesh Build(Mesh mesh, System.Numerics.Vector4[]? looks, List<int> vertices, List<ushort> indices)
    {
        int n = vertices.Count;
        var m = new RlMesh
        {
            VertexCount = n,
            TriangleCount = indices.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort))),
            Tangents = looks is null ? null : (float*)Raylib.MemAlloc((uint)(n * 4 * sizeof(float))),
        };
        for (int i = 0; i < n; i++)
        {
            int v = vertices[i];
            var p = mesh.Positions[v];
            var nn = mesh.Normals[v];
            var uv = mesh.Uvs[v];
            var c = mesh.Colors[v];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            m.Colors[i * 4] = ToByte(c.X); m.Colors[i * 4 + 1] = ToByte(c.Y);
            m.Colors[i * 4 + 2] = ToByte(c.Z); m.Colors[i * 4 + 3] = ToByte(c.W);
            if (looks is null) continue;
            var look = looks[v];
            m.Tangents[i * 4] = look.X; m.Tangents[i * 4 + 1] = look.Y; m.Tangents[i * 4 + 2] = look.Z; m.Tangents[i * 4 + 3] = look.W;
        }
        for (int i = 0; i < indices.Count; i++) m.Indices[i] = indices[i];
        Raylib.UploadMesh(ref m, false);
        ForgetVertexCopies(ref m);
        return m;
    }

    /// <summary>
    /// Once on the GPU the vertex arrays are never read again, so their copies on the C heap are freed at once; the
    /// indices stay, because drawing asks whether a mesh has them to choose indexed drawing.
    /// </summary>
    private static void ForgetVertexCopies(ref RlMesh m)
    {
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.TexCoords);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.Colors);
        if (m.Tangents is not null) Raylib.MemFree(m.Tangents);
        m.Tangents = null;
        m.Vertices = null;
        m.TexCoords = null;
        m.Normals = null;
        m.Colors = null;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var c in Chunks) Raylib.UnloadMesh(c);
    }
}
