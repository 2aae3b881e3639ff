// Registers the boot scene: the loader with its probe, the intro film on the screen, the warning and the two windows.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Boot;

/// <summary>What tests and the gallery reach of the boot scene once it is built.</summary>
public sealed record BootParts(MenuSceneLoader Loader, InternetConnection Probe, VideoPlayer Video, ClipPlayer Warning, BootWindow NoInternet,
    BootWindow Update, Canvas Canvas);

public static class BootScene
{
    public const string SceneName = "Boot";
    public const string RootName = "BootUI";

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, _ => Build());

    /// <summary>Builds the boot scene into the current peer; the loader starts checking on its first frame.</summary>
    public static BootParts Build()
    {
        // The stored language is applied before the first word shows.
        new SceneObject("Settings").Add(new PrefsSettings());
        var root = new SceneObject(RootName);
        var canvas = root.Add(new Canvas { Mode = CanvasMode.Screen });
        var t = root.Transform;

        var intro = UIElement.Create("Intro", t).Stretch();
        var screen = intro.Object.Add(new Image { Color = new(0, 0, 0, 1), RaycastTarget = false });
        var video = intro.Object.Add(new VideoPlayer { Clip = IntroFilm.Clip(), PlayOnAwake = true });
        video.Enabled = false;
        intro.Object.Add(new VideoScreen { player = video, image = screen });

        var warning = BootScreens.Warning(t);
        var noInternet = BootScreens.NoInternet(t);
        var update = BootScreens.Update(t);
        var versionPanel = update.Object.Add(new IncorrectVersionPanel());

        var boot = new SceneObject("MenuSceneLoader");
        var probe = boot.Add(new InternetConnection());
        var loader = boot.Add(new MenuSceneLoader
        {
            photoSensAnimation = warning,
            videoPlayer = video,
            noInternetWindow = noInternet.Object,
            incorrectVersionWindow = update.Object,
            internetAccess = probe,
            applicationVersion = BuildInfo.Version,
        });
        update.First.Clicked += loader.OpenStore;
        update.Second!.Clicked += versionPanel.ExitGame;
        return new BootParts(loader, probe, video, warning, noInternet, update, canvas);
    }
}
