// An old wooden table radio: cloth speaker grille, a lit tuning dial that can carry a line of text, two knobs and a telescopic aerial.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Builds the radio's fixed body into the main model, then the dial as a child with its own glowing
/// material, and hangs the Display anchor on that child. Display is null until Build has run. The
/// body's measurements are written out in Build, so a change to Size must be matched there by hand.
/// </summary>
public sealed class Radio : Piece
{
    public const float DialWidthMetres = 0.11f;
    public const float DialHeightMetres = 0.045f;
    private const float DialDepthMetres = 0.004f;

    /// <summary>An anchor on the dial's glass, facing the viewer, where the station's words are shown.</summary>
    public SceneObject Display { get; private set; } = null!;

    public override string Name => "Radio";
    public override Vector3 Size => new(0.34f, 0.42f, 0.2f);
    public override Standing Standing => Standing.Mounted;

    protected override void Build(Model main)
    {
        var wood = Materials.Textured("radio wood", "wood_light", 0.4f, new Vector3(0.75f, 0.5f, 0.3f), 0.5f);
        var cloth = Materials.Textured("radio grille", "cloth_curtain", 0.15f, new Vector3(0.55f, 0.45f, 0.32f), 0.95f);
        var bakelite = Materials.Plain("radio knob", new Vector3(0.08f, 0.05f, 0.03f), 0.4f);
        var chrome = Materials.Metal("aerial", new Vector3(0.7f, 0.7f, 0.72f), 0.2f);
        const float BodyH = 0.19f, BodyD = 0.15f;
        // The body is shallower than Size.Z (0.15 against 0.2); the room left in front takes the
        // knobs, which reach z 0.095.
        float front = BodyD / 2;
        var foot = Lathe.Cylinder(0.012f, 0.01f, 10);
        foreach (var (x, z) in new[] { (-0.14f, -0.05f), (0.14f, -0.05f), (-0.14f, 0.05f), (0.14f, 0.05f) })
            main.Add(foot, bakelite, new Vector3(x, 0, z));
        main.Add(BevelledBox.Make(new Vector3(0.34f, BodyH, BodyD), 0.018f), wood, new Vector3(0, 0.01f + BodyH / 2, 0));
        main.Add(BevelledBox.Make(new Vector3(0.17f, 0.13f, 0.006f), 0.002f), cloth, new Vector3(-0.065f, 0.01f + BodyH / 2, front + 0.001f));
        // The profile is turned about y, so a quarter turn about x points the knob out along +z.
        var knob = Lathe.Make([new Vector2(0.018f, 0), new Vector2(0.018f, 0.014f), new Vector2(0.013f, 0.02f)], 16).Transformed(Matrix4x4.CreateRotationX(MathF.PI / 2));
        main.Add(knob, bakelite, new Vector3(0.07f, 0.06f, front));
        main.Add(knob, bakelite, new Vector3(0.12f, 0.06f, front));
        // The aerial starts on the body's top at 0.2 and ends at 0.41, which is why Size is 0.42
        // high.
        main.Add(Tube.Make([new Vector3(0.13f, 0.01f + BodyH, -0.04f), new Vector3(0.16f, 0.41f, -0.07f)], 0.0025f, 6), chrome);

        // Offset by half the dial's depth, so its back lies flush on the body's front.
        var dial = Child("RadioDial", new Vector3(0.095f, 0.14f, front + 0.002f));
        dial.Occludes = false;
        dial.Add(BevelledBox.Make(new Vector3(DialWidthMetres, DialHeightMetres, DialDepthMetres), 0.001f), Materials.Glowing("radio dial", new Vector3(0.9f, 0.7f, 0.4f), new Vector3(0.9f, 0.55f, 0.2f)));
        // Placed relative to the dial, half a millimetre off its face, so text doesn't coincide
        // with the glass.
        Display = Anchor("RadioDisplay", new Vector3(0, 0, DialDepthMetres / 2 + 0.0005f), dial.Object);
        // ScreenSurface needs +z pointing into the screen, but the dial faces +z, hence the half
        // turn.
        Display.Transform.LocalRotation = EulerMath.FromEuler(0, 180, 0);
        Display.Add(new ScreenSurface { WidthMetres = DialWidthMetres, HeightMetres = DialHeightMetres });
    }
}
