// A laptop at true size, old or new by its shape: the base with its keys, touchpad and slot, and the lid on its hinge with the screen's glass.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// The base lies flat on its bottom at y = 0, centred on x, its front edge (the user's side) towards −z and the hinge
/// along the back edge. The lid is made closed, in its own space with the hinge on its x axis: it reaches from the
/// hinge towards −z, its screen facing down (−y), so opening it is a turn about x.
/// </summary>
public static class LaptopProp
{
    /// <summary>The sizes of one laptop, in metres, and how its keyboard is laid out.</summary>
    public sealed record Shape(
        float Width,
        float Depth,
        float BaseThickness,
        float LidThickness,
        float Bevel,
        float ScreenWidth,
        float ScreenHeight,
        int KeyColumns,
        int KeyRows,
        float KeyHeight,
        Vector2 Touchpad)
    {
        /// <summary>How far the screen's middle sits from the hinge, along the lid.</summary>
        public float ScreenFromHinge => Depth / 2 + ScreenMiddleDrop;

        /// <summary>The screen sits a little nearer the hinge than the lid's middle: the bezel is deeper at the bottom.</summary>
        public float ScreenMiddleDrop => 0.004f;
    }

    /// <summary>The family's old laptop: thick, a chunky keyboard, a 4:3-ish screen in a wide bezel.</summary>
    public static readonly Shape Old = new(0.34f, 0.25f, 0.032f, 0.012f, 0.004f, 0.27f, 0.18f, 14, 5, 0.005f, new Vector2(0.08f, 0.05f));

    /// <summary>The new laptop: slim, a flat keyboard, a wide screen with a thin bezel.</summary>
    public static readonly Shape New = new(0.31f, 0.215f, 0.015f, 0.006f, 0.003f, 0.285f, 0.165f, 15, 5, 0.002f, new Vector2(0.11f, 0.065f));

    private const float KeyGapMetres = 0.0025f;
    private const float KeyboardSideMarginMetres = 0.02f;
    private const float KeyboardBackMarginMetres = 0.02f;
    private const float TouchpadFrontMarginMetres = 0.012f;
    private const float TouchpadMetres = 0.0004f;
    private const float GlassMetres = 0.0008f;

    /// <summary>The USB port's opening on the right side, and the disc slot's on the right side further back.</summary>
    private static readonly Vector2 s_portOpening = new(0.005f, 0.013f);
    private static readonly Vector2 s_slotOpening = new(0.0025f, 0.12f);

    /// <summary>The keyboard's depth, back to front, as a share of the base's depth.</summary>
    private const float KeyboardShare = 0.48f;

    public sealed record Meshes(MeshBuilder Base, MeshBuilder Keys, MeshBuilder Touchpad, MeshBuilder Port, MeshBuilder LidShell, MeshBuilder Glass);

    public static Meshes Make(Shape s)
    {
        float hw = s.Width / 2, hd = s.Depth / 2;
        var body = BevelledBox.Between(new(-hw, 0, -hd), new(hw, s.BaseThickness, hd), s.Bevel);

        // Keys from the back margin forwards, a wide space bar in the front row.
        var keys = new MeshBuilder();
        float boardWidth = s.Width - 2 * KeyboardSideMarginMetres;
        float boardDepth = s.Depth * KeyboardShare;
        float pitchX = boardWidth / s.KeyColumns, pitchZ = boardDepth / s.KeyRows;
        float top = s.BaseThickness;
        float backZ = hd - KeyboardBackMarginMetres;
        for (int row = 0; row < s.KeyRows; row++)
        {
            float z1 = backZ - row * pitchZ, z0 = z1 - pitchZ + KeyGapMetres;
            bool front = row == s.KeyRows - 1;
            for (int column = 0; column < s.KeyColumns; column++)
            {
                // The front row's middle keys make one space bar.
                int spaceFrom = s.KeyColumns / 2 - 3, spaceTo = s.KeyColumns / 2 + 2;
                if (front && column > spaceFrom && column <= spaceTo) continue;
                float x0 = -boardWidth / 2 + column * pitchX;
                float x1 = front && column == spaceFrom ? -boardWidth / 2 + (spaceTo + 1) * pitchX - KeyGapMetres : x0 + pitchX - KeyGapMetres;
                keys.Append(BevelledBox.Between(new(x0, top - 0.0005f, z0), new(x1, top + s.KeyHeight, z1), MathF.Min(0.0008f, s.KeyHeight / 3)));
            }
        }

        float padFront = -hd + TouchpadFrontMarginMetres;
        var pad = BevelledBox.Between(new(-s.Touchpad.X / 2, top - 0.0002f, padFront), new(s.Touchpad.X / 2, top + TouchpadMetres, padFront + s.Touchpad.Y), 0.0002f);

        // The dark mouths of the USB port and the disc slot, on the right side.
        var port = BevelledBox.Between(new(hw - 0.0006f, s.BaseThickness / 2 - s_portOpening.X / 2, UsbPortZ(s) - s_portOpening.Y / 2),
            new(hw + 0.0004f, s.BaseThickness / 2 + s_portOpening.X / 2, UsbPortZ(s) + s_portOpening.Y / 2));
        port.Append(BevelledBox.Between(new(hw - 0.0006f, s.BaseThickness / 2 - s_slotOpening.X / 2, DiscSlotZ(s) - s_slotOpening.Y / 2),
            new(hw + 0.0004f, s.BaseThickness / 2 + s_slotOpening.X / 2, DiscSlotZ(s) + s_slotOpening.Y / 2)));

        // The lid, closed: from the hinge (z = 0) to −depth, its outer face up, its screen down.
        var shell = BevelledBox.Between(new(-hw, 0, -s.Depth), new(hw, s.LidThickness, 0), MathF.Min(s.Bevel, s.LidThickness / 3));
        float screenMiddle = -s.ScreenFromHinge;
        var glass = BevelledBox.Between(new(-s.ScreenWidth / 2 - 0.002f, -GlassMetres, screenMiddle - s.ScreenHeight / 2 - 0.002f),
            new(s.ScreenWidth / 2 + 0.002f, 0.0002f, screenMiddle + s.ScreenHeight / 2 + 0.002f));
        return new Meshes(body, keys, pad, port, shell, glass);
    }

    /// <summary>Where the hinge runs, in the base's space: along its back top edge.</summary>
    public static Vector3 HingeAt(Shape s) => new(0, s.BaseThickness, s.Depth / 2);

    /// <summary>The middle of the USB port's mouth on the right side; a drive plugged in points −x into it.</summary>
    public static Vector3 UsbPortAt(Shape s) => new(s.Width / 2, s.BaseThickness / 2, UsbPortZ(s));

    /// <summary>The middle of the disc slot's mouth on the right side.</summary>
    public static Vector3 DiscSlotAt(Shape s) => new(s.Width / 2, s.BaseThickness / 2, DiscSlotZ(s));

    /// <summary>The face of the glass in the lid's own space, where the screen is drawn; it faces −y.</summary>
    public static Vector3 ScreenFaceInLid(Shape s) => new(0, -GlassMetres, -s.ScreenFromHinge);

    private static float UsbPortZ(Shape s) => -s.Depth * 0.3f;

    private static float DiscSlotZ(Shape s) => s.Depth * 0.05f;
}
