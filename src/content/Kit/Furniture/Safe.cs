// A heavy steel safe on the floor: thick door with a dial, a lit display and a pad of digit keys with an apply key, a handle, and a shelf inside.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Kit;

public sealed class Safe : StoragePiece
{
    /// <summary>The digit keys as printed, row by row from the top; the apply key stands at the bottom right.</summary>
    public const string DigitLayout = "1234567890";
    public const string ApplyLegend = "OK";

    private const float KeyWidthMetres = 0.034f;
    private const float KeyHeightMetres = 0.028f;
    private const float KeyDepthMetres = 0.01f;
    private const float KeyPitchXMetres = 0.041f;
    private const float KeyPitchYMetres = 0.034f;
    private const float LegendMetres = 0.014f;

    public override string Name => "Safe";
    public override Vector3 Size => new(0.55f, 0.7f, 0.55f);

    /// <summary>Where the safe's code panel is, on the door, for the game's close-up view.</summary>
    public Transform CodePanel { get; private set; } = null!;

    /// <summary>The door leaf that swings open about its hinge.</summary>
    public SceneObject Door { get; private set; } = null!;

    /// <summary>Each digit key as its own object, in the order of <see cref="DigitLayout"/>.</summary>
    public IReadOnlyList<SceneObject> DigitKeys => _digitKeys;

    public SceneObject ApplyKey { get; private set; } = null!;

    /// <summary>The lit display above the keys.</summary>
    public Label Display { get; private set; } = null!;

    private readonly List<SceneObject> _digitKeys = [];

    protected override void Build(Model main)
    {
        var steel = Materials.Textured("safe steel", "metal", 0.5f, new Vector3(0.3f, 0.32f, 0.32f), 0.45f);
        var chrome = Materials.Metal("safe chrome", new Vector3(0.75f, 0.75f, 0.75f), 0.2f);
        var keys = Materials.Textured("safe keys", "plastic_dark", 0.1f, null, 0.5f);
        var apply = Materials.Textured("safe apply key", "plastic_dark", 0.1f, new Vector3(0.25f, 0.5f, 0.3f), 0.5f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Between(new(-w / 2, 0, -d / 2), new(w / 2, 0.06f, d / 2 - 0.06f), 0.01f), steel);
        main.Add(BevelledBox.Between(new(-w / 2, h - 0.06f, -d / 2), new(w / 2, h, d / 2 - 0.06f), 0.01f), steel);
        main.Add(BevelledBox.Between(new(-w / 2, 0, -d / 2), new(-w / 2 + 0.06f, h, d / 2 - 0.06f), 0.01f), steel);
        main.Add(BevelledBox.Between(new(w / 2 - 0.06f, 0, -d / 2), new(w / 2, h, d / 2 - 0.06f), 0.01f), steel);
        main.Add(BevelledBox.Between(new(-w / 2, 0, -d / 2), new(w / 2, h, -d / 2 + 0.06f), 0.01f), steel);
        main.Add(BevelledBox.Make(new Vector3(w - 0.12f, 0.015f, d - 0.2f)), steel, new Vector3(0, h / 2, -0.03f));
        Door = AddDoor("Door", new Vector3(-w / 2 + 0.003f, 0.003f, d / 2), new Vector2(w - 0.006f, h - 0.006f), opensToRight: true, steel, steel);
        var front = Child("Front", Vector3.Zero, Door);
        front.Add(BevelledBox.Make(new Vector3(w - 0.03f, h - 0.03f, 0.06f), 0.01f), steel, new Vector3(w / 2, h / 2, -0.03f));
        front.Add(Lathe.Make([new Vector2(0.05f, 0), new Vector2(0.05f, 0.02f), new Vector2(0.035f, 0.03f)], 24).Transformed(Matrix4x4.CreateRotationX(MathF.PI / 2)), chrome, new Vector3(w / 2 + 0.03f, h * 0.42f, 0.0f));
        front.Add(Tube.Make([new Vector3(w / 2 + 0.12f, h * 0.35f, 0), new Vector3(w / 2 + 0.12f, h * 0.35f, 0.05f), new Vector3(w / 2 + 0.2f, h * 0.35f, 0.05f)], 0.012f), chrome);

        // The pad sits high on the door, on the hinge side, nearest the eye of a player standing over the safe.
        var padLeft = new Vector2(0.07f, h * 0.78f);
        var legends = new List<(string, Vector3)>();
        for (int i = 0; i <= DigitLayout.Length; i++)
        {
            int row = i / 3, column = i % 3;
            bool isApply = i == DigitLayout.Length;
            // The 0 takes the bottom row's middle, the apply key its right.
            if (i == DigitLayout.Length - 1) column = 1;
            if (isApply) (row, column) = (3, 2);
            // The door faces +z, so the viewer's right is its −x, towards the hinge: the first column stands furthest from it.
            var at = new Vector3(padLeft.X + (2 - column) * KeyPitchXMetres, padLeft.Y - row * KeyPitchYMetres, KeyDepthMetres / 2);
            var key = Child(isApply ? "ApplyKey" : $"Key {DigitLayout[i]}", at, Door);
            key.Add(BevelledBox.Make(new Vector3(KeyWidthMetres, KeyHeightMetres, KeyDepthMetres), 0.003f), isApply ? apply : keys);
            legends.Add((isApply ? ApplyLegend : DigitLayout[i].ToString(), at + new Vector3(0, 0, KeyDepthMetres / 2)));
            if (isApply) ApplyKey = key.Object;
            else _digitKeys.Add(key.Object);
        }
        PadLegends.Print(Door, legends, LegendMetres);

        var window = new Vector3(padLeft.X + KeyPitchXMetres, padLeft.Y + 0.045f, 0.003f);
        var glass = new Vector2(3 * KeyPitchXMetres, 0.03f);
        front.Add(BevelledBox.Make(new Vector3(glass.X, glass.Y, 0.006f), 0.002f), Materials.Glowing("safe display", new Vector3(0.04f, 0.07f, 0.05f), new Vector3(0.03f, 0.09f, 0.05f)), window);
        Display = PadLegends.Display(Door, "SafeDisplay", window + new Vector3(0, 0, 0.003f), glass - new Vector2(0.006f), new Vector3(0.45f, 1f, 0.55f));
        CodePanel = Anchor("CodePanel", new Vector3(padLeft.X + KeyPitchXMetres, padLeft.Y, 0.01f), Door).Transform;
        AddSpot("Floor", new Vector3(0, 0.06f, -0.05f));
        AddSpot("Shelf", new Vector3(0, h / 2 + 0.008f, -0.05f));
    }
}
