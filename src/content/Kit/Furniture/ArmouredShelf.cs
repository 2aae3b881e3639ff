// A narrow armoured steel cabinet bolted to the floor, with a reinforced locked door and shelves for documents.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public sealed class ArmouredShelf : StoragePiece
{
    public override string Name => "ArmouredShelf";
    public override Vector3 Size => new(0.7f, 1.6f, 0.45f);

    protected override void Build(Model main)
    {
        var steel = Materials.Textured("armoured steel", "metal", 0.5f, new Vector3(0.3f, 0.33f, 0.3f), 0.5f);
        var chrome = Materials.Metal("armoured handle", new Vector3(0.75f, 0.75f, 0.75f), 0.2f);
        var files = Materials.Textured("document files", "paper", 0.3f, new Vector3(0.6f, 0.55f, 0.7f), 0.8f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Standing(new Vector3(w, h, 0.03f), 0.004f), steel, new Vector3(0, 0, -d / 2 + 0.015f));
        foreach (float side in new[] { -1f, 1f })
            main.Add(BevelledBox.Standing(new Vector3(0.03f, h, d - 0.04f), 0.004f), steel, new Vector3(side * (w / 2 - 0.015f), 0, -0.02f));
        foreach (float y in new[] { 0.015f, 0.55f, 1.05f, h - 0.015f })
            main.Add(BevelledBox.Make(new Vector3(w - 0.06f, 0.03f, d - 0.05f)), steel, new Vector3(0, y, -0.025f));
        for (int i = 0; i < 6; i++)
            main.Add(BevelledBox.Standing(new Vector3(0.05f, 0.3f, 0.25f), 0.004f).Tint(new Vector3(0.7f + 0.05f * i, 0.8f, 1 - 0.06f * i)), files, new Vector3(-w / 2 + 0.06f + i * 0.055f, 1.065f, -0.05f));
        var door = AddDoor("Door", new Vector3(-w / 2 + 0.003f, 0.003f, d / 2 - 0.005f), new Vector2(w - 0.006f, h - 0.006f), opensToRight: true, steel, chrome);
        var bars = Child("Bars", Vector3.Zero, door);
        foreach (float y in new[] { 0.3f, 0.8f, 1.3f })
            bars.Add(BevelledBox.Make(new Vector3(w - 0.1f, 0.06f, 0.015f), 0.004f), steel, new Vector3(w / 2, y, 0.005f));
        bars.Add(Tube.Make([new Vector3(w - 0.07f, 0.85f, 0), new Vector3(w - 0.07f, 0.85f, 0.04f), new Vector3(w - 0.07f, 0.65f, 0.04f)], 0.012f), chrome);
        AddSpot("Middle shelf", new Vector3(0.05f, 0.57f, 0));
        AddSpot("Top shelf", new Vector3(0.15f, 1.07f, 0));
    }
}
