// Bakes a cheap ambient occlusion into vertex colours: dark where parts touch, in corners and under furniture.
using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>A box that darkens what lies near it; <see cref="ShadesBelow"/> also shades what is under it (a desk, not a ceiling).</summary>
public readonly record struct Occluder(Bounds Box, int Owner, bool ShadesBelow);

public static class AmbientOcclusion
{
    /// <summary>How far a touching surface darkens its neighbours (the floor round a leg, a wall near the floor).</summary>
    public const float ContactReachMetres = 0.45f;
    public const float ContactStrength = 0.6f;

    /// <summary>How far below furniture the floor still lies in its shade.</summary>
    public const float BelowReachMetres = 1.3f;
    public const float BelowStrength = 0.6f;

    /// <summary>The shade under furniture fades out over this much floor beyond its footprint.</summary>
    public const float BelowSoftEdgeMetres = 0.3f;

    /// <summary>No vertex is ever darker than this, so a corner stays readable.</summary>
    public const float Darkest = 0.3f;

    private const float TouchingMetres = 1e-4f;

    /// <summary>
    /// Multiplies each vertex colour of <paramref name="mesh"/> (placed in the world by <paramref name="toWorld"/>) by
    /// how open it is to the room; occluders owned by <paramref name="owner"/> (the mesh itself) are skipped.
    /// </summary>
    public static void Bake(MeshBuilder mesh, Matrix4x4 toWorld, IReadOnlyList<Occluder> occluders, int owner)
    {
        var open = new float[mesh.VertexCount];
        Measure(mesh, toWorld, occluders, owner, open);
        Darken(mesh, open);
    }

    /// <summary>
    /// Writes into <paramref name="open"/> how open each vertex of <paramref name="mesh"/> is, reading only its positions
    /// and normals: meshes can be measured side by side while their colours are darkened one after another.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Measure(MeshBuilder mesh, Matrix4x4 toWorld, IReadOnlyList<Occluder> occluders, int owner, Span<float> open)
    {
        var positions = mesh.PositionSpan;
        var normals = mesh.NormalSpan;
        for (int i = 0; i < positions.Length; i++)
        {
            var p = Vector3.Transform(positions[i], toWorld);
            var n = Vector3.TransformNormal(normals[i], toWorld);
            if (n.LengthSquared() > 0) n = Vector3.Normalize(n);
            open[i] = Openness(p, n, occluders, owner);
        }
    }

    /// <summary>Multiplies each vertex colour of <paramref name="mesh"/> by its measured openness, keeping its alpha.</summary>
    public static void Darken(MeshBuilder mesh, ReadOnlySpan<float> open)
    {
        for (int i = 0; i < open.Length; i++)
        {
            var c = mesh.Colors[i];
            mesh.SetColor(i, new Vector4(c.X * open[i], c.Y * open[i], c.Z * open[i], c.W));
        }
    }

    /// <summary>1 for a vertex nothing is near; down to <see cref="Darkest"/> in a tight corner.</summary>
    public static float Openness(Vector3 p, Vector3 n, IReadOnlyList<Occluder> occluders, int owner)
    {
        float open = 1;
        for (int o = 0; o < occluders.Count; o++)
        {
            var occ = occluders[o];
            if (occ.Owner == owner) continue;
            var min = occ.Box.Min;
            var max = occ.Box.Max;
            // Most occluders are far away: reject them on a padded box before any real work.
            float reach = occ.ShadesBelow ? MathF.Max(ContactReachMetres, BelowReachMetres) : ContactReachMetres;
            if (p.X < min.X - reach || p.X > max.X + reach || p.Z < min.Z - reach || p.Z > max.Z + reach ||
                p.Y > max.Y + ContactReachMetres || p.Y < min.Y - reach) continue;

            var closest = Vector3.Clamp(p, min, max);
            var toward = closest - p;
            float distance = toward.Length();
            if (distance < ContactReachMetres)
            {
                float facing = distance < TouchingMetres ? 1 : Math.Clamp(0.5f + 0.5f * Vector3.Dot(toward / distance, n), 0, 1);
                float near = 1 - distance / ContactReachMetres;
                open *= 1 - ContactStrength * facing * near * near;
            }
            if (occ.ShadesBelow && p.Y < min.Y)
            {
                float height = min.Y - p.Y;
                float dx = MathF.Max(0, MathF.Max(min.X - p.X, p.X - max.X));
                float dz = MathF.Max(0, MathF.Max(min.Z - p.Z, p.Z - max.Z));
                float outside = MathF.Sqrt(dx * dx + dz * dz);
                if (height < BelowReachMetres && outside < BelowSoftEdgeMetres)
                {
                    float facingUp = Math.Clamp(0.5f + 0.5f * n.Y, 0, 1);
                    open *= 1 - BelowStrength * facingUp * (1 - height / BelowReachMetres) * (1 - outside / BelowSoftEdgeMetres);
                }
            }
        }
        return MathF.Max(Darkest, open);
    }

    /// <summary>The axis-aligned box round <paramref name="local"/> once moved by <paramref name="toWorld"/>.</summary>
    public static Bounds WorldBounds(Bounds local, Matrix4x4 toWorld)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y, (i & 4) == 0 ? local.Min.Z : local.Max.Z);
            corners[i] = Vector3.Transform(c, toWorld);
        }
        return Bounds.Of(corners);
    }
}
