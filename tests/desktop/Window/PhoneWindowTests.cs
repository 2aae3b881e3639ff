// A solo player in the real window takes the phone, opens it with F, types letters that do nothing and then its code with real keys, and sees the home screen.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class PhoneWindowTests(WindowFixture fixture)
{
    private const int Seed = 3;

    /// <summary>Clear floor of the living room, between the players' slots and the sofa, and where the player stands to it.</summary>
    private static readonly Vector3 Spot = new(4.2f, FloorPlan.GroundFloor, 3.0f);
    private static readonly Vector2 StandAt = new(4.2f, 2.3f);

    private const float FadeInSeconds = 2;
    private const float MaxIntroSeconds = 20;

    /// <summary>Game time a tap may take to show what it did, the raise clip included.</summary>
    private const float ReactSeconds = 1.5f;

    /// <summary>The keys a player walks, jumps, drops and uses with: on the phone they must do nothing at all.</summary>
    private static readonly string[] s_gameKeys = ["space", "w", "a", "s", "d", "q", "e", "f", "g", "m"];

    [TypedWindowFact]
    public void The_code_typed_on_the_keyboard_opens_the_home_screen_and_the_game_keys_do_nothing_meanwhile()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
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
        level.Picture("phone-lock");
        var standing = level.Position;
        foreach (var key in s_gameKeys) level.Hands.Tap(key);
        foreach (char digit in phone.unlockCombination) level.Hands.Tap(digit.ToString());
        level.WaitUntil(() => phone.IsUnlocked, ReactSeconds, "the typed code to open the home screen");
        level.Picture("phone-home");

        Assert.Equal("****", phone.combinationText!.Text);
        Assert.True(phone.IsInUse, "a game key put the phone down");
        Assert.True(phone.closeButton!.Object.ActiveInHierarchy && !phone.useButton!.Object.ActiveInHierarchy, "a game key brought the use button back");
        Assert.True(Vector3.Distance(standing, level.Position) < 0.01f, $"the game keys moved the player from {standing} to {level.Position}");
        Assert.Same(phone, level.Host.Run(() => Inventory.Instance!.GetMainItem(level.Me)));

        level.Hands.Tap("Escape");
        level.WaitUntil(() => !phone.IsInUse && phone.deviceInteractAnimation is { IsPlaying: false }, ReactSeconds, "Esc to put the phone down");
        Assert.False(level.Host.Run(() => UIManager.Instance!.pausePanel?.ActiveInHierarchy ?? false), "the Esc that left the phone also paused the game");
    }
}
