// The list of scenes the game knows, by the names the game loads them with.
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Content.Scenes.Menu;
using Nightlatch.Engine;

namespace Nightlatch.Content;

public static class SceneCatalog
{
    public const string Menu = MenuScene.SceneName;
    public const string FirstHouse = Lvl1Scene.SceneName;

    /// <summary>The scene a fresh start shows.</summary>
    public const string First = Menu;

    public static void RegisterAll(SceneManager scenes)
    {
        MenuScene.Register(scenes);
        Lvl1Scene.Register(scenes);
    }
}
