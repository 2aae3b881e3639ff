// The per-level game objects the first house needs for its items to change hands.
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class LevelManagers
{
    /// <summary>The inventory answers who holds what; without it no key could be taken.</summary>
    public static SceneObject Add()
    {
        var obj = new SceneObject("Inventory");
        obj.Add(new Inventory());
        return obj;
    }
}
