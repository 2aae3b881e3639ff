// Brings a solo window player to the phone: the phone laid on open living-room floor, taken with E and raised and woken with F, as a player does it; and clicks its controls where they are drawn.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Desktop.Input;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Desktop.Tests;

internal static class PhoneInHand
{
    /// <summary>Clear floor of the living room, between the players' slots and the sofa, and where the player stands to it.</summary>
    private static readonly Vector3 Spot = new(4.2f, FloorPlan.GroundFloor, 3.0f);
    private static readonly Vector2 StandAt = new(4.2f, 2.3f);


    /// <summary>Game time a tap may take to show what it did, the raise clip included.</summary>
    public const float ReactSeconds = 1.5f;

    /// <summary>From the level's start to the phone raised before the eyes, woken, on its lock screen.</summary>
    public static Smartphone TakeAndRaise(WindowedLevel level) => TakeAndRaise(level, WaypointFollower.AfterIntro(level));

    /// <summary>The same, with the walker that went on from the level's start, for a player who walks on afterwards.</summary>
    public static Smartphone TakeAndRaise(WindowedLevel level, WaypointFollower walker)
    {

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

    /// <summary>Draws with the pointer resting on a control before it is clicked, so the hover is seen first.</summary>
    private const int HoverDraws = 2;

    /// <summary>Opens the phone with its code typed on the lock screen, then lets the pointer go for the screen's controls.</summary>
    public static void Unlock(WindowedLevel level, Smartphone phone)
    {
        foreach (char digit in phone.unlockCombination) level.Hands.Tap(digit.ToString());
        level.WaitUntil(() => phone.IsUnlocked, ReactSeconds, "the typed code to open the home screen");
    }

    /// <summary>Moves the real pointer onto a control of a world canvas, as the player's camera sees it, and clicks.</summary>
    public static void Click(WindowedLevel level, string control)
    {
        var camera = level.Me.playerCamera;
        var (x, y) = ClickPoints.InWorld(level.Host, control, camera.Transform, camera.FieldOfView);
        level.Hands.PointAt(DesktopWindow.Title, x, y);
        level.Draw(HoverDraws);
        level.Hands.Click();
    }

    /// <summary>
    /// With the home screen open: the power switched on at the fusebox, then the wifi app opened, connect clicked, the
    /// router's passcode typed with real keys into its field and Enter pressed, until the phone is on the network.
    /// </summary>
    public static WifiApplication ConnectWifi(WindowedLevel level, Smartphone phone)
    {
        var wifi = level.Host.Run(() => phone.Object.GetInChildren<WifiApplication>(includeInactive: true)!);
        using (level.Host.Enter()) Fusebox.Instance!.switchers[0].SwitchCommand();
        level.WaitUntil(() => wifi.wifiPanel!.ActiveSelf, ReactSeconds, "the power to bring the network up");
        level.WaitUntil(() => level.Pointer == PointerMode.Released, ReactSeconds, "the phone's close-up to let the pointer go");

        Click(level, PhoneWifiPage.IconName);
        level.WaitUntil(() => phone.currentApplication == wifi && wifi.applicationAnimation is { IsPlaying: false }, ReactSeconds, "the tile to open the wifi app");
        Click(level, PhoneWifiPage.ConnectButtonName);
        level.WaitUntil(() => wifi.authorizePanel!.ActiveSelf, ReactSeconds, "connect to ask for the passcode");
        Click(level, PhoneWifiPage.PasscodeFieldName);
        level.WaitUntil(() => wifi.inputField!.IsFocused, ReactSeconds, "the click to put the caret in the passcode field");

        string passcode = wifi.router!.passcode;
        foreach (char c in passcode) level.Hands.Tap(c.ToString());
        level.WaitUntil(() => wifi.inputField!.Text == passcode, ReactSeconds, "the passcode to be typed into the field");
        level.Hands.Tap("Return");
        level.WaitUntil(() => phone.hasWifi, ReactSeconds, "Enter to connect the phone");
        return wifi;
    }

    /// <summary>
    /// The window keeps at most this many typed characters between two frames, and a test's window draws only when
    /// the test lets it: a longer word goes in as pieces, a frame after each.
    /// </summary>
    private const int CharactersPerFrame = 8;

    /// <summary>Types a word with real keys into the field that has the caret.</summary>
    public static void Type(WindowedLevel level, string word)
    {
        for (int at = 0; at < word.Length; at += CharactersPerFrame)
        {
            level.Hands.Type(word.Substring(at, Math.Min(CharactersPerFrame, word.Length - at)));
            level.Draw(1);
        }
    }
}
