// One player's keyboard, mouse and typing on its own peer: the only way the scripted player acts on the game.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;

namespace Nightlatch.Tools;

internal sealed class PlayerHands(StepClock clock, MatchPeer peer)
{
    /// <summary>Frames for a press to reach the host and come back to every peer.</summary>
    public const int SettleFrames = 30;

    private InputFrame Input => peer.Peer.Input;

    public MatchPeer Peer => peer;

    public StepClock Clock => clock;

    public void Press(Key key, int settleFrames = SettleFrames)
    {
        Input[key] = true;
        clock.Tick();
        Input[key] = false;
        clock.Tick(settleFrames);
    }

    public void KeyDown(Key key) => Input[key] = true;

    public void KeyUp(Key key) => Input[key] = false;

    /// <summary>Moves the mouse by whole pixels for one frame (+x right, +y up) and lets it rest again.</summary>
    public void MoveBy(int dx, int dy)
    {
        Input.PointerDelta = new Vector2(dx, dy);
        clock.Tick();
        Input.PointerDelta = Vector2.Zero;
    }

    /// <summary>Types text as one frame's characters, as a paste arrives.</summary>
    public void Type(string text, int settleFrames = SettleFrames)
    {
        Input.TypedText = text;
        clock.Tick();
        Input.TypedText = "";
        clock.Tick(settleFrames);
    }

    /// <summary>Points at a spot of the screen (pixels from the bottom left) and clicks the left button there.</summary>
    public void Click(Vector2 screen, int settleFrames = SettleFrames)
    {
        Input.PointerPosition = screen;
        clock.Tick();
        Input.PointerButtons[(int)PointerButton.Left] = true;
        clock.Tick();
        Input.PointerButtons[(int)PointerButton.Left] = false;
        clock.Tick(settleFrames);
    }

    /// <summary>
    /// Points at a button where the player sees it, on the screen or on a screen in the world (a phone in the hand),
    /// and clicks it; false where it is not on the screen at all.
    /// </summary>
    public bool Tap(SceneObject button, int settleFrames = SettleFrames)
    {
        var pixel = peer.Run(() => ScreenPointOf(button));
        if (pixel is not { } at) return false;
        Click(at, settleFrames);
        return true;
    }

    /// <summary>Where the middle of a UI element is drawn, in pixels from the bottom left, as the pointer's rays see it.</summary>
    private Vector2? ScreenPointOf(SceneObject button)
    {
        if (button.Get<UIElement>() is not { Canvas: { } canvas } element) return null;
        var screen = Input.ScreenSize;
        if (canvas.Mode == CanvasMode.Screen) return element.Rect.Center * canvas.ScaleFactor;
        var world = Vector3.Transform(new Vector3(element.Rect.Center, 0), canvas.CanvasToWorld);
        if (EventSystem.Of(peer.Peer).ViewProjection(peer.Peer, screen) is not { } viewProjection) return null;
        var clip = Vector4.Transform(new Vector4(world, 1), viewProjection);
        if (clip.W <= 0) return null;
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        var pixel = (ndc + Vector2.One) / 2 * screen;
        return pixel.X < 0 || pixel.Y < 0 || pixel.X > screen.X || pixel.Y > screen.Y ? null : pixel;
    }

    /// <summary>Lets go of everything, as a player takes their hands off between steps.</summary>
    public void Release()
    {
        Input.ClearKeys();
        Input.PointerDelta = Vector2.Zero;
        Array.Clear(Input.PointerButtons);
        Input.TypedText = "";
    }

    /// <summary>
    /// Holds a key down until <paramref name="done"/> holds, as a player keeps a finger on a tool's button, and lets
    /// go; the step is stuck with <paramref name="what"/> if it never does within <paramref name="maxSeconds"/>.
    /// </summary>
    public void Hold(Key key, Func<bool> done, float maxSeconds, string what)
    {
        if (!HoldUntil(key, done, maxSeconds)) throw new StuckException(clock.Step, what);
    }

    /// <summary>Steps until the condition holds, for at most <paramref name="seconds"/>; false if it never did, for a player who then tries again.</summary>
    public bool Within(Func<bool> condition, float seconds)
    {
        int frames = StepClock.FramesFor(seconds);
        for (int f = 0; f < frames && !condition(); f++) clock.Tick();
        return condition();
    }

    /// <summary>Long enough for a control just shown to be laid out, and for a page's opening clip to bring it into place.</summary>
    private const float SettleSeconds = 1.5f;

    /// <summary>A control holds still on the screen when it moves less than this for this many frames.</summary>
    private const float StillPixels = 0.5f;
    private const int StillFrames = 3;

    /// <summary>Taps the one control of that name that shows on this peer; false where none shows or it is off the screen.</summary>
    public bool TapShown(string control, int settleFrames = SettleFrames)
    {
        var shown = peer.Run(() => peer.Peer.Scenes.FindComponents<UIElement>().Where(e => e.Object.Name == control && e.Object.ActiveInHierarchy).ToList());
        if (shown.Count != 1) return false;
        // A control shown this frame is laid out only on the next, and a page opening grows into place over a few:
        // the player aims once it holds still. A page whose opening clip has not begun yet is drawn at no size, its
        // controls all on its pivot: that holds still too, but there is nothing to see there, so it does not count.
        var element = shown[0].Object;
        Vector2? last = null;
        var lastSize = Vector2.Zero;
        int still = 0;
        Within(() =>
        {
            var (at, size) = peer.Run(() => (ScreenPointOf(element), element.Get<UIElement>()?.Rect.Size ?? Vector2.Zero));
            bool seen = size.X > 0 && size.Y > 0 && size == lastSize;
            still = seen && at is { } a && last is { } b && Vector2.Distance(a, b) < StillPixels ? still + 1 : 0;
            last = at;
            lastSize = size;
            return still >= StillFrames;
        }, SettleSeconds);
        return Tap(element, settleFrames);
    }

    /// <summary>Holds a key down until the condition holds or <paramref name="seconds"/> pass, and lets it go; whether it held.</summary>
    public bool HoldUntil(Key key, Func<bool> condition, float seconds)
    {
        KeyDown(key);
        bool held;
        try
        {
            held = Within(condition, seconds);
        }
        finally
        {
            // A hunt heard meanwhile ends the step at once: the finger comes off the key all the same.
            KeyUp(key);
        }
        clock.Tick(SettleFrames);
        return held;
    }

    /// <summary>The text a label shows on this peer, or null where it does not show: all a reader learns from a screen.</summary>
    public string? ReadShown(Label? label) => peer.Run(() => label is { Object.ActiveInHierarchy: true } ? label.Text : null);

    /// <summary>Taps the control of that name where it shows, on <paramref name="where"/>; stuck where it does not show.</summary>
    public void TapOn(string control, string where)
    {
        if (!TapShown(control)) throw new StuckException(clock.Step, $"{peer.Name} sees no '{control}' on {where}");
    }
}
