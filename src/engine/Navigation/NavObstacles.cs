// What a bake is made from: every static solid collider under a root as a box in the world, and every gate's doorway.
using System.Numerics;
using System.Runtime.InteropServices;

namespace Nightlatch.Engine;

/// <summary>A collider as the bake sees it: a box turned by <see cref="Rotation"/>, or an upright box when it only turns about Y.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct NavObstacle(Vector3 Centre, Quaternion Rotation, Vector3 Half);

internal sealed class NavObstacles
{
    public readonly List<NavObstacle> Solids = [];

    /// <summary>Each gate's leaf, closed, as the world box round its colliders.</summary>
    public readonly List<Bounds> GateBoxes = [];
    public readonly List<NavGate> Gates = [];

    /// <summary>
    /// Gathers the colliders that stand still: enabled, active, solid, and carried by no rigid body; a character
    /// controller (a player) is left out, and so are the colliders under a gate, whose doorway the gate keeps.
    /// </summary>
    public static NavObstacles Gather(SceneObject root)
    {
        var found = new NavObstacles();
        var gates = new List<NavGate>();
        root.GetAllInChildren(gates);
        foreach (var gate in gates)
        {
            if (!gate.IsActiveAndEnabled) continue;
            var leaf = new List<Collider>();
            gate.Object.GetAllInChildren(leaf);
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            foreach (var c in leaf)
            {
                if (!Describe(c, out var box)) continue;
                var (lo, hi) = WorldBox(box);
                min = Vector3.Min(min, lo);
                max = Vector3.Max(max, hi);
            }
            if (!(min.X <= max.X)) continue;
            found.Gates.Add(gate);
            found.GateBoxes.Add(new Bounds(min, max));
        }

        var colliders = new List<Collider>();
        root.GetAllInChildren(colliders);
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled || c.IsTrigger || c is CharacterController) continue;
            if (c.Object.GetInParent<RigidBody>() is not null || c.Object.GetInParent<NavGate>() is not null) continue;
            if (Describe(c, out var box)) found.Solids.Add(box);
        }
        return found;
    }

    /// <summary>A digest of everything the bake reads, so an identical house on another peer takes the same bake.</summary>
    public (ulong, ulong) Fingerprint(NavBakeSettings settings, Bounds area)
    {
        using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        ReadOnlySpan<NavBakeSettings> s = [settings];
        ReadOnlySpan<Bounds> a = [area];
        hash.AppendData(MemoryMarshal.AsBytes(s));
        hash.AppendData(MemoryMarshal.AsBytes(a));
        hash.AppendData(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(Solids)));
        hash.AppendData(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(GateBoxes)));
        Span<byte> digest = stackalloc byte[32];
        hash.GetHashAndReset(digest);
        return (BitConverter.ToUInt64(digest), BitConverter.ToUInt64(digest[8..]));
    }

    private static bool Describe(Collider c, out NavObstacle box)
    {
        box = default;
        if (!c.Measure(Vector3.Abs(c.Transform.LossyScale), out var size)) return false;
        c.WorldPose(out var centre, out var rotation);
        var half = c switch
        {
            BoxCollider => size / 2,
            SphereCollider => new Vector3(size.X),
            // Radius in X, cylinder length in Y along the capsule's own axis: the box round it.
            CapsuleCollider => new Vector3(size.X, size.Y / 2 + size.X, size.X),
            _ => Vector3.Zero,
        };
        if (half == Vector3.Zero) return false;
        box = new NavObstacle(centre, rotation, half);
        return true;
    }

    /// <summary>The world-axis box round a turned box.</summary>
    public static (Vector3 Min, Vector3 Max) WorldBox(NavObstacle box)
    {
        var m = Matrix4x4.CreateFromQuaternion(box.Rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * box.Half.X + MathF.Abs(m.M21) * box.Half.Y + MathF.Abs(m.M31) * box.Half.Z,
            MathF.Abs(m.M12) * box.Half.X + MathF.Abs(m.M22) * box.Half.Y + MathF.Abs(m.M32) * box.Half.Z,
            MathF.Abs(m.M13) * box.Half.X + MathF.Abs(m.M23) * box.Half.Y + MathF.Abs(m.M33) * box.Half.Z);
        return (box.Centre - extent, box.Centre + extent);
    }
}
