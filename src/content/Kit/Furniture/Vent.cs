// A square ventilation grille on a wall, held by four screws, with a fan behind it in a short duct.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class Vent : Piece
{
    private const float SideMetres = 0.4f;

    /// <summary>Every screw's object carries this name, which the screwdriver's prompt looks for.</summary>
    public const string ScrewName = "Screw";

    /// <summary>The face of the grille's plate, where the screw heads sit, in the grille's own depth, in metres.</summary>
    private const float ScrewHeadMetres = -0.026f;

    public override string Name => "Vent";
    public override Vector3 Size => new(SideMetres, SideMetres, 0.12f);
    public override Standing Standing => Standing.Mounted;

    /// <summary>The grille, which comes off once its four screws are out.</summary>
    public SceneObject Grille { get; private set; } = null!;

    public IReadOnlyList<SceneObject> Screws => _screws;

    /// <summary>The fan's hub and blades, which the game spins while the power is on.</summary>
    public SceneObject Fan { get; private set; } = null!;

    /// <summary>Where the thing hidden behind the fan lies.</summary>
    public Transform Behind { get; private set; } = null!;

    private readonly List<SceneObject> _screws = [];

    protected override void Build(Model main)
    {
        var steel = Materials.Textured("vent steel", "metal", 0.3f, new Vector3(0.6f, 0.6f, 0.58f), 0.5f);
        var dark = Materials.Plain("duct dark", new Vector3(0.05f, 0.05f, 0.05f), 0.9f);
        float s = SideMetres, d = Size.Z;
        main.Add(BevelledBox.Between(new(-s / 2 + 0.02f, 0.02f, -d / 2), new(s / 2 - 0.02f, s - 0.02f, -d / 2 + 0.005f)), dark);
        foreach (float side in new[] { -1f, 1f })
        {
            main.Add(BevelledBox.Between(new(side * (s / 2 - 0.02f) - 0.005f, 0.02f, -d / 2), new(side * (s / 2 - 0.02f) + 0.005f, s - 0.02f, d / 2 - 0.02f)), dark);
            main.Add(BevelledBox.Between(new(-s / 2 + 0.02f, s / 2 + side * (s / 2 - 0.02f) - 0.005f, -d / 2), new(s / 2 - 0.02f, s / 2 + side * (s / 2 - 0.02f) + 0.005f, d / 2 - 0.02f)), dark);
        }
        var fan = Child("Fan", new Vector3(0, s / 2, -0.02f));
        fan.Add(Lathe.Cylinder(0.03f, 0.03f, 12).Transformed(Matrix4x4.CreateRotationX(MathF.PI / 2)), steel);
        for (int i = 0; i < 5; i++)
            fan.Add(BevelledBox.Make(new Vector3(0.05f, 0.15f, 0.004f)).Transformed(Matrix4x4.CreateTranslation(0, 0.09f, 0) * Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateRotationZ(i * 2 * MathF.PI / 5)), steel);
        Fan = fan.Object;
        Behind = Anchor("Behind", new Vector3(0.09f, 0.03f, -0.04f)).Transform;

        var grille = Child("Grille", new Vector3(0, s / 2, d / 2 - 0.01f));
        grille.Add(BevelledBox.Make(new Vector3(s, s, 0.008f), 0.003f).Transformed(Matrix4x4.CreateTranslation(0, 0, -0.03f)), steel);
        for (int i = 0; i < 9; i++)
            grille.Add(BevelledBox.Make(new Vector3(s - 0.06f, 0.012f, 0.02f), 0.002f).Transformed(Matrix4x4.CreateRotationX(0.6f)), steel, new Vector3(0, -s / 2 + 0.05f + i * 0.0375f, -0.02f));
        Grille = grille.Object;
        foreach (var (x, y) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            // Each screw's own x axis points into the wall, so it turns about x and backs out along −x.
            var screw = Child(ScrewName, new Vector3(x * (s / 2 - 0.025f), y * (s / 2 - 0.025f), ScrewHeadMetres), Grille);
            screw.Object.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
            var head = Lathe.Make([new Vector2(0.008f, 0), new Vector2(0.008f, 0.003f), new Vector2(0.005f, 0.006f), new Vector2(0, 0.006f)], 10);
            // The slot across the head, which the screwdriver's blade finds.
            head.Append(BevelledBox.Between(new(-0.0062f, 0.0058f, -0.0007f), new(0.0062f, 0.0068f, 0.0007f)));
            screw.Add(head.Transformed(Matrix4x4.CreateRotationZ(MathF.PI / 2)), steel);
            _screws.Add(screw.Object);
        }
    }
}
