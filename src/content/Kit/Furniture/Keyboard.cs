// A full keyboard: a low bevelled case and rows of separate key caps with a space bar.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Build repeats a single cap mesh for all the ordinary keys and makes only the space bar to its
/// own size. Positions are measured from the piece's origin, with y = 0 under the case and +z
/// towards the typist.
/// </summary>
public sealed class Keyboard : Piece
{
    private const float PitchMetres = 0.019f;
    private const float CapMetres = 0.0165f;
    private const int Columns = 15;
    private const int Rows = 5;

    public override string Name => "Keyboard";
    public override Vector3 Size => new(0.45f, 0.04f, 0.16f);
    public override Standing Standing => Standing.Mounted;

    protected override void Build(Model main)
    {
        var case_ = Materials.Textured("keyboard case", "plastic_dark", 0.3f, new Vector3(0.8f, 0.76f, 0.68f), 0.6f);
        var keys = Materials.Textured("key caps", "plastic_dark", 0.3f, new Vector3(0.72f, 0.69f, 0.62f), 0.5f);
        main.Add(BevelledBox.Make(new Vector3(Size.X, 0.022f, Size.Z), 0.005f), case_, new Vector3(0, 0.011f, 0));
        var cap = BevelledBox.Make(new Vector3(CapMetres, 0.01f, CapMetres), 0.0025f);
        // Puts the first and last caps equally far from x = 0: 14 steps of 0.019 m give -0.133.
        float left = -(Columns - 1) * PitchMetres / 2;
        for (int row = 0; row < Rows - 1; row++)
        {
            // Each row sits a little higher towards the back, as on a real board.
            var line = Parts.Repeat(cap, Columns, new Vector3(PitchMetres, 0, 0));
            // Using row + 1 keeps z = 0.045 free for the space bar's row, so these four rows run
            // from z = 0.026 back to -0.031.
            main.Add(line, keys, new Vector3(left, 0.027f + row * 0.0015f, 0.045f - (row + 1) * PitchMetres));
        }
        var edge = Parts.Repeat(cap, 4, new Vector3(PitchMetres, 0, 0));
        main.Add(edge, keys, new Vector3(left, 0.027f, 0.045f));
        main.Add(BevelledBox.Make(new Vector3(PitchMetres * 6.5f, 0.01f, CapMetres), 0.0025f), keys, new Vector3(0.01f, 0.027f, 0.045f));
        main.Add(Parts.Repeat(cap, 4, new Vector3(PitchMetres, 0, 0)), keys, new Vector3(left + PitchMetres * 11, 0.027f, 0.045f));
    }
}
