// The set-up screen's chat-server button: counted as a link click, and opened only when the link is an http or https address.
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Puts a setup panel with a given link on a peer and checks the button's visibility, the launch
/// and the analytics event. The constructor installs the recorder and loads a scene with the
/// analytics manager, and Screen then adds the panel and its button. The test calls the press
/// handler itself and compares the launched arguments and recorded events, both of which start
/// empty because xUnit creates a new instance for each case.
/// </summary>
public sealed class ChatLinkTests : IDisposable
{
    private readonly Peer _peer = new(new PeerOptions { RethrowFaults = true, Name = "chat" });
    private readonly AnalyticsRecorder _recorder = new();
    private readonly List<string> _opened = [];

    public ChatLinkTests()
    {
        AnalyticsService.Install(_peer, _recorder, pushPollInterval: TimeSpan.FromMilliseconds(1));
        _peer.Scenes.Register("Setup", _ => new SceneObject("TelvoManager").Add(new TelvoManager()));
        using (_peer.Enter()) _peer.Scenes.LoadNow("Setup");
        // Two frames let the manager finish initialising; a click logged before that would be
        // lost.
        _peer.Step(2);
    }

    public void Dispose() => _peer.Dispose();

    private (SetupPanel Panel, Button Button) Screen(string link)
    {
        using var _ = _peer.Enter();
        var button = new SceneObject("ChatButton").Add(new Button());
        var panel = new SceneObject("SetupPanel").Add(new SetupPanel
        {
            chatButton = button,
            ChatInviteLink = link,
            launchLink = info =>
            {
                _opened.Add(string.Join(' ', info.ArgumentList));
                return true;
            },
        });
        // The link is set before this first frame, after which the button is already shown or
        // hidden to suit it.
        _peer.Step();
        return (panel, button);
    }

    [Theory]
    [InlineData("http://chat.example.org/invite/nightlatch", true)]
    [InlineData("https://chat.example.org/invite/nightlatch", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    [InlineData("not a link at all", false)]
    public void The_button_opens_the_link_only_when_it_is_http_or_https_and_each_press_is_counted(string link, bool opens)
    {
        var (panel, button) = Screen(link);
        Assert.Equal(opens, button.Object.ActiveSelf);

        // Called directly, so the handler is tried even when the button is hidden and must refuse
        // a bad link by itself.
        using (_peer.Enter()) panel.OnTelegramChannel();
        _peer.Step(2);

        // The arguments were joined with spaces, so the check on the ending allows others before
        // the address.
        if (opens) Assert.EndsWith(new Uri(link).AbsoluteUri, Assert.Single(_opened));
        else Assert.Empty(_opened);
        Assert.Contains(_recorder.Events, e => e.Name == "link_click");
    }
}
