// The catalogue of furniture and props, so a room reads "room.Place(Furniture.Desk, Wall.North, at: 2f)".
namespace Nightlatch.Content.Kit;

/// <summary>
/// Hands out pieces by name; every property builds a new object on each read, so two reads of
/// Furniture.Desk give two desks, and code that needs a piece's parts later must keep the one it
/// placed.
/// </summary>
public static class Furniture
{
    public static Desk Desk => new();
    public static OfficeChair OfficeChair => new();
    public static CrtMonitor CrtMonitor => new();
    public static Keyboard Keyboard => new();
    public static Radio Radio => new();
    public static Television Television => new();
    public static TvCabinet TvCabinet => new();
    public static Bookshelf Bookshelf => new();
    public static Rug Rug => new();
    public static Armchair Armchair => new();
    public static DeskLamp DeskLamp => new();
    public static Picture Picture => new();
    public static Mug Mug => new();
    public static PaperStack Papers => new();
}
