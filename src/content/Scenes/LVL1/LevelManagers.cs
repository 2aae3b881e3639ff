// The per-level game objects the first house needs to run a match: the match state, the inventory, the spawner, the way out and the HUD.
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class LevelManagers
{
    /// <summary>
    /// Adds the managers once the house is built. The HUD carries the event timer, so the level adds none of its own.
    /// </summary>
    public static HudParts Add(Lvl1Layout layout, IReadOnlyList<Flashlight> flashlights, SurvivalKit survival, HouseToolKit? tools = null)
    {
        new SceneObject("GameManager").Add(new GameManager());
        // The inventory answers who holds what; without it no key could be taken.
        new SceneObject("Inventory").Add(new Inventory());
        new SceneObject("ObjectSpawnerManager").Add(Spawner(layout, flashlights, survival, tools));
        layout.FinishZone.Add(new FinishZone());
        var hud = HudScene.Build();
        survival.Pills.useBttn = hud.Controls.takePillBttn;
        return hud;
    }

    /// <summary>
    /// The spawner gets every group's points and the items of the house that exist so far; groups whose items a later
    /// step adds keep their points, which the spawner then leaves unused.
    /// </summary>
    public static ObjectSpawnerManager Spawner(Lvl1Layout layout, IReadOnlyList<Flashlight> flashlights, SurvivalKit survival, HouseToolKit? tools = null)
    {
        var spawner = new ObjectSpawnerManager();
        spawner.flashlights.AddRange(flashlights);
        spawner.objs.AddRange(layout.CodeCarriers);
        spawner.startedKeySpawnPoints.AddRange(layout.Group("startedKeys").Points);
        spawner.startedKeys.AddRange(KeysOf(layout, "startedKeys"));
        spawner.keysSpawnPoints.AddRange(layout.Group("keys").Points);
        spawner.keys.AddRange(KeysOf(layout, "keys"));
        spawner.deviceSpawnPoints.AddRange(layout.Group("devices").Points);
        spawner.generatedNoteSpawnPoints.AddRange(layout.Group("generatedNotes").Points);
        spawner.notesSpawnPoints.AddRange(layout.Group("notes").Points);
        spawner.miscSpawnPoints.AddRange(layout.Group("miscItems").Points);
        spawner.miscItems.AddRange(survival.All);
        spawner.bigItemsSpawnPoints.AddRange(layout.Group("bigItems").Points);
        if (tools is not null)
        {
            spawner.miscItems.AddRange(tools.Small);
            spawner.bigItems.AddRange(tools.Big);
            spawner.staticItems.AddRange(tools.Fixed);
        }
        // The keys of fixed places (the safe's, the car's, the locker's) and the key card are outlined with the rest.
        spawner.staticItems.AddRange(layout.Keys.Values.Except(spawner.startedKeys).Except(spawner.keys));
        return spawner;
    }

    /// <summary>The keys a key group names, in the group's order.</summary>
    public static IEnumerable<Item> KeysOf(Lvl1Layout layout, string group)
    {
        foreach (var kind in layout.Group(group).Items)
        {
            var name = HouseKeys.NameOf(Enum.Parse<ObjectiveType>(kind));
            yield return layout.Keys.TryGetValue(name, out var key) ? key : throw new InvalidOperationException($"LVL1's spawn group '{group}' names '{kind}', but the house has no '{name}'.");
        }
    }
}
