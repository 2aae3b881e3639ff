// A AA battery at true size: a printed sleeve round the cell with a bright band, a button on top and a flat base.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>Stands on its base at the origin, its axis along +y.</summary>
public static class BatteryProp
{
    public const float LengthMetres = 0.05f;
    public const float RadiusMetres = 0.007f;
    private const float BandMetres = 0.012f;

    public static (MeshBuilder Sleeve, MeshBuilder Band, MeshBuilder Terminals) Make()
    {
        var sleeve = Lathe.Make([new(0, 0.001f), new(RadiusMetres, 0.001f), new(RadiusMetres, LengthMetres - BandMetres - 0.001f), new(0, LengthMetres - BandMetres - 0.001f)], 18);
        var band = Lathe.Make([new(0, LengthMetres - BandMetres - 0.001f), new(RadiusMetres + 0.0001f, LengthMetres - BandMetres - 0.001f), new(RadiusMetres + 0.0001f, LengthMetres - 0.0008f), new(RadiusMetres - 0.0008f, LengthMetres), new(0, LengthMetres)], 18);
        var terminals = Lathe.Make([new(0, 0), new(RadiusMetres - 0.001f, 0), new(RadiusMetres - 0.001f, 0.0012f), new(0, 0.0012f)], 18);
        terminals.Append(Lathe.Cylinder(0.0025f, 0.0015f, 10).Transformed(Matrix4x4.CreateTranslation(0, LengthMetres - 0.0002f, 0)));
        return (sleeve, band, terminals);
    }
}
