// Plain boxes and spheres for the renderer's own test scene; the game's rooms come from the content kit instead.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Dev;

/// <summary>
/// Builds meshes as parallel lists of positions, normals, texture coordinates and colours, plus
/// indices that join them into triangles. Both builders append vertices in a fixed order and work
/// out the indices from that order, so the two must change together. Box coordinates count metres,
/// while the sphere's run from 0 to 1 over its surface.
/// </summary>
internal static class DemoMeshes
{
    /// <summary>A box of the given size centred on the origin, texture coordinates in metres, darker towards its base.</summary>
    public static Mesh Box(string name, Vector3 size, float baseShade = 0.6f)
    {
        var h = size * 0.5f;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Vector4>();
        var indices = new List<int>();
        // Gives each side four vertices of its own, because a corner shared between sides could
        // not hold a separate normal for each. The axes must satisfy u × v = n, as in the six
        // calls below, or that side's winding reverses against the others.
        void Face(Vector3 n, Vector3 u, Vector3 v, float uLen, float vLen)
        {
            int start = positions.Count;
            var c = n * Vector3.Abs(h);
            Vector3[] corners = [c - u * uLen / 2 - v * vLen / 2, c + u * uLen / 2 - v * vLen / 2, c + u * uLen / 2 + v * vLen / 2, c - u * uLen / 2 + v * vLen / 2];
            Vector2[] st = [new(0, 0), new(uLen, 0), new(uLen, vLen), new(0, vLen)];
            for (int i = 0; i < 4; i++)
            {
                positions.Add(corners[i]);
                normals.Add(n);
                uvs.Add(st[i]);
                // Gives baseShade at the bottom corners and 1 at the top ones; the 1e-3 floor
                // keeps a box of zero height from dividing by zero.
                float shade = baseShade + (1 - baseShade) * Math.Clamp((corners[i].Y + h.Y) / MathF.Max(size.Y, 1e-3f), 0, 1);
                colors.Add(new Vector4(shade, shade, shade, 1));
            }
            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, size.Z, size.Y);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, size.Z, size.Y);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, size.X, size.Z);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, size.X, size.Z);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, size.X, size.Y);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, size.X, size.Y);
        return new Mesh(name, [.. positions], [.. normals], [.. uvs], [.. colors], [.. indices]);
    }

    public static Mesh Sphere(string name, float radius, int rings = 12, int segments = 18)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Vector4>();
        var indices = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            // The extra column at s = segments repeats the first column's positions so that u can
            // end at 1; sharing vertices would run the texture backwards across the last strip.
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                positions.Add(n * radius);
                normals.Add(n);
                uvs.Add(new Vector2(s / (float)segments, r / (float)rings));
                colors.Add(Vector4.One);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // A row holds segments + 1 vertices, so b is the vertex one ring below a: with 18
                // segments, r = 1 and s = 2 give a = 21 and b = 40.
                int a = r * (segments + 1) + s, b = a + segments + 1;
                indices.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        return new Mesh(name, [.. positions], [.. normals], [.. uvs], [.. colors], [.. indices]);
    }
}
