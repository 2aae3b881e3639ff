// A kitchen wall cupboard: one door over two shelves, hung above the worktop.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Assembles a fixed carcass in main from boards measured off Size, with x and z centred and y
/// rising from the bottom, then adds the door and one resting spot per shelf.
/// </summary>
public sealed class WallCupboard : StoragePiece
{
    public override string Name => "WallCupboard";
    public override Vector3 Size => new(0.6f, 0.7f, 0.33f);
    public override Standing Standing => Standing.Mounted;

    protected override void Build(Model main)
    {
        var carcass = Materials.Textured("wall cupboard", "wood_light", 0.7f, new Vector3(0.75f, 0.78f, 0.7f), 0.5f);
        var steel = Materials.Metal("cupboard handle", new Vector3(0.7f, 0.7f, 0.68f), 0.3f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        // The sides end at z = 0.145, leaving 0.02 before the door's plane at d / 2 = 0.165.
        foreach (float side in new[] { -1f, 1f })
            main.Add(BevelledBox.Standing(new Vector3(0.018f, h, d - 0.02f), 0.002f), carcass, new Vector3(side * (w / 2 - 0.009f), 0, -0.01f));
        // Bottom, top and middle boards, 0.036 narrower than the piece to fit between two 0.018
        // sides.
        foreach (float y in new[] { 0.009f, h - 0.009f, h * 0.5f })
            main.Add(BevelledBox.Make(new Vector3(w - 0.036f, 0.018f, d - 0.03f)), carcass, new Vector3(0, y, -0.015f));
        main.Add(BevelledBox.Make(new Vector3(w - 0.036f, h, 0.01f)), carcass, new Vector3(0, h / 2, -d / 2 + 0.005f));
        AddDoor("Door", new Vector3(-w / 2 + 0.004f, 0.004f, d / 2), new Vector2(w - 0.008f, h - 0.008f), opensToRight: true, carcass, steel);
        // Each spot clears its board: tops at 0.018 and 0.359, spots at 0.02 and 0.36.
        AddSpot("Lower shelf", new Vector3(0, 0.02f, 0));
        AddSpot("Upper shelf", new Vector3(0, h * 0.5f + 0.01f, 0));
    }
}
