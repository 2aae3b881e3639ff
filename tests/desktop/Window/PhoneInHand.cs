// Brings a solo window player to the phone: the phone laid on open living-room floor, taken with E and raised and woken with F, as a player does it.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Desktop.Tests;

internal static class PhoneInHand
{
    /// <summary>Clear floor of the living room, between the players' slots and the sofa, and where the player stands to it.</summary>
    private static readonly Vector3 Spot = new(4.2f, FloorPlan.GroundFloor, 3.0f);
    private static readonly Vector2 StandAt = new(4.2f, 2.3f);

    private const float FadeInSeconds = 2;
    private const float MaxIntroSeconds = 20;

    /// <summary>Game time a tap may take to show what it did, the raise clip included.</summary>
    public const float ReactSeconds = 1.5f;

    /// <summary>From the level's start to the phone raised before the eyes, woken, on its lock screen.</summary>
    public static Smartphone TakeAndRaise(WindowedLevel level)
    {
        var walker = new WaypointFollower(level);
        level.Wait(FadeInSeconds);
        walker.Calibrate();
        level.WaitUntil(() => level.Me.IntroDone, MaxIntroSeconds, "the intro to end");

        // The phone is laid on open floor, as the spawner would lay it on one of its points.
        var phone = level.Host.Run(() =>
        {
            var found = level.Host.Scenes.Find(Smartphone.ObjectName)!.Get<Smartphone>()!;
            found.Holder.SetParent(null, keepWorld: false);
            found.Holder.Position = Spot;
            found.Holder.LocalRotation = Quaternion.Identity;
            return found;
        });
        walker.WalkTo(StandAt);
        walker.AimAt(level.Host.Run(() => phone.Transform.Position), phone.Object);
        level.Hands.Tap("e");
        level.WaitUntil(() => level.Host.Run(() => Inventory.Instance!.GetMainItem(level.Me)) == phone, ReactSeconds, "E to take the phone");
        level.Hands.Tap("f");
        level.WaitUntil(() => phone.IsInUse && phone.isActive && phone.deviceInteractAnimation is { IsPlaying: false }, ReactSeconds, "F to raise and wake the phone");
        return phone;
    }
}
