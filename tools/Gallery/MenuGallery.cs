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

    private static Label LabelUnder(Peer peer, string canvasName)
    {
        var canvas = peer.Scenes.Find(canvasName) ?? throw new InvalidOperationException($"The den has no '{canvasName}'.");
        return canvas.GetInChildren<Label>() ?? throw new InvalidOperationException($"'{canvasName}' has no label.");
    }

    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds / Peer.DeltaTime);
}
