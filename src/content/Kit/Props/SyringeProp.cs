// A syringe at true size: a clear barrel with its dose, finger flanges, a plunger with its rubber tip and thumb rest, and a fine needle.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Lies along its own z, the needle's point at −z, so in the hand (which faces back along the view) it points away
/// from the player. Its axis is raised by the flanges' half height, so lying down it rests on them and not in the surface.
/// </summary>
public static class SyringeProp
{
    private const float BarrelRadiusMetres = 0.0065f;
    private const float BarrelLengthMetres = 0.075f;
    private const float WallMetres = 0.0008f;
    private const float NeedleLengthMetres = 0.03f;
    private const float NeedleRadiusMetres = 0.00045f;
    private const float HubLengthMetres = 0.009f;
    private const float RodLengthMetres = 0.045f;
    private const float DoseLengthMetres = 0.05f;
    private const float ThumbRestRadiusMetres = 0.0075f;
    private static readonly Vector3 s_flangeSize = new(0.03f, 2 * ThumbRestRadiusMetres, 0.0025f);

    /// <summary>How far the axis sits over the surface the syringe lies on: it rests on its flanges and thumb rest.</summary>
    public const float AxisHeightMetres = ThumbRestRadiusMetres;

    /// <summary>From the needle's point to the thumb rest.</summary>
    public const float LengthMetres = NeedleLengthMetres + HubLengthMetres + BarrelLengthMetres + RodLengthMetres;

    public static (MeshBuilder Barrel, MeshBuilder Plunger, MeshBuilder Needle, MeshBuilder Dose) Make()
    {
        // The round parts are turned round y and laid along z, height becoming z, so the point is the lowest z.
        var lay = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, AxisHeightMetres, -LengthMetres / 2);
        float hubTop = NeedleLengthMetres + HubLengthMetres;
        float barrelTop = hubTop + BarrelLengthMetres;

        var barrel = Lathe.Make(
        [
            new(0, hubTop), new(BarrelRadiusMetres, hubTop + 0.002f), new(BarrelRadiusMetres, barrelTop), new(BarrelRadiusMetres - WallMetres, barrelTop),
            new(BarrelRadiusMetres - WallMetres, hubTop + 0.003f), new(0, hubTop + 0.0025f),
        ], 20).Transformed(lay);
        // The flanges the fingers pull on, at the open end.
        barrel.Append(BevelledBox.Make(s_flangeSize, 0.001f), new Vector3(0, AxisHeightMetres, barrelTop - s_flangeSize.Z / 2 - LengthMetres / 2));

        var needle = Lathe.Make([new(0, 0), new(NeedleRadiusMetres, 0.002f), new(NeedleRadiusMetres, NeedleLengthMetres + 0.002f), new(0, NeedleLengthMetres + 0.002f)], 8)
            .Transformed(lay);
        // The hub that holds the needle: a short cone of plastic.
        var hub = Lathe.Make([new(0, NeedleLengthMetres), new(0.0018f, NeedleLengthMetres), new(0.0028f, hubTop), new(0, hubTop)], 14).Transformed(lay);

        float rubberAt = hubTop + DoseLengthMetres;
        var plunger = Lathe.Make([new(0, rubberAt), new(BarrelRadiusMetres - WallMetres, rubberAt), new(BarrelRadiusMetres - WallMetres, rubberAt + 0.006f), new(0, rubberAt + 0.006f)], 16)
            .Transformed(lay);
        // The rod, a cross of two thin blades, and the round thumb rest at its end.
        float rodFrom = rubberAt + 0.006f, rodTo = barrelTop + RodLengthMetres;
        var blade = BevelledBox.Between(new(-0.0045f, -0.0007f, rodFrom), new(0.0045f, 0.0007f, rodTo));
        var rod = new MeshBuilder().Append(blade).Append(blade, Matrix4x4.CreateRotationZ(MathF.PI / 2));
        plunger.Append(rod, Matrix4x4.CreateTranslation(0, AxisHeightMetres, -LengthMetres / 2));
        plunger.Append(Lathe.Make([new(0, rodTo), new(ThumbRestRadiusMetres, rodTo), new(ThumbRestRadiusMetres, rodTo + 0.002f), new(0, rodTo + 0.002f)], 20).Transformed(lay));
        needle.Append(hub);

        var dose = Lathe.Make([new(0, hubTop + 0.003f), new(BarrelRadiusMetres - WallMetres - 0.0002f, hubTop + 0.003f), new(BarrelRadiusMetres - WallMetres - 0.0002f, rubberAt), new(0, rubberAt)], 16)
            .Transformed(lay);
        return (barrel, plunger, needle, dose);
    }
}
