// The first house's old laptop: made from the kit, laid on its point of the "devices" group, and the flash drive given the port's click.
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class HouseLaptop
{
    public const string Group = "devices";
    public const string Entry = "Laptop";

    /// <summary>
    /// Call once the level's spawner and the flash drive exist: the laptop joins the spawner's devices. Its hidden
    /// folder (the object named <see cref="LaptopScreens.FolderName"/>) is the clue that shows the e-mail password.
    /// </summary>
    public static FamilyLaptop.Parts Place(IReadOnlyDictionary<string, SpawnGroup> groups, FlashDriver drive)
    {
        var parts = FamilyLaptop.Make(HouseSurvivalItems.PointFor(groups[Group], Entry));
        var spawner = parts.Laptop.Object.Scene.Find(nameof(ObjectSpawnerManager))?.Get<ObjectSpawnerManager>()
            ?? throw new InvalidOperationException("The laptop is placed before the level's spawner exists.");
        spawner.devices.Add(parts.Laptop);
        drive.insertFlashSound = SoundLibrary.Get("usb_insert");
        return parts;
    }
}
