// A wide gate opening in a garage wall, shut by a ribbed up-and-over gate leaf that stops players until the game moves it.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Cuts a door-type opening into a garage wall and fills it with a steel frame, a movable leaf and
/// a closed light portal. The constructor does everything, and must run before House.Build, which
/// cuts the walls from each room's Openings. The gate joins neither the house's Doors nor its
/// Doorways, so it makes its own collider and portal. Leaf and Portal are separate objects: moving
/// one leaves the other as it was, so the caller must change both together.
/// </summary>
public sealed class GarageGate
{
    public const float DefaultWidthMetres = 2.6f;
    public const float DefaultHeightMetres = 2.2f;
    private const float LeafThicknessMetres = 0.05f;
    private const float RibPitchMetres = 0.12f;
    private const float FrameMetres = 0.08f;

    public Room Room { get; }
    public Opening Opening { get; }

    /// <summary>The gate leaf; its origin is the middle of its bottom edge, so lifting it along y opens the way.</summary>
    public SceneObject Leaf { get; }

    /// <summary>Between the garage and the outside; shut while the gate is, the game opens it with the gate.</summary>
    public Portal Portal { get; }

    /// <summary>The opening in the world, through the whole wall.</summary>
    public Bounds OpeningBounds { get; }

    public GarageGate(Room room, Wall wall, float at, int outsideZone, string name = "GarageGate",
        float width = DefaultWidthMetres, float height = DefaultHeightMetres)
    {
        room.House.CheckOpen();
        // Leaves at least 0.2 m of wall above the opening: the default 2.2 m gate needs a ceiling
        // of 2.4 m or more.
        if (height > room.CeilingHeight - 0.2f) throw new ArgumentException($"A {height} m gate does not fit under the {room.CeilingHeight} m ceiling of '{room.Name}'.");
        // Counting as a door makes the skirting stop 0.07 m short on each side, a gap the 0.08 m
        // frame posts cover.
        var opening = new Opening(wall, at, width, 0, height, IsDoor: true);
        room.CheckOpening(opening);
        room.Openings.Add(opening);
        Room = room;
        Opening = opening;
        var frame = room.Frame(wall);
        float h = House.HalfWallMetres;
        OpeningBounds = frame.Box(new Vector3(opening.Start, 0, -h), new Vector3(opening.End, height, 0));

        var trim = new SceneObject($"{name} frame", room.Object.Transform);
        var trimModel = room.House.Workshop.ModelFor(trim, room.Zone);
        trimModel.Static = true;
        var steel = Materials.Metal("gate frame", new Vector3(0.3f, 0.31f, 0.3f), 0.6f);
        var w = frame.ToWorld;
        // Across the wall, 0 is the room's face and -h the outer one, so the frame stands 2 cm
        // into the room.
        trimModel.Add(BevelledBox.Between(new(opening.Start - FrameMetres, 0, -h), new(opening.Start, height + FrameMetres, 0.02f), 0.005f), steel, w);
        trimModel.Add(BevelledBox.Between(new(opening.End, 0, -h), new(opening.End + FrameMetres, height + FrameMetres, 0.02f), 0.005f), steel, w);
        trimModel.Add(BevelledBox.Between(new(opening.Start, height, -h), new(opening.End, height + FrameMetres, 0.02f), 0.005f), steel, w);

        Leaf = new SceneObject(name, room.Object.Transform);
        Leaf.Transform.Position = frame.Point(at, 0, -h / 2);
        Leaf.Transform.LocalEulerAngles = new Vector3(0, wall.FacingYawDegrees(), 0);
        // Unlike the frame, the leaf's model is not marked static, because the leaf moves.
        var leafModel = room.House.Workshop.ModelFor(Leaf, room.Zone);
        var paint = Materials.Textured("gate paint", "rust", 1.2f, new Vector3(0.55f, 0.6f, 0.62f), 0.55f);
        float leafWidth = width - 0.01f, leafHeight = height - 0.01f;
        leafModel.Add(BevelledBox.Make(new Vector3(leafWidth, leafHeight, LeafThicknessMetres * 0.5f), 0.003f), paint, new Vector3(0, leafHeight / 2, 0));
        // Ribs start half a pitch up: with the default 2.19 m leaf, 18 rows run from 0.06 m to
        // 2.10 m, each sunk partly into the slab.
        for (float y = RibPitchMetres / 2; y < leafHeight; y += RibPitchMetres)
            foreach (float side in new[] { -1f, 1f })
                leafModel.Add(BevelledBox.Make(new Vector3(leafWidth - 0.04f, 0.03f, 0.012f), 0.005f), paint, new Vector3(0, y, side * LeafThicknessMetres * 0.3f));
        var handle = Materials.Metal("gate handle", new Vector3(0.6f, 0.6f, 0.58f));
        leafModel.Add(Tube.Make([new Vector3(-0.12f, 1.0f, 0.02f), new Vector3(-0.12f, 1.0f, 0.05f), new Vector3(0.12f, 1.0f, 0.05f), new Vector3(0.12f, 1.0f, 0.02f)], 0.01f), handle);
        // The origin is at the bottom edge, so the box is raised by half its height; being on the
        // leaf, it moves with it.
        Leaf.Add(new BoxCollider { Size = new Vector3(leafWidth, leafHeight, LeafThicknessMetres), Center = new Vector3(0, leafHeight / 2, 0) });

        var portalObject = new SceneObject($"{name} portal", room.Object.Transform);
        portalObject.Transform.Position = OpeningBounds.Center;
        // The quarter turn lays the portal's width along z, the way east and west walls run.
        portalObject.Transform.LocalEulerAngles = new Vector3(0, wall is Wall.East or Wall.West ? 90 : 0, 0);
        Portal = portalObject.Add(new Portal { ZoneA = room.Zone, ZoneB = outsideZone, SizeMetres = new Vector2(width, height), Open = false });
    }
}
