// A switch panel's key slot: the panel's key, held, goes in on every peer and stays there for the rest of the level.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// The key travels as a reference, so the host checks it: the panel's own key, held by the sender's player, into a slot
/// that is still empty. Anything else would let a client pull a key from another's hand into the slot.
/// </summary>
public partial class SwitcherKeyPanel : NetworkComponent, IInteractableRpc
{
    private const float InsertVolume = 1f;

    public Transform? keyInstallPosition;
    public ClipPlayer? keyInstallAnimation;
    public SwitchPanel? panel;
    public AudioClip? insert;

    public void Interact(NetworkPlayerController owner)
    {
        if (Inventory.Instance?.GetMainItem(owner) is not SwitcherKey key) return;
        CmdInstall(key);
        key.OnDropItem();
    }

    [Command]
    private partial void CmdInstall(Item item);

    private void OnCmdInstall(Item item)
    {
        if (Gone(item) || item is not SwitcherKey || panel is null || panel.isKeyInstalled) return;
        if (CommandSender is { } sender && (item.Owner is not { } holder || Gone(holder) || holder.ConnectionToClient != sender
            || Inventory.Instance?.GetMainItem(holder) != item))
        {
            RefuseCommand(RefusalKind.NotOwner, $"Refused a key for '{Name}' from {sender}: its player does not hold '{item.Name}'.");
            return;
        }
        RpcInstall(item);
    }

    [ClientCall]
    private partial void RpcInstall(Item item);

    private void OnRpcInstall(Item item)
    {
        if (Gone(item) || keyInstallPosition is null) return;
        var holder = item.Holder;
        holder.SetParent(keyInstallPosition, keepWorld: false);
        holder.LocalPosition = Vector3.Zero;
        holder.LocalRotation = Quaternion.Identity;
        keyInstallAnimation?.Play();
        if (panel is not null) panel.isKeyInstalled = true;
        if (item.ItemCollider is { } collider) collider.Enabled = false;
        Audio.PlayAt(insert, Transform.Position, InsertVolume);
    }
}
