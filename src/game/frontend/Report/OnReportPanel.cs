// The menu's report form: opens and closes in place of the leaderboard, checks the text's length and posts it to the service.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// Success is said only once the service has answered 2xx; a failure says so and keeps the form open with its text,
/// so nothing the player wrote is lost. One post at a time: Send does nothing while one is on its way.
/// </summary>
public sealed class OnReportPanel : Component
{
    public const int MinReportLength = 20;
    public const int MaxReportLength = 4000;

    public SceneObject? reportPanel;
    public TextField? reportField;

    /// <summary>The online service; the network manager's when not set.</summary>
    public ServiceClient? services;

    private bool _sending;

    /// <summary>A post is on its way.</summary>
    public bool IsSending => _sending;

    protected override void Awake()
    {
        if (reportField is not null) reportField.CharacterLimit = MaxReportLength;
    }

    protected override void Start() => services ??= CustomNetworkManager.Instance?.Services;

    /// <summary>Hidden, the form's routine stops with it; the next Send must not find it still marked on its way.</summary>
    protected override void OnDisable() => _sending = false;

    public void OnReportPanelPressed()
    {
        if (reportPanel is null) return;
        reportPanel.SetActive(!reportPanel.ActiveInHierarchy);
        LeaderboardPanel.Instance?.ToggleLeaderboardCanvas(!reportPanel.ActiveInHierarchy);
    }

    public void SendReport()
    {
        if (_sending) return;
        StartRoutine(Post(reportField?.Text ?? ""));
    }

    public IEnumerator Post(string s1)
    {
        if (s1.Length < MinReportLength)
        {
            PopupManager.ShowLocalized("Too short message!\n At least 20 characters", "Дуже коротко!\n Мінімум 20 символів", PopupManager.PopupColor.Red);
            yield break;
        }
        _sending = true;
        bool sent = false;
        if (s1.Length <= MaxReportLength && services is not null)
        {
            var request = services.PostReportForm(s1);
            while (!request.IsDone) yield return null;
            sent = request.Succeeded;
        }
        _sending = false;
        if (!sent)
        {
            // The report is the player's own words: the log says only that it did not go.
            Peer.Log.Warning("The report was not delivered.");
            PopupManager.ShowLocalized("Sending failed, try again", "Не вдалося надіслати, спробуйте ще раз", PopupManager.PopupColor.Red);
            yield break;
        }
        if (reportPanel is { ActiveInHierarchy: true }) OnReportPanelPressed();
        PopupManager.ShowLocalized("Sent successfully!", "Відправлено!", PopupManager.PopupColor.Green);
    }
}
