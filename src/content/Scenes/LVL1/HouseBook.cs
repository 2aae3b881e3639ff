// The first house's diary: made from the kit, laid on its point of the "devices" spawn group and handed to the spawner, which draws its place.
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class HouseBook
{
    public const string Group = "devices";
    public const string Name = "Book";

    /// <summary>Call once the level's managers are added: the book joins the spawner's devices before the scene wakes.</summary>
    public static Book Place(IReadOnlyDictionary<string, SpawnGroup> groups)
    {
        var book = DiaryBook.Make(HouseSurvivalItems.PointFor(groups[Group], Name), Name);
        var spawner = book.Object.Scene.Find(nameof(ObjectSpawnerManager))?.Get<ObjectSpawnerManager>()
            ?? throw new InvalidOperationException("The book is placed before the level's spawner exists.");
        spawner.devices.Add(book);
        return book;
    }
}
