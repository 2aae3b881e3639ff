// A hole through an upper room's floor and the ceiling of the room below, for a stair, with the portal that lets each room see the other.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public static class Stairwell
{
    private const float ToleranceMetres = 1e-3f;

    /// <summary>
    /// Opens <paramref name="x"/> by <paramref name="z"/> (world metres) between <paramref name="upper"/> and the room
    /// right beneath it; returns the portal so the renderer sees through the hole.
    /// </summary>
    public static Portal Cut(Room upper, Room lower, Extent x, Extent z)
    {
        upper.House.CheckOpen();
        float lowerTop = lower.FloorHeight + lower.CeilingHeight;
        if (MathF.Abs(upper.FloorHeight - (lowerTop + 2 * House.SlabMetres)) > ToleranceMetres)
            throw new ArgumentException($"'{upper.Name}' does not lie right above '{lower.Name}'.");
        foreach (var room in new[] { upper, lower })
        {
            var inside = room.Interior;
            if (x.Min < inside.Min.X - ToleranceMetres || x.Max > inside.Max.X + ToleranceMetres ||
                z.Min < inside.Min.Z - ToleranceMetres || z.Max > inside.Max.Z + ToleranceMetres || x.Size <= 0 || z.Size <= 0)
                throw new ArgumentException($"A stairwell {x} by {z} does not lie inside '{room.Name}'.");
        }
        upper.FloorHoles.Add((x, z));
        lower.CeilingHoles.Add((x, z));

        var obj = new SceneObject($"{lower.Name} to {upper.Name} stairwell", upper.Object.Transform);
        obj.Transform.Position = new Vector3((x.Min + x.Max) / 2, upper.FloorHeight - House.SlabMetres, (z.Min + z.Max) / 2);
        // A portal spans its local x-y plane; lie it flat across the hole.
        obj.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        return obj.Add(new Portal { ZoneA = lower.Zone, ZoneB = upper.Zone, SizeMetres = new Vector2(x.Size, z.Size) });
    }
}
