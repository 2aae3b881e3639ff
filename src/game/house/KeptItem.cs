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
    /// On the host, in a lock's command: why the item named in it is not a key of the lock's kind held in the hand of the
    /// sender's own player, or null when it is. The item travels as a reference anyone could name, so the lock cannot
    /// trust it.
    /// </summary>
    public static (RefusalKind Kind, string Why)? Refusal<T>(Item? item, ObjectiveType kind, NetworkConnection? sender) where T : Key
    {
        if (item is not T key || Component.Gone(key)) return (RefusalKind.BadValue, $"'{item?.Name}' is not a {typeof(T).Name}");
        if (key.objectiveType != kind) return (RefusalKind.BadValue, $"'{key.Name}' opens '{key.objectiveType}', not '{kind}'");
        if (!key.IsHeldBy(sender)) return (RefusalKind.NotOwner, $"its player does not hold '{key.Name}'");
        return null;
    }
}
