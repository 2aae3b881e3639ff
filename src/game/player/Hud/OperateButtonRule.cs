// When the tool operate button shows: while the local player's held tool has its target in view, or its button is held.
using Nightlatch.Engine;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// Shown only with work in view, the button takes E from the interact prompt there alone: a player holding a tool still
/// opens doors and takes things with the same key everywhere else.
/// </summary>
public sealed class OperateButtonRule : Component
{
    public MobileUIManager? manager;

    protected override void Update()
    {
        if (manager?.operateBttn is not { } button) return;
        var player = NetworkPlayerController.NetworkPlayer;
        bool shown = player is { isAlive: true } && Inventory.Instance?.GetMainItem(player) is Tool tool && (tool.IsAimedAtTarget || tool.IsHolding);
        if (button.Object.ActiveSelf != shown) button.Object.SetActive(shown);
    }
}
