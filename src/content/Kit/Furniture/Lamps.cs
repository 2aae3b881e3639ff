// A ceiling pendant and a standard lamp, each with its bulb's light and glowing glass, switched off while the breakers are down.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>
/// The origin is at the shade's lower rim, not at the ceiling, so the piece must be placed
/// DropMetres below the ceiling. Build creates the glass and the light as separate objects and
/// exposes both, because lighting the lamp means changing the two together.
/// </summary>
public sealed class CeilingLamp : Piece
{
    /// <summary>
    /// FloorLamp uses this colour and BulbGlow too, so a change here alters both lamps.
    /// </summary>
    public static readonly Vector3 WarmBulb = new(1.0f, 0.72f, 0.45f);
    private const float BulbIntensity = 2.2f;
    private const float BulbRangeMetres = 6.5f;
    private const float DropMetres = 0.55f;

    /// <summary>How bright a lit bulb's glass glows, as a multiple of its colour.</summary>
    public const float BulbGlow = 4f;

    public override string Name => "CeilingLamp";
    public override Vector3 Size => new(0.45f, DropMetres, 0.45f);
    public override Standing Standing => Standing.Mounted;

    /// <summary>The bulb's light: off until the power is on.</summary>
    public Light Bulb { get; private set; } = null!;

    /// <summary>The bulb's glass, which glows while the lamp is lit.</summary>
    public SceneObject BulbGlass { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var shade = Materials.Textured("lamp shade", "cloth_curtain", 0.3f, new Vector3(0.85f, 0.75f, 0.55f), 0.9f);
        var brass = Materials.Metal("lamp brass", new Vector3(0.7f, 0.55f, 0.3f));
        float top = DropMetres;
        main.Add(Lathe.Cylinder(0.06f, 0.03f, 16), brass, new Vector3(0, top - 0.03f, 0));
        main.Add(Tube.Make([new Vector3(0, top - 0.03f, 0), new Vector3(0, 0.22f, 0)], 0.004f, 6), brass);
        // The profile runs from the wide open rim at y = 0 to the narrow neck at 0.225, just above
        // the cord's lower end at 0.22.
        main.Add(Lathe.Make([new Vector2(0.22f, 0), new Vector2(0.215f, 0.005f), new Vector2(0.11f, 0.22f), new Vector2(0.1f, 0.225f)], 24), shade);
        // Scaling the colour gives (4, 2.88, 1.8), far above the light's own colour, while the
        // light's strength is set separately by BulbIntensity.
        BulbGlass = GlowingBulb(new Vector3(0, 0.14f, 0), 0.04f, WarmBulb * BulbGlow);
        Bulb = Light("CeilingLampLight", new Vector3(0, 0.1f, 0), WarmBulb, BulbIntensity, BulbRangeMetres);
        // Nothing in this class turns the light on again; that is done from outside through Bulb.
        Bulb.Enabled = false;
    }
}

/// <summary>
/// Stands on its own foot with y = 0 at the floor, but exposes its bulb and glass just as
/// CeilingLamp does.
/// </summary>
public sealed class FloorLamp : Piece
{
    private const float BulbIntensity = 1.2f;
    private const float BulbRangeMetres = 4f;

    public override string Name => "FloorLamp";
    public override Vector3 Size => new(0.45f, 1.65f, 0.45f);

    /// <summary>
    /// Null until Build has run, despite the non-nullable type, and the same holds for BulbGlass.
    /// </summary>
    public Light Bulb { get; private set; } = null!;

    public SceneObject BulbGlass { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var shade = Materials.Textured("floor lamp shade", "cloth_curtain", 0.3f, new Vector3(0.8f, 0.7f, 0.5f), 0.9f);
        var brass = Materials.Metal("floor lamp brass", new Vector3(0.6f, 0.48f, 0.28f));
        main.Add(Lathe.Make([new Vector2(0.16f, 0), new Vector2(0.16f, 0.02f), new Vector2(0.05f, 0.05f), new Vector2(0.015f, 0.06f)], 20), brass);
        // The pole starts 1 cm below the top of the foot, so no gap shows, and ends where the
        // shade begins.
        main.Add(Tube.Make([new Vector3(0, 0.05f, 0), new Vector3(0, 1.35f, 0)], 0.012f, 8), brass);
        // The shade is 0.3 m high from 1.35 m, which gives the 1.65 m in Size.
        main.Add(Lathe.Make([new Vector2(0.22f, 0), new Vector2(0.215f, 0.005f), new Vector2(0.13f, 0.3f), new Vector2(0.125f, 0.3f)], 24), shade, new Vector3(0, 1.35f, 0));
        BulbGlass = GlowingBulb(new Vector3(0, 1.45f, 0), 0.035f, CeilingLamp.WarmBulb * CeilingLamp.BulbGlow);
        Bulb = Light("FloorLampLight", new Vector3(0, 1.45f, 0), CeilingLamp.WarmBulb, BulbIntensity, BulbRangeMetres);
        Bulb.Enabled = false;
    }
}
