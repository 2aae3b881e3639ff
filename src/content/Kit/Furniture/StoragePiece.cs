// The base of furniture that holds things: drawers that slide, cupboard doors that swing, and the spots inside where an item can lie.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>A drawer: its front (which slides out along the piece's +z) and a point inside it where something can lie.</summary>
public sealed record Drawer(SceneObject Front, Transform Inside);

public abstract class StoragePiece : Piece
{
    private readonly List<Drawer> _drawers = [];
    private readonly List<SceneObject> _doors = [];
    private readonly List<Transform> _spots = [];

    public IReadOnlyList<Drawer> Drawers => _drawers;

    /// <summary>Cupboard doors; each one's origin is its hinge, so turning it about y swings it open.</summary>
    public IReadOnlyList<SceneObject> Doors => _doors;

    /// <summary>Every place an item can lie: inside each drawer, behind the doors, on the shelves and on top.</summary>
    public IReadOnlyList<Transform> Spots => _spots;

    /// <summary>A drawer front of <paramref name="size"/> centred at <paramref name="front"/> (its face), with a pull and a spot inside <paramref name="depth"/> deep.</summary>
    protected Drawer AddDrawer(string name, Vector3 front, Vector2 size, float depth, Material wood, Material pull)
    {
        var model = Child(name, front);
        model.Add(BevelledBox.Make(new Vector3(size.X, size.Y, 0.02f), 0.004f), wood, new Vector3(0, 0, -0.01f));
        // The box behind the front: sides and bottom, so an open drawer is a drawer.
        model.Add(BevelledBox.Between(new(-size.X / 2 + 0.02f, -size.Y / 2 + 0.01f, -depth), new(size.X / 2 - 0.02f, -size.Y / 2 + 0.022f, -0.02f)), wood);
        model.Add(BevelledBox.Between(new(-size.X / 2 + 0.02f, -size.Y / 2 + 0.01f, -depth), new(-size.X / 2 + 0.032f, size.Y / 2 - 0.03f, -0.02f)), wood);
        model.Add(BevelledBox.Between(new(size.X / 2 - 0.032f, -size.Y / 2 + 0.01f, -depth), new(size.X / 2 - 0.02f, size.Y / 2 - 0.03f, -0.02f)), wood);
        float handle = MathF.Min(0.1f, size.X * 0.3f);
        model.Add(Tube.Make([new Vector3(-handle / 2, 0, 0.0f), new Vector3(-handle / 2 + 0.005f, 0, 0.022f), new Vector3(handle / 2 - 0.005f, 0, 0.022f), new Vector3(handle / 2, 0, 0.0f)], 0.005f, 8), pull);
        var inside = Anchor("Inside", new Vector3(0, -size.Y / 2 + 0.025f, -depth / 2), model.Object);
        var drawer = new Drawer(model.Object, inside.Transform);
        _drawers.Add(drawer);
        _spots.Add(inside.Transform);
        return drawer;
    }

    /// <summary>A door leaf <paramref name="size"/> hinged at <paramref name="hinge"/> (its bottom corner, on the front face); it covers the opening toward +x or −x.</summary>
    protected SceneObject AddDoor(string name, Vector3 hinge, Vector2 size, bool opensToRight, Material wood, Material pull)
    {
        var model = Child(name, hinge);
        float side = opensToRight ? 1 : -1;
        model.Add(BevelledBox.Make(new Vector3(size.X, size.Y, 0.02f), 0.004f), wood, new Vector3(side * size.X / 2, size.Y / 2, -0.01f));
        model.Add(BevelledBox.Make(new Vector3(size.X - 0.1f, size.Y - 0.1f, 0.008f), 0.003f), wood, new Vector3(side * size.X / 2, size.Y / 2, 0.003f));
        float knobY = MathF.Min(size.Y / 2, 1.0f);
        model.Add(Lathe.Make([new Vector2(0.01f, 0), new Vector2(0.006f, 0.012f), new Vector2(0.014f, 0.022f), new Vector2(0.008f, 0.03f)], 10), pull,
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(side * (size.X - 0.05f), knobY, 0));
        _doors.Add(model.Object);
        return model.Object;
    }

    /// <summary>A spot where an item can lie, in the piece's own space.</summary>
    protected Transform AddSpot(string name, Vector3 local, SceneObject? parent = null)
    {
        var spot = Anchor(name, local, parent).Transform;
        _spots.Add(spot);
        return spot;
    }
}
