// A switch panel's key: while held, aiming at the panel's key slot offers to put it in.
using System.Collections;
using Nightlatch.Engine;

namespace Nightlatch.Game.Items;

public partial class SwitcherKey : Item
{
    /// <summary>The name of the key slot's object, the one target of the hint.</summary>
    public const string SlotName = "KeyPanel";

    private readonly AimHint _hint = new();
    private NetworkPlayerController? _ownerCopy;

    /// <summary>How far the slot is offered from, in metres.</summary>
    public float interactRange = 2f;

    public int layerMask = Physics.DefaultRaycastLayers;

    public bool IsHintShown => _hint._isShown;

    public override void TakeItem(NetworkPlayerController owner)
    {
        base.TakeItem(owner);
        if (!owner.IsOwned) return;
        _ownerCopy = owner;
        StartRoutine(AimRay());
    }

    public override void OnDropItem()
    {
        base.OnDropItem();
        StopAllRoutines();
    }

    private IEnumerator AimRay()
    {
        while (_ownerCopy is { } holder && !Gone(holder))
        {
            var prompts = UIManager.Instance?.uiInteractToolTextTags;
            _hint.Step(holder.playerCamera.Transform, interactRange, layerMask, IsSlot, prompts is { Count: > 0 } ? prompts[0] : "");
            yield return null;
        }
    }

    private static bool IsSlot(SceneObject hit) => hit.Name == SlotName;
}
