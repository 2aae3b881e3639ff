// The lobby's chat list: one line a message, the sender's name bold and coloured, the words exactly as typed.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// The name and the message are both escaped before they go into the tagged line, so a player who types tags sees
/// them on every screen as typed instead of styling anyone's text.
/// </summary>
public sealed class Logger : Component
{
    public const string DefaultNameColorHex = "#25dbb1";

    private static readonly PeerStatic<Logger?> s_instance = new();

    /// <summary>Makes one chat line under the given parent with the given tagged text, and places it under the others.</summary>
    public Func<Transform, string, Label>? chatMessagePrefab;
    public Transform? scrollContent;
    public ScrollView? scrollBar;
    public string playerMessageColorHex = DefaultNameColorHex;
    public TextField? inputField;

    /// <summary>The menu's chat list; none outside the menu, where late chat lines are dropped.</summary>
    public static Logger? instance => s_instance.Value is { } l && !Gone(l) ? l : null;

    protected override void Awake() => s_instance.Value = this;

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    public string InputFieldContent
    {
        get => inputField?.Text ?? "";
        set
        {
            if (inputField is not null) inputField.Text = value;
        }
    }

    /// <summary>The line's text: the bold coloured name, one space, the message.</summary>
    public string LineText(string playerName, string message) =>
        "<b><color=" + playerMessageColorHex + ">" + Label.Literal(playerName) + "</color></b> " + Label.Literal(message);

    public void LogPlayerMessage(string playerName, string message)
    {
        if (scrollContent is null || chatMessagePrefab is null) return;
        chatMessagePrefab(scrollContent, LineText(playerName, message));
        // Past the end: the list clamps it to the newest line.
        if (scrollBar is not null) scrollBar.VerticalNormalizedPosition = -1;
    }

    public void ClearChat()
    {
        if (scrollContent is null) return;
        foreach (var child in scrollContent.Children.ToArray())
        {
            // Gone from the list at once, though destroyed only at the frame's end.
            child.Object.SetActive(false);
            Destroy(child.Object);
        }
    }
}
