// The key card of the garage's reader: a thin card with rounded corners, a printed band and a contact chip.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>Lies in its own x-z plane (flat, face up +y), 54 by 86 mm like any bank card.</summary>
public static class KeyCardProp
{
    public const float WidthMetres = 0.054f;
    public const float LengthMetres = 0.086f;
    public const float ThicknessMetres = 0.0009f;
    private const float CornerMetres = 0.003f;

    public static (MeshBuilder Card, MeshBuilder Band, MeshBuilder Chip) Make()
    {
        var flat = Matrix4x4.CreateRotationX(MathF.PI / 2);
        var card = Extrusion.Make(Extrusion.RoundedRectangle(WidthMetres, LengthMetres, CornerMetres), ThicknessMetres)
            .Transformed(flat * Matrix4x4.CreateTranslation(0, ThicknessMetres, 0));
        var band = BevelledBox.Between(new(-WidthMetres / 2 + 0.001f, ThicknessMetres, LengthMetres * 0.18f), new(WidthMetres / 2 - 0.001f, ThicknessMetres + 0.0002f, LengthMetres * 0.36f));
        var chip = BevelledBox.Between(new(-WidthMetres * 0.35f, ThicknessMetres, -LengthMetres * 0.2f), new(-WidthMetres * 0.1f, ThicknessMetres + 0.0003f, -LengthMetres * 0.05f));
        return (card, band, chip);
    }
}
