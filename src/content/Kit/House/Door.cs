// A doorway's lining and architraves on each side and a panelled door leaf with handles and keyholes, hinged to turn.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class Door
{
    public const float DefaultWidthMetres = 0.86f;
    public const float DefaultHeightMetres = 2.05f;
    public const float ArchitraveWidthMetres = 0.07f;
    private const float ArchitraveDepthMetres = 0.02f;
    private const float LiningMetres = 0.018f;
    private const float LeafGapMetres = 0.003f;
    private const float FloorGapMetres = 0.01f;
    public const float LeafThicknessMetres = 0.04f;
    private const float HandleHeightMetres = 1.0f;
    private const float HandleInsetMetres = 0.07f;

    public Room From { get; }
    public Room? To { get; }

    /// <summary>The leaf; its origin is the hinge, so turning it about y swings the door.</summary>
    public SceneObject Leaf { get; }

    /// <summary>The lever on the near face, the side the door is entered from; its origin is on the spindle.</summary>
    public SceneObject Handle { get; }

    /// <summary>The lever on the far face, on the same spindle, so both turn about the leaf's own z.</summary>
    public SceneObject BackHandle { get; }

    /// <summary>Both levers, near first: each turns on its own, as a lever pressed from one side.</summary>
    public IReadOnlyList<SceneObject> Handles { get; }
    public SceneObject Keyhole { get; }
    public Bounds OpeningBounds { get; }

    /// <summary>The leaf's width and height in metres: in its own space it spans x 0..width, y 0..height, z ±half its thickness.</summary>
    public Vector2 LeafSize { get; }

    internal Door(Room from, Opening opening, Room? to, string name)
    {
        From = from;
        To = to;
        var frame = from.Frame(opening.Wall);
        float wallDepth = to is null ? House.HalfWallMetres : 2 * House.HalfWallMetres;
        OpeningBounds = frame.Box(new Vector3(opening.Start, 0, -wallDepth), new Vector3(opening.End, opening.Top, 0));
        Trim(from, opening, $"{name} frame");
        if (to is not null)
            Trim(to, to.Openings[^1], $"{name} frame ({to.Name})");

        var wall = opening.Wall;
        float leafWidth = opening.Width - 2 * (LiningMetres + LeafGapMetres);
        float leafHeight = opening.Top - LiningMetres - LeafGapMetres - FloorGapMetres;
        LeafSize = new Vector2(leafWidth, leafHeight);
        // The leaf turns about the end of the opening that lies on its own left (local −x).
        bool countsBack = wall is Wall.North or Wall.West;
        float hingeAlong = countsBack ? opening.End - LiningMetres - LeafGapMetres : opening.Start + LiningMetres + LeafGapMetres;
        Leaf = new SceneObject(name, from.Object.Transform);
        Leaf.Transform.Position = frame.Point(hingeAlong, FloorGapMetres, -wallDepth / 2);
        Leaf.Transform.LocalEulerAngles = new Vector3(0, wall.FacingYawDegrees(), 0);
        var workshop = from.House.Workshop;
        BuildLeaf(workshop.ModelFor(Leaf, from.Zone), leafWidth, leafHeight);

        var spindle = new Vector3(leafWidth - HandleInsetMetres, HandleHeightMetres, 0);
        Handle = new SceneObject("Handle", Leaf.Transform);
        Handle.Transform.LocalPosition = spindle;
        BuildHandle(workshop.ModelFor(Handle, from.Zone), NearFace);
        BackHandle = new SceneObject("BackHandle", Leaf.Transform);
        BackHandle.Transform.LocalPosition = spindle;
        BuildHandle(workshop.ModelFor(BackHandle, from.Zone), FarFace);
        Handles = [Handle, BackHandle];
        Keyhole = new SceneObject("Keyhole", Leaf.Transform);
        Keyhole.Transform.LocalPosition = new Vector3(leafWidth - HandleInsetMetres, HandleHeightMetres - 0.11f, 0);
        BuildKeyhole(workshop.ModelFor(Keyhole, from.Zone));
    }

    /// <summary>The lining of this room's half of the reveal and the architrave round its face.</summary>
    private static void Trim(Room room, Opening o, string name)
    {
        var frame = room.Frame(o.Wall);
        var obj = new SceneObject(name, room.Object.Transform);
        var model = room.House.Workshop.ModelFor(obj, room.Zone);
        model.Static = true;
        var material = room.Finish.Skirting;
        float h = House.HalfWallMetres;
        // The lining leaves out the faces pressed against the reveal, the floor and the head piece.
        var cells = new Vector3(BevelledBox.DefaultCellMetres);
        model.Add(BevelledBox.Between(new(o.Start, 0, -h), new(o.Start + LiningMetres, o.Top - LiningMetres, 0), 0, cells, BoxFaces.Left | BoxFaces.Bottom | BoxFaces.Top), material, frame.ToWorld);
        model.Add(BevelledBox.Between(new(o.End - LiningMetres, 0, -h), new(o.End, o.Top - LiningMetres, 0), 0, cells, BoxFaces.Right | BoxFaces.Bottom | BoxFaces.Top), material, frame.ToWorld);
        model.Add(BevelledBox.Between(new(o.Start, o.Top - LiningMetres, -h), new(o.End, o.Top, 0), 0, cells, BoxFaces.Left | BoxFaces.Right | BoxFaces.Top), material, frame.ToWorld);

        Vector2[] profile =
        [
            new(0, 0), new(ArchitraveWidthMetres, 0), new(ArchitraveWidthMetres, ArchitraveDepthMetres * 0.55f),
            new(ArchitraveWidthMetres * 0.55f, ArchitraveDepthMetres), new(0, ArchitraveDepthMetres),
        ];
        float jamb = o.Top;
        var left = Extrusion.Make(profile, jamb, 0.002f);
        var head = Extrusion.Make(profile, o.Width + 2 * ArchitraveWidthMetres, 0.002f);
        model.Add(left, material, WallFrame.Basis(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, new(o.Start, 0, 0)) * frame.ToWorld);
        model.Add(left, material, WallFrame.Basis(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, new(o.End, 0, 0)) * frame.ToWorld);
        model.Add(head, material, WallFrame.Basis(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, new(o.Start - ArchitraveWidthMetres, o.Top, 0)) * frame.ToWorld);
    }

    /// <summary>A slab with four raised panels a side: two tall above the lock rail, two short below.</summary>
    private static void BuildLeaf(Model model, float width, float height)
    {
        var wood = Materials.Textured("door wood", "wood_dark", 0.8f, new Vector3(0.9f, 0.85f, 0.8f), 0.6f);
        model.Add(BevelledBox.Make(new Vector3(width, height, LeafThicknessMetres), 0.004f), wood, new Vector3(width / 2, height / 2, 0));
        const float Stile = 0.11f, TopRail = 0.11f, LockRail = 0.2f, BottomRail = 0.22f, PanelDepth = 0.012f;
        float panelWidth = (width - 3 * Stile) / 2;
        float lockBottom = HandleHeightMetres - LockRail / 2;
        float lowerHeight = lockBottom - BottomRail;
        float upperHeight = height - TopRail - (lockBottom + LockRail);
        foreach (float side in new[] { -1f, 1f })
            for (int column = 0; column < 2; column++)
            {
                float x = Stile + panelWidth / 2 + column * (panelWidth + Stile);
                float z = side * LeafThicknessMetres / 2;
                model.Add(BevelledBox.Make(new Vector3(panelWidth, lowerHeight, PanelDepth), 0.005f), wood, new Vector3(x, BottomRail + lowerHeight / 2, z));
                model.Add(BevelledBox.Make(new Vector3(panelWidth, upperHeight, PanelDepth), 0.005f), wood, new Vector3(x, lockBottom + LockRail + upperHeight / 2, z));
            }
    }

    private const float NearFace = 1f;
    private const float FarFace = -1f;

    /// <summary>A lever on a round rose, standing out of the face on <paramref name="side"/> (+1 near, −1 far) of the leaf.</summary>
    private static void BuildHandle(Model model, float side)
    {
        var brass = Materials.Metal("brass", new Vector3(0.75f, 0.58f, 0.3f));
        var rose = Lathe.Make([new Vector2(0.028f, 0), new Vector2(0.028f, 0.004f), new Vector2(0.022f, 0.009f), new Vector2(0.012f, 0.011f)], 20);
        float face = LeafThicknessMetres / 2;
        // Lathes turn about y; tip the rose so it stands out of the face.
        var outward = Matrix4x4.CreateRotationX(side * MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, side * face);
        model.Add(rose, brass, outward);
        var lever = Tube.Make(
            [new Vector3(0, 0, side * (face + 0.006f)), new Vector3(0, 0, side * (face + 0.05f)), new Vector3(-0.02f, 0, side * (face + 0.062f)), new Vector3(-0.12f, 0, side * (face + 0.062f))],
            0.008f, 10);
        model.Add(lever, brass);
    }

    /// <summary>An escutcheon plate on each face with the dark keyhole cut in it.</summary>
    private static void BuildKeyhole(Model model)
    {
        var brass = Materials.Metal("brass plate", new Vector3(0.72f, 0.55f, 0.28f));
        var hole = Materials.Plain("keyhole", new Vector3(0.01f, 0.01f, 0.01f), 0.9f);
        var plate = Extrusion.Make(Extrusion.RoundedRectangle(0.036f, 0.07f, 0.012f), 0.003f, 0.001f);
        var keyhole = new List<Vector2> { new(-0.003f, -0.014f), new(0.003f, -0.014f) };
        for (int i = 0; i <= 10; i++)
        {
            float a = -MathF.PI / 2 + 0.5f + i * (2 * MathF.PI - 1) / 10;
            keyhole.Add(new Vector2(0.0055f * MathF.Cos(a), 0.004f + 0.0055f * MathF.Sin(a)));
        }
        var cut = Extrusion.Make(keyhole.ToArray(), 0.0012f);
        float face = LeafThicknessMetres / 2;
        foreach (float side in new[] { -1f, 1f })
        {
            var onFace = side > 0 ? Matrix4x4.CreateTranslation(0, 0, face) : Matrix4x4.CreateScale(1, 1, -1) * Matrix4x4.CreateTranslation(0, 0, -face);
            model.Add(plate, brass, onFace);
            model.Add(cut, hole, Matrix4x4.CreateTranslation(0, 0, 0.0028f) * onFace);
        }
    }
}
