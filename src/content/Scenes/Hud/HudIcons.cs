// The HUD buttons' small white icons (pause, journal, light, drop, pill, tool), drawn once from shapes so they stay sharp; the image colour tints them.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Scenes.Hud;

public static class HudIcons
{
    private const int SizePixels = 64;

    private static readonly PeerStatic<Dictionary<string, Texture>> s_made = new(() => []);

    public const string Pause = "pause";
    public const string Journal = "journal";
    public const string Light = "light";
    public const string Drop = "drop";
    public const string Pill = "pill";
    public const string Tool = "tool";

    public static Texture Get(string name)
    {
        var made = s_made.Value;
        if (made.TryGetValue(name, out var texture)) return texture;
        Func<Vector2, float> shape = name switch
        {
            Pause => PauseShape,
            Journal => JournalShape,
            Light => LightShape,
            Drop => DropShape,
            Pill => PillShape,
            Tool => ToolShape,
            _ => throw new ArgumentException($"The HUD has no icon '{name}'.", nameof(name)),
        };
        var canvas = new PixelCanvas(SizePixels);
        // Distances are in icon widths; half a pixel either side of the edge gives a smooth rim.
        canvas.Paint((u, v, _, _) => new Vector4(1, 1, 1, Math.Clamp(0.5f - shape(new Vector2(u, v)) * SizePixels, 0, 1)));
        texture = canvas.ToTexture("hud-icon-" + name);
        made[name] = texture;
        return texture;
    }

    // Each shape is a signed distance: negative inside. v runs down the picture.

    private static float PauseShape(Vector2 p) =>
        MathF.Min(Box(p, new Vector2(0.36f, 0.5f), new Vector2(0.08f, 0.27f)), Box(p, new Vector2(0.64f, 0.5f), new Vector2(0.08f, 0.27f)));

    private static float JournalShape(Vector2 p)
    {
        float cover = Box(p, new Vector2(0.52f, 0.5f), new Vector2(0.25f, 0.32f));
        float inside = Box(p, new Vector2(0.55f, 0.5f), new Vector2(0.16f, 0.25f));
        float spine = Box(p, new Vector2(0.34f, 0.5f), new Vector2(0.025f, 0.32f));
        float lines = MathF.Min(Box(p, new Vector2(0.56f, 0.4f), new Vector2(0.1f, 0.025f)), Box(p, new Vector2(0.56f, 0.52f), new Vector2(0.1f, 0.025f)));
        return MathF.Min(MathF.Min(MathF.Max(cover, -inside), spine), lines);
    }

    private static float LightShape(Vector2 p)
    {
        float body = Box(p, new Vector2(0.34f, 0.5f), new Vector2(0.17f, 0.08f));
        float head = Convex(p, [new(0.5f, 0.4f), new(0.66f, 0.3f), new(0.66f, 0.7f), new(0.5f, 0.6f)]);
        float beam = MathF.Min(Box(p, new Vector2(0.82f, 0.5f), new Vector2(0.07f, 0.025f)),
            MathF.Min(Segment(p, new Vector2(0.74f, 0.32f), new Vector2(0.86f, 0.22f)) - 0.025f, Segment(p, new Vector2(0.74f, 0.68f), new Vector2(0.86f, 0.78f)) - 0.025f));
        return MathF.Min(MathF.Min(body, head), beam);
    }

    private static float DropShape(Vector2 p)
    {
        float stem = Box(p, new Vector2(0.5f, 0.33f), new Vector2(0.07f, 0.16f));
        float head = Convex(p, [new(0.27f, 0.47f), new(0.73f, 0.47f), new(0.5f, 0.72f)]);
        float ground = Box(p, new Vector2(0.5f, 0.84f), new Vector2(0.26f, 0.035f));
        return MathF.Min(MathF.Min(stem, head), ground);
    }

    /// <summary>A capsule lying aslant, split across its middle, as a pill reads at a glance.</summary>
    private static float PillShape(Vector2 p)
    {
        var a = new Vector2(0.3f, 0.7f);
        var b = new Vector2(0.7f, 0.3f);
        float capsule = Segment(p, a, b) - 0.15f;
        float split = MathF.Abs(Vector2.Dot(p - (a + b) / 2, Vector2.Normalize(b - a))) - 0.02f;
        return MathF.Max(capsule, -split);
    }

    /// <summary>A screwdriver aslant: a fat handle low left and a thin shaft up to its tip.</summary>
    private static float ToolShape(Vector2 p)
    {
        float handle = Segment(p, new Vector2(0.24f, 0.76f), new Vector2(0.42f, 0.58f)) - 0.1f;
        float shaft = Segment(p, new Vector2(0.42f, 0.58f), new Vector2(0.76f, 0.24f)) - 0.035f;
        return MathF.Min(handle, shaft);
    }

    private static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var d = Vector2.Abs(p - centre) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>A convex polygon, its corners in either winding; outside, the distance to the farthest edge line.</summary>
    private static float Convex(Vector2 p, Vector2[] corners)
    {
        float area = 0;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        float sign = area > 0 ? 1 : -1;
        float d = float.MinValue;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var edge = Vector2.Normalize(corners[(i + 1) % corners.Length] - a);
            var outward = new Vector2(edge.Y, -edge.X) * sign;
            d = MathF.Max(d, Vector2.Dot(p - a, outward));
        }
        return d;
    }
}
