// What the game reads from the first house once it is built: rooms, doors, spawn groups, player slots, triggers and fixed places.
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>A group of spawn points: the items drawn into it and the rooms its points may lie in.</summary>
public sealed class SpawnGroup(string name, IReadOnlyList<string> items, IReadOnlyList<string> rooms)
{
    private readonly List<Transform> _points = [];

    public string Name { get; } = name;
    public IReadOnlyList<string> Items { get; } = items;
    public IReadOnlyList<string> Rooms { get; } = rooms;
    public IReadOnlyList<Transform> Points => _points;

    internal void Add(Transform point) => _points.Add(point);
}

public sealed class Lvl1Layout
{
    /// <summary>Rooms open from the start of a match.</summary>
    public static readonly IReadOnlyList<string> OpenRooms = ["LivingRoom", "Hall", "Kitchen", "Stairs", "Landing", "ParentsBedroom", "Study"];

    public required FloorPlan Plan { get; init; }
    public required IReadOnlyDictionary<string, SpawnGroup> SpawnGroups { get; init; }

    /// <summary>Five places in the living room where a player wakes, one for each.</summary>
    public required IReadOnlyList<Transform> PlayerSlots { get; init; }

    /// <summary>Five places in the living room where the flashlights lie.</summary>
    public required IReadOnlyList<Transform> FlashlightPlaces { get; init; }

    /// <summary>Where the ghost appears: open rooms away from the living room; each carries a network identity.</summary>
    public required IReadOnlyList<Transform> GhostSpawnPoints { get; init; }

    /// <summary>The ghost's patrol route: the middle of every room, on every floor.</summary>
    public required IReadOnlyList<Transform> PatrolPoints { get; init; }

    /// <summary>The walkable floor baked from the house's colliders, with a gate in every doorway.</summary>
    public required NavMesh NavMesh { get; init; }

    /// <summary>The lockers a player can shut themself into, two or more on every storey.</summary>
    public required IReadOnlyList<HidingPlace> HidingPlaces { get; init; }

    /// <summary>The rain indoors and out with its doorway fades, the thunder, the hall radio and the living-room TV.</summary>
    public required FittedAmbience Ambience { get; init; }

    /// <summary>Beyond the gate on the road: an object named "FinishZone" with a trigger box.</summary>
    public required SceneObject FinishZone { get; init; }

    /// <summary>Across the ways out of the living room: crossing it starts the haunting.</summary>
    public required SceneObject HauntingTrigger { get; init; }

    /// <summary>Where each fixed thing of the house's steps stands (the fusebox, the vent, the safe, the car's place …), by name.</summary>
    public required IReadOnlyDictionary<string, Transform> Places { get; init; }

    /// <summary>The fence gate the car rams; it carries its own collider.</summary>
    public required SceneObject FenceGate { get; init; }

    /// <summary>The networked door on every leaf of the house, by leaf name.</summary>
    public required IReadOnlyDictionary<string, Nightlatch.Game.Door> Doors { get; init; }

    /// <summary>The drawers, cupboards, locked cabinets and the chair, with their game components.</summary>
    public required FittedFurniture Furniture { get; init; }

    /// <summary>Every key and the key card, by object name.</summary>
    public required IReadOnlyDictionary<string, Nightlatch.Game.Items.Key> Keys { get; init; }

    /// <summary>The objects whose codes the level start draws (the safe, the keypads), in drawing order.</summary>
    public List<SceneObject> CodeCarriers { get; } = [];

    public House House => Plan.House;

    public SpawnGroup Group(string name) =>
        SpawnGroups.TryGetValue(name, out var group) ? group : throw new KeyNotFoundException($"LVL1 has no spawn group '{name}'.");
}
