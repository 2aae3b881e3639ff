// The study: the desk with the CRT monitor, the PC and its monitor and the router, the safe and the armoured shelf for documents.
using Nightlatch.Content.Kit;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>
/// Furnishes the study, then publishes its places to the layout builder. Furniture comes first
/// because the later Place and Spawn calls use the transforms, spots and drawers of the pieces it
/// returns. Single fixtures get a name of their own, while the drawers and the wall shelf feed
/// shared categories such as notes and devices.
/// </summary>
public static class StudyContents
{
    public static void Furnish(LayoutBuilder b)
    {
        var room = b.Plan.Study;
        var desk = room.Place(new Desk(), Wall.North, at: 1.8f);
        // PlaceOn offsets are measured from the desk, not the room: the router at x 0.55 and the
        // lamp at x -0.55 stand at opposite ends.
        var monitor = room.PlaceOn(new CrtMonitor(), desk, x: 0.1f, z: -0.08f);
        monitor.Glow.Enabled = false;
        room.PlaceOn(new Keyboard(), desk, x: 0.1f, z: 0.23f, yawDegrees: 3);
        room.PlaceOn(new PcMonitor(), desk, x: -0.29f, z: -0.13f);
        var router = room.PlaceOn(new Router(), desk, x: 0.55f, z: -0.15f, yawDegrees: 10);
        var lamp = room.PlaceOn(new DeskLamp(), desk, x: -0.55f, z: -0.18f);
        lamp.Lamp.Enabled = false;
        room.PlaceOn(new PaperStack(), desk, x: -0.38f, z: 0.175f);
        // PlaceAt takes the same plan coordinates as the room's interior, so these numbers must
        // change if the study moves on the floor plan; the wall and desk placements follow it.
        var pc = room.PlaceAt(new PcTower(), x: 8.75f, z: 10.6f, yawDegrees: 180);
        room.PlaceAt(new OfficeChair(), x: 7.75f, z: 9.7f, yawDegrees: 10);
        var safe = room.Place(new Safe(), Wall.East, at: 1.2f);
        var armoured = room.Place(new ArmouredShelf(), Wall.West, at: 2.3f);
        room.Place(new Bookshelf { Seed = 61 }, Wall.West, at: 0.9f);
        var shelf = room.Hang(new WallShelf(), Wall.East, at: 2.9f, centreHeight: 1.5f);
        Night.Pendant(room, 7.8f, 8.8f);
        // Only windows already listed in the house and belonging to this room get a light.
        Night.MoonlightIn(room, b.Plan.House.Windows);

        b.Place("CrtMonitor", monitor.Object.Transform);
        b.Place("Pc", pc.Object.Transform);
        b.Place("Router", router.Object.Transform);
        b.Place("Safe", safe.Object.Transform);
        b.Place("SafeCodePanel", safe.CodePanel);
        b.Place("SafeInside", safe.Spots[1]);
        b.Place("ArmouredShelf", armoured.Object.Transform);
        b.Place("ArmouredShelfInside", armoured.Spots[1]);
        // Each of the three drawers serves one category, so a key, a device and a note never
        // compete for the same drawer.
        b.Spawn("startedKeys", desk.Drawers[0].Inside);
        b.Spawn("devices", desk.Drawers[1].Inside);
        b.Spawn("notes", desk.Drawers[2].Inside);
        b.Spawn("notes", shelf.Spots[0]);
        b.Spawn("miscItems", shelf.Spots[1]);
        b.GhostSpawnPoints.Add(b.Marker("GhostSpawn Study", room, 7.9f, 8.1f));
    }
}
