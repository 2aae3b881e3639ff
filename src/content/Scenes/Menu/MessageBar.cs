// The menu's message bar: one short line that drops in under the top edge, stays a few seconds and rises away.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Menu;

/// <summary>
/// Builds the bar out of view and gives it two clips, one sliding it in and one sliding it out.
/// Nothing plays here: the label and the player are returned, and MenuManager receives both. The
/// clips carry MenuManager's own names, which is how it can ask for them.
/// </summary>
public static class MessageBar
{
    public const string ObjectName = "MessageBar";

    private static readonly Vector2 Size = new(720, 64);
    /// <summary>
    /// Must lift the bar by more than its height of 64 to clear the top edge; 90 leaves 26 to
    /// spare.
    /// </summary>
    private static readonly Vector3 Hidden = new(0, 90, 0);
    private static readonly Vector3 Shown = new(0, -120, 0);
    private const float SlideSeconds = 0.3f;
    private static readonly Vector4 WarningText = new(1, 0.82f, 0.45f, 1);

    public static (Label Text, ClipPlayer Animation) Build(Transform screenRoot)
    {
        var bar = WidgetStyle.Element(ObjectName, screenRoot, new Vector2(0.5f, 1), new Vector2(Hidden.X, Hidden.Y), Size);
        WidgetStyle.Fill(bar, WidgetStyle.Panel);
        var text = WidgetStyle.Label(bar.Transform, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, Size - new Vector2(24, 6), WidgetStyle.BodyFontPixels, WarningText);
        // Each clip starts where the other ends, so the bar does not jump between them.
        var animation = bar.Object.Add(new ClipPlayer(Slide(MenuManager.MessageAppearClip, Hidden, Shown), Slide(MenuManager.MessageDisappearClip, Shown, Hidden)));
        return (text, animation);
    }

    /// <summary>
    /// The empty path aims the track at the object that holds the player, the bar itself.
    /// </summary>
    private static AnimationClip Slide(string name, Vector3 from, Vector3 to) =>
        new(name, SlideSeconds, new AnimationTrack("", AnimatedProperty.LocalPosition, new Keyframe(0, from), new Keyframe(SlideSeconds, to)));
}
