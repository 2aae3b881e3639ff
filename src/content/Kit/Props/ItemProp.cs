// Makes a takeable item in a scene: a holder at its place, and under it the item's object with its meshes, collider and identity.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Kit;

public static class ItemProp
{
    /// <summary>A pale warm edge that reads against the dark house without looking like a light.</summary>
    internal static readonly Vector3 s_outlineColour = new(1f, 0.86f, 0.55f);

    internal const float OutlineWidthPixels = 2f;

    /// <summary>
    /// The holder rides on <paramref name="place"/> (a drawer's inside slides with the drawer); the item's own object
    /// carries the meshes, its grab volume, an outline that waits switched off for the spawner, its own network identity
    /// (so it never joins the furniture it lies in) and <paramref name="item"/>. Movable things draw in every light
    /// zone, since they leave the room they start in.
    /// </summary>
    public static T Make<T>(T item, string name, Transform place, Quaternion restingRotation, params (MeshBuilder Mesh, Material Material)[] parts)
        where T : Item
    {
        if (parts.Length == 0) throw new ArgumentException("An item needs at least one part.", nameof(parts));
        var holder = new SceneObject($"{name}Holder", place);
        holder.Transform.LocalRotation = restingRotation;
        var obj = new SceneObject(name, holder.Transform) { Tag = "Item", Layer = GameLayers.ItemLying };
        var bounds = parts[0].Mesh.Bounds;
        for (int i = 0; i < parts.Length; i++)
        {
            var (mesh, material) = parts[i];
            bounds = new Bounds(Vector3.Min(bounds.Min, mesh.Bounds.Min), Vector3.Max(bounds.Max, mesh.Bounds.Max));
            var holderOfMesh = i == 0 ? obj : new SceneObject($"{name}.{material.Name}", obj.Transform);
            holderOfMesh.Add(new MeshRenderer(mesh.Build($"{name}.{material.Name}"), material) { Zone = -1 });
        }
        obj.Add(GrabVolume.Around(bounds));
        item.outlineShader = obj.Add(new Outline { Color = s_outlineColour, WidthPixels = OutlineWidthPixels });
        item.outlineShader.Enabled = false;
        obj.Add(new NetworkIdentity());
        return obj.Add(item);
    }
}
