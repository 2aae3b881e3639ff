// The den's monitor speaks the chosen language and changes with it.
using Nightlatch.Content;
using Nightlatch.Content.Scenes.Menu;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Tests.Scenes;

public class MonitorInterfaceTests
{
    private static List<string> MonitorTexts(Peer peer)
    {
        var labels = new List<Label>();
        peer.Scenes.Find("Den")!.Scene.Find(MonitorInterface.CanvasName)!.GetAllInChildren(labels);
        return labels.Select(l => l.Text).ToList();
    }

    [Fact]
    public void The_monitor_shows_the_stored_language_and_follows_a_change_of_locale()
    {
        using var peer = new Peer(new PeerOptions { RethrowFaults = true });
        GameContent.Install(peer);
        using (peer.Enter()) peer.Scenes.LoadNow(SceneCatalog.Menu);
        peer.Step();
        using var _ = peer.Enter();
        var english = MonitorTexts(peer);
        Assert.Contains("Play alone", english);
        Assert.Contains(MonitorInterface.TitleText, english);

        Localization.Current.SelectLocale(GameContent.Ukrainian);
        var ukrainian = MonitorTexts(peer);
        Assert.Contains("Грати самому", ukrainian);
        Assert.Contains(MonitorInterface.TitleText, ukrainian);
        Assert.DoesNotContain(ukrainian, t => t.StartsWith("No translation", StringComparison.Ordinal));
    }
}
