// A box with chamfered edges and corners, its large faces cut into cells so baked occlusion has vertices to land on.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public static class BevelledBox
{
    /// <summary>No face cell is longer than this, so a desk top or a wall shades smoothly towards its corners.</summary>
    public const float DefaultCellMetres = 0.35f;

    // For each face axis, the two axes along it: the second is vertical on side faces so wallpaper stands upright.
    private static readonly (int U, int V)[] s_faceAxes = [(2, 1), (0, 2), (0, 1)];

    /// <summary>A box of <paramref name="size"/> metres centred on the origin, with <paramref name="bevel"/> metres cut off every edge.</summary>
    public static MeshBuilder Make(Vector3 size, float bevel = 0, float cellMetres = DefaultCellMetres) =>
        Make(size, bevel, new Vector3(cellMetres), BoxFaces.None);

    /// <summary>
    /// A box whose cells may differ along each axis (a long rail needs no more cells along its length than its
    /// shading changes), leaving out the <paramref name="hidden"/> faces that touch the ground or a neighbour. Their
    /// edges and corners stay, so the box reads the same from wherever it can be seen.
    /// </summary>
    public static MeshBuilder Make(Vector3 size, float bevel, Vector3 cellMetres, BoxFaces hidden)
    {
        if (size.X <= 0 || size.Y <= 0 || size.Z <= 0)
            throw new ArgumentOutOfRangeException(nameof(size), $"A box needs a positive size, not {size}.");
        float smallest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        if (bevel < 0 || bevel * 2 >= smallest)
            throw new ArgumentOutOfRangeException(nameof(bevel), $"A bevel of {bevel} m does not fit a box of {size}.");
        if (!(cellMetres.X > 0 && cellMetres.Y > 0 && cellMetres.Z > 0))
            throw new ArgumentOutOfRangeException(nameof(cellMetres), "Cells need a positive size.");

        var half = size / 2;
        var inner = half - new Vector3(bevel);
        var cells = new[] { Cells(inner.X, cellMetres.X), Cells(inner.Y, cellMetres.Y), Cells(inner.Z, cellMetres.Z) };
        var b = new MeshBuilder();
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
                if (!hidden.HasFlag(FaceOf(axis, sign)))
                    Face(b, axis, sign, Get(half, axis), inner, cells);
        if (bevel > 0)
        {
            for (int along = 0; along < 3; along++)
            {
                int a = (along + 1) % 3, c = (along + 2) % 3;
                for (int sa = -1; sa <= 1; sa += 2)
                    for (int sc = -1; sc <= 1; sc += 2)
                        Edge(b, along, a, sa, c, sc, half, inner, cells[along], bevel);
            }
            for (int sx = -1; sx <= 1; sx += 2)
                for (int sy = -1; sy <= 1; sy += 2)
                    for (int sz = -1; sz <= 1; sz += 2)
                        Corner(b, new Vector3(sx, sy, sz), half, inner);
        }
        return b;
    }

    /// <summary>A box whose bottom face rests at y = 0 (the way furniture stands), centred in x and z.</summary>
    public static MeshBuilder Standing(Vector3 size, float bevel = 0, float cellMetres = DefaultCellMetres) =>
        Make(size, bevel, cellMetres).Transformed(Matrix4x4.CreateTranslation(0, size.Y / 2, 0));

    /// <summary>A box spanning the two corners given.</summary>
    public static MeshBuilder Between(Vector3 min, Vector3 max, float bevel = 0, float cellMetres = DefaultCellMetres) =>
        Make(max - min, bevel, cellMetres).Transformed(Matrix4x4.CreateTranslation((min + max) / 2));

    /// <summary>A box spanning the two corners given, with cells per axis and without its <paramref name="hidden"/> faces.</summary>
    public static MeshBuilder Between(Vector3 min, Vector3 max, float bevel, Vector3 cellMetres, BoxFaces hidden) =>
        Make(max - min, bevel, cellMetres, hidden).Transformed(Matrix4x4.CreateTranslation((min + max) / 2));

    private static BoxFaces FaceOf(int axis, int sign) => (BoxFaces)(1 << (axis * 2 + (sign > 0 ? 1 : 0)));

    private static int Cells(float halfLength, float cellMetres) => Math.Max(1, (int)MathF.Ceiling(halfLength * 2 / cellMetres - 1e-4f));

    /// <summary>The i-th of n+1 evenly spaced stops across ±half; every face and edge uses this one formula so seams meet exactly.</summary>
    private static float Stop(float half, int i, int n) => i == n ? half : -half + 2 * half * i / n;

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 Axis(int axis, float value) =>
        axis == 0 ? new Vector3(value, 0, 0) : axis == 1 ? new Vector3(0, value, 0) : new Vector3(0, 0, value);

    private static void Face(MeshBuilder b, int axis, int sign, float offset, Vector3 inner, int[] cells)
    {
        var (u, v) = s_faceAxes[axis];
        var normal = Axis(axis, sign);
        int nu = cells[u], nv = cells[v];
        float hu = Get(inner, u), hv = Get(inner, v);
        int first = b.VertexCount;
        for (int j = 0; j <= nv; j++)
            for (int i = 0; i <= nu; i++)
            {
                float pu = Stop(hu, i, nu), pv = Stop(hv, j, nv);
                var p = Axis(axis, sign * offset) + Axis(u, pu) + Axis(v, pv);
                // Mirror u on the far faces so a texture reads the same way from outside.
                b.AddVertex(p, normal, new Vector2(pu * -sign * (axis == 1 ? -1 : 1), pv));
            }
        for (int j = 0; j < nv; j++)
            for (int i = 0; i < nu; i++)
            {
                int k = first + j * (nu + 1) + i;
                b.AddQuad(k, k + 1, k + nu + 2, k + nu + 1, normal);
            }
    }

    private static void Edge(MeshBuilder b, int along, int a, int sa, int c, int sc, Vector3 half, Vector3 inner, int n, float bevel)
    {
        var normal = Vector3.Normalize(Axis(a, sa) + Axis(c, sc));
        float h = Get(inner, along);
        var onA = Axis(a, sa * Get(half, a)) + Axis(c, sc * Get(inner, c));
        var onC = Axis(a, sa * Get(inner, a)) + Axis(c, sc * Get(half, c));
        float width = bevel * MathF.Sqrt(2);
        int first = b.VertexCount;
        for (int i = 0; i <= n; i++)
        {
            float t = Stop(h, i, n);
            b.AddVertex(onA + Axis(along, t), normal, new Vector2(t, 0));
            b.AddVertex(onC + Axis(along, t), normal, new Vector2(t, width));
        }
        for (int i = 0; i < n; i++)
        {
            int k = first + i * 2;
            b.AddQuad(k, k + 2, k + 3, k + 1, normal);
        }
    }

    private static void Corner(MeshBuilder b, Vector3 signs, Vector3 half, Vector3 inner)
    {
        var normal = Vector3.Normalize(signs);
        var onX = signs * new Vector3(half.X, inner.Y, inner.Z);
        var onY = signs * new Vector3(inner.X, half.Y, inner.Z);
        var onZ = signs * new Vector3(inner.X, inner.Y, half.Z);
        int i0 = b.AddVertex(onX, normal, new Vector2(onX.Z, onX.Y));
        int i1 = b.AddVertex(onY, normal, new Vector2(onY.X, onY.Z));
        int i2 = b.AddVertex(onZ, normal, new Vector2(onZ.X, onZ.Y));
        b.AddTriangle(i0, i1, i2, normal);
    }
}
