// A loose pile of printed sheets, each a little askew.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public sealed class PaperStack : Piece
{
    private const float SheetMetres = 0.0015f;

    public int Sheets { get; init; } = 6;

    public override string Name => "Papers";
    /// <summary>
    /// The footprint is larger than a 0.21 by 0.297 m sheet to leave room for the turns and shifts.
    /// </summary>
    public override Vector3 Size => new(0.3f, Sheets * SheetMetres + 0.001f, 0.36f);
    public override Standing Standing => Standing.Mounted;

    protected override void Build(Model main)
    {
        var paper = Materials.Textured("paper", "paper", 0.3f, null, 0.95f);
        var sheet = BevelledBox.Make(new Vector3(0.21f, SheetMetres, 0.297f), 0, 0.1f);
        for (int i = 0; i < Sheets; i++)
        {
            // Sines of the index stand in for chance, so the pile looks the same at each build;
            // the turn stays within 0.12 radians.
            float turn = MathF.Sin(i * 2.3f) * 0.12f;
            // Turning before moving spins each sheet about its own centre.
            var at = Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(MathF.Sin(i * 1.7f) * 0.01f, SheetMetres * (i + 0.5f), MathF.Cos(i * 1.3f) * 0.008f);
            main.Add(sheet.Transformed(at).Tint(new Vector3(1 - i * 0.02f)), paper);
        }
    }
}
