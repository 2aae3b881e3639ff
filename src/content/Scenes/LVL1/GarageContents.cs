// The attached garage: the car's bay before the gate, the locked tool cabinet, a workbench and shelves of clutter.
using Nightlatch.Content.Kit;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class GarageContents
{
    public static void Furnish(LayoutBuilder b)
    {
        var room = b.Plan.Garage;
        var bay = room.PlaceAt(new CarBay(), x: 16.8f, z: 7.3f);
        var cabinet = room.Place(new ToolCabinet(), Wall.West, at: 4.5f);
        var bench = room.Place(new Workbench(), Wall.South, at: 4.0f);
        var east = room.Place(new ShelvingUnit { Seed = 41 }, Wall.East, at: 2.5f);
        var west = room.Place(new ShelvingUnit { Seed = 42 }, Wall.West, at: 7.5f);
        room.Hang(new WallShelf { Width = 1.2f }, Wall.East, at: 8.5f, centreHeight: 1.5f);
        Night.Pendant(room, 16.3f, 3.5f);
        Night.Pendant(room, 16.8f, 7.5f);
        Night.MoonlightIn(room, b.Plan.House.Windows);

        b.Place("CarPlace", bay.CarPlace);
        b.Place("ToolCabinet", cabinet.Object.Transform);
        // Behind the doors the Locker key opens, on the middle shelf: where the wrench will lie.
        b.Place("WrenchPlace", cabinet.Spots[1]);
        b.Place("GarageGate", b.Plan.GarageGate.Leaf.Transform);
        b.Spawn("bigItems", bench.Spots[^1]);
        b.Spawn("bigItems", east.Spots[0]);
        b.Spawn("bigItems", west.Spots[0]);
        b.Spawn("bigItems", b.Marker("Garage floor by the bench", room, 14.6f, 1.2f));
    }
}
