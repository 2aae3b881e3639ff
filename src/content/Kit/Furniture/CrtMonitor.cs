// A boxy old computer monitor whose screen is its own object, with an anchor the start screen is drawn on.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Places the frame, glass, canvas and lights from the bezel's front plane and the screen's centre
/// height, so moving either carries them together. Build puts the fixed shell in the main model,
/// then makes the glass and power light as child objects and hangs the drawing canvas on the glass.
/// The public properties are filled only there and hold null before it runs.
/// </summary>
public sealed class CrtMonitor : Piece
{
    /// <summary>
    /// At 0.32 by 0.24 the canvas is 4:3 and leaves 1 cm all round inside the 0.34 by 0.26 hole.
    /// </summary>
    public const float CanvasWidthMetres = 0.32f;
    public const float CanvasHeightMetres = 0.24f;
    private const float BezelFrontMetres = 0.21f;
    private const float ScreenRecessMetres = 0.012f;
    private const float ScreenCentreHeightMetres = 0.25f;

    public override string Name => "Monitor";
    public override Vector3 Size => new(0.4f, 0.43f, 0.44f);
    public override Standing Standing => Standing.Mounted;

    public SceneObject Screen { get; private set; } = null!;
    public SceneObject Canvas { get; private set; } = null!;
    public Light Glow { get; private set; } = null!;

    /// <summary>The power light under the glass.</summary>
    public SceneObject Led { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var shell = Materials.Textured("monitor plastic", "plastic_dark", 0.3f, new Vector3(0.82f, 0.78f, 0.7f), 0.6f);
        var dark = Materials.Textured("monitor vents", "plastic_dark", 0.3f, new Vector3(0.3f, 0.3f, 0.3f), 0.7f);
        main.Add(Lathe.Make([new Vector2(0.12f, 0), new Vector2(0.12f, 0.012f), new Vector2(0.1f, 0.022f), new Vector2(0.05f, 0.03f), new Vector2(0.04f, 0.06f)], 24), shell);

        // Bezel: a frame round the glass, then the tube's tapering back.
        float y = ScreenCentreHeightMetres;
        // Half the depth comes off because the boxes are placed by their centre: 0.21 - 0.025 =
        // 0.185 lands the frame's face on BezelFrontMetres.
        float bezelDepth = 0.05f, zf = BezelFrontMetres - bezelDepth / 2;
        const float BezelW = 0.4f, BezelH = 0.36f, Hole = 0.34f, HoleH = 0.26f;
        // The bars fill what the hole leaves: (0.36 - 0.26) / 2 = 0.05 above and below, 0.03 at
        // each side.
        float barH = (BezelH - HoleH) / 2, barW = (BezelW - Hole) / 2;
        main.Add(BevelledBox.Make(new Vector3(BezelW, barH, bezelDepth), 0.01f), shell, new Vector3(0, y + HoleH / 2 + barH / 2, zf));
        main.Add(BevelledBox.Make(new Vector3(BezelW, barH, bezelDepth), 0.01f), shell, new Vector3(0, y - HoleH / 2 - barH / 2, zf));
        main.Add(BevelledBox.Make(new Vector3(barW, HoleH, bezelDepth), 0.006f), shell, new Vector3(-(Hole + barW) / 2, y, zf));
        main.Add(BevelledBox.Make(new Vector3(barW, HoleH, bezelDepth), 0.006f), shell, new Vector3((Hole + barW) / 2, y, zf));
        Vector2[] side = [new(0.185f, y - 0.17f), new(0.185f, y + 0.17f), new(0.02f, y + 0.15f), new(-0.21f, y + 0.09f), new(-0.21f, y - 0.11f), new(0.02f, y - 0.17f)];
        var back = Extrusion.Make(side, 0.34f, 0.012f);
        // The profile's first coordinate becomes z, its second y, and the extrusion runs along x;
        // starting at -0.17 centres the 0.34 width.
        main.Add(back, shell, WallFrame.Basis(Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, new Vector3(-0.17f, 0, 0)));
        main.Add(Parts.Repeat(BevelledBox.Make(new Vector3(0.008f, 0.004f, 0.12f)), 8, new Vector3(0.02f, 0, 0)), dark, new Vector3(-0.07f, y + 0.123f, -0.08f));
        main.Add(Parts.Repeat(BevelledBox.Make(new Vector3(0.018f, 0.01f, 0.006f), 0.002f), 3, new Vector3(0.026f, 0, 0)), dark, new Vector3(0.08f, y - HoleH / 2 - barH / 2, BezelFrontMetres + 0.002f));

        var screenMaterial = Materials.Glowing("MonitorScreen", new Vector3(0.02f, 0.03f, 0.03f), new Vector3(0.02f, 0.05f, 0.045f));
        float screenFace = BezelFrontMetres - ScreenRecessMetres;
        var screen = Child("MonitorScreen", new Vector3(0, y, screenFace - 0.003f));
        // The glass is 4 mm larger than the hole each way, so its edges run 2 mm behind the frame
        // and leave no gap.
        screen.Add(BevelledBox.Make(new Vector3(Hole + 0.004f, HoleH + 0.004f, 0.006f)), screenMaterial);
        Screen = screen.Object;
        // Screen must be set first, as it is the parent. The glass reaches 0.003 from its centre,
        // so 0.0035 holds the canvas 0.5 mm in front and keeps the two surfaces from coinciding.
        Canvas = Anchor("MonitorCanvas", new Vector3(0, 0, 0.0035f), Screen);
        Canvas.Transform.LocalRotation = EulerMath.FromEuler(0, 180, 0);
        Canvas.Add(new ScreenSurface { WidthMetres = CanvasWidthMetres, HeightMetres = CanvasHeightMetres });

        var led = Child("MonitorLed", new Vector3(0.165f, y - HoleH / 2 - barH / 2, BezelFrontMetres + 0.001f));
        led.Occludes = false;
        Led = led.Object;
        led.Add(BevelledBox.Make(new Vector3(0.006f, 0.006f, 0.004f), 0.001f), Materials.Glowing("monitor led", new Vector3(0.1f, 0.6f, 0.15f), new Vector3(0.1f, 1.2f, 0.2f)));
        // Hangs 15 cm in front of the bezel, clear of the shell.
        Glow = Light("MonitorGlow", new Vector3(0, y, BezelFrontMetres + 0.15f), new Vector3(0.55f, 0.78f, 0.85f), 0.9f, 2.2f);
    }
}
