// A small flat monitor of the early 2000s on a round foot: a beige frame, and its screen an object of its own so it can glow apart from the frame.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class PcMonitor : Piece
{
    private const float FrameWidthMetres = 0.3f;
    private const float FrameHeightMetres = 0.25f;
    private const float FrameDepthMetres = 0.045f;
    private const float BezelMetres = 0.022f;
    private const float NeckHeightMetres = 0.09f;
    private const float FootRadiusMetres = 0.09f;

    /// <summary>The lit screen's colour: a pale desktop blue.</summary>
    private static readonly Vector3 s_desktopGlow = new(0.14f, 0.22f, 0.42f);

    public override string Name => "PcMonitor";
    public override Vector3 Size => new(FrameWidthMetres, NeckHeightMetres + FrameHeightMetres, 0.18f);
    public override Standing Standing => Standing.Mounted;

    /// <summary>The screen's own object, its renderer the screen's.</summary>
    public SceneObject Screen { get; private set; } = null!;

    /// <summary>The light the lit screen throws on the desk, off as built.</summary>
    public Light Glow { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var shell = Materials.Textured("pc monitor plastic", "plastic_dark", 0.3f, new Vector3(0.8f, 0.77f, 0.7f), 0.55f);
        main.Add(Lathe.Make([new Vector2(FootRadiusMetres, 0), new Vector2(FootRadiusMetres, 0.01f), new Vector2(0.03f, 0.02f), new Vector2(0.02f, NeckHeightMetres + 0.04f)], 24), shell,
            new Vector3(0, 0, -0.03f));
        float centre = NeckHeightMetres + FrameHeightMetres / 2;
        main.Add(BevelledBox.Make(new Vector3(FrameWidthMetres, FrameHeightMetres, FrameDepthMetres), 0.008f), shell, new Vector3(0, centre, 0));
        // The back's bulge, where the electronics sit.
        main.Add(BevelledBox.Make(new Vector3(FrameWidthMetres - 0.1f, FrameHeightMetres - 0.1f, 0.04f), 0.01f), shell, new Vector3(0, centre, -0.04f));

        var screenMaterial = Materials.Glowing("PcMonitorScreen", new Vector3(0.02f, 0.02f, 0.025f), s_desktopGlow);
        var screen = Child("PcMonitorScreen", new Vector3(0, centre, FrameDepthMetres / 2 + 0.0005f));
        screen.Add(BevelledBox.Make(new Vector3(FrameWidthMetres - 2 * BezelMetres, FrameHeightMetres - 2 * BezelMetres, 0.002f)), screenMaterial);
        Screen = screen.Object;
        Glow = Light("PcMonitorGlow", new Vector3(0, centre, 0.2f), s_desktopGlow, 0.5f, 1.6f);
        Glow.Enabled = false;
    }
}
