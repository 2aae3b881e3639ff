// A modern smartphone at true size: a thin rounded slab, a black glass face almost edge to edge, and a camera bump on its back.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Lies flat, screen up (+y), its top towards +z, centred on x and z with its back at y = 0 (the bump hangs just
/// below). The screen is drawn at <see cref="ScreenFaceMetres"/> over the back.
/// </summary>
public static class SmartphoneProp
{
    public const float WidthMetres = 0.072f;
    public const float LengthMetres = 0.15f;
    public const float ThicknessMetres = 0.008f;
    private const float GlassMetres = 0.0006f;
    private const float GlassInsetMetres = 0.0015f;
    private const float CornerBevelMetres = 0.003f;

    /// <summary>The lit part of the glass, in metres across and along.</summary>
    public const float ScreenWidthMetres = 0.064f;
    public const float ScreenLengthMetres = 0.138f;

    /// <summary>Height of the glass's face, where the screen lies.</summary>
    public const float ScreenFaceMetres = ThicknessMetres + GlassMetres;

    private static readonly Vector3 s_bump = new(0.022f, 0.0012f, 0.022f);
    private static readonly Vector3 s_bumpAt = new(-0.017f, 0, 0.05f);
    private const float LensMetres = 0.008f;

    /// <summary>The face of the upper lens on the back, where the phone's camera looks out (down, −y).</summary>
    public static Vector3 CameraLensAt => LensAt(0.005f);

    public static (MeshBuilder Body, MeshBuilder Glass, MeshBuilder Lenses) Make()
    {
        var body = BevelledBox.Between(new(-WidthMetres / 2, 0, -LengthMetres / 2), new(WidthMetres / 2, ThicknessMetres, LengthMetres / 2), CornerBevelMetres);
        body.Append(BevelledBox.Between(s_bumpAt - new Vector3(s_bump.X / 2, s_bump.Y, s_bump.Z / 2), s_bumpAt + new Vector3(s_bump.X / 2, 0, s_bump.Z / 2), 0.0005f));
        float halfW = WidthMetres / 2 - GlassInsetMetres, halfL = LengthMetres / 2 - GlassInsetMetres;
        var glass = BevelledBox.Between(new(-halfW, ThicknessMetres - 0.0002f, -halfL), new(halfW, ScreenFaceMetres, halfL), 0.0002f);
        // Two lenses in the bump, one over the other, sunk a little into its face.
        var lenses = BevelledBox.Between(LensAt(0.005f) - new Vector3(LensMetres / 2, 0.0004f, LensMetres / 2), LensAt(0.005f) + new Vector3(LensMetres / 2, 0, LensMetres / 2), 0.0001f);
        lenses.Append(BevelledBox.Between(LensAt(-0.005f) - new Vector3(LensMetres / 2, 0.0004f, LensMetres / 2), LensAt(-0.005f) + new Vector3(LensMetres / 2, 0, LensMetres / 2), 0.0001f));
        return (body, glass, lenses);
    }

    private static Vector3 LensAt(float alongMetres) => s_bumpAt + new Vector3(0, -s_bump.Y - 0.0001f, alongMetres);
}
