// A solo player in the real window takes the phone, opens it with F, types letters that do nothing and then its code with real keys, and sees the home screen.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
[Trait(WindowShare.Trait, WindowShare.Second)]
public sealed class PhoneWindowTests(WindowFixture fixture)
{
    private const int Seed = 3;

    /// <summary>Game time a tap may take to show what it did.</summary>
    private const float ReactSeconds = PhoneInHand.ReactSeconds;

    /// <summary>The keys a player walks, jumps, drops and uses with: on the phone they must do nothing at all.</summary>
    private static readonly string[] s_gameKeys = ["space", "w", "a", "s", "d", "q", "e", "f", "g", "m"];

    [TypedWindowFact]
    public void The_code_typed_on_the_keyboard_opens_the_home_screen_and_the_game_keys_do_nothing_meanwhile()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
        var phone = PhoneInHand.TakeAndRaise(level);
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
