// The list of what the gallery renders; it grows with the content.
using System.Numerics;
using Nightlatch.Content.Scenes.Boot;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Content.Scenes.Menu;

namespace Nightlatch.Tools;

/// <summary>
/// Produces the gallery's views one at a time, each joining a file name, a scene and a viewpoint
/// with an optional Arrange callback that GalleryCommand runs once the scene is loaded. Screens
/// with words are rows in a table that All expands into one view per language; the other pictures
/// are written out in All or come from sibling gallery classes. The file name is both the output
/// path and what the command's filter searches, so it has to be unique: a repeated name would
/// overwrite the earlier picture.
/// </summary>
internal static class GalleryViews
{
    /// <summary>
    /// Each code goes into file names, the stored language preference and the locale lookup.
    /// Another code here would add a picture to every loop over languages below, and it needs a
    /// locale that FindLocale can find.
    /// </summary>
    private static readonly string[] s_languages = ["en", "uk"];

    /// <summary>Rooms seen again with the power on, one of each kind: a living room, a working room, the basement, a bedroom.</summary>
    /// <summary>The basement's fusebox cabinet close up, from a step in front of it.</summary>
    private static readonly Vector3 s_fusebox = new(6.1f, FloorPlan.BasementFloor + 1.6f, 5.5f);
    /// <summary>
    /// Stands 0.9 m from the cabinet along X (7.0 - 6.1) at the same Z, and 0.1 m above the point
    /// it looks at, so the cabinet is seen square on and very slightly from above.
    /// </summary>
    private static readonly Vector3 s_fuseboxEye = new(7.0f, FloorPlan.BasementFloor + 1.7f, 5.5f);

    /// <summary>The player's own field of view at the default settings.</summary>
    private const float PlayerFieldOfView = 60;

    /// <summary>Every screen and page with words on it; each is rendered once in English and once in Ukrainian.</summary>
    private static readonly ScreenView[] s_screens =
    [
        new("Boot-intro-film", BootScene.SceneName, BootGallery.Intro),
        new("Boot-photosensitivity-warning", BootScene.SceneName, BootGallery.Warning),
        new("Boot-no-internet-window", BootScene.SceneName, BootGallery.NoInternet),
        new("Boot-update-window", BootScene.SceneName, BootGallery.Update),
        new("Menu-monitor-main-page", MenuScene.SceneName, MenuGallery.MonitorOn, MenuScene.CameraName),
        new("Menu-monitor-settings-page", MenuScene.SceneName, MenuGallery.SettingsPage),
        new("Menu-first-screen", MenuScene.SceneName, MenuGallery.MonitorOn),
        new("Menu-setup-screen", MenuScene.SceneName, MenuGallery.SetupScreen),
        new("Menu-leaderboard-window", MenuScene.SceneName, MenuGallery.LeaderboardWindow),
        new("Menu-report-form", MenuScene.SceneName, MenuGallery.ReportForm),
        new("Menu-popup", MenuScene.SceneName, MenuGallery.RefusedCodePopup),
        new("LVL1-note-closeup", Lvl1Scene.SceneName, NotesGallery.NoteCloseUp),
        new("LVL1-journal-open", Lvl1Scene.SceneName, NotesGallery.JournalOpen),
    ];

    /// <summary>
    /// An iterator: nothing is built until the caller enumerates it, and the order of the yields is
    /// the order of rendering. Arrange callbacks are only handed over here; they run later, each in
    /// its own view's peer.
    /// </summary>
    public static IEnumerable<GalleryView> All()
    {
        const string Menu = MenuScene.SceneName;
        // Thirteen screens in two languages give 26 pictures, such as Menu-popup-en.png and
        // Menu-popup-uk.png. A row without a camera sets Screen, so the whole window is captured;
        // the row that names the menu's camera is rendered through that camera instead.
        foreach (var screen in s_screens)
            foreach (var language in s_languages)
                yield return new GalleryView($"{screen.Name}-{language}.png", screen.Scene, Language: language, SceneCamera: screen.Camera,
                    Arrange: screen.Arrange, Screen: screen.Camera is null);
        // Close looks at the den's monitor, television and radio, repeated per language: 3 x 2 = 6
        // pictures. The language in each name keeps the pair from overwriting each other.
        foreach (var language in s_languages)
        {
            yield return new GalleryView($"Menu-den-monitor-closeup-{language}.png", Menu, new Vector3(3.3f, 1.05f, 3.05f), new Vector3(3.3f, 1.0f, 3.75f), 45,
                Language: language, Arrange: MenuGallery.MonitorOn);
            yield return new GalleryView($"Menu-den-tv-ending-{language}.png", Menu, new Vector3(1.65f, 1.2f, 2.0f), new Vector3(0.35f, 0.75f, 2.0f), 50,
                Language: language, Arrange: MenuGallery.EndingOnTv);
            yield return new GalleryView($"Menu-den-radio-message-{language}.png", Menu, new Vector3(2.55f, 1.1f, 3.15f), new Vector3(2.8f, 0.9f, 3.8f), 40,
                Language: language, Arrange: MenuGallery.RadioMessage);
        }
        // Both face pictures place the eye relative to PlayerGallery.Face at nearly the same
        // distance, about 0.76 m here and 0.78 m from the side, so the narrow 30 degree view
        // frames the head at a similar size.
        yield return new GalleryView("Player-face.png", Menu, PlayerGallery.Face + new Vector3(0.15f, 0, 0.75f), PlayerGallery.Face, 30, Arrange: PlayerGallery.Stand);
        yield return new GalleryView("Player-face-side.png", Menu, PlayerGallery.Face + new Vector3(0.75f, 0.1f, 0.2f), PlayerGallery.Face, 30, Arrange: PlayerGallery.Stand);
        // Quality 2 replaces the record's default of 5. This view and the next share a scene and
        // an arrangement, but this one is taken through the menu's camera and the next captures
        // the whole window with its canvases.
        yield return new GalleryView("Menu-den-seat-view-quality2.png", Menu, Quality: 2, SceneCamera: MenuScene.CameraName, Arrange: MenuGallery.MonitorOn);
        yield return new GalleryView("Menu-den-window-quality2.png", Menu, Quality: 2, Arrange: MenuGallery.MonitorOn, Screen: true);
        // The wide den views name no language, so they use the record's default, "en", and are
        // rendered once.
        yield return new GalleryView("Menu-den-from-door-wide.png", Menu, new Vector3(3.9f, 1.65f, 0.35f), new Vector3(1.8f, 0.9f, 3.2f), 75, Arrange: MenuGallery.MonitorOn);
        yield return new GalleryView("Menu-den-window-and-tv.png", Menu, new Vector3(4.4f, 1.5f, 1.2f), new Vector3(0.6f, 1.1f, 2.6f), 70, Arrange: MenuGallery.EndingOnTv);
        yield return new GalleryView("Menu-den-desk-and-radio.png", Menu, new Vector3(2.5f, 1.4f, 2.6f), new Vector3(3.7f, 0.85f, 3.8f), 60, Arrange: MenuGallery.RadioMessage);
        // No Arrange and no flashlight: the rooms are shown as the scene loads them, after the
        // settling steps only. The brightness check passes over them, since it measures flashlight
        // views.
        foreach (var view in Lvl1Scene.GalleryViews)
            yield return new GalleryView($"{view.Name}-dark.png", Lvl1Scene.SceneName, view.Position, view.Target, 70);
        yield return new GalleryView("LVL1-livingroom-key-outlined-dark.png", Lvl1Scene.SceneName, new Vector3(4.4f, 1.6f, 3.0f), new Vector3(3.75f, 0.45f, 2.15f), 50,
            Arrange: Lvl1Gallery.OutlinedItems);
        yield return new GalleryView("LVL1-bathroom-mirror-cabinet-open-dark.png", Lvl1Scene.SceneName, new Vector3(10.7f, 4.8f, 8.6f), new Vector3(9.75f, 4.6f, 9.0f), 60,
            Arrange: Lvl1Gallery.OpenCupboards);

        // Every room from its doorway with the breakers on and no torch: the lamps alone light it.
        foreach (var view in Lvl1Scene.EyesViews)
            yield return new GalleryView($"{view.Name}-powered.png", Lvl1Scene.SceneName, view.Position, view.Target, PlayerFieldOfView, Arrange: PowerGallery.PoweredHouse);
        // The same eye and target as the powered picture below, so the two differ only by what
        // their arrangers do to the fusebox.
        yield return new GalleryView("LVL1-basement-fusebox-locked.png", Lvl1Scene.SceneName, s_fuseboxEye, s_fusebox, 50, Arrange: PowerGallery.FuseboxOpen);
        yield return new GalleryView("LVL1-basement-fusebox-powered.png", Lvl1Scene.SceneName, s_fuseboxEye, s_fusebox, 50, Arrange: PowerGallery.FuseboxOpenPowered);

        // No Arrange here, so the grille is seen as the level loads it; the next view keeps the
        // same eye and target and opens it.
        yield return new GalleryView("LVL1-basement-vent-screws-closeup.png", Lvl1Scene.SceneName, VentGallery.Eye, VentGallery.Grille, 30, Flashlight: true);
        yield return new GalleryView("LVL1-basement-vent-open-fan-closeup.png", Lvl1Scene.SceneName, VentGallery.Eye, VentGallery.Grille, 30, Flashlight: true,
            Arrange: VentGallery.Open);
        // The same viewpoints as the "-powered" pictures, now lit by the flashlight. The bare name
        // keeps the two sets apart, and these count for the brightness check.
        foreach (var view in Lvl1Scene.EyesViews)
            yield return new GalleryView($"{view.Name}.png", Lvl1Scene.SceneName, view.Position, view.Target, PlayerFieldOfView, Flashlight: true);
        // InHand(name) is called at once but only returns the callback; the item is put in the
        // hand later, when Render invokes it with a peer.
        foreach (var name in ItemsGallery.Names)
            yield return new GalleryView($"Item-{name}-in-hand.png", Lvl1Scene.SceneName, ItemsGallery.Eye, ItemsGallery.Ahead, PlayerFieldOfView, Flashlight: true,
                Arrange: ItemsGallery.InHand(name));
        // OpenBook puts the book in the hand itself before opening it, so this does not depend on
        // the item loop above having rendered the book.
        foreach (var language in s_languages)
            yield return new GalleryView($"Item-Book-open-closeup-{language}.png", Lvl1Scene.SceneName, ItemsGallery.Eye, ItemsGallery.Ahead, PlayerFieldOfView, Flashlight: true,
                Language: language, Arrange: DeviceGallery.OpenBook);
        // Each pair joins a piece of the file name to its arranger. DimByDesign leaves these phone
        // pictures out of the brightness check, though a picture of one flat colour is still
        // reported.
        foreach (var (screen, arrange) in new (string, Action<Nightlatch.Engine.Peer>)[] { ("lock", PhoneGallery.LockScreen), ("home", PhoneGallery.HomeScreen), ("lights", PhoneGallery.LightManager) })
            yield return new GalleryView($"Item-phone-{screen}-closeup.png", Lvl1Scene.SceneName, ItemsGallery.Eye, ItemsGallery.Ahead, PlayerFieldOfView, Flashlight: true, DimByDesign: true, Arrange: arrange);
        // Four laptop screens in two languages make 8 pictures, and a further screen needs only
        // another pair in this array.
        foreach (var (screen, arrange) in new (string, Action<Nightlatch.Engine.Peer>)[] { ("welcome", LaptopGallery.Welcome), ("desktop", LaptopGallery.Desktop), ("hidden-folder", LaptopGallery.HiddenFolder), ("pictures", LaptopGallery.Pictures) })
            foreach (var language in s_languages)
                yield return new GalleryView($"Item-laptop-{screen}-closeup-{language}.png", Lvl1Scene.SceneName, ItemsGallery.Eye, ItemsGallery.Ahead, PlayerFieldOfView, Flashlight: true, DimByDesign: true, Language: language,
                    Arrange: arrange);
        // Seven screens in two languages make 14 pictures. The "new-" in the name matters because
        // both laptops have a "desktop" screen; the filter "laptop-desktop" matches the two of
        // them.
        foreach (var (screen, arrange) in new (string, Action<Nightlatch.Engine.Peer>)[] { ("installer", LaptopGallery.NewInstaller), ("console", LaptopGallery.NewConsole), ("drivers", LaptopGallery.NewDrivers), ("reboot", LaptopGallery.NewReboot), ("booting", LaptopGallery.NewBooting), ("sign-in", LaptopGallery.NewSignIn), ("desktop", LaptopGallery.NewDesktop) })
            foreach (var language in s_languages)
                yield return new GalleryView($"Item-new-laptop-{screen}-closeup-{language}.png", Lvl1Scene.SceneName, ItemsGallery.Eye, ItemsGallery.Ahead, PlayerFieldOfView, Flashlight: true, DimByDesign: true, Language: language,
                    Arrange: arrange);
        // The camera is looked up by name after Arrange and the settling steps, so an arranger may
        // create it. If no such camera exists by then, the render throws.
        yield return new GalleryView("LVL1-study-pc-and-monitor-lit.png", Lvl1Scene.SceneName, SceneCamera: PcGallery.EyeName, Arrange: PcGallery.DeskPowered);
        yield return new GalleryView("LVL1-study-pc-crt-qr-code.png", Lvl1Scene.SceneName, SceneCamera: PcGallery.EyeName, Arrange: PcGallery.CrtCode);
        // Three phone pages in two languages, 6 pictures, all through the same named camera as the
        // desk views above.
        foreach (var language in s_languages)
        {
            yield return new GalleryView($"Item-phone-scanner-live-view-{language}.png", Lvl1Scene.SceneName, Language: language, SceneCamera: PcGallery.EyeName, Arrange: PcGallery.ScannerLiveView);
            yield return new GalleryView($"Item-phone-browser-home-page-{language}.png", Lvl1Scene.SceneName, Language: language, SceneCamera: PcGallery.EyeName, Arrange: PcGallery.BrowserHiddenPage);
            yield return new GalleryView($"Item-phone-browser-no-connection-{language}.png", Lvl1Scene.SceneName, Language: language, SceneCamera: PcGallery.EyeName, Arrange: PcGallery.BrowserNoConnection);
        }
        // The panel is built by the arranger at PanelAt, and PanelEye is an offset of 0.6 m back
        // along Z from it, so moving PanelAt moves the eye too.
        yield return new GalleryView("Kit-switch-panel-closeup.png", Lvl1Scene.SceneName, DeviceGallery.PanelEye, DeviceGallery.PanelAt, PlayerFieldOfView, Flashlight: true,
            Arrange: DeviceGallery.SwitchPanel);
        // From here on the views come from other gallery classes, which choose their own names,
        // viewpoints and arrangers; the player's field of view is passed to those that take it.
        foreach (var view in GhostGallery.Views(PlayerFieldOfView)) yield return view;
        foreach (var view in LocksGallery.Views()) yield return view;
        // Takes no field of view because its close-ups set their own, 45 degrees for the keypads
        // and 55 for the open safe.
        foreach (var view in CodeLockGallery.Views()) yield return view;
        foreach (var view in NetworkGallery.Views(PlayerFieldOfView)) yield return view;
        foreach (var view in MessengerGallery.Views(PlayerFieldOfView)) yield return view;
        // The passed field of view serves the remote's pictures; the gate and jack views use a
        // narrower 50 degrees of their own.
        foreach (var view in GateGallery.Views(PlayerFieldOfView)) yield return view;
        // The driver's view among these is a whole-window capture, so its field of view comes from
        // the camera its arranger adds, not from this argument.
        foreach (var view in CarGallery.Views(PlayerFieldOfView)) yield return view;
    }
}
