// A bed with a panelled headboard, a mattress, pillows and a turned-back duvet; the width makes it a double or a child's single.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Builds the bed from its width and length, set at creation, with the head at −z. Boards and
/// mattress come first, then pillows, then the duvet as a flat slab, a fold across it and two
/// hanging sides. Most offsets are taken from the ends or sides so that parts keep their gaps at
/// other sizes.
/// </summary>
public sealed class Bed : Piece
{
    public float Width { get; init; } = 1.6f;
    public float Length { get; init; } = 2.1f;
    public Vector3 Duvet { get; init; } = new(0.55f, 0.6f, 0.7f);

    /// <summary>
    /// The same 1.2 m limit decides the pillow count in Build; keep the two in step.
    /// </summary>
    public override string Name => Width >= 1.2f ? "DoubleBed" : "SingleBed";

    /// <summary>The headboard stands at the back (−z); the foot of the bed faces into the room.</summary>
    public override Vector3 Size => new(Width, 1.05f, Length);

    /// <summary>The mattress's top, under the duvet.</summary>
    public override float SolidHeight => 0.5f;

    protected override void Build(Model main)
    {
        var wood = Materials.Textured("bed wood", "wood_dark", 0.8f, new Vector3(0.85f, 0.7f, 0.55f), 0.55f);
        var linen = Materials.Textured("bed linen", "cloth_curtain", 0.4f, new Vector3(0.85f, 0.83f, 0.78f), 0.95f);
        var cover = Materials.Textured("duvet cover", "cloth_curtain", 0.6f, Duvet, 0.95f);
        float w = Width, l = Length;
        main.Add(BevelledBox.Standing(new Vector3(w, 1.05f, 0.06f), 0.01f), wood, new Vector3(0, 0, -l / 2 + 0.03f));
        main.Add(BevelledBox.Standing(new Vector3(w - 0.16f, 0.45f, 0.02f), 0.005f), wood, new Vector3(0, 0.5f, -l / 2 + 0.07f));
        main.Add(BevelledBox.Standing(new Vector3(w, 0.5f, 0.05f), 0.01f), wood, new Vector3(0, 0, l / 2 - 0.025f));
        foreach (float side in new[] { -1f, 1f })
            main.Add(BevelledBox.Standing(new Vector3(0.04f, 0.2f, l - 0.1f), 0.005f), wood, new Vector3(side * (w / 2 - 0.02f), 0.15f, 0));
        // Fits exactly between the side rails and runs from 0.3 to 0.5 m, the top that SolidHeight
        // gives.
        main.Add(BevelledBox.Standing(new Vector3(w - 0.08f, 0.2f, l - 0.12f), 0.04f), linen, new Vector3(0, 0.3f, 0));
        int pillows = w >= 1.2f ? 2 : 1;
        for (int i = 0; i < pillows; i++)
        {
            // Two pillows centre on the quarter points: at 1.6 m wide they lie at x = ±0.4, each
            // 0.65 m across.
            float x = pillows == 1 ? 0 : (i - 0.5f) * (w / 2);
            main.Add(BevelledBox.Standing(new Vector3(w / pillows - 0.15f, 0.13f, 0.4f), 0.05f), linen, new Vector3(x, 0.5f, -l / 2 + 0.3f));
        }
        // Sinks 1 cm into the mattress to leave no slit. The 0.7 and 0.27 work as a pair: at any
        // length the duvet starts 0.12 m past the pillows and stops 3 cm before the footboard.
        main.Add(BevelledBox.Standing(new Vector3(w - 0.02f, 0.08f, l - 0.7f), 0.035f), cover, new Vector3(0, 0.49f, 0.27f));
        main.Add(BevelledBox.Standing(new Vector3(w - 0.04f, 0.06f, 0.3f), 0.025f), cover, new Vector3(0, 0.56f, -0.05f));
        foreach (float side in new[] { -1f, 1f })
            main.Add(BevelledBox.Standing(new Vector3(0.03f, 0.3f, l - 0.75f), 0.01f), cover, new Vector3(side * (w / 2 - 0.005f), 0.25f, 0.28f));
    }
}
