// A sturdy garage workbench: thick top, a vice, a row of drawers and a lower shelf.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Stands a worktop on four legs with a shelf between them, then adds three drawers under the front
/// edge, a fixed vice and the resting spots, with Size.Y measuring to the worktop and not to the
/// vice's top.
/// </summary>
public sealed class Workbench : StoragePiece
{
    public override string Name => "Workbench";
    public override Vector3 Size => new(1.8f, 0.92f, 0.7f);

    protected override void Build(Model main)
    {
        var wood = Materials.Textured("bench top", "wood_light", 0.8f, new Vector3(0.65f, 0.52f, 0.38f), 0.7f);
        var steel = Materials.Textured("bench steel", "rust", 0.6f, new Vector3(0.35f, 0.4f, 0.45f), 0.6f);
        var handle = Materials.Metal("bench handle", new Vector3(0.6f, 0.6f, 0.6f));
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Make(new Vector3(w, 0.05f, d), 0.008f), wood, new Vector3(0, h - 0.025f - 0.0f, 0));
        // The signs pick the four corners; each leg's outer face lies 0.01 inside the worktop's
        // edge.
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            main.Add(BevelledBox.Standing(new Vector3(0.06f, h - 0.05f, 0.06f), 0.005f), steel, new Vector3(x * (w / 2 - 0.04f), 0, z * (d / 2 - 0.04f)));
        // At 1.7 by 0.6 the shelf runs 0.02 into the legs, so no gap shows.
        main.Add(BevelledBox.Make(new Vector3(w - 0.1f, 0.025f, d - 0.1f)), wood, new Vector3(0, 0.15f, 0));
        // A step of 0.5 with fronts 0.46 wide leaves 0.04 between drawers, named from 1.
        for (int i = 0; i < 3; i++)
            AddDrawer($"Drawer {i + 1}", new Vector3(-0.5f + i * 0.5f, h - 0.13f, d / 2 - 0.03f), new Vector2(0.46f, 0.14f), d - 0.12f, steel, handle);
        var vice = Materials.Metal("vice", new Vector3(0.2f, 0.3f, 0.4f), 0.5f);
        main.Add(BevelledBox.Standing(new Vector3(0.16f, 0.12f, 0.2f), 0.01f), vice, new Vector3(w / 2 - 0.15f, h, d / 2 - 0.12f));
        // Both worktop spots keep to the left, clear of the vice, which starts at x = 0.67.
        AddSpot("Top", new Vector3(-0.3f, h, 0.05f));
        AddSpot("Top left", new Vector3(-0.7f, h, -0.1f));
        AddSpot("Lower shelf", new Vector3(0.4f, 0.165f, 0));
    }
}
