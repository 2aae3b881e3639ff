// Puts items into players' hands, swaps and drops them, and answers what a player holds, from the hand's children alone.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// Keeps no list: a player holds an item exactly when its hand point has a child, the holder, whose first child
/// carries the item. Every peer answers from its own copy of the world.
/// </summary>
public sealed class Inventory : Component
{
    /// <summary>Where an item dropped over nothing comes to rest, below a player's middle, when it has no capsule.</summary>
    private const float FeetBelowOriginMetres = 0.9f;

    private static readonly PeerStatic<Inventory?> s_instance = new();

    public MobileUIManager? mobileUIManager;

    public static Inventory? Instance => s_instance.Value;

    protected override void Start()
    {
        s_instance.Value = this;
        mobileUIManager = MobileUIManager.instance;
    }

    public bool HasAnyItem(NetworkPlayerController owner) => owner.inventory is { ChildCount: > 0 };

    public Transform? GetItemParent(NetworkPlayerController owner) =>
        owner.inventory is { ChildCount: > 0 } hand ? hand.GetChild(0) : null;

    public Item? GetMainItem(NetworkPlayerController owner)
    {
        var holder = GetItemParent(owner);
        if (holder is null) return null;
        // A holder whose item sits on itself (no child) still answers.
        return holder.ChildCount > 0 ? holder.GetChild(0).Object.Get<Item>() : holder.Object.Get<Item>();
    }

    public Transform? GetPlayerInventory(NetworkPlayerController owner) => owner.inventory;

    public void TakeItem(Item newItem, NetworkPlayerController owner)
    {
        var held = GetMainItem(owner);
        if (held is not null)
        {
            ((ITakeable)held).OnDropItem();
            if (held.isCompact)
            {
                var heldHolder = held.Holder;
                var newHolder = newItem.Holder;
                heldHolder.SetParent(null, keepWorld: true);
                heldHolder.SetPositionAndRotation(newHolder.Position, newHolder.Rotation);
            }
            else
            {
                DropItemOnTheGround(owner);
            }
            Place(newItem, owner);
            return;
        }
        Place(newItem, owner);
        if (owner.IsOwned) mobileUIManager?.ShowDropButton(true);
    }

    private static void Place(Item item, NetworkPlayerController owner)
    {
        if (owner.inventory is null) return;
        var holder = item.Holder;
        holder.SetParent(owner.inventory, keepWorld: false);
        holder.LocalPosition = item.invetoryCustomPosition;
        holder.LocalRotation = EulerMath.FromEuler(item.inventoryCustomRotation);
    }

    public void DropItemOnTheGround(NetworkPlayerController owner)
    {
        var item = GetMainItem(owner);
        if (item is null) return;
        var holder = item.Holder;
        if (item is Device device && owner.IsOwned) device.OffZoom();
        item.OnDropItem();

        var origin = owner.Transform.Position;
        var landing = GroundBelow(owner, origin) ?? origin - new Vector3(0, owner.controller?.Height / 2 ?? FeetBelowOriginMetres, 0);

        holder.SetParent(null, keepWorld: true);
        holder.Position = landing;
        holder.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// The first solid thing under the player that is not the player's own: a can hanging at the side has its top
    /// under the player's middle, and landing on it would leave the dropped can inside the player, who is then shoved
    /// out of it sideways, through a wall where one stands beside.
    /// </summary>
    private Vector3? GroundBelow(NetworkPlayerController owner, Vector3 origin)
    {
        _below.Clear();
        Physics.RaycastAll(origin, -Vector3.UnitY, _below);
        foreach (var hit in _below)
            if (!hit.Collider.IsTrigger && !hit.Collider.Transform.IsSelfOrUnder(owner.Transform)) return hit.Point;
        return null;
    }

    private readonly List<RaycastHit> _below = [];
}
