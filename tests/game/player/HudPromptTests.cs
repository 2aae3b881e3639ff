// The HUD's prompt by the aimed-at object's tag: lights offer the action next, and an item the held one fits offers the tool's use.
using Nightlatch.Engine;

namespace Nightlatch.Game.Tests;

public sealed class HudPromptTests : IDisposable
{
    private readonly Peer _peer = new(new PeerOptions { Name = "prompt", RethrowFaults = true });
    private readonly UIManager _ui;
    private readonly NetworkPlayerController _player;

    // Stand-ins for the items and devices the prompt knows by name.
    private sealed class Battery : Component;
    private sealed class GarageRemote : Component;
    private sealed class Laptop : Component;

    public HudPromptTests()
    {
        using var _ = _peer.Enter();
        _peer.Prefs.SetString("language", "en");
        _ui = new SceneObject("HUD").Add(new UIManager
        {
            interactAction = new SceneObject("Prompt").Add(new Nightlatch.Engine.UI.Label()),
            uiInteractTextEN = [.. Nightlatch.Content.Scenes.Hud.HudTexts.PromptsEnglish],
            uiInteractTextUK = [.. Nightlatch.Content.Scenes.Hud.HudTexts.PromptsUkrainian],
            uiInteractToolTextEN = ["use", "use"],
            uiInteractToolTextUK = ["застосувати", "застосувати"],
        });
        var body = new SceneObject("Player");
        _player = body.Add(new NetworkPlayerController { inventory = new SceneObject("Hand", body.Transform).Transform });
        _peer.Step();
    }

    public void Dispose() => _peer.Dispose();

    private string PromptFor(SceneObject target)
    {
        using var _ = _peer.Enter();
        _ui.ShowInteractOption(target, _player);
        return _ui.interactAction!.Text;
    }

    private SceneObject Target(string tag, Component? carried = null)
    {
        using var _ = _peer.Enter();
        var target = new SceneObject("Target") { Tag = tag };
        if (carried is not null) target.Add(carried);
        return target;
    }

    /// <summary>The holder goes in the hand and the item under the holder; the part named may sit below the item.</summary>
    private void Hold(Component part)
    {
        using var _ = _peer.Enter();
        var holder = new SceneObject("Holder", _player.inventory);
        var item = new SceneObject("Item", holder.Transform);
        new SceneObject("Inside", item.Transform).Add(part);
    }

    [Theory]
    [InlineData("LightOn", "switch on")]
    [InlineData("LightOff", "switch off")]
    [InlineData("OpenDoor", "close")]
    [InlineData("ClosedDrawer", "pull out")]
    public void A_tag_gets_its_prompt(string tag, string prompt) => Assert.Equal(prompt, PromptFor(Target(tag)));

    [Fact]
    public void An_item_gets_the_tools_use_only_when_the_held_item_fits_the_target()
    {
        Assert.Equal("take", PromptFor(Target("Item", new GarageRemote())));

        Hold(new Battery());
        Assert.Equal("use", PromptFor(Target("Item", new GarageRemote())));
        Assert.Equal("take", PromptFor(Target("Item", new Laptop())));
        Assert.Equal("take", PromptFor(Target("Item")));
    }
}
