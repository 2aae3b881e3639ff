// A pharmacy pill bottle at true size: an amber body with a shoulder and neck, a ridged white cap and a paper label round its middle.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>Stands upright on its base at the origin, its axis along +y.</summary>
public static class PillBottleProp
{
    public const float RadiusMetres = 0.019f;
    public const float BodyHeightMetres = 0.07f;
    private const float NeckRadiusMetres = 0.0165f;
    private const float CapHeightMetres = 0.016f;
    private const float CapRadiusMetres = 0.0205f;
    private const int CapRidges = 36;
    private const float LabelFromMetres = 0.014f;
    private const float LabelToMetres = 0.054f;

    /// <summary>From the base to the top of the cap.</summary>
    public const float HeightMetres = BodyHeightMetres + CapHeightMetres;

    public static (MeshBuilder Bottle, MeshBuilder Cap, MeshBuilder Label) Make()
    {
        var bottle = Lathe.Make(
        [
            new(0, 0), new(RadiusMetres - 0.002f, 0), new(RadiusMetres, 0.002f), new(RadiusMetres, BodyHeightMetres - 0.008f),
            new(NeckRadiusMetres, BodyHeightMetres - 0.004f), new(NeckRadiusMetres, BodyHeightMetres), new(0, BodyHeightMetres),
        ], 28);

        // The child-proof cap: a low drum with grip ridges round its side and a flat, slightly domed top.
        var cap = Lathe.Make(
        [
            new(0, BodyHeightMetres - 0.002f), new(CapRadiusMetres, BodyHeightMetres - 0.002f), new(CapRadiusMetres, HeightMetres - 0.0015f),
            new(CapRadiusMetres - 0.0015f, HeightMetres), new(0, HeightMetres + 0.0004f),
        ], 36);
        var ridge = BevelledBox.Between(new(-0.0007f, BodyHeightMetres, CapRadiusMetres - 0.0004f), new(0.0007f, HeightMetres - 0.003f, CapRadiusMetres + 0.0007f));
        cap.Append(Parts.Around(ridge, CapRidges));

        // A label stands a hair proud of the wall, and leaves a window on one side to see the pills through.
        var label = new MeshBuilder();
        const int Segments = 24;
        const float WindowRadians = 1.2f;
        float step = (2 * MathF.PI - WindowRadians) / Segments;
        for (int i = 0; i < Segments; i++)
        {
            float a = WindowRadians / 2 + i * step;
            var middle = new Vector3(MathF.Sin(a + step / 2), 0, MathF.Cos(a + step / 2)) * (RadiusMetres + 0.0003f);
            var piece = BevelledBox.Make(new Vector3(2 * RadiusMetres * MathF.Sin(step / 2) + 0.0002f, LabelToMetres - LabelFromMetres, 0.0004f));
            label.Append(piece, Matrix4x4.CreateRotationY(a + step / 2) * Matrix4x4.CreateTranslation(middle + new Vector3(0, (LabelFromMetres + LabelToMetres) / 2, 0)));
        }
        return (bottle, cap, label);
    }
}
