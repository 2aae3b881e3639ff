// A stoneware mug with a looped handle and a little cold coffee in it.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public sealed class Mug : Piece
{
    public override string Name => "Mug";
    /// <summary>
    /// The width counts both sides of the origin: the handle reaches 0.0715 m on one side only.
    /// </summary>
    public override Vector3 Size => new(0.15f, 0.1f, 0.09f);
    public override Standing Standing => Standing.Mounted;

    protected override void Build(Model main)
    {
        var glaze = Materials.Plain("mug glaze", new Vector3(0.55f, 0.2f, 0.15f), 0.3f);
        var coffee = Materials.Plain("cold coffee", new Vector3(0.06f, 0.03f, 0.015f), 0.1f);
        // The outline goes up the outside, over the lip and down the inside, starting and ending
        // on the axis so that the base is closed.
        main.Add(Lathe.Make([new Vector2(0, 0), new Vector2(0.038f, 0), new Vector2(0.042f, 0.095f), new Vector2(0.037f, 0.095f), new Vector2(0.034f, 0.008f), new Vector2(0, 0.008f)], 24), glaze);
        // The coffee's surface is at 0.068 m, 27 mm below the lip.
        main.Add(Lathe.Cylinder(0.0345f, 0.06f, 20), coffee, new Vector3(0, 0.008f, 0));
        main.Add(Tube.Make([new Vector3(0.038f, 0.075f, 0), new Vector3(0.062f, 0.07f, 0), new Vector3(0.066f, 0.045f, 0), new Vector3(0.056f, 0.022f, 0), new Vector3(0.039f, 0.02f, 0)], 0.0055f, 8), glaze);
    }
}
