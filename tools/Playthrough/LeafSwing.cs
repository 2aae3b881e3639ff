// Where a player stands to swing a cupboard's or the fridge's door: outside the leaf's sweep, since a leaf that swings into the player shoves it aside, into a doorway or against a wall.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Tools;

internal static class LeafSwing
{
    /// <summary>Room left between the leaf's sweep and the player's capsule, in metres.</summary>
    private const float ClearMetres = 0.05f;

    /// <summary>
    /// The feet, in their order, from which the player's capsule stands clear of every place the leaf can swing
    /// through: a circle round its hinge as wide as the leaf. A leaf with no box of its own is taken as sweeping
    /// nothing. On the calling peer's thread.
    /// </summary>
    public static List<Vector3> Outside(SceneObject leaf, IEnumerable<Vector3> feet)
    {
        if (leaf.Get<BoxCollider>() is not { } box) return [.. feet];
        var hinge = leaf.Transform.Position;
        float sweep = 0;
        for (int corner = 0; corner < 8; corner++)
        {
            var toward = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
            sweep = MathF.Max(sweep, Flat(leaf.Transform.TransformPoint(box.Center + box.Size * toward) - hinge).Length());
        }
        float clear = sweep + PlayerRig.CapsuleRadiusMetres + ClearMetres;
        return [.. feet.Where(f => Flat(f - hinge).Length() > clear)];
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
