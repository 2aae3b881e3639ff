// The menu's message bar and its popups: one short message at a time, and the answer to a join by code.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

public sealed partial class MenuManager
{
    /// <summary>A message stays this long; another that comes meanwhile is dropped, not queued.</summary>
    public const float MessageSeconds = 4;

    public const string MessageAppearClip = "MessageAppear";
    public const string MessageDisappearClip = "MessageDisappear";

    public Label? messageTextField;
    public ClipPlayer? messageAnimation;
    public string messageAppearClip = MessageAppearClip;
    public string messageDissappearClip = MessageDisappearClip;
    public bool isWarningMessageActive;

    public void ShowMessage(string message, MessageType type)
    {
        if (isWarningMessageActive) return;
        isWarningMessageActive = true;
        if (messageTextField is not null) messageTextField.Text = message;
        messageAnimation?.Play(messageAppearClip);
        Invoke(nameof(ShowDelayed), MessageSeconds);
    }

    public void ShowDelayed()
    {
        isWarningMessageActive = false;
        messageAnimation?.Play(messageDissappearClip);
    }

    private static void ShowJoinPopup(JoinOutcome outcome)
    {
        var color = outcome == JoinOutcome.TryingToConnect ? PopupManager.PopupColor.Green : PopupManager.PopupColor.Red;
        PopupManager.ShowLocalized(CustomNetworkManager.JoinPopupText(outcome, "en") ?? "", CustomNetworkManager.JoinPopupText(outcome, "uk") ?? "", color);
    }
}
