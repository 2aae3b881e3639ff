// The landing: the top of the main stair behind its balustrade, and the doors to the bedrooms, the study and the bathroom.
using Nightlatch.Content.Kit;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>
/// Furnishes the landing, then hangs its spawn points on the chest and the console, which therefore
/// have to be placed first. The chest's four drawers are shared out one each to startedKeys,
/// generatedNotes, notes and miscItems.
/// </summary>
public static class LandingContents
{
    public static void Furnish(LayoutBuilder b)
    {
        var room = b.Plan.Landing;
        var chest = room.Place(new ChestOfDrawers(), Wall.South, at: 4.5f);
        room.Place(new Bookshelf { Seed = 51 }, Wall.West, at: 1.0f);
        var console = room.Place(new ConsoleTable(), Wall.North, at: 2.7f);
        room.PlaceAt(new Rug { Width = 2.6f, Depth = 1.4f }, x: 9.0f, z: 3.6f);
        room.PlaceAt(new Armchair(), x: 7.7f, z: 1.0f, yawDegrees: 30);
        Night.Pendant(room, 9.0f, 3.6f);
        Night.Pendant(room, 12.3f, 6.1f);
        Night.MoonlightIn(room, b.Plan.House.Windows);

        b.Spawn("startedKeys", chest.Drawers[0].Inside);
        b.Spawn("devices", console.Drawers[0].Inside);
        b.Spawn("generatedNotes", chest.Drawers[1].Inside);
        b.Spawn("notes", chest.Drawers[2].Inside);
        // Counting from the end picks the last spot however many the piece has; a piece with no
        // spots would throw.
        b.Spawn("notes", console.Spots[^1]);
        b.Spawn("miscItems", chest.Drawers[3].Inside);
        b.Spawn("miscItems", chest.Spots[^1]);
        b.GhostSpawnPoints.Add(b.Marker("GhostSpawn Landing", room, 9.5f, 5.5f));
    }
}
