// ./dev gallery DIR: renders every view of the gallery to a PNG and writes each texture as it is made.
using Nightlatch.Content;
using Nightlatch.Content.Kit;
using Nightlatch.Desktop;
using Nightlatch.Desktop.Capture;
using Nightlatch.Desktop.UI;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Tools;

/// <summary>
/// Renders the matching gallery views to PNGs in a chosen directory, adds the matching library
/// textures, and turns two checks on the views into an exit code. Run opens one hidden window and
/// shares it between views, while Render builds a new peer for each, so what one view arranges does
/// not reach the next. Within Render the order matters: content and language go in first, then the
/// scene, the view's Arrange, the settling steps, and last the quality level and the capture. The
/// capture goes through CaptureWindow for whole-window views and through CameraFor for the rest.
/// </summary>
internal static class GalleryCommand
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// Stepped after Arrange, on top of any steps it took itself: the opened safe has had at least
    /// 1 + 120 + 30 = 151 by its capture.
    /// </summary>
    private const int SettleFrames = 30;

    public static int Run(string[] args)
    {
        // Exit code 2 means wrong usage; 1 means no window or a picture that failed a check.
        if (args.Length is < 1 or > 2)
        {
            Console.Error.WriteLine("usage: ./dev gallery DIR [PART-OF-A-NAME]");
            return 2;
        }
        // A part of a name renders only the views whose file names hold it, for a quick look at one thing.
        string only = args.Length == 2 ? args[1] : "";
        var dir = Directory.CreateDirectory(args[0]).FullName;
        using var window = DesktopWindow.Open(Console.Error, hidden: true);
        if (window is null) return 1;
        int written = 0;
        var blank = new List<string>();
        var dim = new List<string>();
        // An empty filter is contained in every name, so without a second argument all views
        // render. Case is ignored: "SAFE-OPEN" picks LVL1-study-safe-open.png.
        foreach (var view in GalleryViews.All().Where(v => v.FileName.Contains(only, StringComparison.OrdinalIgnoreCase)))
        {
            var picture = Render(window, view, Path.Combine(dir, view.FileName));
            if (BlankPicture.IsBlank(picture)) blank.Add(view.FileName);
            // Only flashlight views are held to the brightness floor; the blank check above covers
            // every view.
            if (view.Flashlight && !view.DimByDesign && MiddleBrightness.Of(picture) < MiddleBrightness.PlayableLuma)
                dim.Add($"{view.FileName} ({MiddleBrightness.Of(picture):0.0})");
            written++;
        }
        // Textures are filtered by their output name, so "texture-" selects all of them. They
        // count as written but go through neither check.
        foreach (var name in TextureLibrary.Names.Where(n => $"texture-{n}.png".Contains(only, StringComparison.OrdinalIgnoreCase)))
        {
            var texture = TextureLibrary.Get(name);
            Screenshot.Save(new CapturedImage(texture.Width, texture.Height, texture.Rgba), Path.Combine(dir, $"texture-{name}.png"));
            written++;
        }
        Console.WriteLine($"{written} pictures written to {dir}");
        if (blank.Count > 0) Console.Error.WriteLine($"These pictures show one flat colour: {string.Join(", ", blank)}");
        if (dim.Count > 0)
            Console.Error.WriteLine($"With the flashlight on, the middle of these pictures averages under {MiddleBrightness.PlayableLuma} of 255: {string.Join(", ", dim)}");
        // The pictures are already on disk when a check fails, so they can be looked at after exit
        // code 1.
        return blank.Count == 0 && dim.Count == 0 ? 0 : 1;
    }

    private static CapturedImage Render(DesktopWindow window, GalleryView view, string path)
    {
        using var peer = new Peer(new PeerOptions { Name = "gallery" });
        GameContent.Install(peer);
        using (peer.Enter())
        {
            // Stored as a player would have chosen it, for the screens that pick their words by the stored language.
            PrefsSettings.ApplyDefault();
            peer.Prefs.SetString("language", view.Language);
            peer.Scenes.LoadNow(view.Scene);
            Localization.Current.SelectLocale(Localization.Current.FindLocale(view.Language));
            // Runs after the load because arrangers look up the scene's own objects; BootGallery,
            // for one, throws if it finds no loader.
            view.Arrange?.Invoke(peer);
        }
        peer.Step(SettleFrames);
        using (peer.Enter())
        {
            // Set after the load and the settling steps, so nothing run in them can replace the
            // view's quality.
            RenderSettings.Current.Value.QualityLevel = view.Quality;
            if (view.Screen) return CaptureWindow(window, peer, path);
            var camera = CameraFor(peer, view);
            return Screenshot.Capture(window.Renderer, peer, camera, Width, Height, path);
        }
    }

    /// <summary>The whole window as a player sees it, screen canvases included.</summary>
    internal static CapturedImage CaptureWindow(DesktopWindow window, Peer peer, string path)
    {
        CapturedImage? picture = null;
        // The frame is grabbed by a callback from inside DrawFrame. The finally block removes it,
        // even on an exception, because the window is reused for later views.
        window.Renderer.BeforePresent = (_, _) => picture = WindowPicture.Grab();
        try
        {
            window.Renderer.DrawFrame(peer);
        }
        finally
        {
            window.Renderer.BeforePresent = null;
        }
        if (picture is null) throw new InvalidOperationException("The window drew no picture.");
        Screenshot.Save(picture, path);
        return picture;
    }

    private static Camera CameraFor(Peer peer, GalleryView view)
    {
        // Looked up before GalleryEye gets its camera, so the search cannot return the new one.
        var sceneCamera = peer.Scenes.FindComponent<Camera>();
        // A named camera wins: the view's Eye, LookAt, FieldOfView and Flashlight are then not
        // used.
        if (view.SceneCamera is not null)
            return peer.Scenes.Find(view.SceneCamera)?.Get<Camera>() ?? throw new InvalidOperationException($"No camera '{view.SceneCamera}' in {view.Scene}.");
        var eye = new SceneObject("GalleryEye");
        eye.Transform.Position = view.Eye ?? System.Numerics.Vector3.Zero;
        if (view.LookAt is { } target) eye.Transform.LookAt(target);
        // Without a flashlight the picture settings come from the scene's camera; with one, from
        // the game manager's volume.
        if (!view.Flashlight) return eye.Add(new Camera { FieldOfView = view.FieldOfView, PostProcess = sceneCamera?.PostProcess });
        // The beam leaves the lens of a torch in the player's flashlight slot, pointing where the player looks.
        var beam = new SceneObject("GalleryFlashlight", eye.Transform);
        // The beam is a child of the eye, so this offset turns with the gaze; the torch's length
        // is added along local Z.
        beam.Transform.LocalPosition = PlayerRig.FlashlightSlotOffset + new System.Numerics.Vector3(0, 0, TorchProp.LengthMetres);
        beam.Add(FlashlightBeam.Make());
        return eye.Add(new Camera { FieldOfView = view.FieldOfView, PostProcess = peer.Scenes.FindComponent<GameManager>()?.volume });
    }
}
