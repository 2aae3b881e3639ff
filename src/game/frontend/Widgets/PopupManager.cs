// The scene's popup: a short coloured message that slides onto the screen, waits, and slides back.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// Popups are not queued: a new one jumps back to the start, takes its text and colour and slides in again, while the
/// return of an earlier one still follows its own schedule. Each scene that shows popups holds its own manager.
/// </summary>
public sealed class PopupManager : Component
{
    public enum PopupColor
    {
        Green = 0,
        Red = 1,
        Purple = 2,
        Blue = 3,
    }

    /// <summary>The persisted key whose value picks a popup's language.</summary>
    public const string LanguageKey = "language";

    private static readonly PeerStatic<PopupManager?> s_instance = new();

    public UIElement? popupRectTransform;
    public Vector3 startPosition;
    public Vector3 endPosition;
    public Label? popupText;
    public Vector4[] popupColors = [];
    public float animationDuration = 0.35f;
    public float returnDelay = 2.5f;

    public static PopupManager? Instance => s_instance.Value is { } p && !Gone(p) ? p : null;

    protected override void Awake() => s_instance.Value = this;

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    public void PlayPopupAnimation(string message, PopupColor color)
    {
        if (popupRectTransform is null || popupText is null) return;
        var tweens = Tweens.Of(Peer);
        tweens.CancelAll(popupRectTransform);
        popupRectTransform.Transform.LocalPosition = startPosition;
        popupText.Text = message;
        int index = (int)color;
        if (index >= 0 && index < popupColors.Length) popupText.Color = popupColors[index];
        popupRectTransform.MoveLocal(endPosition, animationDuration, Ease.Linear,
            () => Invoke(nameof(ReturnToInitialPosition), returnDelay));
    }

    public void ReturnToInitialPosition() => popupRectTransform?.MoveLocal(startPosition, animationDuration, Ease.Linear);

    /// <summary>
    /// Shows the English or the Ukrainian text by the stored language, and nothing for any other language or where
    /// the scene has no popup. Returns whether a popup showed.
    /// </summary>
    public static bool ShowLocalized(string english, string ukrainian, PopupColor color)
    {
        if (Instance is not { } popup) return false;
        string? text = popup.Peer.Prefs.GetString(LanguageKey) switch
        {
            "en" => english,
            "uk" => ukrainian,
            _ => null,
        };
        if (text is null) return false;
        popup.PlayPopupAnimation(text, color);
        return true;
    }
}
