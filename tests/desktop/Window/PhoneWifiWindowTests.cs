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

    private const float ReactSeconds = PhoneInHand.ReactSeconds;

    /// <summary>Draws with the pointer resting on a control before it is clicked, so the hover is seen first.</summary>
    private const int HoverDraws = 2;

    [TypedWindowFact]
    public void The_passcode_typed_into_the_wifi_app_connects_the_phone_and_moves_nobody()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
        var phone = PhoneInHand.TakeAndRaise(level);
        var wifi = level.Host.Run(() => phone.Object.GetInChildren<WifiApplication>(includeInactive: true)!);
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
