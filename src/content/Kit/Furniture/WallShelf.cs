// A plain board shelf on two brackets, fixed to a wall.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Derives the board, its two brackets and two resting spots from Size, whose x follows Width, so
/// one class serves shelves of different lengths.
/// </summary>
public sealed class WallShelf : StoragePiece
{
    /// <summary>
    /// Keep this above 0.2: the brackets sit 0.1 in from each end and would meet at the centre.
    /// </summary>
    public float Width { get; init; } = 0.9f;

    public override string Name => "WallShelf";
    public override Vector3 Size => new(Width, 0.2f, 0.25f);
    public override Standing Standing => Standing.Mounted;

    protected override void Build(Model main)
    {
        var wood = Materials.Textured("shelf board", "wood_light", 0.6f, new Vector3(0.75f, 0.6f, 0.45f), 0.6f);
        var iron = Materials.Metal("shelf bracket", new Vector3(0.2f, 0.2f, 0.2f), 0.6f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Make(new Vector3(w, 0.025f, d), 0.004f), wood, new Vector3(0, h - 0.0125f, 0));
        // The turn comes before the move, so the profile's x runs out from the wall at -d / 2 and
        // its top meets the board's underside at 0.175.
        foreach (float x in new[] { -w / 2 + 0.1f, w / 2 - 0.1f })
            main.Add(Extrusion.Make([new(0, 0), new(0.02f, 0), new(d - 0.03f, h - 0.025f), new(0, h - 0.025f)], 0.012f).Transformed(Matrix4x4.CreateRotationY(-MathF.PI / 2) * Matrix4x4.CreateTranslation(x - 0.006f, 0, -d / 2)), iron);
        AddSpot("Left", new Vector3(-w / 4, h, 0));
        AddSpot("Right", new Vector3(w / 4, h, 0));
    }
}
