// The mouse click and the typing of the stories, through a peer's own input, for a match on any stage.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests;

internal static class PointerAndKeys
{
    /// <summary>Frames for a click or a key to reach the host and come back to every peer.</summary>
    public const int SettleFrames = 30;

    /// <summary>
    /// Where the visible middle of a laid-out control shows on the peer's screen, in pixels from the bottom left: on a
    /// screen canvas by its scale, on a world canvas (a phone, a laptop's lid) as the peer's live camera projects it.
    /// </summary>
    public static Vector2 ScreenPoint(MatchPeer peer, UIElement element) => peer.Run(() =>
    {
        var canvas = element.Canvas ?? throw new InvalidOperationException($"'{element.Object.Name}' has not been laid out.");
        var middle = element.Rect.Intersect(element.Clip).Center;
        if (canvas.Mode == CanvasMode.Screen) return middle * canvas.ScaleFactor;
        var screen = peer.Peer.Input.ScreenSize;
        var viewProjection = EventSystem.Of(peer.Peer).ViewProjection(peer.Peer, screen)
            ?? throw new InvalidOperationException($"{peer} has no camera to see '{element.Object.Name}' with.");
        var clip = Vector4.Transform(Vector3.Transform(new Vector3(middle, 0), canvas.CanvasToWorld), viewProjection);
        if (clip.W <= 0) throw new InvalidOperationException($"'{element.Object.Name}' lies behind {peer}'s camera.");
        return (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) / 2 * screen;
    });

    /// <summary>Puts the mouse on the control where the screen shows it and clicks its left button, as a player does.</summary>
    public static void Click(Match match, MatchPeer peer, UIElement element, int settleFrames = SettleFrames)
    {
        var input = peer.Peer.Input;
        var at = ScreenPoint(peer, element);
        // A control drawn off the screen is one no player can reach with the mouse.
        if (at.X < 0 || at.Y < 0 || at.X > input.ScreenSize.X || at.Y > input.ScreenSize.Y)
            throw new InvalidOperationException($"'{element.Object.Name}' lies off {peer}'s screen, at {at}.");
        input.PointerPosition = at;
        match.Step();
        input.PointerButtons[(int)PointerButton.Left] = true;
        match.Step();
        input.PointerButtons[(int)PointerButton.Left] = false;
        match.Step(settleFrames);
    }

    /// <summary>Clicks the one control of that name that shows on the peer.</summary>
    public static void Click(Match match, MatchPeer peer, string control, int settleFrames = SettleFrames) =>
        Click(match, peer, Shown(peer, control), settleFrames);

    /// <summary>The one laid-out control of that name that is active on the peer.</summary>
    public static UIElement Shown(MatchPeer peer, string control) =>
        peer.Run(() => peer.Peer.Scenes.FindComponents<UIElement>().Single(e => e.Object.Name == control && e.Object.ActiveInHierarchy));

    /// <summary>Types the text in one frame, as the keyboard's characters arrive, and then presses Enter when asked.</summary>
    public static void Type(Match match, MatchPeer peer, string text, bool enter = false)
    {
        peer.Peer.Input.TypedText = text;
        match.Step();
        peer.Peer.Input.TypedText = "";
        if (enter) Press(match, peer, InputKey.Enter, settleFrames: 1);
        match.Step(SettleFrames);
    }

    /// <summary>Presses the key for one frame and lets it go.</summary>
    public static void Press(Match match, MatchPeer peer, InputKey key, int settleFrames = SettleFrames)
    {
        peer.Peer.Input[key] = true;
        match.Step();
        peer.Peer.Input[key] = false;
        match.Step(settleFrames);
    }
}
