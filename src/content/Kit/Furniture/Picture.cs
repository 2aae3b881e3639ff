// A framed painting for a wall: a dim landscape under a moody sky, in a moulded frame.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Builds a picture from two bars, two posts and a thin panel whose landscape is computed per
/// vertex, so no image is needed. Width and Height are outer sizes set at creation, and both must
/// exceed twice FrameMetres (0.1) to leave a panel.
/// </summary>
public sealed class Picture : Piece
{
    private const float FrameMetres = 0.05f;
    private const float DepthMetres = 0.03f;

    public float Width { get; init; } = 0.5f;
    public float Height { get; init; } = 0.4f;

    public override string Name => "Picture";
    public override Vector3 Size => new(Width, Height, DepthMetres);
    public override Standing Standing => Standing.Mounted;

    protected override void Build(Model main)
    {
        var gilt = Materials.Metal("picture frame", new Vector3(0.45f, 0.33f, 0.16f), 0.55f);
        var canvas = Materials.Textured("painting", "paper", 0.4f, null, 0.9f);
        float cy = Height / 2;
        var bar = BevelledBox.Make(new Vector3(Width, FrameMetres, DepthMetres), 0.008f);
        main.Add(bar, gilt, new Vector3(0, Height - FrameMetres / 2, 0));
        main.Add(bar, gilt, new Vector3(0, FrameMetres / 2, 0));
        // The posts fill only the height between the bars, 0.3 at the default 0.4, so the corners
        // don't overlap.
        var post = BevelledBox.Make(new Vector3(FrameMetres, Height - 2 * FrameMetres, DepthMetres), 0.008f);
        main.Add(post, gilt, new Vector3(-Width / 2 + FrameMetres / 2, cy, 0));
        main.Add(post, gilt, new Vector3(Width / 2 - FrameMetres / 2, cy, 0));

        // The painting itself is vertex colour: a pale sky over dark hills, brushed in by height.
        var paint = BevelledBox.Make(new Vector3(Width - 2 * FrameMetres, Height - 2 * FrameMetres, 0.01f), 0, 0.04f);
        float inner = Height - 2 * FrameMetres;
        for (int i = 0; i < paint.VertexCount; i++)
        {
            var p = paint.Positions[i];
            // Turns the centred height into 0 at the panel's bottom and 1 at its top.
            float t = p.Y / inner + 0.5f;
            // The two sines keep the ridge between 0.2 and 0.5, so neither division below can
            // reach zero.
            float hills = 0.35f + 0.1f * MathF.Sin(p.X * 17) + 0.05f * MathF.Sin(p.X * 41);
            var colour = t > hills ? Vector3.Lerp(new Vector3(0.35f, 0.38f, 0.4f), new Vector3(0.12f, 0.15f, 0.22f), (t - hills) / (1 - hills))
                : Vector3.Lerp(new Vector3(0.05f, 0.07f, 0.05f), new Vector3(0.12f, 0.14f, 0.09f), t / hills);
            paint.SetColor(i, new Vector4(colour, 1));
        }
        // The panel's face lies at z 0, recessed 0.015 behind the frame's front.
        main.Add(paint, canvas, new Vector3(0, cy, -0.005f));
    }
}
