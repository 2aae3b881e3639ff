// Where the players of the first house wake, as the network manager needs them before the level is built.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class SpawnSlots
{
    /// <summary>Every slot looks across the rug at the television.</summary>
    public const float YawDegrees = 110;

    /// <summary>A capsule is put down this far above the floor, so it never starts inside it.</summary>
    private const float ClearanceMetres = 0.05f;

    /// <summary>Five places on the living room's open floor round the rug, one for each player.</summary>
    public static readonly IReadOnlyList<(float X, float Z)> Floor = [(1.1f, 3.9f), (2.1f, 3.9f), (1.1f, 4.9f), (2.1f, 4.9f), (2.9f, 5.1f)];

    /// <summary>Where a player object's origin (the middle of its capsule) goes, slot by slot.</summary>
    public static IReadOnlyList<Vector3> Positions { get; } =
        [.. Floor.Select(p => new Vector3(p.X, FloorPlan.GroundFloor + PlayerRig.CapsuleHeightMetres / 2 + ClearanceMetres, p.Z))];

    public static IReadOnlyList<Quaternion> Rotations { get; } = [.. Floor.Select(_ => EulerMath.FromEuler(0, YawDegrees, 0))];

    /// <summary>Called when the first house is chosen: the host then spawns each connection in its own slot.</summary>
    public static void GiveTo(CustomNetworkManager manager)
    {
        manager.spawnPositions = [.. Positions];
        manager.spawnRotations = [.. Rotations];
    }
}
