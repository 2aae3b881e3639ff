// The house key as a thing at arm's length: a round bow, a flat blade and a row of cut teeth, tip at the origin.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// The blade lies in the key's y-z plane and points down −z from the bow, so a key pushed along −z enters an upright
/// keyhole; the teeth hang below the blade (−y). <see cref="TagColour"/> tints a plastic sleeve on the bow, so keys of
/// different locks can be told apart.
/// </summary>
public static class KeyProp
{
    public const float BladeLengthMetres = 0.038f;
    private const float BladeHeightMetres = 0.0075f;
    private const float BladeThicknessMetres = 0.0022f;
    private const float BowRadiusMetres = 0.0115f;
    private const float BowWireMetres = 0.0028f;
    private const float ShoulderMetres = 0.004f;
    private const int BowSegments = 20;

    /// <summary>Depths of the cuts from tip to shoulder, in metres below the blade: no two keys of the house share them.</summary>
    private static readonly float[] s_teeth = [0.0015f, 0.0042f, 0.0022f, 0.0048f, 0.003f];

    /// <summary>The whole key's length, bow included.</summary>
    public const float LengthMetres = BladeLengthMetres + ShoulderMetres + 2 * BowRadiusMetres + BowWireMetres;

    /// <summary>The metal and the coloured bow sleeve as two parts, so each can take its own material.</summary>
    public static (MeshBuilder Metal, MeshBuilder Sleeve) Make(int cutSeed = 0)
    {
        var metal = new MeshBuilder();
        float half = BladeThicknessMetres / 2;
        // Blade, with a rounded tip made of a short tapered block.
        metal.Append(BevelledBox.Between(new(-half, -BladeHeightMetres / 2, 0.004f), new(half, BladeHeightMetres / 2, BladeLengthMetres), 0.0004f));
        metal.Append(BevelledBox.Between(new(-half, -BladeHeightMetres / 4, 0), new(half, BladeHeightMetres / 2, 0.004f), 0.0004f));
        // A groove along each face reads as a key even in the dark.
        var groove = BevelledBox.Between(new(-half - 0.0003f, 0.0005f, 0.006f), new(half + 0.0003f, 0.0015f, BladeLengthMetres - 0.002f));
        metal.Append(groove);
        float step = (BladeLengthMetres - 0.008f) / s_teeth.Length;
        for (int i = 0; i < s_teeth.Length; i++)
        {
            float depth = s_teeth[(i + cutSeed) % s_teeth.Length];
            float z = 0.006f + i * step;
            metal.Append(BevelledBox.Between(new(-half, -BladeHeightMetres / 2 - depth, z), new(half, -BladeHeightMetres / 2, z + step * 0.7f), 0.0003f));
        }
        // The shoulder stops the key at the lock's face.
        metal.Append(BevelledBox.Between(new(-half * 1.3f, -BladeHeightMetres * 0.9f, BladeLengthMetres), new(half * 1.3f, BladeHeightMetres * 0.9f, BladeLengthMetres + ShoulderMetres), 0.0005f));

        // The bow: a ring of wire round the x axis, its hole big enough for a finger of a key ring.
        float centreZ = BladeLengthMetres + ShoulderMetres + BowRadiusMetres;
        var ring = new Vector3[BowSegments + 1];
        for (int i = 0; i <= BowSegments; i++)
        {
            float a = i * 2 * MathF.PI / BowSegments;
            ring[i] = new Vector3(0, BowRadiusMetres * MathF.Sin(a), centreZ - BowRadiusMetres * MathF.Cos(a));
        }
        metal.Append(Tube.Make(ring, BowWireMetres, 8));

        // The sleeve hugs the top of the bow.
        var arc = new Vector3[9];
        for (int i = 0; i < arc.Length; i++)
        {
            float a = MathF.PI * 0.6f + i * MathF.PI * 0.8f / (arc.Length - 1);
            arc[i] = new Vector3(0, BowRadiusMetres * MathF.Sin(a), centreZ - BowRadiusMetres * MathF.Cos(a));
        }
        var sleeve = Tube.Make(arc, BowWireMetres * 1.45f, 10);
        return (metal, sleeve);
    }
}
