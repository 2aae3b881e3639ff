// The parents' bedroom: the double bed between nightstands, the wardrobe (the Locker key lies on top of it), a chest of drawers.
using System.Numerics;
using Nightlatch.Content.Kit;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class ParentsBedroomContents
{
    public static void Furnish(LayoutBuilder b)
    {
        var room = b.Plan.ParentsBedroom;
        room.Place(new Bed { Width = 1.6f, Duvet = new Vector3(0.5f, 0.3f, 0.3f) }, Wall.North, at: 3.0f);
        var left = room.Place(new Nightstand(), Wall.North, at: 1.85f);
        var right = room.Place(new Nightstand(), Wall.North, at: 4.15f);
        // Between the corner and the first door, clear of the second door's swing.
        var wardrobe = room.Place(new Wardrobe(), Wall.East, at: 1.1f);
        var chest = room.Place(new ChestOfDrawers(), Wall.South, at: 1.0f);
        room.PlaceAt(new Rug { Width = 2.2f, Depth = 1.4f }, x: 3.0f, z: 2.4f);
        room.PlaceOn(new DeskLamp(), left, x: 0, z: -0.05f).Lamp.Enabled = false;
        Night.Pendant(room, 3.0f, 2.6f);
        room.Hang(new Picture { Width = 0.8f, Height = 0.5f }, Wall.West, at: 4.5f, centreHeight: 1.6f);
        Night.MoonlightIn(room, b.Plan.House.Windows);

        // Step nine's key: on top of the wardrobe, seen only by someone standing on the chair.
        b.Place("LockerKey", wardrobe.Spots[^1]);
        b.Spawn("startedKeys", left.Drawers[0].Inside);
        b.Spawn("devices", chest.Drawers[0].Inside);
        b.Spawn("devices", right.Spots[^1]);
        b.Spawn("generatedNotes", chest.Drawers[1].Inside);
        b.Spawn("notes", right.Drawers[0].Inside);
        b.Spawn("notes", chest.Drawers[2].Inside);
        b.Spawn("notes", wardrobe.Spots[0]);
        b.Spawn("miscItems", chest.Drawers[3].Inside);
        b.Spawn("miscItems", left.Spots[1]);
        b.Spawn("miscItems", wardrobe.Spots[1]);
        b.GhostSpawnPoints.Add(b.Marker("GhostSpawn ParentsBedroom", room, 1.2f, 2.0f));
    }
}
