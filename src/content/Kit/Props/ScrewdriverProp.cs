// A flat-blade screwdriver at true size: a ribbed plastic handle and a steel shaft ending in its tip.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>Lies along +y from the butt of the handle at the origin to the blade's tip.</summary>
public static class ScrewdriverProp
{
    private const float HandleMetres = 0.1f;
    public const float HandleRadiusMetres = 0.014f;
    private const float ShaftMetres = 0.1f;
    private const float ShaftRadiusMetres = 0.003f;
    private const int HandleRibs = 8;

    public const float LengthMetres = HandleMetres + ShaftMetres;

    public static (MeshBuilder Handle, MeshBuilder Steel) Make()
    {
        var handle = Lathe.Make(
        [
            new(0, 0), new(HandleRadiusMetres * 0.8f, 0), new(HandleRadiusMetres, 0.012f), new(HandleRadiusMetres, HandleMetres - 0.025f),
            new(HandleRadiusMetres * 0.6f, HandleMetres - 0.005f), new(ShaftRadiusMetres * 2, HandleMetres), new(0, HandleMetres),
        ], 16);
        // Ribs the thumb finds without looking.
        var rib = BevelledBox.Between(new(-0.0015f, 0.016f, HandleRadiusMetres - 0.001f), new(0.0015f, HandleMetres - 0.03f, HandleRadiusMetres + 0.0012f), 0.0006f);
        handle.Append(Parts.Around(rib, HandleRibs));

        var steel = Lathe.Cylinder(ShaftRadiusMetres, ShaftMetres - 0.012f, 10).Transformed(Matrix4x4.CreateTranslation(0, HandleMetres, 0));
        // The blade flattens out to its tip.
        steel.Append(BevelledBox.Between(new(-0.0035f, LengthMetres - 0.014f, -0.0007f), new(0.0035f, LengthMetres, 0.0007f), 0.0002f));
        return (handle, steel);
    }
}
