// A tall fridge-freezer: two doors with long handles, shelves inside where things are left.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Builds a body 5 cm shallower than Size and hangs two doors in front of it. The doors come before
/// their handles, which are children of the leaves and so swing with them. Three shelves and the
/// top each offer a spot.
/// </summary>
public sealed class Fridge : StoragePiece
{
    public override string Name => "Fridge";
    public override Vector3 Size => new(0.6f, 1.8f, 0.65f);

    protected override void Build(Model main)
    {
        var enamel = Materials.Plain("fridge enamel", new Vector3(0.82f, 0.82f, 0.78f), 0.35f);
        var inner = Materials.Plain("fridge inside", new Vector3(0.9f, 0.92f, 0.92f), 0.5f);
        var steel = Materials.Metal("fridge handle", new Vector3(0.7f, 0.7f, 0.7f), 0.3f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Standing(new Vector3(w, h, d - 0.05f), 0.02f), enamel, new Vector3(0, 0, -0.025f));
        main.Add(BevelledBox.Between(new(-w / 2 + 0.04f, 0.62f, d / 2 - 0.08f), new(w / 2 - 0.04f, h - 0.04f, d / 2 - 0.05f)), inner);
        var freezer = AddDoor("Freezer door", new Vector3(-w / 2 + 0.002f, 0.02f, d / 2), new Vector2(w - 0.004f, 0.56f), opensToRight: true, enamel, steel);
        // Runs from 0.6 to h - 0.02 = 1.78, leaving 2 cm above the freezer door, which ends at
        // 0.58.
        var door = AddDoor("Fridge door", new Vector3(-w / 2 + 0.002f, 0.6f, d / 2), new Vector2(w - 0.004f, h - 0.62f), opensToRight: true, enamel, steel);
        foreach (var (leaf, length) in new[] { (freezer, 0.3f), (door, 0.5f) })
        {
            // x counts from the leaf's own left edge, so w - 0.05 puts the handle near its right
            // edge.
            var handle = Child("Handle", new Vector3(w - 0.05f, 0, 0), leaf);
            handle.Add(Tube.Make([new Vector3(0, 0.1f, 0), new Vector3(0, 0.1f, 0.04f), new Vector3(0, 0.1f + length, 0.04f), new Vector3(0, 0.1f + length, 0)], 0.01f), steel);
        }
        for (int i = 0; i < 3; i++)
        {
            float y = 0.8f + i * 0.32f;
            main.Add(BevelledBox.Make(new Vector3(w - 0.1f, 0.008f, d - 0.2f)), Materials.Glass("fridge shelf", "glass_rain", 2f, 0.5f), new Vector3(0, y, -0.02f));
            // The shelf is 0.008 thick, so 0.005 above its centre is 1 mm over the glass: 0.805,
            // 1.125 and 1.445.
            AddSpot($"Shelf {i + 1}", new Vector3(0, y + 0.005f, 0));
        }
        AddSpot("Top", new Vector3(0, h, 0));
    }
}
