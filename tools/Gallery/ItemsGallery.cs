// The small items of the first house for the gallery: each held in view as a player holds it, with the flashlight on.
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

    public static readonly string[] Names = ["Pills", "Syringe", "Crucifix", "Screwdriver", "Battery", "JerryCan", "Toolbox", "CarJack", "Wheel", "Wrench"];

    /// <summary>The item as the inventory places it in a hand, under an eye that stands where the gallery's camera does.</summary>
    public static Action<Peer> InHand(string name) => InHand(name, Eye, Ahead);

    /// <summary>The same, under an eye at <paramref name="eyeAt"/> looking at <paramref name="ahead"/>.</summary>
    public static Action<Peer> InHand(string name, Vector3 eyeAt, Vector3 ahead) => peer =>
    {
        var item = Find(peer, name);
        var eye = new SceneObject("GalleryHandEye");
        eye.Transform.Position = eyeAt;
        eye.Transform.LookAt(ahead);
        var hand = new SceneObject("GalleryHand", eye.Transform);
        hand.Transform.LocalPosition = PlayerRig.HandOffset;
        hand.Transform.LocalRotation = PlayerRig.HandFacing;
        item.Holder.SetParent(hand.Transform, keepWorld: false);
        item.Holder.LocalPosition = item.invetoryCustomPosition;
        item.Holder.LocalRotation = EulerMath.FromEuler(item.inventoryCustomRotation);
    };

    private static Item Find(Peer peer, string name) =>
        peer.Scenes.Find(name)?.Get<Item>() ?? throw new InvalidOperationException($"The first house has no item '{name}'.");
}
