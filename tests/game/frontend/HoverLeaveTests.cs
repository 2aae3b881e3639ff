// A hover look leaves with the pointer: a button or level tile hidden while the pointer is on it comes back unlit.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Tests;

public sealed class HoverLeaveTests : IDisposable
{
    private static readonly Vector4 Lit = new(0, 1, 0, 1);
    private static readonly Vector4 Unlit = new(1, 1, 1, 1);

    private readonly Peer _peer = new(new PeerOptions { RethrowFaults = true, Name = "hover" });
    private readonly Peer.Scope _scope;

    public HoverLeaveTests() => _scope = _peer.Enter();

    public void Dispose()
    {
        _scope.Dispose();
        _peer.Dispose();
    }

    /// <summary>Lit by the pointer, hidden (as a page closes under it), shown again with the pointer gone.</summary>
    private void HoverHideShow(SceneObject obj, IPointerEnterHandler target)
    {
        _peer.Step();
        target.OnPointerEnter(new PointerEventData());
        obj.SetActive(false);
        obj.SetActive(true);
        _peer.Step();
    }

    [Fact]
    public void A_menu_button_hidden_under_the_pointer_comes_back_in_its_regular_colour()
    {
        var obj = new SceneObject("Button");
        var text = new SceneObject("Label", obj.Transform).Add(new Label());
        var button = obj.Add(new UIButton { buttonText = text, buttonTextHoverColor = Lit, buttonTextRegularColor = Unlit });

        HoverHideShow(obj, button);

        Assert.Equal(Unlit, text.Color);
    }

    [Fact]
    public void A_level_tile_hidden_under_the_pointer_comes_back_unlit_without_its_caret()
    {
        var obj = new SceneObject("Tile");
        var background = obj.Add(new Image());
        var caret = new SceneObject("Caret", obj.Transform);
        caret.SetActive(false);
        var tile = obj.Add(new LevelPanel { lvlPanelBG = background, corett = caret });

        HoverHideShow(obj, tile);

        Assert.Equal(Unlit, background.Tint);
        Assert.False(caret.ActiveSelf);
    }
}
