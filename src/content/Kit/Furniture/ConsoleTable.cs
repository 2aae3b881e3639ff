// A narrow hall table with one drawer, where the post and the radio stand.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Derives the top, legs, back rail, drawer and lower shelf from Size, with the front towards +z;
/// the lower shelf's height and the drawer's width are fixed numbers that a resize leaves alone.
/// </summary>
public sealed class ConsoleTable : StoragePiece
{
    public override string Name => "ConsoleTable";
    public override Vector3 Size => new(1.0f, 0.8f, 0.35f);

    protected override void Build(Model main)
    {
        var wood = Materials.Textured("console wood", "wood_dark", 0.6f, new Vector3(0.8f, 0.62f, 0.48f), 0.5f);
        var brass = Materials.Metal("console pull", new Vector3(0.7f, 0.55f, 0.3f));
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Make(new Vector3(w, 0.03f, d), 0.006f), wood, new Vector3(0, h - 0.015f, 0));
        // The profile pairs radius with height and ends at h - 0.03 = 0.77, the underside of the
        // top.
        var leg = Lathe.Make([new Vector2(0.015f, 0), new Vector2(0.022f, 0.3f), new Vector2(0.018f, 0.6f), new Vector2(0.022f, h - 0.03f)], 10);
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            main.Add(leg, wood, new Vector3(x * (w / 2 - 0.04f), 0, z * (d / 2 - 0.04f)));
        main.Add(BevelledBox.Make(new Vector3(w - 0.08f, 0.1f, 0.015f)), wood, new Vector3(0, h - 0.08f, -d / 2 + 0.03f));
        // The front is 0.09 tall about 0.72, so it spans 0.675 to 0.765 and clears the top's
        // underside by 5 mm.
        AddDrawer("Drawer", new Vector3(0, h - 0.08f, d / 2 - 0.02f), new Vector2(0.5f, 0.09f), d - 0.08f, wood, brass);
        main.Add(BevelledBox.Make(new Vector3(w - 0.08f, 0.02f, d - 0.08f)), wood, new Vector3(0, 0.15f, 0));
        AddSpot("Lower shelf", new Vector3(0.2f, 0.16f, 0));
    }
}
