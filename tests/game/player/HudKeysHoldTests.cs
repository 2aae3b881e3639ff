// A held control on the HUD's keys: it takes its key from a button of no higher priority only while it shows, and always hears the key come up.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Tests.Player;

using Key = Nightlatch.Engine.Key;

public sealed class HudKeysHoldTests : IDisposable
{
    private readonly Peer _peer = new(new PeerOptions { RethrowFaults = true, Name = "hudkeys" });
    private readonly Peer.Scope _scope;
    private readonly HudKeys _keys = new();
    private readonly Button _interact;
    private readonly PointerTrigger _operate;
    private int _clicks, _downs, _ups;

    public HudKeysHoldTests()
    {
        _scope = _peer.Enter();
        InputSystem.For(_peer);
        _interact = new SceneObject("Interact").Add(new Button());
        _operate = new SceneObject("Operate").Add(new PointerTrigger());
        _interact.Clicked += () => _clicks++;
        _operate.Down += _ => _downs++;
        _operate.Up += _ => _ups++;
        _keys.Bind(Key.E, _interact);
        _keys.BindHold(Key.E, _operate);
    }

    public void Dispose()
    {
        _scope.Dispose();
        _peer.Dispose();
    }

    private void Frame(bool eDown)
    {
        _peer.Input[Key.E] = eDown;
        _peer.Step();
        _keys.Run(_peer);
    }

    [Fact]
    public void A_shown_hold_takes_E_from_the_button_and_hears_the_release_even_after_it_hides()
    {
        Frame(true);
        Frame(true);
        Assert.Equal((0, 1, 0), (_clicks, _downs, _ups));

        // The held tool's target leaves the view mid-press: the button hides, but the release still reaches it.
        _operate.Object.SetActive(false);
        Frame(false);
        Assert.Equal((0, 1, 1), (_clicks, _downs, _ups));

        // Hidden, it leaves E to the interact button.
        Frame(true);
        Frame(false);
        Assert.Equal((1, 1, 1), (_clicks, _downs, _ups));
    }

    [Fact]
    public void A_button_of_higher_priority_keeps_its_key_from_a_hold()
    {
        var page = new SceneObject("NextPage").Add(new Button());
        int pages = 0;
        page.Clicked += () => pages++;
        _keys.Bind(Key.E, page, HudKeys.OverlayPriority);
        Frame(true);
        Frame(false);
        Assert.Equal((1, 0, 0), (pages, _downs, _ups));
    }
}
