// A low coffee table with a lower shelf, where things are left lying.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Builds the table in one pass from literal sizes, so changing Size alone moves neither the mesh
/// nor the three spots.
/// </summary>
public sealed class CoffeeTable : StoragePiece
{
    public override string Name => "CoffeeTable";
    public override Vector3 Size => new(1.1f, 0.45f, 0.6f);

    protected override void Build(Model main)
    {
        var wood = Materials.Textured("coffee table wood", "wood_dark", 0.7f, new Vector3(0.9f, 0.75f, 0.6f), 0.5f);
        // Spans 0.415 to 0.45: it rests on the 0.415 legs and ends at Size's height.
        main.Add(BevelledBox.Make(new Vector3(1.1f, 0.035f, 0.6f), 0.008f), wood, new Vector3(0, 0.4325f, 0));
        main.Add(BevelledBox.Make(new Vector3(0.98f, 0.02f, 0.48f), 0.004f), wood, new Vector3(0, 0.12f, 0));
        var leg = BevelledBox.Standing(new Vector3(0.045f, 0.415f, 0.045f), 0.005f);
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            main.Add(leg, wood, new Vector3(x * 0.5f, 0, z * 0.25f));
        AddSpot("Top left", new Vector3(-0.3f, 0.45f, 0.05f));
        AddSpot("Top right", new Vector3(0.3f, 0.45f, -0.05f));
        // The shelf's upper face is 0.12 + 0.02 / 2 = 0.13, so this height must follow the
        // shelf's.
        AddSpot("Shelf", new Vector3(0.1f, 0.13f, 0));
    }
}
