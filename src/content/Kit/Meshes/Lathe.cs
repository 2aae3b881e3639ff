// Turns a profile of (radius, height) points about the vertical axis: lamp bases, knobs, mugs, legs, columns.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public static class Lathe
{
    public const int DefaultSides = 24;

    /// <summary>Neighbouring profile segments closer than this share a normal, so a curve reads smooth and a rim stays crisp.</summary>
    public const float DefaultSmoothDegrees = 35;

    /// <summary>
    /// Turns <paramref name="profile"/> (x = radius, y = height, in metres) once round the y axis. An end that does not
    /// reach the axis is closed with a flat disc, so the result is always a closed solid.
    /// </summary>
    public static MeshBuilder Make(ReadOnlySpan<Vector2> profile, int sides = DefaultSides, float smoothDegrees = DefaultSmoothDegrees)
    {
        if (profile.Length < 2) throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), "A lathe needs at least three sides.");
        foreach (var p in profile)
            if (p.X < 0 || !float.IsFinite(p.X) || !float.IsFinite(p.Y))
                throw new ArgumentException($"Profile point {p} has a negative or broken radius.", nameof(profile));

        var points = Close(profile);
        var segments = new List<(Vector2 A, Vector2 B, Vector2 Normal)>();
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var d = points[i + 1] - points[i];
            if (d.LengthSquared() < 1e-14f) continue;
            // The solid lies to the left of the walk, so the outward side is the right: (dy, -dx).
            segments.Add((points[i], points[i + 1], Vector2.Normalize(new Vector2(d.Y, -d.X))));
        }

        float cosSmooth = MathF.Cos(smoothDegrees * MathF.PI / 180);
        var (cosTable, sinTable) = Circle(sides);
        var b = new MeshBuilder();
        float v = 0;
        for (int s = 0; s < segments.Count; s++)
        {
            var (pa, pb, n) = segments[s];
            var na = s > 0 && Vector2.Dot(segments[s - 1].Normal, n) > cosSmooth ? Vector2.Normalize(segments[s - 1].Normal + n) : n;
            var nb = s + 1 < segments.Count && Vector2.Dot(segments[s + 1].Normal, n) > cosSmooth ? Vector2.Normalize(segments[s + 1].Normal + n) : n;
            float length = Vector2.Distance(pa, pb);
            int ringA = Ring(b, pa, na, v, cosTable, sinTable);
            int ringB = Ring(b, pb, nb, v + length, cosTable, sinTable);
            for (int k = 0; k < sides; k++)
            {
                float mid = (k + 0.5f) * 2 * MathF.PI / sides;
                var outward = new Vector3(n.X * MathF.Cos(mid), n.Y, n.X * MathF.Sin(mid));
                b.AddQuad(ringA + k, ringA + k + 1, ringB + k + 1, ringB + k, outward);
            }
            v += length;
        }
        return b;
    }

    /// <summary>A ball of <paramref name="radius"/> metres centred on the origin.</summary>
    public static MeshBuilder Sphere(float radius, int sides = DefaultSides)
    {
        if (radius <= 0) throw new ArgumentOutOfRangeException(nameof(radius), "A sphere needs a positive radius.");
        int rings = Math.Max(4, sides / 2);
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / rings;
            profile[i] = new Vector2(i == 0 || i == rings ? 0 : radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        return Make(profile, sides, 60);
    }

    /// <summary>A solid cylinder standing on y = 0.</summary>
    public static MeshBuilder Cylinder(float radius, float height, int sides = DefaultSides) =>
        Make([new Vector2(radius, 0), new Vector2(radius, height)], sides);

    /// <summary>Adds the axis points the profile lacks and turns it so that the solid lies to its left.</summary>
    private static List<Vector2> Close(ReadOnlySpan<Vector2> profile)
    {
        var points = new List<Vector2>(profile.Length + 2);
        if (profile[0].X > 0) points.Add(new Vector2(0, profile[0].Y));
        foreach (var p in profile) points.Add(p);
        if (profile[^1].X > 0) points.Add(new Vector2(0, profile[^1].Y));
        float twiceArea = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var c = points[(i + 1) % points.Count];
            twiceArea += a.X * c.Y - c.X * a.Y;
        }
        if (MathF.Abs(twiceArea) < 1e-12f) throw new ArgumentException("The lathe profile encloses no area.");
        if (twiceArea < 0) points.Reverse();
        return points;
    }

    private static int Ring(MeshBuilder b, Vector2 p, Vector2 n, float v, float[] cos, float[] sin)
    {
        int first = b.VertexCount;
        for (int k = 0; k < cos.Length; k++)
        {
            var position = new Vector3(p.X * cos[k], p.Y, p.X * sin[k]);
            var normal = new Vector3(n.X * cos[k], n.Y, n.X * sin[k]);
            float angle = k * 2 * MathF.PI / (cos.Length - 1);
            b.AddVertex(position, normal, new Vector2(angle * p.X, v));
        }
        return first;
    }

    /// <summary>One entry more than sides, the last repeating the first exactly so the seam closes.</summary>
    private static (float[] Cos, float[] Sin) Circle(int sides)
    {
        var cos = new float[sides + 1];
        var sin = new float[sides + 1];
        for (int k = 0; k < sides; k++)
        {
            float a = k * 2 * MathF.PI / sides;
            cos[k] = MathF.Cos(a);
            sin[k] = MathF.Sin(a);
        }
        cos[sides] = cos[0];
        sin[sides] = sin[0];
        return (cos, sin);
    }
}
