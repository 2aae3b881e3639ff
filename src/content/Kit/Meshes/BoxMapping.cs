// Re-lays texture coordinates by where each vertex is, so walls and floors built in pieces carry one unbroken pattern.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public static class BoxMapping
{
    /// <summary>
    /// Projects each vertex's position (moved by <paramref name="toWorld"/>) onto the plane its normal faces most,
    /// in metres: side faces keep height as v, so wallpaper stands upright.
    /// </summary>
    public static MeshBuilder Apply(MeshBuilder mesh, Matrix4x4 toWorld)
    {
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = Vector3.Transform(mesh.Positions[i], toWorld);
            var n = Vector3.TransformNormal(mesh.Normals[i], toWorld);
            float ax = MathF.Abs(n.X), ay = MathF.Abs(n.Y), az = MathF.Abs(n.Z);
            var uv = ay >= ax && ay >= az ? new Vector2(p.X, p.Z)
                : ax >= az ? new Vector2(n.X > 0 ? -p.Z : p.Z, p.Y)
                : new Vector2(n.Z > 0 ? p.X : -p.X, p.Y);
            mesh.SetUv(i, uv);
        }
        return mesh;
    }

    public static MeshBuilder Apply(MeshBuilder mesh) => Apply(mesh, Matrix4x4.Identity);
}
