// The stair room: the main flight up to the landing, and the garage door with its card reader at the foot of it.
using Nightlatch.Content.Kit;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class StairsContents
{
    public static void Furnish(LayoutBuilder b)
    {
        var room = b.Plan.Stairs;
        room.Place(new Bookshelf { Seed = 31 }, Wall.West, at: 4.2f);
        var reader = room.Hang(new CardReader(), Wall.East, at: 1.43f, centreHeight: 1.2f);
        room.Hang(new Picture { Width = 0.6f, Height = 0.8f }, Wall.West, at: 2.4f, centreHeight: 1.7f);
        Night.Pendant(room, 10.6f, 3.2f);
        Night.MoonlightIn(room, b.Plan.House.Windows);
        b.Place("GarageCardReader", reader.Object.Transform);
    }
}
