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
    public override Vector3 Size => new(0.08f, 0.12f, 0.035f);
    public override Standing Standing => Standing.Mounted;

    private const float BodyDepthMetres = 0.028f;
    private const float SlotWidthMetres = KeyCardProp.WidthMetres + 0.006f;
    private const float SlotGapMetres = 0.004f;

    /// <summary>How deep a card sinks into the slot: the rest stands out above the reader, for anyone to see it went in.</summary>
    private const float CardDepthInSlotMetres = 0.03f;

    /// <summary>The light that shows red while the reader waits and <see cref="OpenMaterial"/> once it lets its door go.</summary>
    public SceneObject StatusLight { get; private set; } = null!;

    public Material OpenMaterial { get; private set; } = null!;

    /// <summary>Where an inserted card's holder goes: standing upright in the slot on top, its face to the room.</summary>
    public Transform Slot { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var plastic = Materials.Textured("reader plastic", "plastic_dark", 0.1f, null, 0.4f);
        var bezel = Materials.Metal("reader bezel", new Vector3(0.55f, 0.56f, 0.58f), 0.35f);
        var slotMouth = Materials.Plain("reader slot", new Vector3(0.01f, 0.01f, 0.012f), 0.9f);
        var (w, h) = (Size.X, Size.Y);
        float front = -Size.Z / 2 + BodyDepthMetres;
        main.Add(BevelledBox.Standing(new Vector3(w, h, BodyDepthMetres), 0.006f), plastic, new Vector3(0, 0, -Size.Z / 2 + BodyDepthMetres / 2));
        // The face: a brushed bezel round a darker pad where the card is shown, and a printed card outline on it.
        main.Add(BevelledBox.Make(new Vector3(w - 0.014f, 0.06f, 0.003f), 0.001f), bezel, new Vector3(0, 0.045f, front + 0.0015f));
        main.Add(BevelledBox.Make(new Vector3(0.05f, 0.045f, 0.003f), 0.001f).Tint(new Vector3(0.5f)), plastic, new Vector3(0, 0.045f, front + 0.004f));
        // The slot on top: a raised lip round a dark mouth.
        main.Add(BevelledBox.Make(new Vector3(SlotWidthMetres + 0.008f, 0.008f, SlotGapMetres + 0.008f), 0.002f), bezel, new Vector3(0, h - 0.004f, -Size.Z / 2 + BodyDepthMetres / 2));
        main.Add(BevelledBox.Make(new Vector3(SlotWidthMetres, 0.002f, SlotGapMetres)), slotMouth, new Vector3(0, h + 0.0045f, -Size.Z / 2 + BodyDepthMetres / 2));
        // A round lens standing a little proud of the face.
        var status = Child("StatusLight", new Vector3(0, 0.1f, front - 0.001f));
        status.Add(Lathe.Cylinder(0.006f, 0.004f, 12), Materials.Glowing("reader light red", new Vector3(0.45f, 0.05f, 0.04f), new Vector3(3.2f, 0.16f, 0.1f)), Matrix4x4.CreateRotationX(MathF.PI / 2));
        StatusLight = status.Object;
        OpenMaterial = Materials.Glowing("reader light green", new Vector3(0.05f, 0.45f, 0.1f), new Vector3(0.2f, 3.2f, 0.6f));
        // A card lies flat in its own x-z plane; a quarter turn about x stands it up with its face to +z.
        var slot = Anchor("CardSlot", new Vector3(0, h + KeyCardProp.LengthMetres / 2 - CardDepthInSlotMetres, -Size.Z / 2 + BodyDepthMetres / 2 - KeyCardProp.ThicknessMetres / 2));
        slot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Slot = slot.Transform;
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
