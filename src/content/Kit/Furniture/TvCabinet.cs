// A low cabinet on turned legs with two doors, for the television to stand on.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Builds a low cabinet upwards from its legs: floor and top boards, sides and back cut to fit
/// between them, then two doors. The carcass goes into the main model, while each door is a child
/// object with its own panel and knob.
/// </summary>
public sealed class TvCabinet : Piece
{
    private const float LegMetres = 0.12f;

    public override string Name => "TvCabinet";
    /// <summary>
    /// The depth here is 0.5, but the body is built to BodyDepthMetres, 0.45.
    /// </summary>
    public override Vector3 Size => new(0.9f, 0.5f, 0.5f);
    private const float BodyDepthMetres = 0.45f;

    protected override void Build(Model main)
    {
        var wood = Materials.Textured("cabinet wood", "wood_dark", 0.7f, new Vector3(0.85f, 0.7f, 0.55f), 0.55f);
        var brass = Materials.Metal("cabinet knob", new Vector3(0.7f, 0.55f, 0.3f));
        var (w, h, d) = (Size.X, Size.Y, BodyDepthMetres);
        var leg = Lathe.Make([new Vector2(0.015f, 0), new Vector2(0.022f, 0.06f), new Vector2(0.025f, LegMetres)], 14);
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            main.Add(leg, wood, new Vector3(x * (w / 2 - 0.05f), 0, z * (d / 2 - 0.05f)));
        float body = h - LegMetres;
        main.Add(BevelledBox.Make(new Vector3(w, 0.025f, d), 0.006f), wood, new Vector3(0, h - 0.0125f, 0));
        main.Add(BevelledBox.Make(new Vector3(w - 0.02f, 0.02f, d - 0.02f), 0.003f), wood, new Vector3(0, LegMetres + 0.01f, 0));
        var side = BevelledBox.Make(new Vector3(0.02f, body - 0.045f, d - 0.02f), 0.003f);
        // The 0.045 is the 2 cm floor plus the 2.5 cm top. That leaves sides 0.335 high, centred
        // at 0.3075.
        float midY = LegMetres + 0.02f + (body - 0.045f) / 2;
        main.Add(side, wood, new Vector3(-w / 2 + 0.02f, midY, 0));
        main.Add(side, wood, new Vector3(w / 2 - 0.02f, midY, 0));
        main.Add(BevelledBox.Make(new Vector3(w - 0.06f, body - 0.045f, 0.015f)), wood, new Vector3(0, midY, -d / 2 + 0.02f));
        // Each door is 0.415 wide and starts 5 mm from the middle, leaving a 1 cm gap between
        // them.
        float doorW = (w - 0.07f) / 2;
        foreach (float side2 in new[] { -1f, 1f })
        {
            var door = Child(side2 < 0 ? "Cabinet door left" : "Cabinet door right", new Vector3(side2 * (doorW / 2 + 0.005f), midY, d / 2 - 0.02f));
            door.Add(BevelledBox.Make(new Vector3(doorW, body - 0.055f, 0.02f), 0.005f), wood);
            door.Add(BevelledBox.Make(new Vector3(doorW - 0.08f, body - 0.14f, 0.008f), 0.003f), wood, new Vector3(0, 0, 0.012f));
            // The reversed sign puts each knob near the meeting edge, 4.5 cm from the cabinet's
            // middle.
            door.Add(Lathe.Sphere(0.011f, 10), brass, new Vector3(-side2 * (doorW / 2 - 0.04f), 0, 0.025f));
        }
    }
}
