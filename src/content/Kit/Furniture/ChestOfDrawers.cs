// A chest of four drawers on a plinth, its top a place for a lamp and clutter.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Builds an open-fronted carcass and divides the height between plinth and top evenly among the
/// drawers, then offers the top as a storage spot.
/// </summary>
public sealed class ChestOfDrawers : StoragePiece
{
    private const int DrawerCount = 4;

    public override string Name => "ChestOfDrawers";
    public override Vector3 Size => new(0.9f, 0.9f, 0.48f);

    protected override void Build(Model main)
    {
        var wood = Materials.Textured("chest wood", "wood_dark", 0.8f, new Vector3(0.9f, 0.72f, 0.55f), 0.55f);
        var brass = Materials.Metal("chest pull", new Vector3(0.7f, 0.55f, 0.3f));
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Make(new Vector3(w, 0.03f, d), 0.006f), wood, new Vector3(0, h - 0.015f, 0));
        foreach (float side in new[] { -1f, 1f })
            main.Add(BevelledBox.Standing(new Vector3(0.02f, h - 0.03f, d - 0.02f), 0.003f), wood, new Vector3(side * (w / 2 - 0.01f), 0, -0.01f));
        main.Add(BevelledBox.Make(new Vector3(w - 0.04f, h - 0.03f, 0.01f)), wood, new Vector3(0, (h - 0.03f) / 2, -d / 2 + 0.005f));
        main.Add(BevelledBox.Standing(new Vector3(w - 0.04f, 0.07f, 0.02f), 0.003f), wood, new Vector3(0, 0, d / 2 - 0.03f));
        // Takes off the 0.03 m top and 0.08 m at the foot, 1 cm more than the plinth board,
        // leaving 0.79 m for the drawers.
        float space = h - 0.03f - 0.08f;
        for (int i = 0; i < DrawerCount; i++)
        {
            float y = 0.08f + space * (i + 0.5f) / DrawerCount;
            // The loop climbs from the bottom but the names count from the top: i = 0 is "Drawer
            // 4", centred at about 0.18 m. Each front is 8 mm lower than its share, which leaves
            // the gap between drawers.
            AddDrawer($"Drawer {DrawerCount - i}", new Vector3(0, y, d / 2), new Vector2(w - 0.05f, space / DrawerCount - 0.008f), d - 0.06f, wood, brass);
        }
        AddSpot("Top", new Vector3(-0.2f, h, 0.05f));
    }
}
