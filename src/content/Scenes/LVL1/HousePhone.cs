// The first house's smartphone: made from the kit, laid on its point of the "devices" group, its code shown by the "PhoneCode" note and its light manager tied to the basement fusebox.
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class HousePhone
{
    public const string Group = "devices";
    public const string Entry = "Phone";

    /// <summary>Call once the notes and the fusebox exist: the phone joins the spawner's devices and its code carriers.</summary>
    public static Smartphone Place(IReadOnlyDictionary<string, SpawnGroup> groups, Lvl1Layout layout)
    {
        var phone = SmartphoneDevice.Make(HouseSurvivalItems.PointFor(groups[Group], Entry));
        var scene = layout.House.Object.Scene;
        var spawner = scene.Find(nameof(ObjectSpawnerManager))?.Get<ObjectSpawnerManager>()
            ?? throw new InvalidOperationException("The phone is placed before the level's spawner exists.");
        phone.receivePassword = spawner.generatedNotes.FirstOrDefault(n => n.Name == HouseNotes.PhoneCode)?.Object
            ?? throw new InvalidOperationException($"The phone is placed before the '{HouseNotes.PhoneCode}' note exists.");
        var fusebox = scene.Objects.Select(o => o.GetInChildren<Fusebox>(includeInactive: true)).FirstOrDefault(f => f is not null)
            ?? throw new InvalidOperationException("The phone is placed before the house's fusebox exists.");
        foreach (var app in AppsOf(phone)) if (app is LightManagerApplication lights) lights.fusebox = fusebox;
        spawner.devices.Add(phone);
        // Drawn after the locks' codes, so their codes for a seed stay what they were.
        spawner.objs.Add(phone.Object);
        return phone;
    }

    private static List<MobileApplication> AppsOf(Smartphone phone)
    {
        var apps = new List<MobileApplication>();
        phone.Object.GetAllInChildren(apps, includeInactive: true);
        return apps;
    }
}
