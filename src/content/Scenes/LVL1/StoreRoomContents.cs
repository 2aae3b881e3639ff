// The store room behind the keypad door: rows of shelving, where the car key waits.
using Nightlatch.Content.Kit;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>
/// Furnishes the store room with four shelving units and a pendant lamp, then names the car key's
/// place and offers four places to bigItems.
/// </summary>
public static class StoreRoomContents
{
    public static void Furnish(LayoutBuilder b)
    {
        var room = b.Plan.StoreRoom;
        var a = room.Place(new ShelvingUnit { Seed = 81 }, Wall.West, at: 1.5f);
        var c = room.Place(new ShelvingUnit { Seed = 82 }, Wall.West, at: 3.5f);
        var d = room.Place(new ShelvingUnit { Seed = 83 }, Wall.West, at: 5.5f);
        var e = room.Place(new ShelvingUnit { Seed = 84 }, Wall.North, at: 2.0f);
        Night.Pendant(room, 4.2f, 7.5f);

        // Unit c gives nothing to bigItems, so the key shares its shelves with none of them;
        // Spots[2] needs a unit with at least three spots.
        b.Place("CarKey", c.Spots[2]);
        b.Spawn("bigItems", a.Spots[0]);
        b.Spawn("bigItems", d.Spots[0]);
        b.Spawn("bigItems", e.Spots[0]);
        b.Spawn("bigItems", b.Marker("Store room floor", room, 4.8f, 5.0f));
    }
}
