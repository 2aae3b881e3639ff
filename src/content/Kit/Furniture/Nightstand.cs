// A bedside cabinet with a drawer over an open shelf.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public sealed class Nightstand : StoragePiece
{
    public override string Name => "Nightstand";
    public override Vector3 Size => new(0.45f, 0.55f, 0.4f);

    protected override void Build(Model main)
    {
        var wood = Materials.Textured("nightstand wood", "wood_dark", 0.6f, new Vector3(0.85f, 0.7f, 0.55f), 0.55f);
        var brass = Materials.Metal("nightstand pull", new Vector3(0.7f, 0.55f, 0.3f));
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Make(new Vector3(w, 0.025f, d), 0.005f), wood, new Vector3(0, h - 0.0125f, 0));
        foreach (float side in new[] { -1f, 1f })
            main.Add(BevelledBox.Standing(new Vector3(0.02f, h - 0.025f, d - 0.02f), 0.003f), wood, new Vector3(side * (w / 2 - 0.01f), 0, -0.01f));
        main.Add(BevelledBox.Make(new Vector3(w - 0.04f, h - 0.025f, 0.01f)), wood, new Vector3(0, (h - 0.025f) / 2, -d / 2 + 0.005f));
        main.Add(BevelledBox.Make(new Vector3(w - 0.04f, 0.02f, d - 0.03f)), wood, new Vector3(0, 0.06f, 0));
        main.Add(BevelledBox.Make(new Vector3(w - 0.04f, 0.02f, d - 0.03f)), wood, new Vector3(0, 0.34f, 0));
        AddDrawer("Drawer", new Vector3(0, 0.43f, d / 2), new Vector2(w - 0.05f, 0.15f), d - 0.06f, wood, brass);
        // Towards the open shelf's front: under the drawer, a thing lying at its middle was seen only from a room away.
        AddSpot("Shelf", new Vector3(0, 0.075f, d / 4));
        AddSpot("Top", new Vector3(0.08f, h, 0.05f));
    }
}
