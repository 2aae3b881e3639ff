// Lays a takeable item on a test stage as the game's kit does: a holder at its place, and under it the item's object with a small box.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game.Items;

namespace Nightlatch.Game.Tests;

internal static class StageItems
{
    public static T Make<T>(T item, string name, Vector3 at) where T : Item
    {
        var holder = new SceneObject(name + "Holder");
        holder.Transform.Position = at;
        var obj = new SceneObject(name, holder.Transform) { Tag = "Item", Layer = GameLayers.ItemLying };
        obj.Add(new BoxCollider { Size = new Vector3(0.15f, 0.1f, 0.15f) });
        var added = obj.Add(item);
        added.invetoryCustomPosition = new Vector3(0, 0, 0.1f);
        return added;
    }
}
