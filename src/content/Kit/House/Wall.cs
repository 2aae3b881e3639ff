// The four walls of a room, named by the way they face: north is +z, east is +x.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public enum Wall { North, East, South, West }

public static class WallDirections
{
    /// <summary>From the wall into the room.</summary>
    public static Vector3 Inward(this Wall wall) => wall switch
    {
        Wall.North => -Vector3.UnitZ,
        Wall.South => Vector3.UnitZ,
        Wall.East => -Vector3.UnitX,
        _ => Vector3.UnitX,
    };

    /// <summary>The way positions along the wall ("at") are counted: west to east, or south to north.</summary>
    public static Vector3 Along(this Wall wall) => wall is Wall.North or Wall.South ? Vector3.UnitX : Vector3.UnitZ;

    /// <summary>The turn that makes a piece's front (+z) face into the room from this wall.</summary>
    public static float FacingYawDegrees(this Wall wall) => wall switch
    {
        Wall.North => 180,
        Wall.South => 0,
        Wall.East => -90,
        _ => 90,
    };

    public static Wall Opposite(this Wall wall) => wall switch
    {
        Wall.North => Wall.South,
        Wall.South => Wall.North,
        Wall.East => Wall.West,
        _ => Wall.East,
    };
}
