// A square kitchen table on four tapered legs.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public sealed class KitchenTable : StoragePiece
{
    public override string Name => "KitchenTable";
    public override Vector3 Size => new(1.2f, 0.76f, 0.8f);

    protected override void Build(Model main)
    {
        var wood = Materials.Textured("table wood", "wood_light", 0.9f, new Vector3(0.85f, 0.72f, 0.55f), 0.55f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Make(new Vector3(w, 0.035f, d), 0.008f), wood, new Vector3(0, h - 0.0175f, 0));
        // The outline is 0.05 m wide at the floor and 0.04 m at the top, and ends at h - 0.035,
        // the underside of the table top.
        var leg = Extrusion.Make([new(-0.025f, 0), new(0.025f, 0), new(0.02f, h - 0.035f), new(-0.02f, h - 0.035f)], 0.05f, 0.003f);
        // The extra -0.025 in z is half the leg's 0.05 m extrusion, which centres the leg on its
        // corner point.
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            main.Add(leg, wood, new Vector3(x * (w / 2 - 0.06f), 0, z * (d / 2 - 0.06f) - 0.025f));
        // These rails touch the underside of the top, and their ends at x = ±0.53 run into the
        // legs centred on ±0.54.
        foreach (float z in new[] { -1f, 1f })
            main.Add(BevelledBox.Make(new Vector3(w - 0.14f, 0.08f, 0.02f), 0.003f), wood, new Vector3(0, h - 0.075f, z * (d / 2 - 0.06f)));
        AddSpot("Top", new Vector3(0.25f, h, 0.1f));
        AddSpot("Top far", new Vector3(-0.3f, h, -0.15f));
    }
}
