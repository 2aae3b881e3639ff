// The list of scenes the game knows, by the names the game loads them with.
using Nightlatch.Content.Scenes.Boot;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Content.Scenes.Menu;
using Nightlatch.Engine;

namespace Nightlatch.Content;

public static class SceneCatalog
{
    public const string Boot = BootScene.SceneName;
    public const string Menu = MenuScene.SceneName;
    public const string FirstHouse = Lvl1Scene.SceneName;

    /// <summary>The scene a fresh start shows: it checks the version and leads on to the menu.</summary>
    public const string First = Boot;

    public static void RegisterAll(SceneManager scenes)
    {
        BootScene.Register(scenes);
        MenuScene.Register(scenes);
        Lvl1Scene.Register(scenes);
    }
}
