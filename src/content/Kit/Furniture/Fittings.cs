// Small wall fittings a lock needs: a keypad panel with twelve 3D keys and a lit window, and a key-card reader, each with the place the game puts its view or its slot.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Kit;

public sealed class KeypadPanel : Piece
{
    /// <summary>The keys as printed, row by row from the top, as a telephone lays them out.</summary>
    public const string Layout = "123456789*0#";

    private const float KeyMetres = 0.018f;
    private const float KeyDepthMetres = 0.01f;
    private const float LegendMetres = 0.009f;

    public override string Name => "Keypad";
    public override Vector3 Size => new(0.1f, 0.16f, 0.035f);
    public override Standing Standing => Standing.Mounted;

    /// <summary>Each of the twelve buttons as its own object, so the game can press them in 3D; in the order of <see cref="Layout"/>.</summary>
    public IReadOnlyList<SceneObject> Buttons => _buttons;

    /// <summary>The small lit window above the keys.</summary>
    public Label Display { get; private set; } = null!;

    private readonly List<SceneObject> _buttons = [];

    protected override void Build(Model main)
    {
        var steel = Materials.Textured("keypad steel", "metal", 0.2f, new Vector3(0.6f, 0.6f, 0.6f), 0.4f);
        var button = Materials.Textured("keypad button", "plastic_dark", 0.1f, null, 0.5f);
        main.Add(BevelledBox.Standing(new Vector3(0.1f, 0.16f, 0.02f), 0.004f), steel, new Vector3(0, 0, -0.0075f));
        var legends = new List<(string, Vector3)>();
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 3; c++)
            {
                // The piece faces +z, so the viewer's right is its −x: the first column stands at +x.
                var at = new Vector3(0.025f - c * 0.025f, 0.115f - r * 0.026f, 0.0025f);
                var b = Child($"Button {Layout[_buttons.Count]}", at);
                b.Add(BevelledBox.Make(new Vector3(KeyMetres, KeyMetres, KeyDepthMetres), 0.003f), button);
                legends.Add((Layout[_buttons.Count].ToString(), at + new Vector3(0, 0, KeyDepthMetres / 2)));
                _buttons.Add(b.Object);
            }
        PadLegends.Print(Object, legends, LegendMetres);
        var window = new Vector3(0, 0.145f, 0.004f);
        main.Add(BevelledBox.Make(new Vector3(0.06f, 0.012f, 0.004f)), Materials.Glowing("keypad display", new Vector3(0.05f, 0.1f, 0.05f), new Vector3(0.05f, 0.16f, 0.06f)), window);
        Display = PadLegends.Display(Object, "KeypadDisplay", window + new Vector3(0, 0, 0.002f), new Vector2(0.056f, 0.01f), new Vector3(0.4f, 1f, 0.45f));
    }
}

public sealed class CardReader : Piece
{
    public override string Name => "CardReader";
    public override Vector3 Size => new(0.08f, 0.12f, 0.03f);
    public override Standing Standing => Standing.Mounted;

    /// <summary>The red light that turns green when the card is read.</summary>
    public SceneObject StatusLight { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var plastic = Materials.Textured("reader plastic", "plastic_dark", 0.1f, null, 0.4f);
        main.Add(BevelledBox.Standing(new Vector3(0.08f, 0.12f, 0.02f), 0.006f), plastic, new Vector3(0, 0, -0.005f));
        main.Add(BevelledBox.Make(new Vector3(0.05f, 0.05f, 0.004f), 0.001f).Tint(new Vector3(0.5f)), plastic, new Vector3(0, 0.05f, 0.006f));
        var status = Child("StatusLight", new Vector3(0, 0.1f, 0.006f));
        status.Add(Lathe.Sphere(0.004f, 8), Materials.Glowing("reader light", new Vector3(0.3f, 0.05f, 0.05f), Vector3.Zero));
        StatusLight = status.Object;
    }
}

/// <summary>The floor bay where the family car stands: painted lines, an oil stain and two wheel stops.</summary>
public sealed class CarBay : Piece
{
    public override string Name => "CarBay";
    public override Vector3 Size => new(2.4f, 0.1f, 4.8f);
    public override Standing Standing => Standing.Covering;

    /// <summary>Where the car stands: the middle of the bay, on the floor, facing +z.</summary>
    public Transform CarPlace { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var paint = Materials.Plain("bay paint", new Vector3(0.55f, 0.5f, 0.2f), 0.6f);
        var oil = Materials.Plain("oil stain", new Vector3(0.03f, 0.03f, 0.03f), 0.15f);
        var rubber = Materials.Textured("wheel stop", "plastic_dark", 0.3f, null, 0.8f);
        float w = Size.X, l = Size.Z;
        foreach (float side in new[] { -1f, 1f })
            main.Add(BevelledBox.Between(new(side * w / 2 - 0.05f, 0, -l / 2), new(side * w / 2 + 0.05f, 0.002f, l / 2)).Transformed(Matrix4x4.CreateTranslation(-side * 0.05f, 0, 0)), paint);
        main.Add(Extrusion.Make(Extrusion.RoundedRectangle(0.7f, 0.5f, 0.24f, 6), 0.002f).Transformed(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0.1f, 0.003f, 0.8f)), oil);
        foreach (float x in new[] { -0.75f, 0.75f })
            main.Add(BevelledBox.Standing(new Vector3(0.5f, 0.1f, 0.15f), 0.03f), rubber, new Vector3(x, 0, -l / 2 + 0.1f));
        CarPlace = Anchor("CarPlace", Vector3.Zero).Transform;
    }
}
