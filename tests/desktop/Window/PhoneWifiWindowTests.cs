// A solo player in the real window opens the phone's wifi app with the power on, clicks into its passcode field, types the drawn passcode with real keys and sees the phone connect.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Desktop.Input;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class PhoneWifiWindowTests(WindowFixture fixture)
{
    private const int Seed = 3;

    /// <summary>Clear floor of the living room, between the players' slots and the sofa, and where the player stands to it.</summary>
    private static readonly Vector3 Spot = new(4.2f, FloorPlan.GroundFloor, 3.0f);
    private static readonly Vector2 StandAt = new(4.2f, 2.3f);

    private const float FadeInSeconds = 2;
    private const float MaxIntroSeconds = 20;

    /// <summary>Game time a tap or a click may take to show what it did, the raise clip and an app's opening included.</summary>
    private const float ReactSeconds = 1.5f;

    /// <summary>Draws with the pointer resting on a control before it is clicked, so the hover is seen first.</summary>
    private const int HoverDraws = 2;

    [TypedWindowFact]
    public void The_passcode_typed_into_the_wifi_app_connects_the_phone_and_moves_nobody()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
        var walker = new WaypointFollower(level);
        level.Wait(FadeInSeconds);
        walker.Calibrate();
        level.WaitUntil(() => level.Me.IntroDone, MaxIntroSeconds, "the intro to end");

        var phone = level.Host.Run(() =>
        {
            var found = level.Host.Scenes.Find(Smartphone.ObjectName)!.Get<Smartphone>()!;
            found.Holder.SetParent(null, keepWorld: false);
            found.Holder.Position = Spot;
            found.Holder.LocalRotation = Quaternion.Identity;
            return found;
        });
        var wifi = level.Host.Run(() => phone.Object.GetInChildren<WifiApplication>(includeInactive: true)!);
        walker.WalkTo(StandAt);
        walker.AimAt(level.Host.Run(() => phone.Transform.Position), phone.Object);
        level.Hands.Tap("e");
        level.WaitUntil(() => level.Host.Run(() => Inventory.Instance!.GetMainItem(level.Me)) == phone, ReactSeconds, "E to take the phone");
        level.Hands.Tap("f");
        level.WaitUntil(() => phone.IsInUse && phone.isActive && phone.deviceInteractAnimation is { IsPlaying: false }, ReactSeconds, "F to raise and wake the phone");
        foreach (char digit in phone.unlockCombination) level.Hands.Tap(digit.ToString());
        level.WaitUntil(() => phone.IsUnlocked, ReactSeconds, "the typed code to open the home screen");

        using (level.Host.Enter()) Fusebox.Instance!.switchers[0].SwitchCommand();
        level.WaitUntil(() => wifi.wifiPanel!.ActiveSelf, ReactSeconds, "the power to bring the network up");
        level.WaitUntil(() => level.Pointer == PointerMode.Released, ReactSeconds, "the phone's close-up to let the pointer go");

        Click(level, PhoneWifiPage.IconName);
        level.WaitUntil(() => phone.currentApplication == wifi && wifi.applicationAnimation is { IsPlaying: false }, ReactSeconds, "the tile to open the wifi app");
        Click(level, PhoneWifiPage.ConnectButtonName);
        level.WaitUntil(() => wifi.authorizePanel!.ActiveSelf, ReactSeconds, "connect to ask for the passcode");
        Click(level, PhoneWifiPage.PasscodeFieldName);
        level.WaitUntil(() => wifi.inputField!.IsFocused, ReactSeconds, "the click to put the caret in the passcode field");

        var standing = level.Position;
        string passcode = wifi.router!.passcode;
        foreach (char c in passcode) level.Hands.Tap(c.ToString());
        level.WaitUntil(() => wifi.inputField!.Text == passcode, ReactSeconds, "the passcode to be typed into the field");
        level.Hands.Tap("Return");
        level.WaitUntil(() => phone.hasWifi, ReactSeconds, "Enter to connect the phone");
        level.Picture("phone-wifi-connected");

        Assert.Equal(WifiApplication.ConnectedText, wifi.connectButtonTextField!.Text);
        Assert.False(wifi.authorizePanel!.ActiveSelf);
        Assert.True(phone.IsInUse, "a typed letter put the phone down");
        Assert.True(Vector3.Distance(standing, level.Position) < 0.01f, $"typing the passcode moved the player from {standing} to {level.Position}");
    }

    private static void Click(WindowedLevel level, string control)
    {
        var camera = level.Me.playerCamera;
        var (x, y) = ClickPoints.InWorld(level.Host, control, camera.Transform, camera.FieldOfView);
        level.Hands.PointAt(DesktopWindow.Title, x, y);
        level.Draw(HoverDraws);
        level.Hands.Click();
    }
}
