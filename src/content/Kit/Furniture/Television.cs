// A boxy tube television whose screen is its own object, with an anchor for the text typed on it.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Builds a television from a wooden front frame, a plastic body behind it, controls on the right
/// and a glowing screen set into the opening. The frame, body and controls go into the main model,
/// while the screen and the standby light are children of their own. Build sets Screen first and
/// then hangs Canvas on it, so both are null until Build has run.
/// </summary>
public sealed class Television : Piece
{
    /// <summary>
    /// A 4:3 surface that leaves a 1 cm border inside the 0.46 by 0.35 m opening.
    /// </summary>
    public const float CanvasWidthMetres = 0.44f;
    public const float CanvasHeightMetres = 0.33f;
    private const float FrontMetres = 0.2f;

    public override string Name => "Television";
    public override Vector3 Size => new(0.64f, 0.5f, 0.46f);
    public override Standing Standing => Standing.Mounted;

    public SceneObject Screen { get; private set; } = null!;
    public SceneObject Canvas { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var shell = Materials.Textured("tv wood", "wood_dark", 0.5f, new Vector3(0.6f, 0.45f, 0.35f), 0.5f);
        var plastic = Materials.Textured("tv plastic", "plastic_dark", 0.3f, null, 0.6f);
        // The middle of the front: with H at 0.48 the frame spans 0.02 to 0.5, just above the 2 cm
        // feet and up to Size.Y.
        float y = 0.26f;
        const float W = 0.64f, H = 0.48f, Depth = 0.06f, Hole = 0.46f, HoleH = 0.35f;
        float zf = FrontMetres - Depth / 2;
        float barH = (H - HoleH) / 2;
        main.Add(BevelledBox.Make(new Vector3(W, barH, Depth), 0.012f), shell, new Vector3(0, y + HoleH / 2 + barH / 2, zf));
        main.Add(BevelledBox.Make(new Vector3(W, barH, Depth), 0.012f), shell, new Vector3(0, y - HoleH / 2 - barH / 2, zf));
        // The picture sits to the left, the controls in a panel to its right.
        float holeLeft = -W / 2 + 0.04f, holeRight = holeLeft + Hole, panel = W / 2 - holeRight;
        // The opening runs from −0.28 to 0.18, so its middle is −0.05 and 0.14 m is left for the
        // control panel.
        float holeMiddle = (holeLeft + holeRight) / 2;
        main.Add(BevelledBox.Make(new Vector3(0.04f, HoleH, Depth), 0.006f), shell, new Vector3(-W / 2 + 0.02f, y, zf));
        main.Add(BevelledBox.Make(new Vector3(panel, HoleH, Depth), 0.008f), shell, new Vector3(holeRight + panel / 2, y, zf));
        main.Add(BevelledBox.Make(new Vector3(0.54f, 0.4f, 0.32f), 0.03f), plastic, new Vector3(0, y, FrontMetres - Depth - 0.16f));
        // The profile is turned about y, so a quarter turn about x points the knob out of the
        // front.
        var knob = Lathe.Make([new Vector2(0.02f, 0), new Vector2(0.02f, 0.016f), new Vector2(0.015f, 0.022f)], 16).Transformed(Matrix4x4.CreateRotationX(MathF.PI / 2));
        float knobX = holeRight + panel / 2;
        main.Add(knob, plastic, new Vector3(knobX, y + 0.1f, FrontMetres));
        main.Add(knob, plastic, new Vector3(knobX, y + 0.03f, FrontMetres));
        main.Add(Parts.Repeat(BevelledBox.Make(new Vector3(0.05f, 0.004f, 0.004f)), 8, new Vector3(0, -0.012f, 0)), plastic, new Vector3(knobX, y - 0.05f, FrontMetres + 0.001f));
        foreach (float x in new[] { -0.25f, 0.25f })
            main.Add(BevelledBox.Standing(new Vector3(0.06f, 0.02f, 0.3f), 0.004f), plastic, new Vector3(x, 0, 0));

        var screen = Child("TvScreen", new Vector3(holeMiddle, y, FrontMetres - 0.02f));
        // The extra 4 mm tucks the screen's edges into the frame so that no gap shows.
        screen.Add(BevelledBox.Make(new Vector3(Hole + 0.004f, HoleH + 0.004f, 0.01f)), Materials.Glowing("TvScreen", new Vector3(0.03f, 0.035f, 0.035f), new Vector3(0.004f, 0.006f, 0.008f)));
        Screen = screen.Object;
        // The screen is 1 cm thick, so 5.5 mm from its middle is half a millimetre before the
        // glass, enough to keep the two surfaces from coinciding.
        Canvas = Anchor("TvCanvas", new Vector3(0, 0, 0.0055f), Screen);
        // The half turn makes the anchor's −z side look out of the front.
        Canvas.Transform.LocalRotation = EulerMath.FromEuler(0, 180, 0);
        Canvas.Add(new ScreenSurface { WidthMetres = CanvasWidthMetres, HeightMetres = CanvasHeightMetres });

        var led = Child("TvStandby", new Vector3(knobX, y - 0.15f, FrontMetres + 0.001f));
        led.Occludes = false;
        led.Add(BevelledBox.Make(new Vector3(0.005f, 0.005f, 0.004f), 0.001f), Materials.Glowing("tv standby", new Vector3(0.6f, 0.05f, 0.03f), new Vector3(1.4f, 0.08f, 0.04f)));
    }
}
