// Pushes a flat outline out along +z into a solid with bevelled rims: skirting, architraves, escutcheons, pleated curtains.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public static class Extrusion
{
    /// <summary>Neighbouring sides closer than this share a normal, so a curve reads smooth and a corner stays sharp.</summary>
    public const float DefaultSmoothDegrees = 30;

    /// <summary>A bevel's inset never reaches further than this many bevels at a sharp corner.</summary>
    private const float MaxMiterBevels = 2.5f;

    /// <summary>
    /// <paramref name="outline"/> (metres, in the xy plane, a simple polygon either way round) becomes a solid from
    /// z = 0 to z = <paramref name="depth"/>, with <paramref name="bevel"/> metres chamfered off both rims.
    /// </summary>
    public static MeshBuilder Make(ReadOnlySpan<Vector2> outline, float depth, float bevel = 0, float smoothDegrees = DefaultSmoothDegrees) =>
        Make(outline, depth, bevel, smoothDegrees, capEnd: true);

    /// <summary>
    /// As above; without <paramref name="capEnd"/> the end at z = <paramref name="depth"/> is left open, for a
    /// shape whose end is tucked where no eye can reach (a curtain's top under its rail), so its cap is pure cost.
    /// </summary>
    public static MeshBuilder Make(ReadOnlySpan<Vector2> outline, float depth, float bevel, float smoothDegrees, bool capEnd)
    {
        if (outline.Length < 3) throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        if (depth <= 0) throw new ArgumentOutOfRangeException(nameof(depth), "An extrusion needs a positive depth.");
        if (bevel < 0 || bevel * 2 >= depth) throw new ArgumentOutOfRangeException(nameof(bevel), $"A bevel of {bevel} m does not fit a depth of {depth} m.");
        float area = Triangulation.TwiceSignedArea(outline);
        if (MathF.Abs(area) < 1e-12f) throw new ArgumentException("The outline encloses no area.", nameof(outline));

        var full = outline.ToArray();
        if (area < 0) Array.Reverse(full);
        int n = full.Length;
        var edgeNormals = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var d = full[(i + 1) % n] - full[i];
            if (d.LengthSquared() < 1e-14f) throw new ArgumentException("The outline repeats a point.", nameof(outline));
            edgeNormals[i] = Vector2.Normalize(new Vector2(d.Y, -d.X));
        }
        var inset = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var before = edgeNormals[(i + n - 1) % n];
            var after = edgeNormals[i];
            var miter = (before + after) / MathF.Max(1 + Vector2.Dot(before, after), 1e-3f);
            if (miter.Length() > MaxMiterBevels) miter = Vector2.Normalize(miter) * MaxMiterBevels;
            inset[i] = full[i] - miter * bevel;
        }

        var b = new MeshBuilder();
        float cosSmooth = MathF.Cos(smoothDegrees * MathF.PI / 180);
        var perimeter = new float[n + 1];
        for (int i = 0; i < n; i++) perimeter[i + 1] = perimeter[i] + Vector2.Distance(full[i], full[(i + 1) % n]);

        // Rings from front to back: inset front rim, full outline, full outline, inset back rim.
        var rings = bevel > 0
            ? new (Vector2[] Points, float Z)[] { (inset, 0), (full, bevel), (full, depth - bevel), (inset, depth) }
            : [(full, 0), (full, depth)];
        for (int r = 0; r + 1 < rings.Length; r++)
        {
            var (pa, za) = rings[r];
            var (pb, zb) = rings[r + 1];
            float lean = bevel > 0 && r == 0 ? -1 : bevel > 0 && r == 2 ? 1 : 0;
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                var n2 = edgeNormals[i];
                var start = Smooth(edgeNormals[(i + n - 1) % n], n2, cosSmooth);
                var end = Smooth(edgeNormals[j], n2, cosSmooth);
                var flat = Lean(n2, lean);
                int a0 = b.AddVertex(new Vector3(pa[i], za), Lean(start, lean), new Vector2(perimeter[i], za));
                int a1 = b.AddVertex(new Vector3(pa[j], za), Lean(end, lean), new Vector2(perimeter[i + 1], za));
                int b1 = b.AddVertex(new Vector3(pb[j], zb), Lean(end, lean), new Vector2(perimeter[i + 1], zb));
                int b0 = b.AddVertex(new Vector3(pb[i], zb), Lean(start, lean), new Vector2(perimeter[i], zb));
                b.AddQuad(a0, a1, b1, b0, flat);
            }
        }
        Cap(b, rings[0].Points, 0, -Vector3.UnitZ);
        if (capEnd) Cap(b, rings[^1].Points, depth, Vector3.UnitZ);
        return b;
    }

    /// <summary>The outline of a rectangle with rounded corners, centred on the origin.</summary>
    public static Vector2[] RoundedRectangle(float width, float height, float radius, int cornerSteps = 4)
    {
        radius = MathF.Min(radius, MathF.Min(width, height) / 2 * 0.999f);
        var points = new List<Vector2>();
        var centres = new[]
        {
            new Vector2(width / 2 - radius, height / 2 - radius), new Vector2(-width / 2 + radius, height / 2 - radius),
            new Vector2(-width / 2 + radius, -height / 2 + radius), new Vector2(width / 2 - radius, -height / 2 + radius),
        };
        for (int c = 0; c < 4; c++)
            for (int s = 0; s <= cornerSteps; s++)
            {
                float a = (c + s / (float)cornerSteps) * MathF.PI / 2;
                points.Add(centres[c] + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
        return [.. points];
    }

    private static Vector2 Smooth(Vector2 neighbour, Vector2 own, float cosSmooth) =>
        Vector2.Dot(neighbour, own) > cosSmooth ? Vector2.Normalize(neighbour + own) : own;

    private static Vector3 Lean(Vector2 side, float towardsZ) => Vector3.Normalize(new Vector3(side, towardsZ));

    private static void Cap(MeshBuilder b, Vector2[] points, float z, Vector3 normal)
    {
        int first = b.VertexCount;
        foreach (var p in points) b.AddVertex(new Vector3(p, z), normal, p);
        foreach (var (i, j, k) in Triangulation.Triangulate(points))
            b.AddTriangle(first + i, first + j, first + k, normal);
    }
}
