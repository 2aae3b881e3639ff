// Coordinates on one wall of a room (x along it, y up, z into the room), so doors and windows are written once for all four walls.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public readonly struct WallFrame
{
    /// <summary>Maps wall coordinates to the world; on two of the four walls it mirrors, which the mesh builder allows for.</summary>
    public Matrix4x4 ToWorld { get; }

    public Wall Wall { get; }

    public WallFrame(Room room, Wall wall)
    {
        Wall = wall;
        var along = wall.Along();
        var inward = wall.Inward();
        var origin = wall switch
        {
            Wall.North => new Vector3(room.X.Min, room.FloorHeight, room.Z.Max - House.HalfWallMetres),
            Wall.South => new Vector3(room.X.Min, room.FloorHeight, room.Z.Min + House.HalfWallMetres),
            Wall.East => new Vector3(room.X.Max - House.HalfWallMetres, room.FloorHeight, room.Z.Min),
            _ => new Vector3(room.X.Min + House.HalfWallMetres, room.FloorHeight, room.Z.Min),
        };
        ToWorld = Basis(along, Vector3.UnitY, inward, origin);
    }

    public Vector3 Point(float along, float up, float inward) => Vector3.Transform(new Vector3(along, up, inward), ToWorld);

    /// <summary>A box given in wall coordinates, as a world box.</summary>
    public Engine.Bounds Box(Vector3 min, Vector3 max)
    {
        var a = Vector3.Transform(min, ToWorld);
        var b = Vector3.Transform(max, ToWorld);
        return new Engine.Bounds(Vector3.Min(a, b), Vector3.Max(a, b));
    }

    /// <summary>The matrix that sends x, y and z to the three axes given and the origin to <paramref name="origin"/>.</summary>
    public static Matrix4x4 Basis(Vector3 x, Vector3 y, Vector3 z, Vector3 origin) =>
        new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, origin.X, origin.Y, origin.Z, 1);
}
