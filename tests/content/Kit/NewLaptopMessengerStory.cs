// The new laptop's wifi and messenger in a match: the passcode joins only the typing player's laptop, the phone's code opens the chat with layla for everyone, and a power cut is lifted only by a connected player's retry.
using System.Numerics;
using System.Reflection;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using static Nightlatch.Content.Tests.Kit.NewLaptopStory;
using GameRouter = Nightlatch.Game.Router;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Kit;

public class NewLaptopMessengerStory
{
    private const string RouterName = "StageRouter";
    private const string VaultName = "StageVaultKeypad";
    private const string NetworkName = "Stage_Net";
    private const int PasscodeCharacters = 8;
    private const int VaultDigits = 4;
    /// <summary>The bar along a laptop window's top that carries its close button.</summary>
    private const string TitleBarName = "TitleBar";
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly InputKey[] s_walkingKeys =
        [InputKey.Space, InputKey.W, InputKey.A, InputKey.S, InputKey.D, InputKey.Q, InputKey.E, InputKey.F, InputKey.G, InputKey.M];

    private static readonly Vector3 s_phoneAt = new(5.5f, 0.02f, 5.5f);

    /// <summary>Shows the wifi passcode to the test, as a note would to the players.</summary>
    private sealed class Clue : Component, IReceivePassword
    {
        public string Shown = "";

        public void ReceivePassword(string str) => Shown = str;
    }

    /// <summary>The router, the phone and a vault keypad whose code the messenger's chat carries, all drawn by the spawner.</summary>
    private static void Stage(NewLaptop laptop, ObjectSpawnerManager spawner)
    {
        var clue = new SceneObject("WifiClue");
        clue.Add(new Clue());
        var routerObject = new SceneObject(RouterName);
        var router = routerObject.Add(new GameRouter { receivePassword = clue });
        routerObject.Add(new GeneratedCode { isNumeric = false, charsAmount = PasscodeCharacters });
        var phone = SmartphoneDevice.Make(At("PhonePlace", s_phoneAt));
        NewLaptopApps.Connect(laptop, router, phone, NetworkName);
        var messenger = Messenger(laptop);
        var vault = new SceneObject(VaultName);
        vault.Add(new GeneratedCode { isNumeric = true, charsAmount = VaultDigits });
        vault.Add(new Keypad { receivePassword = messenger.Object });
        spawner.objs.AddRange([routerObject, messenger.Object, vault, phone.Object]);
    }

    private static WifiDesktopApplication Wifi(NewLaptop laptop) => laptop.Object.GetInChildren<WifiDesktopApplication>(includeInactive: true)!;
    private static MessangerDesktopApplication Messenger(NewLaptop laptop) => laptop.Object.GetInChildren<MessangerDesktopApplication>(includeInactive: true)!;
    private static WifiDesktopApplication Wifi(MatchPeer p) => Wifi(On(p));
    private static MessangerDesktopApplication Messenger(MatchPeer p) => Messenger(On(p));
    private static MessangerApplication PhoneMessenger(MatchPeer p) => p.Find<MessangerApplication>(PhoneMessengerPage.PageName);
    /// <summary>The code as the peer's phone draws it, once its message shows.</summary>
    private static string PhoneCode(MatchPeer p)
    {
        Assert.True(Shows(PhoneMessenger(p).codeMessage), $"{p}'s phone shows no code to read");
        return p.Run(() => PhoneMessenger(p).textField!.Text);
    }
    private static GameRouter RouterOf(MatchPeer p) => p.Find<GameRouter>(RouterName);
    private static bool Shows(SceneObject? panel) => panel is { ActiveSelf: true };

    /// <summary>The breaker's event for the router, raised on every peer as each peer's fusebox raises it.</summary>
    private static void Power(Match match, bool on)
    {
        foreach (var p in match.Peers)
            p.Run(() =>
            {
                if (on) RouterOf(p).OnLightTurnOn();
                else RouterOf(p).OnLightTurnOff();
            });
        match.Step(SettleFrames);
    }

    private static void Do(Match match, MatchPeer peer, string button) => Click(match, peer, button);

    /// <summary>Clicks the close button on the title bar of the app's window.</summary>
    private static void Close(Match match, MatchPeer peer, string window) =>
        PointerAndKeys.Click(match, peer, peer.Run(() => peer.Find<UIElement>(window).Transform.Find(TitleBarName)!.Find(LaptopScreenParts.CloseButtonName)!.Object.Get<UIElement>()!));

    /// <summary>The whole set-up by pointer and typing, the drivers command read from the console: the guest ends on the desktop.</summary>
    private static NewLaptop ToDesktop(Match match)
    {
        var guest = match.Guest;
        var laptop = DiscInAndOpen(match);
        Do(match, guest, NewLaptopScreens.InstallButtonName);
        Seconds(match, NewLaptop.ProgressEnd / NewLaptop.InstallStep * NewLaptop.StepSeconds);
        TypeInto(match, guest, NewLaptopScreens.CommandFieldName, ShownCommand(guest));
        Do(match, guest, NewLaptopScreens.ApplyButtonName);
        Seconds(match, NewLaptop.ProgressEnd / NewLaptop.DriversStep * NewLaptop.StepSeconds);
        Do(match, guest, NewLaptopScreens.RebootButtonName);
        Seconds(match, NewLaptop.DarkSeconds + NewLaptop.BootSeconds);
        Do(match, guest, NewLaptopScreens.SignInButtonName);
        Assert.All(match.Peers, p => Assert.True(On(p).IsOnDesktop, $"{p} does not see the desktop"));
        return laptop;
    }

    /// <summary>The holder shuts and drops the laptop; the other player picks it up and opens it.</summary>
    private static void Pass(Match match, MatchPeer from, MatchPeer to)
    {
        Press(match, from, InputKey.F, ClipFrames);
        Press(match, from, InputKey.G);
        StandAside(match, from);
        Tap(match, to, OSDisc.TargetName);
        Press(match, to, InputKey.F, ClipFrames);
        Assert.True(On(to).IsInUse, $"{to} did not open the passed laptop");
    }

    [Fact]
    public void Step_four_by_pointer_and_typing_with_the_laptop_passed_and_the_power_failing_half_way()
    {
        using var match = Start(Stage);
        var (host, guest) = (match.Host, match.Guest);
        string passcode = host.Run(() => host.Find<Clue>("WifiClue").Shown);
        Assert.Equal(PasscodeCharacters, passcode.Length);
        Assert.Equal(passcode, guest.Run(() => guest.Find<Clue>("WifiClue").Shown));
        string code = Messenger(host).generatedCode;
        Assert.Matches("^[0-9]{4}$", code);
        Assert.All(match.Peers, p =>
        {
            Assert.Equal(code, Messenger(p).generatedCode);
            Assert.Equal(code, PhoneMessenger(p).textField!.Text);
            Assert.True(Shows(PhoneMessenger(p).noMessage) && !Shows(PhoneMessenger(p).codeMessage), $"{p}'s phone shows the code before it is sent");
        });
        Power(match, on: true);

        var laptop = ToDesktop(match);

        // The wifi window opens for everyone; the connection is the guest's alone.
        Do(match, guest, NewLaptopApps.WifiIconName);
        Assert.All(match.Peers, p => Assert.Same(Wifi(p), On(p).currentApplication));
        Assert.All(match.Peers, p => Assert.True(Shows(Wifi(p).networkHolder), $"{p} lists no network"));
        Do(match, guest, NewLaptopApps.ConnectButtonName);
        Assert.True(Shows(Wifi(laptop).passcodeInputHolder));
        Assert.False(Shows(Wifi(host).passcodeInputHolder), "the passcode entry opened on the other peer");
        foreach (var miss in new[] { passcode.ToUpperInvariant(), passcode + " ", "" })
        {
            TypeInto(match, guest, NewLaptopApps.PasscodeFieldName, miss);
            Do(match, guest, NewLaptopApps.PasscodeApplyName);
            Assert.False(laptop.hasWifi, $"'{miss}' joined the network");
            Assert.True(Shows(Wifi(laptop).passcodeInputHolder));
        }
        TypeInto(match, guest, NewLaptopApps.PasscodeFieldName, passcode);
        Do(match, guest, NewLaptopApps.PasscodeApplyName);
        Assert.True(laptop.hasWifi && Shows(Wifi(laptop).onWifi) && !Shows(Wifi(laptop).passcodeInputHolder));
        Assert.Equal(WifiDesktopApplication.ConnectedText, Wifi(laptop).connectButtonText!.Text);
        Assert.False(On(host).hasWifi || Wifi(host).isAuthorized || Shows(Wifi(host).onWifi), "the guest's connection reached the host's laptop");

        // The messenger: the code goes to every phone.
        Do(match, guest, NewLaptopApps.MessengerIconName);
        Do(match, guest, NewLaptopApps.SendCodeName);
        Assert.All(match.Peers, p => Assert.True(Shows(Messenger(p).codeSent) && Shows(PhoneMessenger(p).codeMessage) && !Shows(PhoneMessenger(p).noMessage),
            $"{p} did not get the code"));

        // The power fails: the panel on every peer, the wifi lost everywhere; nothing lifts it during the cut.
        Power(match, on: false);
        Assert.All(match.Peers, p =>
        {
            Assert.True(Shows(Messenger(p).noConnectionPanel), $"{p} shows no panel");
            Assert.False(On(p).hasWifi || Shows(Wifi(p).networkHolder) || Shows(Wifi(p).onWifi), $"{p}'s laptop kept the wifi");
        });
        Do(match, guest, NewLaptopApps.RetryName);
        guest.Run(() => typeof(MessangerDesktopApplication).GetMethod("CmdRetry", Private)!.Invoke(Messenger(laptop), null));
        match.Step(SettleFrames);
        Assert.All(match.Peers, p => Assert.True(Shows(Messenger(p).noConnectionPanel), $"a retry during the cut lifted the panel on {p}"));

        // Power back: the panel stays until the guest's laptop is on the wifi again, which one click in the wifi window does.
        Power(match, on: true);
        Do(match, guest, NewLaptopApps.RetryName);
        Assert.True(Shows(Messenger(laptop).noConnectionPanel), "a laptop off the wifi lifted the panel");
        // The messenger's window lies over the wifi's, which stayed open under it: the player shuts the messenger to reach it.
        Close(match, guest, NewLaptopApps.MessengerName);
        Do(match, guest, NewLaptopApps.ConnectButtonName);
        Assert.True(laptop.hasWifi && !Shows(Wifi(laptop).passcodeInputHolder), "one click did not reconnect");
        Do(match, guest, NewLaptopApps.MessengerIconName);
        Do(match, guest, NewLaptopApps.RetryName);
        Assert.All(match.Peers, p => Assert.False(Shows(Messenger(p).noConnectionPanel), $"the connected retry left the panel on {p}"));

        // The laptop passes to the host, who never joined the wifi: after another cut, only joining lets the host retry.
        Pass(match, guest, host);
        Power(match, on: false);
        Power(match, on: true);
        Do(match, host, NewLaptopApps.RetryName);
        Assert.All(match.Peers, p => Assert.True(Shows(Messenger(p).noConnectionPanel), $"the unconnected host lifted the panel on {p}"));
        Close(match, host, NewLaptopApps.MessengerName);
        Do(match, host, NewLaptopApps.ConnectButtonName);
        Assert.True(Shows(Wifi(host).passcodeInputHolder), "the host was let on without the passcode");
        TypeInto(match, host, NewLaptopApps.PasscodeFieldName, passcode, enter: true);
        Assert.True(On(host).hasWifi);
        Do(match, host, NewLaptopApps.MessengerIconName);
        Do(match, host, NewLaptopApps.RetryName);
        Assert.All(match.Peers, p => Assert.False(Shows(Messenger(p).noConnectionPanel), $"the host's connected retry left the panel on {p}"));

        // The host reads the code on the phone and types it: the chat opens for everyone, and layla's chat ends with the vault's code.
        TypeInto(match, host, NewLaptopApps.CodeFieldName, PhoneCode(host));
        Do(match, host, NewLaptopApps.CodeApplyName);
        Assert.All(match.Peers, p => Assert.True(Messenger(p).IsVerified && !Shows(Messenger(p).authPanel), $"{p} does not see the chat"));
        string vault = host.Find<Keypad>(VaultName).properCombination;
        Assert.Equal(VaultDigits, vault.Length);
        Do(match, host, NewLaptopApps.ContactPrefix + "bohdan");
        Assert.False(Shows(Messenger(host).textFields));
        Do(match, host, NewLaptopApps.ContactPrefix + MessangerDesktopApplication.ChatContact);
        Assert.True(Shows(Messenger(host).textFields), "layla's conversation is hidden");
        Assert.All(match.Peers, p => Assert.Equal(vault, Messenger(p).passwordText!.Text));
    }

    [Fact]
    public void The_code_typed_before_any_send_opens_the_chat_and_the_host_refuses_wrong_codes_and_presses_from_afar()
    {
        using var match = Start(Stage);
        var (host, guest) = (match.Host, match.Guest);
        ToDesktop(match);
        Do(match, guest, NewLaptopApps.MessengerIconName);
        string code = Messenger(guest).generatedCode;

        // The space and the letters of walking and of the HUD only type into the code field.
        var me = Me(guest);
        var from = me.Transform.Position;
        Click(match, guest, NewLaptopApps.CodeFieldName, 2);
        foreach (var key in s_walkingKeys) guest.Peer.Input[key] = true;
        guest.Peer.Input.TypedText = " wasdqe";
        match.Step();
        guest.Peer.Input.TypedText = "";
        match.Step(20);
        foreach (var key in s_walkingKeys) guest.Peer.Input[key] = false;
        match.Step(SettleFrames);
        Assert.Equal(" wasdqe", Messenger(guest).codeInputField!.Text);
        Assert.True(Vector3.Distance(from, me.Transform.Position) < 0.01f, "the letters moved the player");
        Assert.True(On(guest).IsInUse, "a letter closed the laptop");

        // A wrong code does nothing and keeps the field; a forged wrong code and any press from the player without the laptop are refused by the host.
        TypeInto(match, guest, NewLaptopApps.CodeFieldName, "0000" == code ? "1111" : "0000");
        Do(match, guest, NewLaptopApps.CodeApplyName);
        Assert.NotEqual("", Messenger(guest).codeInputField!.Text);
        guest.Run(() => typeof(MessangerDesktopApplication).GetMethod("ApplyCmd", Private)!.Invoke(Messenger(guest), [code + "0"]));
        host.Run(() =>
        {
            typeof(MessangerDesktopApplication).GetMethod("ApplyCmd", Private)!.Invoke(Messenger(host), [code]);
            typeof(MessangerDesktopApplication).GetMethod("CmdSendCode", Private)!.Invoke(Messenger(host), null);
        });
        match.Step(SettleFrames);
        Assert.All(match.Peers, p => Assert.False(Messenger(p).IsVerified || Shows(PhoneMessenger(p).codeMessage), $"{p} took a refused press"));

        TypeInto(match, guest, NewLaptopApps.CodeFieldName, code);
        Do(match, guest, NewLaptopApps.CodeApplyName);
        Assert.All(match.Peers, p => Assert.True(Messenger(p).IsVerified, $"{p} does not see the chat"));
        Assert.All(match.Peers, p => Assert.False(Shows(PhoneMessenger(p).codeMessage)));
    }
}
