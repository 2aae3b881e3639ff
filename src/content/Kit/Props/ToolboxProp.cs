// A small flat tool case at true size: a painted steel tray and lid with a seam between, a folded carry handle and two catches.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>Rests on its base at the origin, its length along x; flat enough to lie in the house's shallowest drawer.</summary>
public static class ToolboxProp
{
    public const float LengthMetres = 0.26f;
    public const float DepthMetres = 0.12f;

    /// <summary>The console table's drawer is 9 cm deep inside; the case must shut in it.</summary>
    public const float HeightMetres = 0.065f;

    private const float TrayMetres = 0.042f;
    private const float SeamMetres = 0.003f;
    private const float HandleMetres = 0.1f;
    private const float HandleBarMetres = 0.008f;
    private const float CatchMetres = 0.016f;

    public static (MeshBuilder Paint, MeshBuilder Steel) Make()
    {
        float half = LengthMetres / 2, depth = DepthMetres / 2;
        var paint = BevelledBox.Between(new(-half, 0, -depth), new(half, TrayMetres, depth), 0.004f);
        paint.Append(BevelledBox.Between(new(-half, TrayMetres + SeamMetres, -depth), new(half, HeightMetres - HandleBarMetres, depth), 0.004f));
        // The seam is a dark band a little inside the faces, so the tray and lid read as two halves.
        var steel = BevelledBox.Between(new(-half + 0.002f, TrayMetres - 0.001f, -depth + 0.002f), new(half - 0.002f, TrayMetres + SeamMetres + 0.001f, depth - 0.002f));
        // The handle lies folded flat on the lid, and the catches stand proud of the front face across the seam.
        steel.Append(BevelledBox.Between(new(-HandleMetres / 2, HeightMetres - HandleBarMetres, -HandleBarMetres), new(HandleMetres / 2, HeightMetres, HandleBarMetres), 0.002f));
        foreach (float x in new[] { -half * 0.6f, half * 0.6f })
            steel.Append(BevelledBox.Between(new(x - CatchMetres / 2, TrayMetres - CatchMetres / 2, depth), new(x + CatchMetres / 2, TrayMetres + CatchMetres / 2, depth + 0.004f), 0.001f));
        return (paint, steel);
    }
}
