// The boot scene's screens: the photosensitivity warning, the no-internet window and the update window.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Boot;

/// <summary>A small window of the boot scene: its object, and the buttons its owner binds.</summary>
public sealed record BootWindow(SceneObject Object, Button First, Button? Second);

/// <summary>
/// Each public method builds one screen as a tree of elements under the given parent and hands back
/// what the caller must drive. The warning comes back as a clip player that nothing here starts.
/// The two windows share one hidden backdrop and frame and come back with their buttons. Only the
/// no-internet button is bound here; the update window's two are left for BootScene.Build to
/// connect.
/// </summary>
public static class BootScreens
{
    public const string WarningName = "PhotosensitivityWarning";
    public const string NoInternetName = "NoInternetWindow";
    public const string UpdateName = "UpdateWindow";
    public const string WarningClip = "WarningAppear";
    /// <summary>
    /// Sets both the clip's length and the time of its last keyframe, so the unfolding ends exactly
    /// with the clip.
    /// </summary>
    private const float WarningAppearSeconds = 0.8f;

    private static readonly Vector2 WindowSize = new(760, 360);
    private static readonly Vector2 ButtonSize = new(240, 60);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static readonly Vector4 WarningTitle = WidgetStyle.Refusal;
    private static readonly Vector4 Backdrop = new(0, 0, 0, 0.7f);
    private static readonly Vector4 WindowEdge = new(0.5f, 0.16f, 0.12f, 1);

    /// <summary>The warning fills the screen, starts folded to nothing, and its clip unfolds it.</summary>
    public static ClipPlayer Warning(Transform parent)
    {
        var warning = UIElement.Create(WarningName, parent).Stretch();
        warning.Object.Add(new Image { Color = new Vector4(0, 0, 0, 1) });
        var t = warning.Transform;
        Localized(t, "Title", "bootWarningTitle", new Vector2(0, 110), new Vector2(1100, 64), WidgetStyle.TitleFontPixels, WarningTitle, FontStyle.Bold);
        Localized(t, "Text", "bootWarningText", new Vector2(0, -40), new Vector2(1000, 220), WidgetStyle.BodyFontPixels, WidgetStyle.Text);
        // A zero scale keeps the warning out of sight until its clip is played. The first keyframe
        // then sets full width with no height, so it opens vertically rather than growing from a
        // point.
        warning.LocalScale = Vector2.Zero;
        var appear = new AnimationClip(WarningClip, WarningAppearSeconds,
            new AnimationTrack("", AnimatedProperty.LocalScale, new Keyframe(0, new Vector3(1, 0, 1)), new Keyframe(WarningAppearSeconds, Vector3.One)));
        return warning.Object.Add(new ClipPlayer(appear));
    }

    /// <summary>Shown when the service cannot be reached; its one button closes it.</summary>
    public static BootWindow NoInternet(Transform parent)
    {
        var (window, face) = Window(parent, NoInternetName);
        // The panel sits on the window's own object, the backdrop that starts inactive, and the
        // close button below calls its HideWindow.
        var panel = window.Add(new NoWifiPanel());
        Localized(face, "Title", "noInternetTitle", new Vector2(0, 120), new Vector2(700, 56), WidgetStyle.TitleFontPixels, WarningTitle, FontStyle.Bold);
        Localized(face, "Text", "noInternetText", new Vector2(0, 20), new Vector2(680, 130), WidgetStyle.BodyFontPixels, WidgetStyle.Text);
        var close = TextButton(face, "CloseButton", "noInternetClose", new Vector2(0, -120));
        close.Clicked += panel.HideWindow;
        return new BootWindow(window, close, null);
    }

    /// <summary>Shown when this build is not one the version record accepts: update, or quit.</summary>
    public static BootWindow Update(Transform parent)
    {
        var (window, face) = Window(parent, UpdateName);
        Localized(face, "Title", "updateTitle", new Vector2(0, 120), new Vector2(700, 56), WidgetStyle.TitleFontPixels, WarningTitle, FontStyle.Bold);
        Localized(face, "Text", "updateText", new Vector2(0, 20), new Vector2(680, 130), WidgetStyle.BodyFontPixels, WidgetStyle.Text);
        // Centres at -140 and 140 with buttons 240 wide span -260 to -20 and 20 to 260, leaving a
        // gap of 40 inside the 760 window.
        var update = TextButton(face, "UpdateButton", "updateButton", new Vector2(-140, -120));
        var quit = TextButton(face, "QuitButton", "updateQuit", new Vector2(140, -120));
        // Both buttons must be given: BootScene.Build binds Second without a null check, unlike
        // the no-internet window, whose Second is null.
        return new BootWindow(window, update, quit);
    }

    /// <summary>A dimmed screen that takes every press, and a framed window in its middle; starts hidden.</summary>
    private static (SceneObject Window, Transform Face) Window(Transform parent, string name)
    {
        var backdrop = UIElement.Create(name, parent).Stretch();
        backdrop.Object.Add(new Image { Color = Backdrop });
        // Four more than the face in each direction, 764 by 364 around 760 by 360, so a border 2
        // wide shows on every side.
        var edge = UIElement.Create("Frame", backdrop.Transform).Place(Centre, Vector2.Zero, WindowSize + new Vector2(4));
        edge.Object.Add(new Image { Color = WindowEdge, RaycastTarget = false });
        var face = UIElement.Create("Face", edge.Transform).Place(Centre, Vector2.Zero, WindowSize);
        // Alpha is forced to 1 so that neither the edge colour nor the dimmed scene shows through
        // the panel.
        face.Object.Add(new Image { Color = WidgetStyle.Panel with { W = 1 }, RaycastTarget = false });
        // Frame and face are descendants of the backdrop, so switching this one object hides or
        // shows the whole window.
        backdrop.Object.SetActive(false);
        return (backdrop.Object, face.Transform);
    }

    /// <summary>
    /// Positions are offsets from the parent's middle, because the anchor is fixed to Centre;
    /// Localized below does the same for text.
    /// </summary>
    private static Button TextButton(Transform parent, string name, string key, Vector2 position) =>
        WidgetStyle.TextButton(parent, name, key, Centre, position, ButtonSize);

    private static void Localized(Transform parent, string name, string key, Vector2 position, Vector2 size, float font, Vector4 color,
        FontStyle style = FontStyle.Regular) =>
        WidgetStyle.Localized(parent, name, key, Centre, position, size, font, color, style: style);
}
