// The living room, where the players wake: the television, the sofa round a rug, five flashlights and five places to wake in.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class LivingRoomContents
{
    public static void Furnish(LayoutBuilder b)
    {
        var room = b.Plan.LivingRoom;
        var cabinet = room.Place(new TvCabinet(), Wall.East, at: 1.8f);
        var tv = room.PlaceOn(new Television(), cabinet, x: 0, z: -0.01f);
        room.PlaceAt(new Rug { Width = 2.4f, Depth = 1.7f }, x: 3.1f, z: 1.9f, yawDegrees: 90);
        room.PlaceAt(new Sofa(), x: 2.1f, z: 1.85f, yawDegrees: 90);
        var table = room.PlaceAt(new CoffeeTable(), x: 3.6f, z: 1.85f, yawDegrees: 90);
        room.PlaceAt(new Armchair(), x: 3.9f, z: 3.75f, yawDegrees: 150);
        room.Place(new Bookshelf { Seed = 11 }, Wall.West, at: 5.0f);
        room.Place(new Bookshelf { Seed = 12 }, Wall.North, at: 1.3f);
        var chest = room.Place(new ChestOfDrawers(), Wall.West, at: 1.05f);
        room.PlaceAt(new FloorLamp(), x: 0.45f, z: 2.05f);
        Night.Pendant(room, 3.0f, 2.6f);
        room.Hang(new Picture { Width = 0.7f, Height = 0.5f }, Wall.North, at: 3.0f, centreHeight: 1.7f);
        room.Hang(new Picture(), Wall.West, at: 1.05f, centreHeight: 1.6f);
        room.PlaceOn(new Mug(), table, x: 0.1f, z: 0.15f, yawDegrees: 40);
        room.PlaceOn(new PaperStack { Sheets = 3 }, chest, x: 0.2f, z: 0.02f, yawDegrees: -10);
        Night.MoonlightIn(room, b.Plan.House.Windows);

        b.Place("Television", tv.Object.Transform);
        // Five places to wake in, on the open floor round the rug, each looking at the television.
        var slots = SpawnSlots.Floor;
        for (int i = 0; i < slots.Count; i++)
            b.PlayerSlots.Add(b.Marker($"PlayerSlot {i + 1}", room, slots[i].X, slots[i].Z, yawDegrees: SpawnSlots.YawDegrees));
        // Five flashlights: three along the coffee table, two on the chest of drawers.
        for (int i = 0; i < 3; i++)
            b.FlashlightPlaces.Add(b.Marker($"FlashlightPlace {i + 1}", table.Object.Transform, new Vector3(-0.35f + i * 0.35f, table.TopHeight, -0.12f)));
        for (int i = 0; i < 2; i++)
            b.FlashlightPlaces.Add(b.Marker($"FlashlightPlace {i + 4}", chest.Object.Transform, new Vector3(-0.3f + i * 0.2f, chest.TopHeight, 0.08f)));

        b.Spawn("devices", table.Spots[2]);
        b.Spawn("generatedNotes", chest.Drawers[3].Inside);
        b.Spawn("notes", chest.Drawers[2].Inside);
        b.Spawn("notes", chest.Drawers[0].Inside);
        b.Spawn("miscItems", chest.Drawers[1].Inside);
        b.Spawn("startedKeys", table.Spots[0], new Vector3(0, 0, 0.1f));
    }
}
