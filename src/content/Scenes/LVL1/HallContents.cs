// The hall: the radio on the hall table, a coat cupboard to hide in, and the doors to every room of the ground floor.
using Nightlatch.Content.Kit;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>
/// Furnishes the hall and registers the radio, the spawn places and a ghost spawn point with the
/// builder. Drawers and spots each go to one spawn list only.
/// </summary>
public static class HallContents
{
    public static void Furnish(LayoutBuilder b)
    {
        var room = b.Plan.Hall;
        // The west wall has doors at 4.4 and, from the kitchen, at 9.6; the furniture at 2.0 and
        // 7.0 keeps clear of both.
        var console = room.Place(new ConsoleTable(), Wall.West, at: 2.0f);
        var radio = room.PlaceOn(new Radio(), console, x: -0.2f, z: 0, yawDegrees: 8);
        var chest = room.Place(new ChestOfDrawers(), Wall.East, at: 3.5f);
        var cupboard = room.Place(new Wardrobe(), Wall.East, at: 5.5f);
        room.Place(new Bookshelf { Seed = 21 }, Wall.West, at: 7.0f);
        // The quarter turn lays the rug's 3 m side along the hall's length, as the hall is only
        // 3.6 m wide.
        room.PlaceAt(new Rug { Width = 3.0f, Depth = 1.0f }, x: 7.8f, z: 5.5f, yawDegrees: 90);
        Night.Pendant(room, 7.8f, 2.6f);
        Night.Pendant(room, 7.8f, 7.6f);
        room.Hang(new Picture { Width = 0.45f, Height = 0.6f }, Wall.West, at: 5.8f, centreHeight: 1.6f);
        room.Hang(new Picture(), Wall.East, at: 2.2f, centreHeight: 1.6f);

        b.Place("Radio", radio.Object.Transform);
        b.Spawn("startedKeys", console.Drawers[0].Inside);
        b.Spawn("startedKeys", chest.Drawers[1].Inside);
        b.Spawn("devices", chest.Drawers[2].Inside);
        b.Spawn("generatedNotes", cupboard.Spots[1]);
        b.Spawn("notes", chest.Drawers[3].Inside);
        b.Spawn("notes", chest.Spots[^1]);
        b.Spawn("miscItems", chest.Drawers[0].Inside);
        b.Spawn("miscItems", console.Spots[^1]);
        b.Spawn("notes", cupboard.Spots[0]);
        // HauntPoints.Place gives network identities to the points already in this list, so the
        // hall has to be furnished before it runs.
        b.GhostSpawnPoints.Add(b.Marker("GhostSpawn Hall", room, 7.8f, 9.0f));
    }
}
