// A window: lined reveal, sash frame with glazing bars, rain-streaked glass, a sill, curtains on a rail and the wet night outside.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class WindowFrame
{
    public const float DefaultWidthMetres = 1.2f;
    public const float DefaultSillMetres = 0.85f;
    public const float DefaultHeightMetres = 1.4f;
    private const float LiningMetres = 0.018f;
    private const float FrameMetres = 0.05f;
    private const float FrameDepthMetres = 0.06f;
    private const float BarMetres = 0.03f;
    private const float GlassMetres = 0.006f;

    /// <summary>The sash's cells: its members are thin, and their shade changes only over tens of centimetres.</summary>
    private const float SashCellMetres = 0.7f;
    private const float SillOverhangMetres = 0.05f;
    private const float RailAboveMetres = 0.15f;
    private const float RailOutMetres = 0.08f;
    private const float CurtainOverlapMetres = 0.25f;
    private const float CurtainWaveMetres = 0.12f;
    private const float CurtainAmplitudeMetres = 0.03f;

    /// <summary>Points across one wave of the curtain's room side; the side towards the wall, seen only edge-on, takes every other.</summary>
    private const int CurtainStepsPerWave = 10;

    /// <summary>Sides round a rail's end knob: a ball two centimetres wide reads round with a few.</summary>
    private const int FinialSides = 8;

    /// <summary>How far beyond the glass the night backdrop stands, so the view out has depth.</summary>
    public const float NightDistanceMetres = 3;

    /// <summary>
    /// The backdrop is one flat cell: it glows evenly, nothing stands near enough to shade it, and every room with a
    /// window draws it, so cut into the kit's usual cells it cost a room thousands of triangles for nothing seen.
    /// </summary>
    private const float NightCellMetres = 20f;

    public SceneObject Object { get; }
    public SceneObject Glass { get; }
    public SceneObject Curtains { get; }
    public SceneObject Night { get; }
    public Room Room { get; }
    public Opening Opening { get; }

    /// <summary>A point outside the window, above and beyond it, where the moon shines in from.</summary>
    public Vector3 MoonPosition { get; }

    /// <summary>The middle of the glass.</summary>
    public Vector3 Centre { get; }

    internal WindowFrame(Room room, Opening o, string name)
    {
        Room = room;
        Opening = o;
        var frame = room.Frame(o.Wall);
        var workshop = room.House.Workshop;
        float h = House.HalfWallMetres;
        Object = new SceneObject(name, room.Object.Transform);
        var wood = room.Finish.Skirting;
        var model = workshop.ModelFor(Object, room.Zone);
        model.Static = true;
        var w = frame.ToWorld;

        // Lining round the reveal. Each piece leaves out the faces pressed against the wall, the sill or its
        // neighbour, and the sash and bars likewise where they meet: the picture is the same for fewer triangles.
        var lining = new Vector3(BevelledBox.DefaultCellMetres);
        model.Add(BevelledBox.Between(new(o.Start, o.Bottom, -h), new(o.Start + LiningMetres, o.Top, 0), 0, lining, BoxFaces.Left | BoxFaces.Bottom), wood, w);
        model.Add(BevelledBox.Between(new(o.End - LiningMetres, o.Bottom, -h), new(o.End, o.Top, 0), 0, lining, BoxFaces.Right | BoxFaces.Bottom), wood, w);
        model.Add(BevelledBox.Between(new(o.Start + LiningMetres, o.Top - LiningMetres, -h), new(o.End - LiningMetres, o.Top, 0), 0, lining, BoxFaces.Left | BoxFaces.Right | BoxFaces.Top), wood, w);

        // The sash frame sits halfway into the wall, with a cross of glazing bars.
        float z0 = -h / 2 - FrameDepthMetres / 2, z1 = -h / 2 + FrameDepthMetres / 2;
        float a0 = o.Start + LiningMetres, a1 = o.End - LiningMetres, y0 = o.Bottom, y1 = o.Top - LiningMetres;
        var sash = new Vector3(SashCellMetres);
        model.Add(BevelledBox.Between(new(a0, y0, z0), new(a0 + FrameMetres, y1, z1), 0.004f, sash, BoxFaces.Left | BoxFaces.Bottom | BoxFaces.Top), wood, w);
        model.Add(BevelledBox.Between(new(a1 - FrameMetres, y0, z0), new(a1, y1, z1), 0.004f, sash, BoxFaces.Right | BoxFaces.Bottom | BoxFaces.Top), wood, w);
        model.Add(BevelledBox.Between(new(a0 + FrameMetres, y1 - FrameMetres, z0), new(a1 - FrameMetres, y1, z1), 0.004f, sash, BoxFaces.Left | BoxFaces.Right | BoxFaces.Top), wood, w);
        model.Add(BevelledBox.Between(new(a0 + FrameMetres, y0, z0), new(a1 - FrameMetres, y0 + FrameMetres * 1.4f, z1), 0.004f, sash, BoxFaces.Left | BoxFaces.Right | BoxFaces.Bottom), wood, w);
        float mid = (a0 + a1) / 2, transom = y0 + (y1 - y0) * 0.62f;
        float barZ0 = -h / 2 - BarMetres / 2, barZ1 = -h / 2 + BarMetres / 2;
        model.Add(BevelledBox.Between(new(mid - BarMetres / 2, y0 + FrameMetres * 1.4f, barZ0), new(mid + BarMetres / 2, y1 - FrameMetres, barZ1), 0.003f, sash, BoxFaces.Bottom | BoxFaces.Top), wood, w);
        model.Add(BevelledBox.Between(new(a0 + FrameMetres, transom - BarMetres / 2, barZ0), new(mid - BarMetres / 2, transom + BarMetres / 2, barZ1), 0.003f, sash, BoxFaces.Left | BoxFaces.Right), wood, w);
        model.Add(BevelledBox.Between(new(mid + BarMetres / 2, transom - BarMetres / 2, barZ0), new(a1 - FrameMetres, transom + BarMetres / 2, barZ1), 0.003f, sash, BoxFaces.Left | BoxFaces.Right), wood, w);

        // Sill board, standing proud of the wall.
        model.Add(BevelledBox.Between(new(o.Start - 0.06f, o.Bottom - 0.035f, -h), new(o.End + 0.06f, o.Bottom, SillOverhangMetres), 0.005f), wood, w);

        Glass = new SceneObject($"{name} glass", Object.Transform);
        var glassModel = workshop.ModelFor(Glass, room.Zone);
        glassModel.Occludes = false;
        var pane = Materials.Glass("rainy glass", "glass_rain", 0.6f, 0.35f);
        glassModel.Add(BoxMapping.Apply(BevelledBox.Between(new(a0 + FrameMetres, y0 + FrameMetres, -h / 2 - GlassMetres / 2), new(a1 - FrameMetres, y1 - FrameMetres, -h / 2 + GlassMetres / 2)), w), pane, w);
        Centre = frame.Point(o.At, (o.Bottom + o.Top) / 2, -h / 2);

        Night = new SceneObject($"{name} night", Object.Transform);
        // The backdrop stands outside the room: in the room's zone it would stretch the room's extent over its
        // neighbours and draw a camera there into the wrong room.
        var nightModel = workshop.ModelFor(Night, -1);
        nightModel.Occludes = false;
        nightModel.Static = true;
        var night = Materials.Textured("rainy night", "glass_rain", 1.5f, new Vector3(0.05f, 0.06f, 0.09f), 0.9f);
        night.Emission = new Vector3(0.025f, 0.035f, 0.06f);
        float far = -h - NightDistanceMetres;
        nightModel.Add(BevelledBox.Between(new(o.At - 4, o.Bottom - 2, far - 0.05f), new(o.At + 4, o.Top + 2.5f, far), 0, NightCellMetres), night, w);
        MoonPosition = frame.Point(o.At - 0.6f, o.Top + 1.2f, -h - 1.5f);

        Curtains = new SceneObject($"{name} curtains", Object.Transform);
        var curtains = workshop.ModelFor(Curtains, room.Zone);
        curtains.Static = true;
        BuildCurtains(curtains, o, w);
    }

    /// <summary>A brass rail on brackets and two pleated curtains drawn back to either side.</summary>
    private static void BuildCurtains(Model model, Opening o, Matrix4x4 w)
    {
        var brass = Materials.Metal("curtain rail", new Vector3(0.55f, 0.45f, 0.3f), 0.45f);
        var cloth = Materials.Textured("curtain cloth", "cloth_curtain", 0.8f, new Vector3(0.45f, 0.12f, 0.1f), 0.95f);
        float railY = o.Top + RailAboveMetres;
        float r0 = o.Start - CurtainOverlapMetres - 0.05f, r1 = o.End + CurtainOverlapMetres + 0.05f;
        model.Add(Tube.Make([new Vector3(r0, railY, RailOutMetres), new Vector3(r1, railY, RailOutMetres)], 0.012f, 12), brass, w);
        foreach (float end in new[] { r0, r1 })
        {
            model.Add(Lathe.Sphere(0.022f, FinialSides), brass, Matrix4x4.CreateTranslation(end, railY, RailOutMetres) * w);
            model.Add(Tube.Make([new Vector3(end + (end < o.At ? 0.06f : -0.06f), railY, 0.002f), new Vector3(end + (end < o.At ? 0.06f : -0.06f), railY, RailOutMetres)], 0.006f, 8), brass, w);
        }
        // Curtains stop just above the sill so a desk can stand beneath the window.
        float bottom = o.Bottom - 0.02f, top = railY - 0.02f;
        float curtainWidth = CurtainOverlapMetres + o.Width * 0.22f;
        foreach (float side in new[] { -1f, 1f })
        {
            float from = side < 0 ? o.Start - CurtainOverlapMetres : o.End - o.Width * 0.22f;
            // The top is left open: it hangs just under the rail, higher than any eye in the room.
            var sheet = Extrusion.Make(Pleats(curtainWidth), top - bottom, 0, 40, capEnd: false);
            var place = WallFrame.Basis(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, new Vector3(from, bottom, RailOutMetres - 0.02f)) * w;
            model.Add(BoxMapping.Apply(sheet.Transformed(place)), cloth);
        }
    }

    /// <summary>The cross-section of a pleated sheet of cloth: a thin wavy strip across the given width.</summary>
    private static Vector2[] Pleats(float width)
    {
        const float Thickness = 0.008f;
        int steps = Math.Max(8, (int)(width / CurtainWaveMetres * CurtainStepsPerWave));
        var front = new List<Vector2>();
        var back = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float x = width * i / steps;
            float y = CurtainAmplitudeMetres * MathF.Sin(2 * MathF.PI * x / CurtainWaveMetres);
            front.Add(new Vector2(x, y + Thickness / 2));
            // Halving the back's points leaves its chords well inside the cloth's thickness at every trough.
            if (i % 2 == 0 || i == steps) back.Add(new Vector2(x, y - Thickness / 2));
        }
        back.Reverse();
        return [.. front, .. back];
    }
}
