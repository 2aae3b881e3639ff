// A small wooden crucifix at true size: a dark cross with bevelled ends, a silver figure on it and a silver plaque above.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Stands in its own x-y plane, its back on z = 0 and its face towards +z, so in the hand (which faces back along the
/// view) the player sees its front. The silver comes as two parts, the plaque and the figure, each its own mesh.
/// </summary>
public static class CrucifixProp
{
    public const float HeightMetres = 0.14f;
    private const float BeamWidthMetres = 0.016f;
    private const float BeamDepthMetres = 0.01f;
    private const float ArmSpanMetres = 0.082f;
    private const float ArmHeightMetres = 0.095f;
    private const float Bevel = 0.0015f;

    public static (MeshBuilder Cross, MeshBuilder Plaque, MeshBuilder Figure) Make()
    {
        float half = BeamWidthMetres / 2;
        var cross = BevelledBox.Between(new(-half, 0, 0), new(half, HeightMetres, BeamDepthMetres), Bevel);
        cross.Append(BevelledBox.Between(new(-ArmSpanMetres / 2, ArmHeightMetres - half, 0), new(ArmSpanMetres / 2, ArmHeightMetres + half, BeamDepthMetres), Bevel));
        // A stepped foot keeps the cross from looking like a sign post.
        cross.Append(BevelledBox.Between(new(-half * 1.6f, 0, -0.001f), new(half * 1.6f, 0.012f, BeamDepthMetres + 0.001f), Bevel));

        float face = BeamDepthMetres;
        var plaque = BevelledBox.Between(new(-0.007f, ArmHeightMetres + 0.018f, face), new(0.007f, ArmHeightMetres + 0.027f, face + 0.0015f), 0.0004f);

        // The figure: head, body, arms out along the crossbar, legs together down the beam.
        var figure = Lathe.Sphere(0.0035f, 12).Transformed(Matrix4x4.CreateTranslation(0, ArmHeightMetres + 0.009f, face + 0.003f));
        figure.Append(Lathe.Make([new(0, 0), new(0.003f, 0.002f), new(0.0042f, 0.012f), new(0.0032f, 0.02f), new(0, 0.021f)], 12),
            Matrix4x4.CreateScale(1, 1, 0.6f) * Matrix4x4.CreateTranslation(0, ArmHeightMetres - 0.016f, face + 0.0025f));
        Vector3 shoulder = new(0, ArmHeightMetres + 0.003f, face + 0.0025f);
        foreach (float side in new[] { -1f, 1f })
            figure.Append(Tube.Make([shoulder + new Vector3(side * 0.002f, 0, 0), shoulder + new Vector3(side * 0.02f, 0.002f, 0), shoulder + new Vector3(side * 0.035f, 0.0045f, 0)], 0.0014f, 8));
        figure.Append(Tube.Make([new Vector3(0, ArmHeightMetres - 0.015f, face + 0.0025f), new Vector3(0.0008f, ArmHeightMetres - 0.04f, face + 0.0022f), new Vector3(0, ArmHeightMetres - 0.058f, face + 0.002f)], 0.0022f, 8));
        return (cross, plaque, figure);
    }
}
