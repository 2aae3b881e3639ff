// Cuts a simple polygon into triangles by clipping ears, for the caps of extruded outlines.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public static class Triangulation
{
    /// <summary>Twice the signed area: positive when the points run anticlockwise (x right, y up).</summary>
    public static float TwiceSignedArea(ReadOnlySpan<Vector2> polygon)
    {
        float sum = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    /// <summary>Index triples into an anticlockwise simple polygon, each triangle anticlockwise too.</summary>
    public static List<(int A, int B, int C)> Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        var result = new List<(int, int, int)>(Math.Max(0, polygon.Length - 2));
        var remaining = new List<int>(polygon.Length);
        for (int i = 0; i < polygon.Length; i++) remaining.Add(i);
        int guard = polygon.Length * polygon.Length + 8;
        while (remaining.Count > 3 && guard-- > 0)
        {
            int ear = FindEar(polygon, remaining, strict: true);
            // A polygon with only straight or touching corners left still has to close; take the flattest one.
            if (ear < 0) ear = FindEar(polygon, remaining, strict: false);
            if (ear < 0) ear = 0;
            int n = remaining.Count;
            result.Add((remaining[(ear + n - 1) % n], remaining[ear], remaining[(ear + 1) % n]));
            remaining.RemoveAt(ear);
        }
        if (remaining.Count == 3) result.Add((remaining[0], remaining[1], remaining[2]));
        return result;
    }

    private static int FindEar(ReadOnlySpan<Vector2> polygon, List<int> remaining, bool strict)
    {
        int n = remaining.Count;
        for (int i = 0; i < n; i++)
        {
            var a = polygon[remaining[(i + n - 1) % n]];
            var b = polygon[remaining[i]];
            var c = polygon[remaining[(i + 1) % n]];
            float turn = Cross(b - a, c - b);
            if (strict ? turn <= 1e-12f : turn < 0) continue;
            bool empty = true;
            for (int j = 0; j < n && empty; j++)
            {
                int k = remaining[j];
                if (k == remaining[(i + n - 1) % n] || k == remaining[i] || k == remaining[(i + 1) % n]) continue;
                if (Inside(polygon[k], a, b, c)) empty = false;
            }
            if (empty) return i;
        }
        return -1;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) > 0 && Cross(c - b, p - b) > 0 && Cross(a - c, p - c) > 0;
}
