// A plain wooden kitchen chair with a slatted back: light enough to carry and stand on.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Builds the whole chair into main from one wood material, with no doors or resting spots, its
/// joints made by letting the parts meet or overlap slightly.
/// </summary>
public sealed class WoodenChair : Piece
{
    /// <summary>
    /// Moves the seat and front legs together; the slats and side rails keep their own fixed
    /// heights, the lowest slat starting at 0.595.
    /// </summary>
    public const float SeatHeightMetres = 0.46f;

    public override string Name => "Chair";
    public override Vector3 Size => new(0.44f, 0.92f, 0.46f);
    public override Standing Standing => Standing.Loose;

    protected override void Build(Model main)
    {
        var wood = Materials.Textured("chair wood", "wood_light", 0.5f, new Vector3(0.7f, 0.55f, 0.4f), 0.55f);
        float s = SeatHeightMetres;
        main.Add(BevelledBox.Make(new Vector3(0.44f, 0.03f, 0.42f), 0.006f), wood, new Vector3(0, s - 0.015f, 0.02f));
        // Front legs stop at 0.43, the seat's underside, and one mesh serves both; the rear posts
        // run on to 0.92 to carry the back.
        var leg = BevelledBox.Standing(new Vector3(0.035f, s - 0.03f, 0.035f), 0.004f);
        foreach (float x in new[] { -0.19f, 0.19f })
        {
            main.Add(leg, wood, new Vector3(x, 0, 0.2f));
            main.Add(BevelledBox.Standing(new Vector3(0.035f, 0.92f, 0.035f), 0.004f), wood, new Vector3(x, 0, -0.2f));
        }
        // Slats reach x = 0.18 while the posts' inner faces are at 0.1725, so their ends sink into
        // the wood.
        foreach (float y in new[] { 0.62f, 0.74f, 0.86f })
            main.Add(BevelledBox.Make(new Vector3(0.36f, 0.05f, 0.02f), 0.004f), wood, new Vector3(0, y, -0.2f));
        main.Add(BevelledBox.Make(new Vector3(0.02f, 0.02f, 0.38f), 0.003f), wood, new Vector3(-0.19f, 0.15f, 0));
        main.Add(BevelledBox.Make(new Vector3(0.02f, 0.02f, 0.38f), 0.003f), wood, new Vector3(0.19f, 0.15f, 0));
    }
}
