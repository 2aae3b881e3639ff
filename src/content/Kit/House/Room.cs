// One room of a house: its extents, finish and light zone, and the doors, windows and furniture written into it.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class Room
{
    /// <summary>Every room is at least this tall, so a player on a chair never meets the ceiling.</summary>
    public const float MinimumCeilingMetres = 3;

    /// <summary>The smallest room the kit builds: a door and its frame must fit each wall.</summary>
    public const float MinimumSideMetres = 1.2f;

    /// <summary>How much slack the fit checks forgive, so pieces that merely touch are not refused.</summary>
    private const float FitToleranceMetres = 1e-3f;

    /// <summary>The floor in front of a door that furniture must leave free.</summary>
    public const float DoorClearanceMetres = 0.8f;

    internal readonly List<Opening> Openings = [];

    /// <summary>Holes in the floor and ceiling slabs (a stairwell), in world x and z.</summary>
    internal readonly List<(Extent X, Extent Z)> FloorHoles = [];
    internal readonly List<(Extent X, Extent Z)> CeilingHoles = [];
    private readonly List<Piece> _pieces = [];

    public House House { get; }
    public string Name { get; }
    public Extent X { get; }
    public Extent Z { get; }
    public float FloorHeight { get; }
    public float CeilingHeight { get; }
    public Finish Finish { get; }

    /// <summary>This room's light zone: its lights reach only its own renderers, and doorways join zones.</summary>
    public int Zone { get; }
    public SceneObject Object { get; }

    public IReadOnlyList<Piece> Pieces => _pieces;

    internal Room(House house, string name, Extent x, Extent z, Finish finish, float floor, float ceiling, int zone)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A room needs a name.", nameof(name));
        if (x.Size < MinimumSideMetres || z.Size < MinimumSideMetres)
            throw new ArgumentException($"Room '{name}' ({x} by {z}) is smaller than {MinimumSideMetres} m a side.");
        if (!(ceiling >= MinimumCeilingMetres))
            throw new ArgumentOutOfRangeException(nameof(ceiling), $"Room '{name}' has a {ceiling} m ceiling; ceilings are at least {MinimumCeilingMetres} m.");
        House = house;
        Name = name;
        X = x;
        Z = z;
        FloorHeight = floor;
        CeilingHeight = ceiling;
        Finish = finish;
        Zone = zone;
        Object = new SceneObject(name, house.Object.Transform);
    }

    /// <summary>The air inside the walls, from the floor to the ceiling.</summary>
    public Bounds Interior => new(
        new Vector3(X.Min + House.HalfWallMetres, FloorHeight, Z.Min + House.HalfWallMetres),
        new Vector3(X.Max - House.HalfWallMetres, FloorHeight + CeilingHeight, Z.Max - House.HalfWallMetres));

    public float WallLength(Wall wall) => wall is Wall.North or Wall.South ? X.Size : Z.Size;

    /// <summary>The point on the inside face of <paramref name="wall"/>, <paramref name="at"/> metres along it, at floor level.</summary>
    public Vector3 WallPoint(Wall wall, float at) => new WallFrame(this, wall).Point(at, 0, 0);

    public WallFrame Frame(Wall wall) => new(this, wall);

    // Openings.

    /// <summary>A doorway centred <paramref name="at"/> metres along <paramref name="wall"/> with a panelled door; with <paramref name="to"/>, a portal into that room.</summary>
    public Door Door(Wall wall, float at, Room? to = null, string? name = null, float width = Kit.Door.DefaultWidthMetres, float height = Kit.Door.DefaultHeightMetres)
    {
        House.CheckOpen();
        var opening = new Opening(wall, at, width, 0, height, IsDoor: true);
        CheckOpening(opening);
        Opening? across = null;
        if (to is not null)
        {
            across = MatchingOpening(opening, to);
            to.CheckOpening(across);
        }
        Openings.Add(opening);
        if (to is not null) to.Openings.Add(across!);
        var door = new Door(this, opening, to, name ?? $"{Name}Door");
        House.AddDoor(door);
        if (to is not null) House.AddDoorway(new Doorway(this, to, door.OpeningBounds, door));
        return door;
    }

    /// <summary>A window centred <paramref name="at"/> metres along <paramref name="wall"/>, with frame, glass, sill, curtains and the rainy night outside.</summary>
    public WindowFrame Window(Wall wall, float at, float width = WindowFrame.DefaultWidthMetres, float sill = WindowFrame.DefaultSillMetres,
        float height = WindowFrame.DefaultHeightMetres, string? name = null)
    {
        House.CheckOpen();
        var opening = new Opening(wall, at, width, sill, sill + height, IsDoor: false);
        if (opening.Top > CeilingHeight - 0.1f)
            throw new ArgumentException($"A window in '{Name}' reaches {opening.Top} m, too close to the {CeilingHeight} m ceiling.");
        CheckOpening(opening);
        Openings.Add(opening);
        var window = new WindowFrame(this, opening, name ?? $"{Name}Window");
        House.AddWindow(window);
        return window;
    }

    // Furniture.

    /// <summary>Stands <paramref name="piece"/> with its back to <paramref name="wall"/>, its middle <paramref name="at"/> metres along it.</summary>
    public T Place<T>(T piece, Wall wall, float at, float gap = 0.02f) where T : Piece
    {
        var position = WallPoint(wall, at) + wall.Inward() * (gap + piece.Size.Z / 2);
        return Put(piece, Object.Transform, position, wall.FacingYawDegrees(), $"against the {wall} wall at {at} m");
    }

    /// <summary>Stands <paramref name="piece"/> on the floor at world <paramref name="x"/>, <paramref name="z"/>, its front turned by <paramref name="yawDegrees"/> from +z.</summary>
    public T PlaceAt<T>(T piece, float x, float z, float yawDegrees = 0) where T : Piece =>
        Put(piece, Object.Transform, new Vector3(x, FloorHeight, z), yawDegrees, $"at ({x}, {z})");

    /// <summary>Puts <paramref name="piece"/> on top of <paramref name="surface"/> at its local <paramref name="x"/>, <paramref name="z"/>; it moves with the surface.</summary>
    public T PlaceOn<T>(T piece, Piece surface, float x, float z, float yawDegrees = 0) where T : Piece
    {
        var local = new Vector3(x, surface.TopHeight, z);
        var world = surface.Object.Transform.TransformPoint(local);
        float yaw = surface.YawDegrees + yawDegrees;
        return Put(piece, surface.Object.Transform, world, yaw, $"on '{surface.Name}' at ({x}, {z})");
    }

    /// <summary>Hangs <paramref name="piece"/> flat on <paramref name="wall"/>, its middle <paramref name="at"/> metres along and <paramref name="centreHeight"/> metres up.</summary>
    public T Hang<T>(T piece, Wall wall, float at, float centreHeight) where T : Piece
    {
        var position = WallPoint(wall, at) + wall.Inward() * (piece.Size.Z / 2) + Vector3.UnitY * (centreHeight - piece.Size.Y / 2);
        return Put(piece, Object.Transform, position, wall.FacingYawDegrees(), $"on the {wall} wall at {at} m");
    }

    /// <summary>Hangs <paramref name="piece"/> from the ceiling, its top against it, over world <paramref name="x"/>, <paramref name="z"/>.</summary>
    public T HangFromCeiling<T>(T piece, float x, float z) where T : Piece =>
        Put(piece, Object.Transform, new Vector3(x, FloorHeight + CeilingHeight - piece.Size.Y, z), 0, $"from the ceiling at ({x}, {z})");

    /// <summary>A light of this room's zone.</summary>
    public Light Light(string name, Vector3 position, Vector3 color, float intensity, float rangeMetres, LightKind kind = LightKind.Point, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent ?? Object.Transform);
        obj.Transform.Position = position;
        return obj.Add(new Light { Kind = kind, Color = color, Intensity = intensity, RangeMetres = rangeMetres, Zone = Zone });
    }

    private T Put<T>(T piece, Transform parent, Vector3 position, float yaw, string where) where T : Piece
    {
        House.CheckOpen();
        var bounds = AmbientOcclusion.WorldBounds(piece.LocalBounds, Piece.Pose(position, yaw));
        var inside = Interior;
        if (bounds.Min.X < inside.Min.X - FitToleranceMetres || bounds.Min.Z < inside.Min.Z - FitToleranceMetres ||
            bounds.Max.X > inside.Max.X + FitToleranceMetres || bounds.Max.Z > inside.Max.Z + FitToleranceMetres ||
            bounds.Min.Y < inside.Min.Y - FitToleranceMetres || bounds.Max.Y > inside.Max.Y + FitToleranceMetres)
            throw new ArgumentException($"'{piece.Name}' {where} does not fit inside '{Name}': it would reach through a wall, floor or ceiling.");
        if (piece.Standing == Standing.Floor)
        {
            foreach (var other in _pieces)
                if (other.Standing == Standing.Floor && Overlap(bounds, other.WorldBounds))
                    throw new ArgumentException($"'{piece.Name}' {where} would stand inside '{other.Name}' in '{Name}'.");
            foreach (var o in Openings)
                if (o.IsDoor && Overlap(bounds, DoorClearance(o)))
                    throw new ArgumentException($"'{piece.Name}' {where} would block the door of '{Name}'.");
        }
        piece.Create(this, parent, position, yaw);
        _pieces.Add(piece);
        return piece;
    }

    internal Bounds DoorClearance(Opening door)
    {
        var frame = Frame(door.Wall);
        return frame.Box(new Vector3(door.Start, 0, 0), new Vector3(door.End, door.Top, DoorClearanceMetres));
    }

    private static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X - FitToleranceMetres && b.Min.X < a.Max.X - FitToleranceMetres &&
        a.Min.Y < b.Max.Y - FitToleranceMetres && b.Min.Y < a.Max.Y - FitToleranceMetres &&
        a.Min.Z < b.Max.Z - FitToleranceMetres && b.Min.Z < a.Max.Z - FitToleranceMetres;

    /// <summary>Openings keep clear of the corners and of each other, so frames never cross.</summary>
    internal void CheckOpening(Opening o)
    {
        if (o.Width <= 0 || o.Top <= o.Bottom) throw new ArgumentException($"An opening in '{Name}' needs a positive size.");
        float length = WallLength(o.Wall);
        float margin = House.HalfWallMetres + Opening.FrameMarginMetres;
        if (o.Start < margin || o.End > length - margin)
            throw new ArgumentException($"An opening {o.Width} m wide at {o.At} m does not fit the {length} m {o.Wall} wall of '{Name}'.");
        foreach (var other in Openings)
            if (other.Wall == o.Wall && o.Start < other.End + Opening.FrameMarginMetres && other.Start < o.End + Opening.FrameMarginMetres)
                throw new ArgumentException($"An opening at {o.At} m on the {o.Wall} wall of '{Name}' runs into the one at {other.At} m.");
    }

    private Opening MatchingOpening(Opening o, Room to)
    {
        var wall = o.Wall;
        var across = wall.Opposite();
        bool meet = wall switch
        {
            Wall.North => MathF.Abs(Z.Max - to.Z.Min) < FitToleranceMetres,
            Wall.South => MathF.Abs(Z.Min - to.Z.Max) < FitToleranceMetres,
            Wall.East => MathF.Abs(X.Max - to.X.Min) < FitToleranceMetres,
            _ => MathF.Abs(X.Min - to.X.Max) < FitToleranceMetres,
        };
        if (!meet || MathF.Abs(FloorHeight - to.FloorHeight) > FitToleranceMetres)
            throw new ArgumentException($"Room '{to.Name}' does not meet the {wall} wall of '{Name}'.");
        float world = (wall is Wall.North or Wall.South ? X.Min : Z.Min) + o.At;
        float theirs = world - (wall is Wall.North or Wall.South ? to.X.Min : to.Z.Min);
        return o with { Wall = across, At = theirs };
    }
}

/// <summary>A hole in a wall, in the wall's own coordinates: <see cref="At"/> is its middle along the wall, heights are above the floor.</summary>
public sealed record Opening(Wall Wall, float At, float Width, float Bottom, float Top, bool IsDoor)
{
    /// <summary>Room left between an opening and a corner or another opening, for the frames.</summary>
    public const float FrameMarginMetres = 0.1f;

    public float Start => At - Width / 2;
    public float End => At + Width / 2;
}
