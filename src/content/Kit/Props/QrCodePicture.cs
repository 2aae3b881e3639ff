// The picture the study's CRT shows once warm: a QR code on the tube's dark glass, with a collider only the phone's scanner sees.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Kit;

/// <summary>
/// The code is laid out as a real one of 29 modules a side is: three finder squares, the timing rows between them,
/// the alignment square, and data drawn from a fixed seed. It is a picture, not an encoding: the scanner reads the
/// collider, not the pixels.
/// </summary>
public static class QrCodePicture
{
    public const string PictureName = "QrPicture";
    public const string TargetName = "QrTarget";
    public const int Modules = 29;
    private const int QuietModules = 3;
    private const int PixelsPerModule = 6;
    private const int DataSeed = 1987;

    /// <summary>Canvas units across the tube's glass, and how much of its height the code fills.</summary>
    private const float CanvasWidth = 400;
    private const float CodeShareOfHeight = 0.82f;

    /// <summary>How thick the scanner's target is, in metres, laid on the glass.</summary>
    private const float TargetDepthMetres = 0.01f;

    private static readonly Vector4 s_glass = new(0.02f, 0.05f, 0.045f, 1);
    private static readonly Vector4 s_paper = new(0.85f, 0.95f, 0.9f, 1);

    /// <summary>
    /// Builds the picture on the monitor's canvas anchor, hidden: the monitor shows it once warm.
    /// </summary>
    public static SceneObject Build(SceneObject anchor, float widthMetres, float heightMetres)
    {
        var root = new SceneObject(PictureName, anchor.Transform);
        var size = new Vector2(CanvasWidth, MathF.Round(CanvasWidth * heightMetres / widthMetres));
        root.Add(new Canvas { Mode = CanvasMode.World, WorldSize = size, PixelSizeMetres = widthMetres / CanvasWidth });
        var background = UIElement.Create("Glass", root.Transform).Stretch();
        WidgetStyle.Fill(background, s_glass);
        float side = MathF.Round(size.Y * CodeShareOfHeight);
        var code = WidgetStyle.Element("Code", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(side, side));
        WidgetStyle.Fill(code, Vector4.One).Texture = Picture.Value;

        float sideMetres = side * widthMetres / CanvasWidth;
        var target = new SceneObject(TargetName, root.Transform) { Layer = GameLayers.QrCode };
        target.Add(new BoxCollider { Size = new Vector3(sideMetres, sideMetres, TargetDepthMetres) });
        root.SetActive(false);
        return root;
    }

    /// <summary>Dark modules are true, in rows from the top.</summary>
    public static bool[,] Pattern()
    {
        var dark = new bool[Modules, Modules];
        var fixedModule = new bool[Modules, Modules];
        void Set(int row, int column, bool value)
        {
            dark[row, column] = value;
            fixedModule[row, column] = true;
        }
        foreach (var (top, left) in new[] { (0, 0), (0, Modules - 7), (Modules - 7, 0) })
        {
            // A finder: a ring of seven, a ring of light, a solid three; and a light border round it.
            for (int r = -1; r <= 7; r++)
                for (int c = -1; c <= 7; c++)
                {
                    int row = top + r, column = left + c;
                    if (row < 0 || column < 0 || row >= Modules || column >= Modules) continue;
                    int ring = Math.Max(Math.Abs(r - 3), Math.Abs(c - 3));
                    Set(row, column, ring != 2 && ring != 4);
                }
        }
        for (int i = 8; i < Modules - 8; i++)
        {
            Set(6, i, i % 2 == 0);
            Set(i, 6, i % 2 == 0);
        }
        const int Alignment = Modules - 7;
        for (int r = -2; r <= 2; r++)
            for (int c = -2; c <= 2; c++)
                Set(Alignment + r, Alignment + c, Math.Max(Math.Abs(r), Math.Abs(c)) != 1);
        // The one module that is always dark, beside the lower finder.
        Set(Modules - 8, 8, true);
        var random = new Random(DataSeed);
        for (int row = 0; row < Modules; row++)
            for (int column = 0; column < Modules; column++)
                if (!fixedModule[row, column]) dark[row, column] = random.Next(2) == 0;
        return dark;
    }

    /// <summary>The code as a picture with its light border, made once for every screen that shows it.</summary>
    public static readonly Lazy<Texture> Picture = new(MakeTexture);

    private static Texture MakeTexture()
    {
        var pattern = Pattern();
        int modules = Modules + 2 * QuietModules, pixels = modules * PixelsPerModule;
        var rgba = new byte[pixels * pixels * 4];
        byte[] paper = [(byte)(s_paper.X * 255), (byte)(s_paper.Y * 255), (byte)(s_paper.Z * 255)];
        for (int y = 0; y < pixels; y++)
            for (int x = 0; x < pixels; x++)
            {
                int row = y / PixelsPerModule - QuietModules, column = x / PixelsPerModule - QuietModules;
                bool isDark = row >= 0 && column >= 0 && row < Modules && column < Modules && pattern[row, column];
                int at = (y * pixels + x) * 4;
                for (int channel = 0; channel < 3; channel++) rgba[at + channel] = isDark ? (byte)8 : paper[channel];
                rgba[at + 3] = 255;
            }
        return new Texture("qr code", pixels, pixels, rgba) { Wrap = TextureWrap.Clamp, MipMaps = false };
    }
}
