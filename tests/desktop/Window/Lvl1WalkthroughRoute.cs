// The way a player takes through the first house: where it stands before each door and piece, and how it gets there.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Desktop.Tests;

using Key = Nightlatch.Game.Items.Key;

/// <summary>
/// Points of the floor plan (x, z) on open floor, and the doorways the house's plan puts them by. The player moves
/// only by the follower's keys and mouse; this class reads the house to choose where to go and what to look at.
/// </summary>
internal sealed class Lvl1WalkthroughRoute(WindowedLevel level, WaypointFollower walker)
{
    public const float GroundFloor = FloorPlan.GroundFloor;
    public const float UpperFloor = FloorPlan.UpperFloor;

    /// <summary>Where a hand reaches for a door: its handle's height over the floor.</summary>
    private const float HandleHeightMetres = 1.0f;

    /// <summary>A step out from a drawer's front, as a player stands to open it.</summary>
    private const float StandOffMetres = 0.75f;

    /// <summary>Time for a press's call to go round the host and back, and for what it starts to finish.</summary>
    public const float TakeSeconds = 0.3f;
    public const float DoorSeconds = HouseDoors.SwingSeconds + TakeSeconds;
    public const float DrawerSeconds = 0.45f + TakeSeconds;

    public static readonly Vector2 LivingRoomInside = new(3.0f, 4.9f);
    public static readonly Vector2 LivingRoomNorthWall = new(3.3f, 5.3f);

    /// <summary>Doorways by leaf name: the middle of the opening on the plan, and a standing point on either side.</summary>
    public static readonly IReadOnlyDictionary<string, (Vector2 Middle, float Floor, Vector2 Near, Vector2 Far)> Doors =
        new Dictionary<string, (Vector2, float, Vector2, Vector2)>
        {
            ["KitchenLivingDoor"] = (new(4.6f, 6.0f), GroundFloor, new(4.6f, 5.2f), new(4.6f, 6.8f)),
            ["LivingRoomDoor"] = (new(6.0f, 4.4f), GroundFloor, new(5.1f, 4.4f), new(7.0f, 4.4f)),
            ["StairsDoor"] = (new(9.6f, 0.75f), GroundFloor, new(8.8f, 0.75f), new(10.4f, 0.8f)),
            ["ParentsBedroomDoor"] = (new(6.0f, 2.6f), UpperFloor, new(6.8f, 2.6f), new(5.2f, 2.6f)),
            ["ParentsBedroomSideDoor"] = (new(6.0f, 4.8f), UpperFloor, new(6.8f, 4.8f), new(5.2f, 4.8f)),
            ["BathroomDoor"] = (new(10.4f, 7.0f), UpperFloor, new(10.4f, 5.9f), new(10.4f, 7.8f)),
            // In the landing's north wall.
            ["StudyDoor"] = (new(7.0f, 7.0f), UpperFloor, new(7.0f, 5.9f), new(7.0f, 7.8f)),
        };

    /// <summary>Up the main flight from the stair room's door to the landing, along the flight's middle.</summary>
    public static readonly Vector2[] UpTheStairs = [new(10.6f, 0.9f), new(12.35f, 1.0f), new(12.35f, 5.9f), new(10.5f, 6.0f)];

    /// <summary>Open floor in a room from which every piece a starting key can lie in is in plain sight.</summary>
    private static readonly IReadOnlyDictionary<string, Vector2[]> ComeAndGo = new Dictionary<string, Vector2[]>
    {
        ["Hall"] = [new(7.6f, 3.6f)],
        ["Landing"] = [new(10.5f, 3.0f)],
        ["ParentsBedroom"] = [new(1.5f, 3.0f)],
    };

    /// <summary>Stands before the door, on its near side or its far one, looks at its handle and presses E.</summary>
    public void UseDoor(string leaf, bool fromFar = false)
    {
        var door = Doors[leaf];
        walker.WalkTo(fromFar ? door.Far : door.Near);
        walker.LookAt(new Vector3(door.Middle.X, door.Floor + HandleHeightMetres, door.Middle.Y));
        level.Press("e", DoorSeconds);
    }

    /// <summary>From the living room where the players wake, up the stairs and into the study.</summary>
    public void IntoStudy()
    {
        UseDoor("LivingRoomDoor");
        GoThrough("LivingRoomDoor");
        UseDoor("StairsDoor");
        GoThrough("StairsDoor");
        walker.WalkTo(UpTheStairs);
        UseDoor("StudyDoor");
        GoThrough("StudyDoor");
    }

    /// <summary>Through an open doorway to its other side.</summary>
    public void GoThrough(string leaf, bool fromFar = false)
    {
        var door = Doors[leaf];
        if (fromFar) walker.WalkTo(door.Far, door.Near);
        else walker.WalkTo(door.Near, door.Far);
    }

    public static Key FindKey(Peer peer, string name)
    {
        using var _ = peer.Enter();
        foreach (var obj in peer.Scenes.AllObjects)
            if (obj.Name == name && obj.Get<Key>() is { } key) return key;
        throw new InvalidOperationException($"The house has no '{name}'.");
    }

    public static DrawerCabinet? DrawerOf(Transform t)
    {
        for (var at = t.Parent; at is not null; at = at.Parent)
            if (at.Object.Get<DrawerCabinet>() is { } drawer) return drawer;
        return null;
    }

    /// <summary>The middle of a drawer's front, where its collider is: its origin may lie at an edge.</summary>
    private static Vector3 FrontFace(DrawerCabinet drawer)
    {
        var box = drawer.Object.Get<BoxCollider>() ?? throw new InvalidOperationException($"'{drawer.Object.Name}' has no front to press.");
        return Vector3.Transform(box.Center, drawer.Transform.WorldMatrix);
    }

    /// <summary>The room a piece of the house stands in, by the room object it hangs under.</summary>
    public static string RoomOf(Transform t)
    {
        for (var at = t; at.Parent is not null; at = at.Parent)
            if (at.Parent.Parent is null) return at.Object.Name;
        throw new InvalidOperationException($"'{t.Object.Name}' is in no room.");
    }

    /// <summary>
    /// In the room the item lies in: walks in, opens the drawer it lies in if it is shut, takes it with E and walks
    /// on to <paramref name="backTo"/>. Returns the drawer it opened, if any.
    /// </summary>
    public DrawerCabinet? Fetch(Item item, params Vector2[] backTo)
    {
        string room = RoomOf(item.Transform);
        if (!ComeAndGo.TryGetValue(room, out var way))
            throw new NotSupportedException($"The walk knows no way to a piece in '{room}'; give the room a point in plain sight of its pieces.");
        var drawer = DrawerOf(item.Transform);
        var front = drawer?.Transform ?? item.Holder.Parent ?? item.Transform;
        var away = front.Forward with { Y = 0 };
        away = Vector3.Normalize(away);
        var stand = new Vector2(front.Position.X + away.X * StandOffMetres, front.Position.Z + away.Z * StandOffMetres);
        walker.WalkTo([.. way, stand]);
        if (drawer is { IsOpen: false })
        {
            walker.AimAt(FrontFace(drawer), drawer.Object);
            level.Press("e", DrawerSeconds);
        }
        walker.AimAt(item.Transform.Position, item.Object);
        level.Picture($"walk-{item.Object.Name}-in-{room}");
        level.Press("e", TakeSeconds);
        walker.WalkTo([.. way, .. backTo]);
        return drawer;
    }
}
