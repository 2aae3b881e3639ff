// A three-seat sofa on short legs, with loose cushions and rolled arms.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Stacks the sofa in layers with written-out heights: legs to 0.1, base to 0.32, then back, arms
/// and seat cushions standing on the base. Changing one layer means moving those above it.
/// </summary>
public sealed class Sofa : Piece
{
    public override string Name => "Sofa";
    public override Vector3 Size => new(2.1f, 0.9f, 0.92f);

    /// <summary>The seat cushions' top.</summary>
    public override float SolidHeight => 0.45f;

    protected override void Build(Model main)
    {
        var fabric = Materials.Textured("sofa fabric", "cloth_curtain", 0.5f, new Vector3(0.42f, 0.3f, 0.24f), 0.95f);
        var wood = Materials.Textured("sofa legs", "wood_dark", 0.3f, null, 0.5f);
        var leg = Lathe.Make([new Vector2(0.02f, 0), new Vector2(0.028f, 0.1f)], 10);
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            main.Add(leg, wood, new Vector3(x * 0.98f, 0, z * 0.38f));
        main.Add(BevelledBox.Standing(new Vector3(2.1f, 0.22f, 0.9f), 0.03f), fabric, new Vector3(0, 0.1f, 0));
        main.Add(BevelledBox.Standing(new Vector3(2.1f, 0.56f, 0.2f), 0.06f), fabric, new Vector3(0, 0.32f, -0.35f));
        foreach (float side in new[] { -1f, 1f })
            main.Add(BevelledBox.Standing(new Vector3(0.18f, 0.32f, 0.88f), 0.07f), fabric, new Vector3(side * 0.96f, 0.32f, 0.01f));
        // Cushions 0.56 wide at a pitch of 0.575 leave 0.015 between neighbours and beside each
        // arm.
        for (int i = -1; i <= 1; i++)
        {
            main.Add(BevelledBox.Standing(new Vector3(0.56f, 0.13f, 0.62f), 0.05f), fabric, new Vector3(i * 0.575f, 0.32f, 0.1f));
            // Tilted about its foot before being placed, so the top leans towards the back.
            main.Add(BevelledBox.Standing(new Vector3(0.54f, 0.42f, 0.12f), 0.05f).Transformed(Matrix4x4.CreateRotationX(-0.18f)), fabric, new Vector3(i * 0.575f, 0.45f, -0.2f));
        }
    }
}
