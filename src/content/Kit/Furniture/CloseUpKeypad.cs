// A wall keypad with a glass touch face instead of keys, worked close up: the player steps to it and touches the digits drawn on its glass.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class CloseUpKeypad : Piece
{
    public const float GlassWidthMetres = 0.1f;
    public const float GlassHeightMetres = 0.15f;

    public override string Name => "CloseUpKeypad";
    public override Vector3 Size => new(0.13f, 0.19f, 0.03f);
    public override Standing Standing => Standing.Mounted;

    /// <summary>An anchor on the glass, facing the viewer, where the digits and the entry are drawn.</summary>
    public SceneObject Glass { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var steel = Materials.Textured("closeup keypad steel", "metal", 0.25f, new Vector3(0.5f, 0.5f, 0.52f), 0.4f);
        main.Add(BevelledBox.Standing(new Vector3(Size.X, Size.Y, 0.022f), 0.006f), steel, new Vector3(0, 0, -0.004f));
        var glass = Child("KeypadGlass", new Vector3(0, Size.Y / 2, 0.008f));
        glass.Occludes = false;
        glass.Add(BevelledBox.Make(new Vector3(GlassWidthMetres + 0.006f, GlassHeightMetres + 0.006f, 0.004f), 0.001f),
            Materials.Glowing("closeup keypad glass", new Vector3(0.03f, 0.05f, 0.06f), new Vector3(0.01f, 0.02f, 0.025f)));
        Glass = Anchor("KeypadScreen", new Vector3(0, 0, 0.0025f), glass.Object);
        Glass.Transform.LocalRotation = EulerMath.FromEuler(0, 180, 0);
        Glass.Add(new ScreenSurface { WidthMetres = GlassWidthMetres, HeightMetres = GlassHeightMetres });
    }
}
