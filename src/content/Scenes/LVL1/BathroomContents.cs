// The bathroom behind its locked door: bath, toilet, basin under a mirror cabinet, a shelf and a small cabinet.
using Nightlatch.Content.Kit;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>
/// Furnishes the bathroom and offers spots and a drawer in its furniture to the spawn lists. Each
/// of these places goes to one list only, so two lists cannot claim the same one.
/// </summary>
public static class BathroomContents
{
    public static void Furnish(LayoutBuilder b)
    {
        var room = b.Plan.Bathroom;
        room.Place(new Bath(), Wall.East, at: 2.5f);
        room.Place(new Toilet(), Wall.North, at: 0.6f);
        var basin = room.Place(new Basin(), Wall.West, at: 2.0f);
        // The same offset along the same wall as the basin puts the mirror over it, so the two
        // values have to change together.
        var mirror = room.Hang(new MirrorCabinet(), Wall.West, at: 2.0f, centreHeight: 1.55f);
        var shelf = room.Hang(new WallShelf { Width = 0.7f }, Wall.South, at: 2.6f, centreHeight: 1.4f);
        var cabinet = room.Place(new Nightstand(), Wall.East, at: 0.6f);
        Night.Pendant(room, 11.0f, 8.6f);
        Night.MoonlightIn(room, b.Plan.House.Windows);

        b.Spawn("keys", mirror.Spots[0]);
        b.Spawn("keys", mirror.Spots[1]);
        b.Spawn("keys", shelf.Spots[0]);
        b.Spawn("keys", cabinet.Drawers[0].Inside);
        b.Spawn("generatedNotes", cabinet.Spots[1]);
        b.Spawn("notes", basin.Spots[0]);
        b.Spawn("notes", shelf.Spots[1]);
        b.Spawn("miscItems", cabinet.Spots[2]);
    }
}
