// How a lock that keeps the item offered to it takes the item over, and how its host checks the offer came from the holder.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Game;

public static class KeptItem
{
    /// <summary>
    /// Moves the item's holder into the slot, square to it, and switches the item's collider off so the aim ray never
    /// offers it again: the item stays in the lock for the rest of the level. The hand it leaves is empty.
    /// </summary>
    public static void Install(Item item, Transform? slot, ClipPlayer? animation)
    {
        var holder = item.Holder;
        if (slot is not null)
        {
            holder.SetParent(slot, keepWorld: false);
            holder.LocalPosition = Vector3.Zero;
            holder.LocalRotation = Quaternion.Identity;
        }
        if (item.ItemCollider is { } collider) collider.Enabled = false;
        animation?.Play();
    }

    /// <summary>
    /// On the host, in a lock's command: whether the item named in it is a key of the lock's kind held in the hand of
    /// the sender's own player. The item travels as a reference anyone could name, so the lock cannot trust it.
    /// </summary>
    public static bool IsOfferedKey<T>(Item? item, ObjectiveType kind, NetworkConnection? sender) where T : Key =>
        item is T key && !Component.Gone(key) && key.objectiveType == kind && key.IsHeldBy(sender);
}
