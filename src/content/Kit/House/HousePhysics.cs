// Turns a built house into the physics world's static colliders: walls, floors (marked with what they are made of), stairs and fences, a pane in every window, a box on every door leaf.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Kit;

public static class HousePhysics
{
    /// <summary>Window panes stop a player who climbs onto a sill; this is how thick their collider is.</summary>
    private const float PaneColliderMetres = 0.05f;

    /// <summary>
    /// Adds one <see cref="BoxCollider"/> per collider box under a "Colliders" object of the house, a collider in each
    /// window opening, and one on each door leaf that turns with it. Call once, after <see cref="House.Build"/>.
    /// </summary>
    public static SceneObject AddColliders(this House house)
    {
        if (!house.IsBuilt) throw new InvalidOperationException("Build the house before adding its colliders: walls are cut when it is built.");
        if (house.Object.Transform.Find("Colliders") is not null) throw new InvalidOperationException("The house already has its colliders.");
        var root = new SceneObject("Colliders", house.Object.Transform);
        foreach (var box in house.ColliderBoxes)
        {
            var solid = Solid(root, box.Name, box.Box);
            if (box.Underfoot is { } surface) solid.Add(new Underfoot { surface = surface });
        }
        foreach (var window in house.Windows)
        {
            var o = window.Opening;
            float h = House.HalfWallMetres;
            var pane = window.Room.Frame(o.Wall).Box(new Vector3(o.Start, o.Bottom, -h / 2 - PaneColliderMetres / 2), new Vector3(o.End, o.Top, -h / 2 + PaneColliderMetres / 2));
            Solid(root, $"{window.Object.Name} pane", pane);
        }
        foreach (var door in house.Doors)
        {
            // The leaf's own space: x from the hinge across, y up, z through its thickness.
            var size = new Vector3(door.LeafSize.X, door.LeafSize.Y, Door.LeafThicknessMetres);
            door.Leaf.Add(new BoxCollider { Size = size, Center = size with { Z = 0 } / 2 });
        }
        return root;
    }

    private static SceneObject Solid(SceneObject root, string name, Bounds box)
    {
        var obj = new SceneObject(name, root.Transform);
        obj.Transform.Position = box.Center;
        obj.Add(new BoxCollider { Size = box.Size });
        return obj;
    }
}
