// Gives every doorway of a built house a portal, so a camera in one room sees the next only through an opening in view.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public static class HousePortals
{
    /// <summary>One portal per doorway, standing in the opening and facing along the wall's normal.</summary>
    public static IReadOnlyList<Portal> AddPortals(this House house)
    {
        var portals = new List<Portal>();
        foreach (var doorway in house.Doorways)
        {
            var box = doorway.Opening;
            var obj = new SceneObject($"{doorway.Door.Leaf.Name} portal", doorway.From.Object.Transform);
            obj.Transform.Position = box.Center;
            var size = box.Size;
            bool acrossX = size.X < size.Z;
            // The portal spans its local x-y plane: turn it to lie in the wall.
            if (acrossX) obj.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            portals.Add(obj.Add(new Portal
            {
                ZoneA = doorway.From.Zone,
                ZoneB = doorway.To.Zone,
                SizeMetres = new Vector2(acrossX ? size.Z : size.X, size.Y),
            }));
        }
        return portals;
    }
}
