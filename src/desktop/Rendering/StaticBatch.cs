// One room's still surfaces that share a texture, merged into a single mesh in world space so software GL draws them in one call.
using System.Numerics;
using Nightlatch.Engine;
using Raylib_cs;
using EngineMaterial = Nightlatch.Engine.Material;
using EngineMesh = Nightlatch.Engine.Mesh;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// What surfaces must share to be drawn in one call: their room and the draw's own state. Tint and roughness differ
/// from member to member and ride on the vertices; the texture's scale is worked into their coordinates. A room's shell
/// is kept apart from what stands in it, so the furniture is still drawn first and hides the wall's pixels behind it.
/// </summary>
internal readonly record struct BatchKey(int Zone, Texture? Albedo, Texture? EmissionMap, bool Emissive, Vector3 Emission, float Alpha,
    bool DoubleSided, bool CastShadows, bool Backdrop)
{
    public static BatchKey Of(MeshRenderer r, in MaterialLook look, bool backdrop) =>
        new(r.Zone, look.Albedo, look.Emissive ? look.EmissionMap : null, look.Emissive, look.Emissive ? look.Emission : default,
            look.Color.W, look.DoubleSided, r.CastShadows, backdrop);
}

/// <summary>The values of a material a batch bakes in, to tell when a member's material has changed since.</summary>
internal readonly record struct MaterialLook(Vector4 Color, float Roughness, float TextureScaleMetres, Texture? Albedo, RenderTarget? AlbedoTarget,
    Texture? EmissionMap, Vector3 Emission, bool Emissive, bool DoubleSided, bool Transparent)
{
    public const string EmissionKeyword = "_EMISSION";

    public static MaterialLook Of(EngineMaterial m) =>
        new(m.Color, m.Roughness, m.TextureScaleMetres, m.Albedo, m.AlbedoTarget, m.EmissionMap, m.Emission, m.IsKeywordEnabled(EmissionKeyword),
            m.DoubleSided, m.Transparent);
}

/// <summary>
/// A batch never changes once made: when one of its renderers moves, changes or goes, <see cref="StaticBatches"/> makes
/// a new batch of the rest, so the shadow map's record sees a new caster and draws the map again.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    public readonly BatchKey Key;

    /// <summary>The state the batch is drawn with: its key's texture, glow and sides, white, at a scale of a metre.</summary>
    public readonly EngineMaterial Material;

    /// <summary>The renderers merged, each with the pose, mesh and material values it had when merged.</summary>
    public readonly MeshRenderer[] Members;
    public readonly Matrix4x4[] Worlds;
    public readonly EngineMesh[] Meshes;
    public readonly MaterialLook[] Looks;

    /// <summary>The box round every member, in world space, and each member's own.</summary>
    public readonly Vector3 Min, Max;
    public readonly Vector3[] MemberMin, MemberMax;

    /// <summary>
    /// Each member's transform and material versions, and the material itself, when last found as merged: while all
    /// three hold, the member is as merged without its pose or look being read again.
    /// </summary>
    internal readonly int[] PoseVersions, LookVersions;
    internal readonly EngineMaterial[] Materials;

    /// <summary>Every member's triangles together.</summary>
    public readonly int Triangles;

    /// <summary>The frame each member was last found unchanged in, and how many were found in <see cref="SeenStamp"/>'s.</summary>
    internal readonly int[] Seen;
    internal int SeenStamp, SeenCount;

    /// <summary>
    /// The merged triangles on the GPU in pieces of whole members, each member's a run of indices in its piece, so a
    /// draw skips the members out of view and draws each unbroken run of those in view in one call.
    /// </summary>
    private GpuMesh[]? _pieces;
    private readonly int[] _pieceOf, _firstIndex, _indexCount;

    public StaticBatch(BatchKey key, MeshRenderer[] members, Matrix4x4[] worlds, EngineMesh[] meshes, MaterialLook[] looks)
    {
        Key = key;
        Members = members;
        Worlds = worlds;
        Meshes = meshes;
        Looks = looks;
        Seen = new int[members.Length];
        MemberMin = new Vector3[members.Length];
        MemberMax = new Vector3[members.Length];
        _pieceOf = new int[members.Length];
        _firstIndex = new int[members.Length];
        _indexCount = new int[members.Length];
        PoseVersions = new int[members.Length];
        LookVersions = new int[members.Length];
        Materials = new EngineMaterial[members.Length];
        Material = new EngineMaterial("batch")
        {
            Color = new Vector4(1, 1, 1, key.Alpha),
            Albedo = key.Albedo,
            EmissionMap = key.EmissionMap,
            Emission = key.Emission,
            DoubleSided = key.DoubleSided,
        };
        if (key.Emissive) Material.EnableKeyword(MaterialLook.EmissionKeyword);
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
        for (int i = 0; i < members.Length; i++)
        {
            var b = meshes[i].Bounds;
            var (min, max) = ViewMath.WorldBox(b.Min, b.Max, worlds[i]);
            MemberMin[i] = min;
            MemberMax[i] = max;
            Triangles += meshes[i].TriangleCount;
            NoteVersions(i);
            Min = Vector3.Min(Min, min);
            Max = Vector3.Max(Max, max);
        }
    }

    /// <summary>Notes member <paramref name="i"/>'s versions as they are now, once it is found as merged.</summary>
    internal void NoteVersions(int i)
    {
        var r = Members[i];
        PoseVersions[i] = r.Transform.Version;
        Materials[i] = r.SharedMaterial;
        LookVersions[i] = r.SharedMaterial.Version;
    }

    /// <summary>Whether member <paramref name="i"/> is surely as merged: neither its pose nor its material changed since it was found so.</summary>
    internal bool SurelyUnchanged(int i, MeshRenderer r)
    {
        var m = r.SharedMaterial;
        return PoseVersions[i] == r.Transform.Version && ReferenceEquals(Materials[i], m) && LookVersions[i] == m.Version
            && ReferenceEquals(Meshes[i], r.Mesh) && Key.Zone == r.Zone && Key.CastShadows == r.CastShadows;
    }

    public int Zone => Key.Zone;
    public bool CastShadows => Key.CastShadows;

    /// <summary>
    /// Draws the members that <paramref name="frustum"/> holds with <paramref name="program"/>, its other uniforms and
    /// textures set already; returns the triangles drawn. The merged mesh is made the first time the batch is drawn, so
    /// rooms never seen cost no upload.
    /// </summary>
    public unsafe int Draw(in Frustum frustum, ShaderProgram program, in Matrix4x4 viewProjection)
    {
        var pieces = _pieces ??= Upload();
        program.Use();
        ShaderProgram.Set(program.Mvp, viewProjection);
        ShaderProgram.Set(program.Model, Matrix4x4.Identity);
        ShaderProgram.Set(program.NormalMatrix, Matrix4x4.Identity);
        int drawn = 0, runPiece = -1, runFirst = 0, runCount = 0;
        for (int i = 0; i <= Members.Length; i++)
        {
            bool show = i < Members.Length && frustum.Intersects(MemberMin[i], MemberMax[i]);
            if (show && _pieceOf[i] == runPiece && _firstIndex[i] == runFirst + runCount)
            {
                runCount += _indexCount[i];
                continue;
            }
            if (runCount > 0)
            {
                Rlgl.EnableVertexArray(pieces[runPiece].Chunks[0].VaoId);
                Rlgl.DrawVertexArrayElements(runFirst, runCount, null);
                drawn += runCount / 3;
            }
            runCount = 0;
            if (!show) continue;
            (runPiece, runFirst, runCount) = (_pieceOf[i], _firstIndex[i], _indexCount[i]);
        }
        return drawn;
    }

    /// <summary>Whether any member lies in <paramref name="frustum"/>.</summary>
    public bool AnyIn(in Frustum frustum)
    {
        for (int i = 0; i < Members.Length; i++)
            if (frustum.Intersects(MemberMin[i], MemberMax[i])) return true;
        return false;
    }

    /// <summary>
    /// The most vertices a piece holds: the upload starts a chunk of its own a triangle short of the 16-bit limit, and a
    /// piece must stay one chunk for its members' runs to hold.
    /// </summary>
    public const int MaxPieceVertices = GpuMesh.MaxChunkVertices - 3;

    /// <summary>Pieces of whole members, each under the 16-bit index limit, uploaded one after another.</summary>
    private GpuMesh[] Upload()
    {
        var pieces = new List<GpuMesh>();
        int from = 0, vertices = 0;
        for (int i = 0; i <= Members.Length; i++)
        {
            if (i < Members.Length && (i == from || vertices + Meshes[i].Positions.Length <= MaxPieceVertices))
            {
                vertices += Meshes[i].Positions.Length;
                continue;
            }
            var (mesh, looks) = Merge(from, i);
            var gpu = GpuMesh.Upload(mesh, looks);
            pieces.Add(gpu);
            // The upload keeps the triangles' order, so each member's indices follow the one before's in its piece.
            int first = 0;
            for (int m = from; m < i; m++)
            {
                (_pieceOf[m], _firstIndex[m], _indexCount[m]) = (pieces.Count - 1, first, Meshes[m].Indices.Length);
                first += Meshes[m].Indices.Length;
            }
            from = i;
            vertices = i < Members.Length ? Meshes[i].Positions.Length : 0;
        }
        return [.. pieces];
    }

    /// <summary>
    /// Every member's triangles carried into world space: positions by its pose, normals by the pose's inverse transpose
    /// (as the GL's normal matrix did), texture coordinates by its material's scale, and each vertex given its
    /// material's linear tint and roughness. The upload turns each triangle to face along its normals, so a mirrored pose
    /// needs no turned culling once merged.
    /// </summary>
    public (EngineMesh Mesh, Vector4[] Looks) Merge() => Merge(0, Members.Length);

    private (EngineMesh Mesh, Vector4[] Looks) Merge(int from, int to)
    {
        int vertices = 0, indices = 0;
        for (int i = from; i < to; i++) { vertices += Meshes[i].Positions.Length; indices += Meshes[i].Indices.Length; }
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var uvs = new Vector2[vertices];
        var colors = new Vector4[vertices];
        var looks = new Vector4[vertices];
        var merged = new int[indices];
        int v = 0, k = 0;
        for (int i = from; i < to; i++)
        {
            var mesh = Meshes[i];
            var world = Worlds[i];
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            var look = Looks[i];
            float uvScale = 1f / MathF.Max(1e-4f, look.TextureScaleMetres);
            var tint = new Vector4(Colors.SrgbToLinear(new Vector3(look.Color.X, look.Color.Y, look.Color.Z)), Math.Clamp(look.Roughness, 0f, 1f));
            for (int j = 0; j < mesh.Positions.Length; j++)
            {
                positions[v + j] = Vector3.Transform(mesh.Positions[j], world);
                var n = Vector3.TransformNormal(mesh.Normals[j], normalMatrix);
                float length = n.Length();
                normals[v + j] = length > 0 ? n / length : n;
                uvs[v + j] = mesh.Uvs[j] * uvScale;
                looks[v + j] = tint;
            }
            mesh.Colors.CopyTo(colors, v);
            foreach (int index in mesh.Indices) merged[k++] = index + v;
            v += mesh.Positions.Length;
        }
        return (new EngineMesh($"batch of zone {Key.Zone}", positions, normals, uvs, colors, merged), looks);
    }

    public void Dispose()
    {
        if (_pieces is not null) foreach (var piece in _pieces) piece.Dispose();
        _pieces = null;
    }
}
