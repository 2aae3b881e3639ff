// A swivel office chair: five-star base on castors, gas column, padded seat and back, armrests.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Build shapes one arm, wheel and fork pointing along +z and has Parts.Around copy each five times
/// about the y axis. The column, seat, back and armrests are then stacked above, with y = 0 at the
/// floor.
/// </summary>
public sealed class OfficeChair : Piece
{
    /// <summary>Where a seated player's eyes are, above the floor.</summary>
    public const float EyeHeightMetres = 1.17f;
    /// <summary>
    /// Not the top of the cushion: the cushion is centred 0.02 m below this and is 0.08 m thick, so
    /// it spans 0.42 to 0.50 m.
    /// </summary>
    private const float SeatHeightMetres = 0.48f;
    private const float StarArmMetres = 0.29f;

    public override string Name => "OfficeChair";
    public override Vector3 Size => new(0.66f, 1.02f, 0.78f);
    public override Standing Standing => Standing.Loose;

    protected override void Build(Model main)
    {
        var plastic = Materials.Textured("chair plastic", "plastic_dark", 0.3f, null, 0.5f);
        var chrome = Materials.Metal("chair chrome", new Vector3(0.6f, 0.6f, 0.62f), 0.25f);
        var fabric = Materials.Textured("chair fabric", "leather", 0.4f, new Vector3(0.25f, 0.22f, 0.2f), 0.75f);

        // The arm must be moved out before it is copied, as the copies turn about the origin; it
        // runs from z = 0.03 to 0.29.
        var arm = BevelledBox.Make(new Vector3(0.045f, 0.035f, StarArmMetres - 0.03f), 0.008f).Transformed(Matrix4x4.CreateTranslation(0, 0.075f, (StarArmMetres - 0.03f) / 2 + 0.03f));
        main.Add(Parts.Around(arm, 5), plastic);
        // The matrices apply from left to right: centre the cylinder on its axis, tip it on its
        // side, then lift it by its radius so it touches the floor. Tipping it last would swing
        // the wheel away from the arm's end.
        var wheel = Lathe.Cylinder(0.025f, 0.022f, 14).Transformed(Matrix4x4.CreateTranslation(0, -0.011f, 0) * Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.025f, StarArmMetres));
        var fork = BevelledBox.Make(new Vector3(0.03f, 0.035f, 0.04f), 0.006f).Transformed(Matrix4x4.CreateTranslation(0, 0.06f, StarArmMetres - 0.01f));
        main.Add(Parts.Around(wheel, 5), plastic);
        main.Add(Parts.Around(fork, 5), plastic);
        main.Add(Lathe.Make([new Vector2(0.045f, 0.06f), new Vector2(0.045f, 0.11f), new Vector2(0.028f, 0.13f), new Vector2(0.028f, 0.3f)], 16), plastic);
        main.Add(Lathe.Make([new Vector2(0.02f, 0.3f), new Vector2(0.02f, 0.42f)], 12), chrome);
        main.Add(BevelledBox.Make(new Vector3(0.24f, 0.03f, 0.24f), 0.005f), plastic, new Vector3(0, 0.435f, 0));
        main.Add(BevelledBox.Make(new Vector3(0.5f, 0.08f, 0.48f), 0.03f), fabric, new Vector3(0, SeatHeightMetres - 0.02f, 0.02f));

        // The back rises on a bent bar from under the seat and leans back a little.
        main.Add(Tube.Make([new Vector3(0, 0.44f, -0.08f), new Vector3(0, 0.44f, -0.24f), new Vector3(0, 0.62f, -0.27f)], 0.018f, 10), chrome);
        var lean = Matrix4x4.CreateRotationX(-8 * MathF.PI / 180);
        // Raising the pad by half its height before leaning it makes it pivot on its lower edge,
        // so the top moves back about 0.06 m while the foot stays by the bar.
        main.Add(BevelledBox.Make(new Vector3(0.46f, 0.44f, 0.07f), 0.03f).Transformed(Matrix4x4.CreateTranslation(0, 0.22f, 0) * lean), fabric, new Vector3(0, 0.56f, -0.28f));
        foreach (float side in new[] { -1f, 1f })
        {
            // At 0.27 m the posts clear the cushion, whose half width is 0.25 m.
            float x = side * 0.27f;
            main.Add(Tube.Make([new Vector3(side * 0.18f, 0.43f, 0.0f), new Vector3(x, 0.45f, 0.0f), new Vector3(x, 0.64f, -0.02f)], 0.012f, 8), chrome);
            main.Add(BevelledBox.Make(new Vector3(0.06f, 0.03f, 0.24f), 0.012f), plastic, new Vector3(x, 0.655f, -0.02f));
        }
    }
}
