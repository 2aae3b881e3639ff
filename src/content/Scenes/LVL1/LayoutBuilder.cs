// Collects the first house's spawn points and markers while its rooms are furnished, refusing a point in a room its group may not use.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Scenes.Lvl1;

public sealed class LayoutBuilder
{
    private static readonly string[] s_withBathroomAndChild = [.. Lvl1Layout.OpenRooms, "Bathroom", "ChildRoom"];
    private static readonly string[] s_everywhereSmall = [.. s_withBathroomAndChild, "Basement"];

    private readonly Dictionary<string, SpawnGroup> _groups = new()
    {
        ["startedKeys"] = new("startedKeys", ["Bathroom", "Childroom"], Lvl1Layout.OpenRooms),
        ["keys"] = new("keys", ["Basement", "Fusebox"], ["Bathroom", "ChildRoom"]),
        ["devices"] = new("devices", ["Phone", "Laptop", "Book"], [.. Lvl1Layout.OpenRooms, "ChildRoom"]),
        ["generatedNotes"] = new("generatedNotes", ["PhoneCode", "WifiPasscode"], s_withBathroomAndChild),
        ["notes"] = new("notes", ["Story1", "Story2", "Story3", "Story4", "Story5", "Story6", "Story7", "Story8", "Hint1", "Hint2"], s_everywhereSmall),
        ["miscItems"] = new("miscItems", ["Screwdriver", "Battery", "Pills", "Syringe", "Crucifix", "Toolbox"], s_everywhereSmall),
        ["bigItems"] = new("bigItems", ["CarJack", "JerryCan"], ["Basement", "StoreRoom", "Garage"]),
    };

    private readonly Dictionary<string, Transform> _places = [];

    public FloorPlan Plan { get; }
    public SceneObject Markers { get; }
    public List<Transform> PlayerSlots { get; } = [];
    public List<Transform> FlashlightPlaces { get; } = [];
    public List<Transform> GhostSpawnPoints { get; } = [];
    public List<Transform> PatrolPoints { get; } = [];
    public IReadOnlyDictionary<string, SpawnGroup> Groups => _groups;
    public IReadOnlyDictionary<string, Transform> Places => _places;

    public LayoutBuilder(FloorPlan plan)
    {
        Plan = plan;
        Markers = new SceneObject("Layout", plan.House.Object.Transform);
    }

    /// <summary>A spawn point of <paramref name="group"/> at <paramref name="spot"/>; it rides on the spot (a drawer's inside slides with the drawer).</summary>
    public Transform Spawn(string group, Transform spot, Vector3 offset = default)
    {
        if (!_groups.TryGetValue(group, out var g)) throw new ArgumentException($"LVL1 has no spawn group '{group}'.", nameof(group));
        var obj = new SceneObject($"{group} point {g.Points.Count + 1}", spot);
        obj.Transform.LocalPosition = offset;
        var room = RoomAt(obj.Transform.Position);
        if (room is null || !g.Rooms.Contains(room.Name))
            throw new ArgumentException($"A '{group}' point at {obj.Transform.Position} lies in {(room is null ? "no room" : $"'{room.Name}'")}; the group may only use {string.Join(", ", g.Rooms)}.");
        g.Add(obj.Transform);
        return obj.Transform;
    }

    /// <summary>A spawn point of <paramref name="group"/> on every spot of <paramref name="piece"/>.</summary>
    public void SpawnAll(string group, StoragePiece piece)
    {
        foreach (var spot in piece.Spots) Spawn(group, spot);
    }

    /// <summary>A named marker standing on the floor of <paramref name="room"/>, turned by <paramref name="yawDegrees"/>.</summary>
    public Transform Marker(string name, Room room, float x, float z, float yawDegrees = 0)
    {
        var obj = new SceneObject(name, Markers.Transform);
        obj.Transform.Position = new Vector3(x, room.FloorHeight, z);
        obj.Transform.Rotation = EulerMath.FromEuler(0, yawDegrees, 0);
        return obj.Transform;
    }

    /// <summary>A named marker riding on <paramref name="parent"/> at its local <paramref name="local"/>.</summary>
    public Transform Marker(string name, Transform parent, Vector3 local)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = local;
        return obj.Transform;
    }

    /// <summary>Records a fixed place of the house's steps under its name.</summary>
    public Transform Place(string name, Transform at)
    {
        if (!_places.TryAdd(name, at)) throw new ArgumentException($"LVL1 already has a place called '{name}'.", nameof(name));
        return at;
    }

    /// <summary>The room whose air holds <paramref name="p"/>, or null outside every room.</summary>
    public Room? RoomAt(Vector3 p)
    {
        const float Slack = 0.01f;
        foreach (var room in Plan.Rooms)
        {
            var box = room.Interior;
            if (p.X >= box.Min.X - Slack && p.X <= box.Max.X + Slack && p.Z >= box.Min.Z - Slack && p.Z <= box.Max.Z + Slack &&
                p.Y >= box.Min.Y - Slack && p.Y <= box.Max.Y + Slack)
                return room;
        }
        return null;
    }

    public Lvl1Layout Finish(SceneObject finishZone, SceneObject hauntingTrigger, SceneObject fenceGate,
        IReadOnlyDictionary<string, Nightlatch.Game.Door> doors, FittedFurniture furniture, IReadOnlyDictionary<string, Nightlatch.Game.Items.Key> keys,
        IReadOnlyList<HidingPlace> hidingPlaces, FittedAmbience ambience, NavMesh navMesh) => new()
        {
            NavMesh = navMesh,
            Doors = doors,
            Furniture = furniture,
            Keys = keys,
            Plan = Plan,
            SpawnGroups = _groups,
            PlayerSlots = PlayerSlots,
            FlashlightPlaces = FlashlightPlaces,
            GhostSpawnPoints = GhostSpawnPoints,
            PatrolPoints = PatrolPoints,
            HidingPlaces = hidingPlaces,
            Ambience = ambience,
            FinishZone = finishZone,
            HauntingTrigger = hauntingTrigger,
            Places = _places,
            FenceGate = fenceGate,
        };
}
