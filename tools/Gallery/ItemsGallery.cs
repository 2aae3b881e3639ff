// The survival items in the first house for the gallery: each held in view as a player holds it, and the three lying side by side on the floor.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Tools;

internal static class ItemsGallery
{
    /// <summary>A player's eye in the living room, looking a little down across the open floor.</summary>
    public static readonly Vector3 Eye = new(4.2f, 1.6f, 1.8f);
    public static readonly Vector3 Ahead = Eye + new Vector3(0, -0.35f, 1);

    /// <summary>Where the three lie for the floor picture, and where that picture looks from.</summary>
    private static readonly Vector3 s_floor = new(4.2f, 0, 3.0f);
    public static readonly Vector3 FloorEye = s_floor + new Vector3(0.1f, 0.9f, -0.8f);
    public static readonly Vector3 FloorTarget = s_floor + new Vector3(0, 0.03f, 0);

    public static readonly string[] Names = ["Pills", "Syringe", "Crucifix"];

    // The hand point sits where the flashlight slot is, on the other side, and faces back along the view.
    private static readonly Vector3 s_hand = PlayerRig.FlashlightSlotOffset with { X = -PlayerRig.FlashlightSlotOffset.X };
    private static readonly Quaternion s_handFacing = EulerMath.FromEuler(0, 180, 0);

    /// <summary>The item as the inventory places it in a hand, under an eye that stands where the gallery's camera does.</summary>
    public static Action<Peer> InHand(string name) => peer =>
    {
        var item = Find(peer, name);
        var eye = new SceneObject("GalleryHandEye");
        eye.Transform.Position = Eye;
        eye.Transform.LookAt(Ahead);
        var hand = new SceneObject("GalleryHand", eye.Transform);
        hand.Transform.LocalPosition = s_hand;
        hand.Transform.LocalRotation = s_handFacing;
        item.Holder.SetParent(hand.Transform, keepWorld: false);
        item.Holder.LocalPosition = item.invetoryCustomPosition;
        item.Holder.LocalRotation = EulerMath.FromEuler(item.inventoryCustomRotation);
    };

    public static void OnTheFloor(Peer peer)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            var holder = Find(peer, Names[i]).Holder;
            holder.SetParent(null, keepWorld: false);
            holder.Position = s_floor + new Vector3((i - 1) * 0.14f, 0, 0);
            holder.LocalRotation = EulerMath.FromEuler(0, 15 * (i - 1), 0);
        }
    }

    private static Item Find(Peer peer, string name) =>
        peer.Scenes.Find(name)?.Get<Item>() ?? throw new InvalidOperationException($"The first house has no item '{name}'.");
}
