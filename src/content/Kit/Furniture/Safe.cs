// A heavy steel safe on the floor: thick door with a dial and keypad, a handle, and a shelf inside.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class Safe : StoragePiece
{
    public override string Name => "Safe";
    public override Vector3 Size => new(0.55f, 0.7f, 0.55f);

    /// <summary>Where the safe's code panel is, on the door, for the game's close-up view.</summary>
    public Transform CodePanel { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var steel = Materials.Textured("safe steel", "metal", 0.5f, new Vector3(0.22f, 0.24f, 0.24f), 0.45f);
        var chrome = Materials.Metal("safe chrome", new Vector3(0.75f, 0.75f, 0.75f), 0.2f);
        var keys = Materials.Textured("safe keys", "plastic_dark", 0.1f, null, 0.5f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Between(new(-w / 2, 0, -d / 2), new(w / 2, 0.06f, d / 2 - 0.06f), 0.01f), steel);
        main.Add(BevelledBox.Between(new(-w / 2, h - 0.06f, -d / 2), new(w / 2, h, d / 2 - 0.06f), 0.01f), steel);
        main.Add(BevelledBox.Between(new(-w / 2, 0, -d / 2), new(-w / 2 + 0.06f, h, d / 2 - 0.06f), 0.01f), steel);
        main.Add(BevelledBox.Between(new(w / 2 - 0.06f, 0, -d / 2), new(w / 2, h, d / 2 - 0.06f), 0.01f), steel);
        main.Add(BevelledBox.Between(new(-w / 2, 0, -d / 2), new(w / 2, h, -d / 2 + 0.06f), 0.01f), steel);
        main.Add(BevelledBox.Make(new Vector3(w - 0.12f, 0.015f, d - 0.2f)), steel, new Vector3(0, h / 2, -0.03f));
        var door = AddDoor("Door", new Vector3(-w / 2 + 0.003f, 0.003f, d / 2), new Vector2(w - 0.006f, h - 0.006f), opensToRight: true, steel, steel);
        var front = Child("Front", Vector3.Zero, door);
        front.Add(BevelledBox.Make(new Vector3(w - 0.03f, h - 0.03f, 0.06f), 0.01f), steel, new Vector3(w / 2, h / 2, -0.03f));
        front.Add(Lathe.Make([new Vector2(0.05f, 0), new Vector2(0.05f, 0.02f), new Vector2(0.035f, 0.03f)], 24).Transformed(Matrix4x4.CreateRotationX(MathF.PI / 2)), chrome, new Vector3(w / 2, h * 0.6f, 0.0f));
        front.Add(Tube.Make([new Vector3(w / 2 + 0.12f, h * 0.35f, 0), new Vector3(w / 2 + 0.12f, h * 0.35f, 0.05f), new Vector3(w / 2 + 0.2f, h * 0.35f, 0.05f)], 0.012f), chrome);
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 3; c++)
                front.Add(BevelledBox.Make(new Vector3(0.02f, 0.016f, 0.008f), 0.002f), keys, new Vector3(w / 2 - 0.2f + c * 0.026f, h * 0.42f + r * 0.022f, 0.004f));
        CodePanel = Anchor("CodePanel", new Vector3(w / 2 - 0.175f, h * 0.45f, 0.01f), door).Transform;
        AddSpot("Floor", new Vector3(0, 0.06f, -0.05f));
        AddSpot("Shelf", new Vector3(0, h / 2 + 0.008f, -0.05f));
    }
}
