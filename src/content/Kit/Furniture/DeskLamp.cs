// An enamelled desk lamp: weighted base, bent arm, a cone shade tipped down over a warm bulb that lights the desk.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Carries an arm from the base through a shared elbow point to a head point. One frame at the head
/// places the shade, bulb and light, so they tilt and move together. Lamp and BulbGlass are null
/// until Build sets them.
/// </summary>
public sealed class DeskLamp : Piece
{
    /// <summary>Warm tungsten, in linear light.</summary>
    public static readonly Vector3 BulbColor = new(1.0f, 0.68f, 0.4f);
    private const float ShadeTiltRadians = 0.55f;

    public override string Name => "DeskLamp";
    public override Vector3 Size => new(0.2f, 0.48f, 0.34f);
    public override Standing Standing => Standing.Mounted;

    public Light Lamp { get; private set; } = null!;

    /// <summary>The bulb's glass, which glows while the lamp is lit.</summary>
    public SceneObject BulbGlass { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var enamel = Materials.Textured("lamp enamel", "metal", 0.3f, new Vector3(0.12f, 0.2f, 0.14f), 0.35f);
        var brass = Materials.Metal("lamp brass", new Vector3(0.7f, 0.55f, 0.3f));
        main.Add(Lathe.Make([new Vector2(0.085f, 0), new Vector2(0.085f, 0.012f), new Vector2(0.07f, 0.026f), new Vector2(0.02f, 0.032f)], 28), enamel, new Vector3(0, 0, -0.08f));
        var elbow = new Vector3(0, 0.32f, -0.12f);
        var head = new Vector3(0, 0.42f, 0.05f);
        main.Add(Tube.Make([new Vector3(0, 0.03f, -0.08f), new Vector3(0, 0.2f, -0.1f), elbow], 0.008f, 8), brass);
        main.Add(Tube.Make([elbow, head], 0.007f, 8), brass);
        main.Add(Lathe.Sphere(0.014f, 10), brass, elbow);

        // Row vectors apply the left matrix first, so the shade tilts about its own origin and
        // then moves to the head; swapped, the tilt would swing the head's offset too.
        var shadeFrame = Matrix4x4.CreateRotationX(ShadeTiltRadians) * Matrix4x4.CreateTranslation(head);
        // The profile runs down the outside and back up the inside, giving the shade a wall about
        // 4 mm thick.
        var shade = Lathe.Make([new Vector2(0.025f, 0.02f), new Vector2(0.08f, -0.09f), new Vector2(0.076f, -0.09f), new Vector2(0.021f, 0.014f)], 28);
        main.Add(shade, enamel, shadeFrame);
        var bulbAt = Vector3.Transform(new Vector3(0, -0.035f, 0), shadeFrame);
        BulbGlass = GlowingBulb(bulbAt, 0.024f, BulbColor * CeilingLamp.BulbGlow);
        // Just inside the mouth, whose rim is at -0.09; the frame turns it into about (0, 0.352,
        // 0.008).
        var lightAt = Vector3.Transform(new Vector3(0, -0.08f, 0), shadeFrame);
        Lamp = Light("DeskLampLight", lightAt, BulbColor, 1.6f, 3.5f);
    }
}
