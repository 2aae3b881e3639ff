// Sweeps a round section along a path of points: cables, rails, lamp arms, handles, chair frames.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Carries one circular ring of vertices along the path, joins neighbouring rings with quads and
/// closes both ends with flat discs. Make first settles a direction of travel at every point, then
/// moves a single side vector from ring to ring so that equal indices stay lined up. Cap reads its
/// rim back from the finished rings, so it must run after them. Winding is left to MeshBuilder,
/// which turns each triangle towards the outward vector passed in.
/// </summary>
public static class Tube
{
    public const int DefaultSides = 10;

    /// <summary>A tube of <paramref name="radius"/> metres through <paramref name="path"/>, closed with flat ends.</summary>
    public static MeshBuilder Make(ReadOnlySpan<Vector3> path, float radius, int sides = DefaultSides)
    {
        if (path.Length < 2) throw new ArgumentException("A tube needs at least two path points.", nameof(path));
        if (radius <= 0) throw new ArgumentOutOfRangeException(nameof(radius), "A tube needs a positive radius.");
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), "A tube needs at least three sides.");
        // Neighbours under a micrometre apart would give a zero direction, which normalises to
        // NaN; points that repeat further along the path are accepted.
        for (int i = 0; i + 1 < path.Length; i++)
            if (Vector3.DistanceSquared(path[i], path[i + 1]) < 1e-12f)
                throw new ArgumentException($"Path points {i} and {i + 1} are the same.", nameof(path));

        int count = path.Length;
        var tangents = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            var before = i > 0 ? Vector3.Normalize(path[i] - path[i - 1]) : Vector3.Zero;
            var after = i + 1 < count ? Vector3.Normalize(path[i + 1] - path[i]) : Vector3.Zero;
            var t = before + after;
            // A bend takes the bisector: +x then +y gives (0.71, 0.71, 0). When the path doubles
            // straight back the sum vanishes, so the outgoing direction is used.
            tangents[i] = t.LengthSquared() > 1e-10f ? Vector3.Normalize(t) : after == Vector3.Zero ? before : after;
        }

        // Parallel transport keeps the section from twisting round bends.
        var side = Vector3.Cross(tangents[0], MathF.Abs(tangents[0].Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var b = new MeshBuilder();
        var rings = new int[count];
        float along = 0;
        for (int i = 0; i < count; i++)
        {
            if (i > 0)
            {
                along += Vector3.Distance(path[i - 1], path[i]);
                // Dropping the part along the new tangent keeps the section square to the path
                // while turning it as little as possible.
                side -= tangents[i] * Vector3.Dot(side, tangents[i]);
                side = Vector3.Normalize(side);
            }
            var up = Vector3.Cross(tangents[i], side);
            rings[i] = b.VertexCount;
            // Ten sides make eleven vertices: the last repeats the first position but carries u =
            // 2πr, so the texture does not run backwards across the seam.
            for (int k = 0; k <= sides; k++)
            {
                int kk = k % sides;
                float a = kk * 2 * MathF.PI / sides;
                var radial = side * MathF.Cos(a) + up * MathF.Sin(a);
                b.AddVertex(path[i] + radial * radius, radial, new Vector2(k * 2 * MathF.PI / sides * radius, along));
            }
        }
        for (int i = 0; i + 1 < count; i++)
            for (int k = 0; k < sides; k++)
            {
                int a0 = rings[i] + k, b0 = rings[i + 1] + k;
                var outward = b.Normals[a0] + b.Normals[a0 + 1] + b.Normals[b0] + b.Normals[b0 + 1];
                b.AddQuad(a0, a0 + 1, b0 + 1, b0, outward);
            }
        Cap(b, path[0], -tangents[0], rings[0], sides);
        Cap(b, path[^1], tangents[^1], rings[^1], sides);
        return b;
    }

    private static void Cap(MeshBuilder b, Vector3 centre, Vector3 normal, int ring, int sides)
    {
        // The cap gets its own vertices because the ring's normals point sideways and would shade
        // the flat end as round.
        int middle = b.AddVertex(centre, normal, Vector2.Zero);
        int first = b.VertexCount;
        for (int k = 0; k < sides; k++)
        {
            var p = b.Positions[ring + k];
            var offset = p - centre;
            b.AddVertex(p, normal, new Vector2(offset.X + offset.Z, offset.Y));
        }
        for (int k = 0; k < sides; k++)
            b.AddTriangle(middle, first + k, first + (k + 1) % sides, normal);
    }
}
