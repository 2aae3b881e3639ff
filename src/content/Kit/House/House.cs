// A building written room by room; building it raises the walls round every opening and bakes every mesh at once.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class House
{
    /// <summary>Each room owns the inner half of every wall round it, so two rooms side by side make one wall of twice this.</summary>
    public const float HalfWallMetres = 0.1f;
    public const float SlabMetres = 0.1f;

    /// <summary>
    /// Walls, floors and ceilings are cut into cells this size so their corners can darken smoothly. Half a metre darkens
    /// them as a quarter did, picture for picture, with a quarter of the vertices: the rooms' shells were half of the
    /// triangles of the stairs' and landing's views, and software GL shades and bins each on the drawing thread.
    /// </summary>
    public const float ArchitectureCellMetres = 0.5f;

    private const float SkirtingHeightMetres = 0.12f;
    private const float SkirtingDepthMetres = 0.018f;

    private readonly List<Room> _rooms = [];
    private readonly List<StaticBox> _colliderBoxes = [];
    private readonly List<Doorway> _doorways = [];
    private readonly List<Door> _doors = [];
    private readonly List<WindowFrame> _windows = [];
    private int _zones;

    public SceneObject Object { get; }
    public Workshop Workshop { get; } = new();
    public bool IsBuilt { get; private set; }

    public IReadOnlyList<Room> Rooms => _rooms;

    /// <summary>Every wall piece, floor and ceiling as a box: the physics makes its static colliders from these.</summary>
    public IReadOnlyList<StaticBox> ColliderBoxes => _colliderBoxes;

    /// <summary>Every doorway joining two rooms' light zones.</summary>
    public IReadOnlyList<Doorway> Doorways => _doorways;

    /// <summary>Every door leaf of the house, inner and outer.</summary>
    public IReadOnlyList<Door> Doors => _doors;

    public IReadOnlyList<WindowFrame> Windows => _windows;

    /// <summary>A light zone of its own for something that is not a room (the garden, the road).</summary>
    public int NewZone() => _zones++;

    /// <summary>A solid that is not a wall, floor or ceiling (a stair, a banister, a fence) joins the house's colliders.</summary>
    public void AddColliderBox(StaticBox box) => _colliderBoxes.Add(box);

    public House(string name = "House") => Object = new SceneObject(name);

    public Room Room(string name, Extent x, Extent z, Finish finish, float floor = 0, float ceiling = Kit.Room.MinimumCeilingMetres)
    {
        CheckOpen();
        foreach (var other in _rooms)
        {
            if (other.Name == name) throw new ArgumentException($"The house already has a room called '{name}'.", nameof(name));
            bool sameStorey = floor < other.FloorHeight + other.CeilingHeight && other.FloorHeight < floor + ceiling;
            if (sameStorey && x.Min < other.X.Max && other.X.Min < x.Max && z.Min < other.Z.Max && other.Z.Min < z.Max)
                throw new ArgumentException($"Room '{name}' overlaps room '{other.Name}'.");
        }
        var room = new Room(this, name, x, z, finish, floor, ceiling, NewZone());
        _rooms.Add(room);
        return room;
    }

    internal void AddDoorway(Doorway doorway) => _doorways.Add(doorway);

    internal void AddDoor(Door door) => _doors.Add(door);

    internal void AddWindow(WindowFrame window) => _windows.Add(window);

    internal void CheckOpen()
    {
        if (IsBuilt) throw new InvalidOperationException("The house is already built; write every room before building it.");
    }

    /// <summary>Raises floors, ceilings, walls with their openings and skirting, then bakes and draws every model of the house.</summary>
    public void Build()
    {
        CheckOpen();
        foreach (var room in _rooms) BuildShell(room);
        IsBuilt = true;
        Workshop.Bake();
    }

    private void BuildShell(Room room)
    {
        var finish = room.Finish;
        var floorObject = new SceneObject($"{room.Name} floor", room.Object.Transform);
        var floor = Workshop.ModelFor(floorObject, room.Zone);
        floor.ShadesBelow = false;
        floor.Static = true;
        var floorBox = new Bounds(new Vector3(room.X.Min, room.FloorHeight - SlabMetres, room.Z.Min), new Vector3(room.X.Max, room.FloorHeight, room.Z.Max));
        int part = 0;
        foreach (var box in SlabCutter.Cut(floorBox, room.FloorHoles))
        {
            floor.Add(Slab(box), finish.Floor);
            _colliderBoxes.Add(new StaticBox($"{floorObject.Name} {part++}", box, finish.Underfoot));
        }

        var ceilingObject = new SceneObject($"{room.Name} ceiling", room.Object.Transform);
        var ceiling = Workshop.ModelFor(ceilingObject, room.Zone);
        ceiling.ShadesBelow = false;
        ceiling.Static = true;
        float top = room.FloorHeight + room.CeilingHeight;
        var ceilingBox = new Bounds(new Vector3(room.X.Min, top, room.Z.Min), new Vector3(room.X.Max, top + SlabMetres, room.Z.Max));
        part = 0;
        foreach (var box in SlabCutter.Cut(ceilingBox, room.CeilingHoles))
        {
            ceiling.Add(Slab(box), finish.Ceiling);
            _colliderBoxes.Add(new StaticBox($"{ceilingObject.Name} {part++}", box));
        }

        var wallsObject = new SceneObject($"{room.Name} walls", room.Object.Transform);
        var walls = Workshop.ModelFor(wallsObject, room.Zone);
        walls.ShadesBelow = false;
        walls.Static = true;
        foreach (var wall in Enum.GetValues<Wall>()) BuildWall(room, wall, walls);
    }

    private static MeshBuilder Slab(Bounds box) => BoxMapping.Apply(BevelledBox.Between(box.Min, box.Max, 0, ArchitectureCellMetres));

    private void BuildWall(Room room, Wall wall, Model model)
    {
        var frame = room.Frame(wall);
        float length = room.WallLength(wall);
        // North and south walls run corner to corner; east and west fit between them.
        float start = wall is Wall.North or Wall.South ? 0 : HalfWallMetres;
        float end = length - start;
        float height = room.CeilingHeight;
        var openings = room.Openings.Where(o => o.Wall == wall).OrderBy(o => o.Start).ToList();

        float cursor = start;
        int piece = 0;
        void Piece(float a0, float a1, float y0, float y1)
        {
            if (a1 - a0 < 1e-4f || y1 - y0 < 1e-4f) return;
            var box = frame.Box(new Vector3(a0, y0, -HalfWallMetres), new Vector3(a1, y1, 0));
            model.Add(Slab(box), room.Finish.Wall);
            _colliderBoxes.Add(new StaticBox($"{room.Name} {wall} wall {piece++}", box));
        }
        foreach (var o in openings)
        {
            Piece(cursor, o.Start, 0, height);
            Piece(o.Start, o.End, 0, o.Bottom);
            Piece(o.Start, o.End, o.Top, height);
            cursor = o.End;
        }
        Piece(cursor, end, 0, height);

        // Skirting runs between the inner corners and stops at each door's architrave.
        float skirtStart = HalfWallMetres;
        foreach (var o in openings.Where(o => o.IsDoor))
        {
            Skirting(room, frame, skirtStart, o.Start - Door.ArchitraveWidthMetres);
            skirtStart = o.End + Door.ArchitraveWidthMetres;
        }
        Skirting(room, frame, skirtStart, length - HalfWallMetres);
    }

    private void Skirting(Room room, WallFrame frame, float from, float to)
    {
        if (to - from < 0.01f) return;
        var skirtObject = new SceneObject($"{room.Name} {frame.Wall} skirting", room.Object.Transform);
        var model = Workshop.ModelFor(skirtObject, room.Zone);
        model.Static = true;
        Vector2[] profile =
        [
            new(0, 0), new(SkirtingDepthMetres, 0), new(SkirtingDepthMetres, SkirtingHeightMetres - 0.025f),
            new(SkirtingDepthMetres * 0.45f, SkirtingHeightMetres), new(0, SkirtingHeightMetres),
        ];
        var board = Extrusion.Make(profile, to - from, 0.002f);
        var place = WallFrame.Basis(Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, new Vector3(from, 0, 0)) * frame.ToWorld;
        model.Add(board, room.Finish.Skirting, place);
    }
}
