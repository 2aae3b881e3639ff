// A grey steel cabinet on the wall that hides the house's breakers behind a locked door.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class FuseboxCabinet : StoragePiece
{
    public override string Name => "FuseboxCabinet";
    public override Vector3 Size => new(0.5f, 0.65f, 0.18f);
    public override Standing Standing => Standing.Mounted;

    /// <summary>Where the breaker panel sits inside, for the game to put its switches on.</summary>
    public Transform Panel { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var steel = Materials.Textured("fusebox steel", "metal", 0.5f, new Vector3(0.55f, 0.57f, 0.56f), 0.5f);
        var plastic = Materials.Textured("breaker plastic", "plastic_dark", 0.2f, new Vector3(0.9f, 0.9f, 0.85f), 0.5f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Between(new(-w / 2, 0, -d / 2), new(w / 2, h, -d / 2 + 0.01f)), steel);
        foreach (float side in new[] { -1f, 1f })
            main.Add(BevelledBox.Between(new(side > 0 ? w / 2 - 0.012f : -w / 2, 0, -d / 2), new(side > 0 ? w / 2 : -w / 2 + 0.012f, h, d / 2 - 0.02f)), steel);
        main.Add(BevelledBox.Between(new(-w / 2, 0, -d / 2), new(w / 2, 0.012f, d / 2 - 0.02f)), steel);
        main.Add(BevelledBox.Between(new(-w / 2, h - 0.012f, -d / 2), new(w / 2, h, d / 2 - 0.02f)), steel);
        // Two rows of breakers on DIN rails.
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 8; i++)
                main.Add(BevelledBox.Make(new Vector3(0.045f, 0.09f, 0.07f), 0.004f), plastic, new Vector3(-0.18f + i * 0.05f, 0.2f + row * 0.25f, -0.04f));
        Panel = Anchor("Panel", new Vector3(0, h / 2, 0)).Transform;
        AddDoor("Door", new Vector3(-w / 2 + 0.003f, 0.003f, d / 2), new Vector2(w - 0.006f, h - 0.006f), opensToRight: true, steel, steel);
        var sign = Materials.Plain("warning sign", new Vector3(0.9f, 0.75f, 0.1f), 0.5f);
        var signModel = Child("Warning", new Vector3(w / 2, h * 0.7f, 0.004f), Doors[0]);
        signModel.Add(Extrusion.Make([new(-0.04f, 0), new(0.04f, 0), new(0, 0.07f)], 0.002f), sign);
    }
}
