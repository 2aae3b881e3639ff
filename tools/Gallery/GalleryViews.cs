// The list of what the gallery renders; it grows with the content.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Content.Scenes.Menu;

namespace Nightlatch.Tools;

internal static class GalleryViews
{
    public static IEnumerable<GalleryView> All()
    {
        const string Menu = MenuScene.SceneName;
        foreach (var language in new[] { "en", "uk" })
        {
            yield return new GalleryView($"Menu-den-seat-view-monitor-{language}.png", Menu, Language: language, SceneCamera: MenuScene.CameraName);
            yield return new GalleryView($"Menu-den-monitor-closeup-{language}.png", Menu, new Vector3(3.3f, 1.05f, 3.05f), new Vector3(3.3f, 1.0f, 3.75f), 45, Language: language);
        }
        yield return new GalleryView("Menu-den-seat-view-quality2.png", Menu, Quality: 2, SceneCamera: MenuScene.CameraName);
        yield return new GalleryView("Menu-den-from-door-wide.png", Menu, new Vector3(3.9f, 1.65f, 0.35f), new Vector3(1.8f, 0.9f, 3.2f), 75);
        yield return new GalleryView("Menu-den-window-and-tv.png", Menu, new Vector3(4.4f, 1.5f, 1.2f), new Vector3(0.6f, 1.1f, 2.6f), 70);
        yield return new GalleryView("Menu-den-desk-and-radio.png", Menu, new Vector3(2.5f, 1.4f, 2.6f), new Vector3(3.7f, 0.85f, 3.8f), 60);
        foreach (var view in Lvl1Scene.GalleryViews)
            yield return new GalleryView($"{view.Name}-dark.png", Lvl1Scene.SceneName, view.Position, view.Target, 70);
    }
}
