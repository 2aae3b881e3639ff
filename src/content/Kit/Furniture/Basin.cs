// A pedestal wash basin with taps.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Builds the basin from overlapping solids with no real hollow: the pedestal runs 2 cm up into a
/// block, and a darker slab on top stands in for the bowl.
/// </summary>
public sealed class Basin : StoragePiece
{
    public override string Name => "Basin";
    public override Vector3 Size => new(0.56f, 0.88f, 0.45f);

    protected override void Build(Model main)
    {
        var china = Materials.Plain("basin china", new Vector3(0.9f, 0.9f, 0.87f), 0.2f);
        var chrome = Materials.Metal("basin taps", new Vector3(0.8f, 0.8f, 0.82f), 0.15f);
        main.Add(Lathe.Make([new Vector2(0.12f, 0), new Vector2(0.08f, 0.1f), new Vector2(0.07f, 0.6f), new Vector2(0.12f, 0.7f)], 16), china, new Vector3(0, 0, -0.05f));
        main.Add(BevelledBox.Standing(new Vector3(0.56f, 0.16f, 0.45f), 0.04f), china, new Vector3(0, 0.68f, 0));
        // Ends 2 mm above the block's top at 0.84 m, since flush faces would flicker against each
        // other.
        main.Add(BevelledBox.Between(new(-0.2f, 0.82f, -0.12f), new(0.2f, 0.842f, 0.17f)).Tint(new Vector3(0.5f)), china);
        foreach (float x in new[] { -0.08f, 0.08f })
            main.Add(Tube.Make([new Vector3(x, 0.84f, -0.19f), new Vector3(x, 0.88f, -0.19f), new Vector3(x, 0.88f, -0.12f)], 0.01f), chrome);
        // Sits on the rim just beyond the dark slab, which ends at x = 0.2.
        AddSpot("Rim", new Vector3(0.22f, 0.84f, -0.18f));
    }
}
