// Puts the menu's den into each state the gallery shows: the monitor on, its settings page, the ending on the TV, words on the radio.
using Nightlatch.Content.Scenes.Menu;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Tools;

internal static class MenuGallery
{
    /// <summary>A line such as the radio shows between its clips.</summary>
    private const string SampleRadioMessage = "Storm warning: stay indoors tonight";

    private const float GlitchOverSeconds = 0.9f;

    /// <summary>The event button waits and slides in; the popup slides down.</summary>
    private const float EventButtonInSeconds = 4;
    private const float PopupInSeconds = 0.6f;

    public static void MonitorOn(Peer peer) =>
        peer.Step(Frames(MainMenuMonitor.SwitchOnDelaySeconds + MainMenuMonitor.WarmUpSeconds + GlitchOverSeconds));

    public static void SettingsPage(Peer peer)
    {
        MonitorOn(peer);
        var monitor = peer.Scenes.FindComponent<MainMenuMonitor>() ?? throw new InvalidOperationException("The den has no monitor.");
        monitor.OnSettingsClick();
    }

    public static void EndingOnTv(Peer peer)
    {
        MonitorOn(peer);
        LabelUnder(peer, Den.TvCanvasName).Text = Localization.Current.GetString("mainMenu", "leftEndingTV");
    }

    public static void RadioMessage(Peer peer)
    {
        MonitorOn(peer);
        LabelUnder(peer, Den.RadioCanvasName).Text = SampleRadioMessage;
    }

    /// <summary>The desk's screens as a host sees them on arriving with a house chosen: the set-up screen, the lobby and the event.</summary>
    public static void SetupScreen(Peer peer)
    {
        MonitorOn(peer);
        ShowPoint(peer, MenuPoints.HolderNames[2]);
        peer.Step(Frames(EventButtonInSeconds));
    }

    public static void LeaderboardWindow(Peer peer)
    {
        SetupScreen(peer);
        (LeaderboardPanel.Instance ?? throw new InvalidOperationException("The menu has no leaderboard.")).OpenPanel();
        peer.Step();
    }

    public static void ReportForm(Peer peer)
    {
        MonitorOn(peer);
        (peer.Scenes.FindComponent<OnReportPanel>() ?? throw new InvalidOperationException("The menu has no report form.")).OnReportPanelPressed();
        peer.Step();
    }

    public static void RefusedCodePopup(Peer peer)
    {
        MonitorOn(peer);
        PopupManager.ShowLocalized("Wrong code!", "Не вірний код!", PopupManager.PopupColor.Red);
        peer.Step(Frames(PopupInSeconds));
    }

    /// <summary>Shows one point's screens alone, as the menu does once its fade is over.</summary>
    private static void ShowPoint(Peer peer, string holder)
    {
        foreach (var name in MenuPoints.HolderNames)
            (peer.Scenes.Find(name) ?? throw new InvalidOperationException($"The menu has no '{name}'.")).SetActive(name == holder);
        peer.Step();
    }

    private static Label LabelUnder(Peer peer, string canvasName)
    {
        var canvas = peer.Scenes.Find(canvasName) ?? throw new InvalidOperationException($"The den has no '{canvasName}'.");
        return canvas.GetInChildren<Label>() ?? throw new InvalidOperationException($"'{canvasName}' has no label.");
    }

    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds / Peer.DeltaTime);
}
