// The basement at the foot of the cellar stair: the fusebox cabinet, the vent with its four screws, the store room's keypad, shelves and a washer.
using Nightlatch.Content.Kit;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>
/// Fills the plan's basement room with fittings and furniture, then hands the builder the named
/// objects and spawn places the level uses. The furniture has to come first, since the names and
/// places are taken from the objects that Hang and Place return.
/// </summary>
public static class BasementContents
{
    public static void Furnish(LayoutBuilder b)
    {
        var room = b.Plan.Basement;
        var fusebox = room.Hang(new FuseboxCabinet(), Wall.West, at: 5.5f, centreHeight: 1.6f);
        var vent = room.Hang(new Vent(), Wall.South, at: 3.5f, centreHeight: 1.5f);
        // Hung 0.75 m along from the store room's door, which the floor plan sets at 8.5 on this
        // same west wall; if the door moves, the keypad has to move with it.
        var keypad = room.Hang(new KeypadPanel(), Wall.West, at: 9.25f, centreHeight: 1.3f);
        var near = room.Place(new ShelvingUnit { Seed = 71 }, Wall.East, at: 2.0f);
        var far = room.Place(new ShelvingUnit { Seed = 72 }, Wall.East, at: 4.5f);
        room.Place(new WashingMachine(), Wall.South, at: 1.0f);
        var chest = room.Place(new ChestOfDrawers(), Wall.West, at: 2.5f);
        Night.Pendant(room, 8.0f, 3.0f);
        Night.Pendant(room, 9.0f, 7.5f);

        b.Place("FuseboxCabinet", fusebox.Object.Transform);
        b.Place("FuseboxPanel", fusebox.Panel);
        b.Place("Vent", vent.Object.Transform);
        b.Place("VentBehind", vent.Behind);
        b.Place("StoreRoomKeypad", keypad.Object.Transform);
        b.Spawn("notes", chest.Drawers[0].Inside);
        b.Spawn("notes", chest.Drawers[2].Inside);
        b.Spawn("notes", near.Spots[2]);
        b.Spawn("miscItems", chest.Drawers[1].Inside);
        b.Spawn("miscItems", far.Spots[2]);
        b.Spawn("bigItems", near.Spots[0]);
        b.Spawn("bigItems", far.Spots[0]);
    }
}
