// The kitchen: units round the walls with a sink and a hob, wall cupboards, the fridge, the table and the chair a player can carry.
using Nightlatch.Content.Kit;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>
/// Furnishes the kitchen in two passes. The first places the units, fridge, table, chair and shelf
/// and keeps references to them. The second hangs spawn points and named places on their drawers,
/// spots and transforms, so a piece must exist before its points. LayoutBuilder.Spawn throws if a
/// point's room is not one its group may use: the kitchen is open to startedKeys, devices,
/// generatedNotes, notes and miscItems, but not to keys or bigItems.
/// </summary>
public static class KitchenContents
{
    public static void Furnish(LayoutBuilder b)
    {
        var room = b.Plan.Kitchen;
        var hob = room.Place(new KitchenUnit { Units = 2, Fitting = WorktopFitting.Hob, FittingUnit = 1 }, Wall.North, at: 1.1f);
        var sink = room.Place(new KitchenUnit { Units = 2, Fitting = WorktopFitting.Sink, FittingUnit = 0 }, Wall.North, at: 2.6f);
        var units = room.Place(new KitchenUnit { Units = 2 }, Wall.North, at: 4.2f);
        var fridge = room.Place(new Fridge(), Wall.North, at: 5.4f);
        var left = room.Hang(new WallCupboard(), Wall.North, at: 0.8f, centreHeight: 1.85f);
        var right = room.Hang(new WallCupboard(), Wall.North, at: 4.2f, centreHeight: 1.85f);
        var table = room.PlaceAt(new KitchenTable(), x: 2.5f, z: 7.8f);
        var chair = room.PlaceAt(new WoodenChair(), x: 2.5f, z: 7.05f, yawDegrees: 0);
        var shelf = room.Hang(new WallShelf(), Wall.West, at: 1.1f, centreHeight: 1.5f);
        room.PlaceOn(new Mug(), table, x: -0.2f, z: 0.1f, yawDegrees: 200);
        Night.Pendant(room, 2.5f, 7.8f);
        Night.MoonlightIn(room, b.Plan.House.Windows);

        // Place names are unique across the whole house, so a second "Fridge" or "Chair" from
        // another room would throw.
        b.Place("Fridge", fridge.Object.Transform);
        b.Place("Chair", chair.Object.Transform);
        b.Spawn("startedKeys", units.Drawers[0].Inside);
        b.Spawn("devices", table.Spots[0]);
        b.Spawn("generatedNotes", hob.Drawers[0].Inside);
        // Each drawer and spot used in this method goes to one group once, so none of them carries
        // two points.
        b.Spawn("notes", units.Drawers[1].Inside);
        b.Spawn("notes", left.Spots[1]);
        b.Spawn("notes", fridge.Spots[1]);
        b.Spawn("notes", shelf.Spots[0]);
        b.Spawn("notes", sink.Spots[3]);
        b.Spawn("notes", hob.Spots[1]);
        b.Spawn("notes", units.Spots[1]);
        b.Spawn("notes", right.Spots[1]);
        b.Spawn("notes", left.Spots[0]);
        b.Spawn("notes", fridge.Spots[2]);
        b.Spawn("miscItems", sink.Spots[0]);
        b.Spawn("miscItems", right.Spots[0]);
        b.Spawn("miscItems", fridge.Spots[0]);
        b.Spawn("miscItems", table.Spots[1]);
        b.GhostSpawnPoints.Add(b.Marker("GhostSpawn Kitchen", room, 4.2f, 8.6f));
    }
}
