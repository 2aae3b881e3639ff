// A small wifi router with two aerials and a row of status lights, dark while the power is off.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class Router : Piece
{
    /// <summary>Status-light green, and how bright the row glows and lights the desk once powered.</summary>
    private static readonly Vector3 LedGreen = new(0.2f, 1f, 0.3f);
    private const float LedGlow = 2.5f;
    private const float GlowIntensity = 0.25f;
    private const float GlowRangeMetres = 0.6f;

    public override string Name => "Router";
    public override Vector3 Size => new(0.22f, 0.2f, 0.15f);
    public override Standing Standing => Standing.Mounted;

    /// <summary>The row of status lights, on its own renderer so that its glow can be switched.</summary>
    public SceneObject StatusLights { get; private set; } = null!;

    /// <summary>The faint green the lit row throws on the desk, off until the router has power.</summary>
    public Light Glow { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var plastic = Materials.Textured("router plastic", "plastic_dark", 0.15f, null, 0.45f);
        main.Add(BevelledBox.Standing(new Vector3(0.22f, 0.04f, 0.15f), 0.01f), plastic);
        foreach (float x in new[] { -0.08f, 0.08f })
            main.Add(Tube.Make([new Vector3(x, 0.03f, -0.06f), new Vector3(x * 1.2f, 0.19f, -0.07f)], 0.006f, 8), plastic);
        var lights = Child("StatusLights", new Vector3(0, 0.02f, 0.076f));
        // The glow shows only once the router switches the material's emission on.
        var led = Materials.Glowing("router lights", new Vector3(0.05f, 0.12f, 0.05f), LedGreen * LedGlow);
        for (int i = 0; i < 5; i++) lights.Add(BevelledBox.Make(new Vector3(0.008f, 0.004f, 0.002f)), led, new Vector3(-0.05f + i * 0.025f, 0, 0));
        StatusLights = lights.Object;
        Glow = Light("RouterGlow", new Vector3(0, 0.03f, 0.12f), LedGreen, GlowIntensity, GlowRangeMetres);
        Glow.Enabled = false;
    }
}
