// A patterned rug lying flat on the floor, fringed at both ends.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public sealed class Rug : Piece
{
    private const float ThickMetres = 0.01f;
    private const float FringeMetres = 0.05f;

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
        var tassel = BevelledBox.Standing(new Vector3(FringeMetres, 0.003f, 0.006f));
        int count = (int)(Depth / 0.03f);
        var row = Parts.Repeat(tassel, count, new Vector3(0, 0, Depth / count));
        float z0 = -Depth / 2 + Depth / count / 2;
        main.Add(row, fringe, new Vector3(-Width / 2 - FringeMetres / 2, 0, z0));
        main.Add(row, fringe, new Vector3(Width / 2 + FringeMetres / 2, 0, z0));
    }
}
