// The child's room behind its locked door: a small bed, a wardrobe to hide in, a chest of drawers, a toy box and a shelf.
using System.Numerics;
using Nightlatch.Content.Kit;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>
/// Furnishes the child's room and shares out its drawers and spots among the spawn lists, each
/// place to a single list. The furniture is placed first because the spawn places belong to the
/// returned objects.
/// </summary>
public static class ChildRoomContents
{
    public static void Furnish(LayoutBuilder b)
    {
        var room = b.Plan.ChildRoom;
        room.Place(new Bed { Width = 0.9f, Length = 1.9f, Duvet = new Vector3(0.4f, 0.55f, 0.8f) }, Wall.South, at: 2.0f);
        var stand = room.Place(new Nightstand(), Wall.South, at: 3.0f);
        // The north window is at 3.2 on this wall, so the wardrobe at 1.1 and the chest at 4.8
        // leave it free between them.
        var wardrobe = room.Place(new Wardrobe(), Wall.North, at: 1.1f);
        var chest = room.Place(new ChestOfDrawers(), Wall.North, at: 4.8f);
        var toys = room.Place(new ToyBox(), Wall.East, at: 3.3f);
        var shelf = room.Hang(new WallShelf(), Wall.East, at: 4.5f, centreHeight: 1.4f);
        room.PlaceAt(new Rug { Width = 1.8f, Depth = 1.2f }, x: 3.0f, z: 8.3f);
        room.Hang(new Picture { Width = 0.4f, Height = 0.3f }, Wall.South, at: 4.3f, centreHeight: 1.5f);
        // Given in plan coordinates, not as an offset along a wall: the room starts at z 5.5, so
        // 8.3 is 2.8 m in, right over the rug.
        Night.Pendant(room, 3.0f, 8.3f);
        Night.MoonlightIn(room, b.Plan.House.Windows);

        b.Spawn("keys", stand.Drawers[0].Inside);
        b.Spawn("keys", chest.Drawers[0].Inside);
        b.Spawn("keys", toys.Spots[0]);
        b.Spawn("devices", chest.Drawers[1].Inside);
        b.Spawn("devices", shelf.Spots[0]);
        b.Spawn("generatedNotes", chest.Drawers[2].Inside);
        b.Spawn("notes", chest.Drawers[3].Inside);
        b.Spawn("notes", wardrobe.Spots[0]);
        b.Spawn("notes", stand.Spots[1]);
        b.Spawn("miscItems", shelf.Spots[1]);
        b.Spawn("miscItems", wardrobe.Spots[1]);
        b.Spawn("miscItems", stand.Spots[2]);
    }
}
