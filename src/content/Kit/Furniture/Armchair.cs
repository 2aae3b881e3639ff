// A deep upholstered armchair on four turned legs, with a loose seat cushion.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Stacks bevelled boxes on four lathe-turned legs, counting the upholstery's heights up from the
/// leg length so that the body rests on the legs, and the cushion, back and arms on the body.
/// </summary>
public sealed class Armchair : Piece
{
    private const float LegMetres = 0.12f;

    public override string Name => "Armchair";
    public override Vector3 Size => new(0.86f, 0.95f, 0.86f);

    /// <summary>The seat cushion's top.</summary>
    public override float SolidHeight => 0.48f;

    protected override void Build(Model main)
    {
        var fabric = Materials.Textured("armchair fabric", "cloth_curtain", 0.5f, new Vector3(0.3f, 0.36f, 0.3f), 0.95f);
        var wood = Materials.Textured("armchair legs", "wood_dark", 0.3f, null, 0.5f);
        var leg = Lathe.Make([new Vector2(0.016f, 0), new Vector2(0.024f, 0.08f), new Vector2(0.028f, LegMetres)], 12);
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            main.Add(leg, wood, new Vector3(x * 0.36f, 0, z * 0.36f));
        float seat = LegMetres;
        main.Add(BevelledBox.Standing(new Vector3(0.84f, 0.24f, 0.84f), 0.03f), fabric, new Vector3(0, seat, 0));
        // The cushion's top is 0.12 + 0.24 + 0.12 = 0.48 m, which SolidHeight repeats as a plain
        // number: change one and the other must follow.
        main.Add(BevelledBox.Standing(new Vector3(0.6f, 0.12f, 0.62f), 0.045f), fabric, new Vector3(0, seat + 0.24f, 0.08f));
        main.Add(BevelledBox.Standing(new Vector3(0.84f, 0.59f, 0.18f), 0.05f), fabric, new Vector3(0, seat + 0.24f, -0.33f));
        foreach (float side in new[] { -1f, 1f })
            main.Add(BevelledBox.Standing(new Vector3(0.12f, 0.3f, 0.66f), 0.045f), fabric, new Vector3(side * 0.36f, seat + 0.24f, 0.09f));
        // The rotation comes first so that the pad tilts about its own foot, not the chair's
        // origin; −0.2 rad carries its top about 0.08 m back, into the backrest.
        var lean = Matrix4x4.CreateRotationX(-0.2f) * Matrix4x4.CreateTranslation(0, seat + 0.37f, -0.19f);
        main.Add(BevelledBox.Standing(new Vector3(0.56f, 0.4f, 0.1f), 0.04f), fabric, lean);
    }
}
