// A patterned rug lying flat on the floor, fringed at both ends.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Builds a flat woven slab with a row of tassels at each x end. Width covers the weave alone, so
/// Size adds a fringe on both sides: 2.1 across for the default 2.0.
/// </summary>
public sealed class Rug : Piece
{
    private const float ThickMetres = 0.01f;
    private const float FringeMetres = 0.05f;
    private const float TasselHighMetres = 0.003f;
    private const float TasselWideMetres = 0.006f;

    public float Width { get; init; } = 2.0f;
    public float Depth { get; init; } = 1.4f;

    public override string Name => "Rug";
    public override Vector3 Size => new(Width + 2 * FringeMetres, ThickMetres, Depth);
    public override Standing Standing => Standing.Covering;

    protected override void Build(Model main)
    {
        var weave = Materials.Textured("rug weave", "rug", Depth, null, 0.95f);
        var fringe = Materials.Textured("rug fringe", "cloth_curtain", 0.2f, new Vector3(0.8f, 0.74f, 0.6f), 0.95f);
        main.Add(BevelledBox.Standing(new Vector3(Width, ThickMetres, Depth), 0.003f, 0.25f), weave);
        // Rounds down to whole tassels, and the pitch is then stretched to fill the edge: 1.4
        // gives 46 at about 0.0304. Depth must be at least 0.03, or the count is zero and the
        // divisions by it fail to give a usable pitch.
        int count = (int)(Depth / 0.03f);
        // Starts half a pitch in from the edge, leaving equal margins at both ends of the row.
        float z0 = -Depth / 2 + Depth / count / 2;
        // A tassel lies on the floor with its inner end against the rug's edge, so neither face is ever seen.
        main.Add(FringeRow(count, BoxFaces.Right), fringe, new Vector3(-Width / 2 - FringeMetres / 2, 0, z0));
        main.Add(FringeRow(count, BoxFaces.Left), fringe, new Vector3(Width / 2 + FringeMetres / 2, 0, z0));
    }

    private MeshBuilder FringeRow(int count, BoxFaces innerEnd)
    {
        var size = new Vector3(FringeMetres, TasselHighMetres, TasselWideMetres);
        var tassel = BevelledBox.Between(new Vector3(-size.X / 2, 0, -size.Z / 2), new Vector3(size.X / 2, size.Y, size.Z / 2), 0,
            new Vector3(BevelledBox.DefaultCellMetres), BoxFaces.Bottom | innerEnd);
        return Parts.Repeat(tassel, count, new Vector3(0, 0, Depth / count));
    }
}
