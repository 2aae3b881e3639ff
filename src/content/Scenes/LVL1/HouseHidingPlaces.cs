// The first house's hiding places: steel lockers a player can shut themself into, lone ones and side-by-side pairs, two or more on every storey.
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using GameDoor = Nightlatch.Game.Door;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>A locker a player fits in: where it stands, its door, and the pair it is sealed with during a hunt, if any.</summary>
public sealed record HidingPlace(MetalLocker Locker, GameDoor Door, LockerPair? Pair)
{
    public Room Room => Locker.Room;

    /// <summary>The floor in the middle of the standing space, where a hider's feet go.</summary>
    public Transform Inside => Locker.Inside;
}

public static class HouseHidingPlaces
{
    /// <summary>The leaf covers the opening toward +x from its hinge, so a negative turn swings it out into the room.</summary>
    private const float SwingDegrees = -95;

    private const float SwingSeconds = 0.8f;

    /// <summary>Lockers of a pair stand this far apart, so their sides do not touch.</summary>
    private const float PairGapMetres = 0.01f;

    /// <summary>
    /// Stands the lockers against walls clear of doors, windows and furniture: on the ground floor one in the kitchen
    /// and a pair in the garage, upstairs one on the landing and one in the parents' bedroom, below ground a pair in
    /// the basement and one in the store room. Call with the other furniture, before the house is built.
    /// </summary>
    public static IReadOnlyList<MetalLocker[]> Stand(FloorPlan plan) =>
    [
        [plan.Kitchen.Place(new MetalLocker(), Wall.East, at: 1.3f)],
        Pair(plan.Garage, Wall.South, at: 1.9f),
        [plan.Landing.Place(new MetalLocker(), Wall.South, at: 3.5f)],
        [plan.ParentsBedroom.Place(new MetalLocker(), Wall.North, at: 0.6f)],
        Pair(plan.Basement, Wall.South, at: 5.5f),
        [plan.StoreRoom.Place(new MetalLocker(), Wall.East, at: 2.2f)],
    ];

    private static MetalLocker[] Pair(Room room, Wall wall, float at)
    {
        float half = (new MetalLocker().Size.X + PairGapMetres) / 2;
        return
        [
            room.Place(new MetalLocker(), wall, at - half),
            room.Place(new MetalLocker { Paint = new(0.38f, 0.45f, 0.5f) }, wall, at + half),
        ];
    }

    /// <summary>
    /// Makes the lockers solid and their doors work, once the house is built: a lone locker gets a
    /// <see cref="LockerDoor"/>, each of a pair a <see cref="Game.Locker"/> with the pair's <see cref="LockerPair"/>.
    /// </summary>
    public static IReadOnlyList<HidingPlace> Fit(IReadOnlyList<MetalLocker[]> groups)
    {
        var places = new List<HidingPlace>();
        int take = 0;
        foreach (var group in groups)
        {
            if (group.Length == 1)
            {
                places.Add(new HidingPlace(group[0], FitDoor<LockerDoor>(group[0], take++), null));
                continue;
            }
            var pairObject = new SceneObject($"LockerPair {places.Count + 1}", group[0].Room.Object.Transform);
            var pair = pairObject.Add(new LockerPair());
            foreach (var locker in group)
            {
                var door = FitDoor<Game.Locker>(locker, take++);
                door.lockerPair = pair;
                pair.lockers.Add(door);
                places.Add(new HidingPlace(locker, door, pair));
            }
        }
        return places;
    }

    private static T FitDoor<T>(MetalLocker locker, int take) where T : GameDoor, new()
    {
        foreach (var sheet in locker.Sheets)
        {
            var solid = new SceneObject("LockerSheet", locker.Object.Transform);
            solid.Transform.LocalPosition = sheet.Center;
            solid.Add(new BoxCollider { Size = sheet.Size });
        }
        var leaf = locker.Door;
        leaf.Tag = "ClosedDoor";
        var (open, close) = Motion.Swing(leaf.Transform, "DoorOpen", "DoorClose", SwingDegrees, SwingSeconds);
        leaf.Add(new ClipPlayer(open, close) { DefaultClip = null });
        var size = locker.DoorSize;
        leaf.Add(new BoxCollider { Size = size, Center = size with { Z = 0 } / 2 });
        // The leaf turns into a trigger while it swings, so shutting it from inside never shoves the hider.
        var door = leaf.Add(new T { doorPivot = leaf, doorOpening = open, doorClosing = close, mustChangeTrigger = true });
        DoorSounds.Cupboard(take).Fit(door);
        return door;
    }
}
