// A front-loading washing machine with a round glass door and a control strip.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Models the machine as one fixed body with its round door, glass and control strip all added to
/// main, so nothing opens and the top is its one resting spot.
/// </summary>
public sealed class WashingMachine : StoragePiece
{
    public override string Name => "WashingMachine";
    public override Vector3 Size => new(0.6f, 0.85f, 0.6f);

    protected override void Build(Model main)
    {
        var enamel = Materials.Plain("washer enamel", new Vector3(0.85f, 0.85f, 0.82f), 0.35f);
        var chrome = Materials.Metal("washer ring", new Vector3(0.7f, 0.7f, 0.72f), 0.2f);
        var glass = Materials.Glass("washer glass", "glass_rain", 1f, 0.5f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Standing(new Vector3(w, h, d - 0.02f), 0.015f), enamel, new Vector3(0, 0, -0.01f));
        // The lathe profile pairs a radius with a height along y; the quarter turn about x points
        // that height towards +z, out of the front.
        var ring = Lathe.Make([new Vector2(0.18f, 0), new Vector2(0.18f, 0.02f), new Vector2(0.15f, 0.03f), new Vector2(0.14f, 0.01f)], 28).Transformed(System.Numerics.Matrix4x4.CreateRotationX(MathF.PI / 2));
        main.Add(ring, chrome, new Vector3(0, 0.4f, d / 2 - 0.01f));
        // The radius of 0.145 lies between the ring's inner 0.14 and 0.15, so the ring hides the
        // glass's edge.
        main.Add(Lathe.Cylinder(0.145f, 0.01f, 28).Transformed(System.Numerics.Matrix4x4.CreateRotationX(MathF.PI / 2)), glass, new Vector3(0, 0.4f, d / 2 - 0.01f));
        // The strip's back lies at z = 0.28, flush with the body's front face.
        main.Add(BevelledBox.Make(new Vector3(w - 0.04f, 0.1f, 0.01f), 0.004f), chrome, new Vector3(0, h - 0.08f, d / 2 - 0.015f));
        AddSpot("Top", new Vector3(0.1f, h, 0));
    }
}
