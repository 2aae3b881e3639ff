// A bath tub with a rolled rim, taps and a panel along its front.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Makes the tub from a solid block 5 cm lower than the full height and four bars that fill those 5
/// cm round its edge, so the inside is a shallow recess.
/// </summary>
public sealed class Bath : Piece
{
    public override string Name => "Bath";
    public override Vector3 Size => new(1.7f, 0.58f, 0.75f);

    protected override void Build(Model main)
    {
        var enamel = Materials.Plain("bath enamel", new Vector3(0.9f, 0.9f, 0.86f), 0.25f);
        var dark = Materials.Plain("bath water stain", new Vector3(0.5f, 0.48f, 0.4f), 0.3f);
        var chrome = Materials.Metal("bath taps", new Vector3(0.8f, 0.8f, 0.82f), 0.15f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Standing(new Vector3(w, h - 0.05f, d), 0.02f), enamel);
        main.Add(BevelledBox.Between(new(-w / 2, h - 0.05f, -d / 2), new(w / 2, h, -d / 2 + 0.08f), 0.02f), enamel);
        main.Add(BevelledBox.Between(new(-w / 2, h - 0.05f, d / 2 - 0.08f), new(w / 2, h, d / 2), 0.02f), enamel);
        // The end bars stop 0.08 m short of the front and back, the depth of the long bars, so the
        // four meet without overlapping; change both together.
        main.Add(BevelledBox.Between(new(-w / 2, h - 0.05f, -d / 2 + 0.08f), new(-w / 2 + 0.1f, h, d / 2 - 0.08f), 0.02f), enamel);
        main.Add(BevelledBox.Between(new(w / 2 - 0.1f, h - 0.05f, -d / 2 + 0.08f), new(w / 2, h, d / 2 - 0.08f), 0.02f), enamel);
        main.Add(BevelledBox.Between(new(-w / 2 + 0.12f, h - 0.052f, -d / 2 + 0.1f), new(w / 2 - 0.12f, h - 0.05f, d / 2 - 0.1f)), dark);
        // Each tap rises from the right-hand rim and bends inward, ending 2 cm past the rim's
        // inner edge.
        foreach (float z in new[] { -0.1f, 0.1f })
            main.Add(Tube.Make([new Vector3(w / 2 - 0.05f, h, z), new Vector3(w / 2 - 0.05f, h + 0.12f, z), new Vector3(w / 2 - 0.12f, h + 0.14f, z)], 0.012f), chrome);
    }
}
