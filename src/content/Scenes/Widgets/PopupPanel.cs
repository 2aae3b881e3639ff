// The scene's popup: a dark bar that slides down from the top edge of a screen canvas with its coloured message.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Widgets;

public static class PopupPanel
{
    public const string ObjectName = "Popup";

    private static readonly Vector2 Size = new(620, 86);

    /// <summary>Hidden above the top edge, with room for the bar's shadow.</summary>
    private static readonly Vector3 OffScreen = new(0, 110, 0);
    private static readonly Vector3 OnScreen = new(0, -24, 0);

    private const float SlideSeconds = 0.35f;
    private const float ShownSeconds = 2.5f;
    private const float MessageFontPixels = 26;

    /// <summary>Builds the popup on a screen canvas's root and returns the scene's popup manager.</summary>
    public static PopupManager Build(Transform screenCanvasRoot)
    {
        var bar = WidgetStyle.Element(ObjectName, screenCanvasRoot, new Vector2(0.5f, 1), new Vector2(OffScreen.X, OffScreen.Y), Size);
        WidgetStyle.Fill(bar, WidgetStyle.Panel);
        var text = WidgetStyle.Label(bar.Transform, "Message", "", new Vector2(0.5f, 0.5f), Vector2.Zero, Size - new Vector2(24, 8),
            MessageFontPixels, WidgetStyle.Success, style: FontStyle.Bold);
        return bar.Object.Add(new PopupManager
        {
            popupRectTransform = bar,
            startPosition = OffScreen,
            endPosition = OnScreen,
            popupText = text,
            popupColors = WidgetStyle.PopupColors(),
            animationDuration = SlideSeconds,
            returnDelay = ShownSeconds,
        });
    }
}
