// Puts our rewarded video on screen over everything: the clip, the seconds left to the reward, and a close button.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Adverts;

/// <summary>The overlay lives in the persistent scene while it shows, so a scene change cannot leave it half there.</summary>
public sealed class RewardedAdOverlay : IAdvertPresenter
{
    public const string ObjectName = "RewardedAdvert";
    public const string CloseButtonName = "AdvertCloseButton";

    /// <summary>Above the HUD, the pause panel and the menu's screens.</summary>
    private const int OverlaySortOrder = 1000;

    private const float TitleFontPixels = 44;
    private const float CountdownFontPixels = 26;
    private const float CloseFontPixels = 34;

    private static readonly Vector2 VideoSize = new(960, 540);
    private static readonly Vector2 CloseSize = new(56, 56);
    private static readonly Vector4 Backdrop = new(0, 0, 0, 0.92f);
    private static readonly Vector4 Chip = new(0, 0, 0, 0.6f);
    private static readonly Vector4 Text = new(0.95f, 0.93f, 0.88f, 1);

    /// <summary>
    /// Keeps the last screen shown and is not cleared when that advert ends, so a non-null value
    /// alone doesn't mean one is up; both methods also ask Component.Gone.
    /// </summary>
    private AdvertScreen? _showing;

    public void Present(float lengthSeconds, Action clicked, Action<bool> finished)
    {
        // Refuses a second advert while the first still lives. Once that screen is gone the stale
        // reference passes this test and a new one may start.
        if (_showing is not null && !Component.Gone(_showing)) throw new InvalidOperationException("A rewarded video is on screen already.");
        var root = new SceneObject(ObjectName);
        Peer.Current.Scenes.KeepAcrossScenes(root);
        // The tree is built inactive and switched on by the last statement, after the screen has
        // its parts and both callbacks, so nothing half-wired is ever active.
        root.SetActive(false);
        root.Add(new Canvas { Mode = CanvasMode.Screen, SortOrder = OverlaySortOrder });

        // Covers the whole view and takes the pointer, so presses beside the video land here
        // instead of on the interface beneath.
        var backdrop = UIElement.Create("Backdrop", root.Transform).Stretch();
        backdrop.Object.Add(new Image { Color = Backdrop, RaycastTarget = true });

        // 960 by 540 is three times the clip's 320 by 180, so the picture keeps its proportions.
        var video = UIElement.Create("Video", root.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, VideoSize);
        var picture = video.Object.Add(new Image { Color = Vector4.One, RaycastTarget = true });
        var videoButton = video.Object.Add(new Button());
        // The length must be above zero: RewardedClip.Create throws for zero, a negative number or
        // NaN.
        var player = video.Object.Add(new VideoPlayer { Clip = RewardedClip.Create(lengthSeconds) });

        var title = UIElement.Create("Title", video.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(700, 60));
        title.Object.Add(new Label { Text = "NIGHTLATCH", FontSize = TitleFontPixels, Color = Text, Style = FontStyle.Bold, Horizontal = HorizontalAlignment.Center });

        // Placed from the video's top left corner, with negative y going down, so it follows the
        // picture and not the screen's edge.
        var chip = UIElement.Create("Countdown", video.Transform).Place(new Vector2(0, 1), new Vector2(16, -16), new Vector2(56, 40));
        chip.Object.Add(new Image { Color = Chip });
        var countdown = UIElement.Create("Seconds", chip.Transform).Stretch();
        // Starts without text; the label goes to AdvertScreen as its countdown.
        var seconds = countdown.Object.Add(new Label { FontSize = CountdownFontPixels, Color = Text, Horizontal = HorizontalAlignment.Center, Vertical = VerticalAlignment.Middle });

        var close = UIElement.Create(CloseButtonName, video.Transform).Place(new Vector2(1, 1), new Vector2(-12, -12), CloseSize);
        close.Object.Add(new Image { Color = Chip, RaycastTarget = true });
        var closeButton = close.Object.Add(new Button());
        var cross = UIElement.Create("Cross", close.Transform).Stretch();
        cross.Object.Add(new Label { Text = "×", FontSize = CloseFontPixels, Color = Text, Horizontal = HorizontalAlignment.Center, Vertical = VerticalAlignment.Middle });

        // From here AdvertScreen holds the player, the picture, both buttons and the countdown;
        // this class keeps only the reference it needs for pausing and for the guard above.
        var screen = root.Add(new AdvertScreen { player = player, picture = picture, closeButton = closeButton, videoButton = videoButton, countdown = seconds });
        screen.Begin(clicked, finished);
        _showing = screen;
        root.SetActive(true);
    }

    /// <summary>
    /// Does nothing when no advert was shown or the last one is gone, so callers needn't check
    /// first.
    /// </summary>
    public void SetPaused(bool paused)
    {
        if (_showing is not null && !Component.Gone(_showing)) _showing.SetPaused(paused);
    }
}
