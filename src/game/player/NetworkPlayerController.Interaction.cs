// The aim ray and what the player does with it: the prompt, interact, the alternative interaction and the drop.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

public sealed partial class NetworkPlayerController
{
    private RaycastHit _impactedObject;
    public bool didHit;

    /// <summary>A drop of this player is under way; devices ignore their use meanwhile.</summary>
    public bool hasDropItemBeenPerformed;

    public RaycastHit ImpactedObject => _impactedObject;

    /// <summary>One ray from the centre of the view, up to the shared reach.</summary>
    public bool CastAimRay()
    {
        var eye = playerCamera.Transform;
        didHit = AimRay(eye.Position, eye.Forward, keyObjectlayerMask, out _impactedObject);
        return didHit;
    }

    /// <summary>The aim ray from any eye: the content check and the tests cast the very ray a player casts.</summary>
    public static bool AimRay(Vector3 eye, Vector3 forward, int layerMask, out RaycastHit hit) =>
        Physics.Raycast(eye, forward, PlayerAttributes.interactRange, layerMask, out hit);

    private void AimStep()
    {
        bool hit = CastAimRay();
        // While interaction is off the prompt keeps whatever it showed.
        if (hit && _controls!.Player.Interact.enabled) UIManager.Instance?.ShowInteractOption(_impactedObject.Collider.Object, this);
        else if (!hit) UIManager.Instance?.HideInteractOption();
    }

    public void InteractPerformed()
    {
        if (!IsOwned || !isAlive) return;
        if (!CastAimRay()) return;
        var target = _impactedObject.Collider.Object;
        if (target.Get<ITakeable>() is not null)
        {
            if (target.Get<Item>() is { } item) TakeItemCommand(item);
        }
        else if (target.Get<IInteractableRpc>() is not null)
        {
            InteractWithItemRpc(target);
        }
    }

    /// <summary>Despite the name, runs here only: the target sends its own command when others must see it.</summary>
    public void InteractWithItemRpc(SceneObject item) => item.Get<IInteractableRpc>()?.Interact(this);

    public void AlternativeInteractPerformed(InputActionContext context)
    {
        if (!IsOwned || !isAlive) return;
        if (!CastAimRay()) return;
        var target = _impactedObject.Collider.Object;
        if (target.Get<IAlternativeInteractable>() is not null) AlternativeInteractWithItemCommand(target);
    }

    public void DropItemPerformed()
    {
        if (!IsOwned || !isAlive) return;
        // Set only when a drop will complete; an empty-hand press would otherwise leave every device refusing.
        if (Inventory.Instance?.HasAnyItem(this) == true)
        {
            hasDropItemBeenPerformed = true;
            CmdDropItemOnTheGround(this);
        }
        MobileUIManager.instance?.ShowDropButton(false);
    }

    [Command(RequiresOwner = true, Relays = nameof(TakeItemClientRpc))]
    private partial void TakeItemCommand(Item item);

    [ClientCall]
    private partial void TakeItemClientRpc(Item item);

    private void OnTakeItemClientRpc(Item item)
    {
        if (!Gone(item)) item.TakeItem(this);
    }

    [Command(RequiresOwner = true, Relays = nameof(AlternativeInteractWithItemClientRpc))]
    private partial void AlternativeInteractWithItemCommand(SceneObject item);

    [ClientCall]
    private partial void AlternativeInteractWithItemClientRpc(SceneObject item);

    private void OnAlternativeInteractWithItemClientRpc(SceneObject item)
    {
        if (Gone(item)) return;
        item.Get<IAlternativeInteractable>()?.AlternativeInteract(this);
    }

    [Command(RequiresOwner = true, Relays = nameof(RpcDropItemOnTheGround))]
    public partial void CmdDropItemOnTheGround([SendersOwn] NetworkPlayerController onwer);

    [ClientCall]
    public partial void RpcDropItemOnTheGround(NetworkPlayerController owner);

    private void OnRpcDropItemOnTheGround(NetworkPlayerController owner)
    {
        if (Gone(owner)) return;
        Inventory.Instance?.DropItemOnTheGround(owner);
        if (owner.IsOwned) owner.hasDropItemBeenPerformed = false;
    }

    [Command(RequiresOwner = true, Relays = nameof(RpcMoveBody))]
    private partial void CmdMoveBody([SendersOwn] NetworkPlayerController controller, Vector3 position, Vector3 rotation);

    [ClientCall]
    private partial void RpcMoveBody(NetworkPlayerController controller, Vector3 position, Vector3 rotation);

    private void OnRpcMoveBody(NetworkPlayerController controller, Vector3 position, Vector3 rotation)
    {
        if (Gone(controller) || controller.body is null) return;
        controller.body.Transform.LocalPosition = position;
        controller.body.Transform.LocalRotation = EulerMath.FromEuler(rotation);
    }
}
