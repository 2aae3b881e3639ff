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
[Trait(WindowShare.Trait, WindowShare.Second)]
public sealed class PhoneWifiWindowTests(WindowFixture fixture)
{
    private const int Seed = 3;

    private const float ReactSeconds = PhoneInHand.ReactSeconds;

    [TypedWindowFact]
    public void The_passcode_typed_into_the_wifi_app_connects_the_phone_and_moves_nobody()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
        var phone = PhoneInHand.TakeAndRaise(level);
        PhoneInHand.Unlock(level, phone);
        var standing = level.Position;
        var wifi = PhoneInHand.ConnectWifi(level, phone);
        level.Picture("phone-wifi-connected");

        Assert.Equal(WifiApplication.ConnectedText, wifi.connectButtonTextField!.Text);
        Assert.False(wifi.authorizePanel!.ActiveSelf);
        Assert.True(phone.IsInUse, "a typed letter put the phone down");
        Assert.True(Vector3.Distance(standing, level.Position) < 0.01f, $"typing the passcode moved the player from {standing} to {level.Position}");
    }
}
