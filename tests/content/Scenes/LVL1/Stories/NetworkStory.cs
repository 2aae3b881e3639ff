// The house network in a match: the router's power lists the network, its passcode connects the phone for everyone, a power cut disconnects everyone, and the e-mail inbox shows the locks' codes.
using System.Numerics;
using System.Reflection;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using GameRouter = Nightlatch.Game.Router;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class NetworkStory
{
    private const int ClipFrames = 45;
    private const int HeardFrames = 10;
    private const int WalkFrames = 20;

    /// <summary>A second and a little, past the launch pause.</summary>
    private const int LaunchPauseFrames = 70;

    private static Smartphone Phone(MatchPeer p) => p.Find<Smartphone>(Smartphone.ObjectName);
    private static WifiApplication Wifi(MatchPeer p) => p.Find<WifiApplication>(PhoneWifiPage.PageName);
    private static EmailApplication Email(MatchPeer p) => p.Find<EmailApplication>(PhoneEmailPage.PageName);
    private static GameRouter RouterOf(MatchPeer p) => p.Run(() => HouseNetwork.RouterIn(p.Peer.Scenes.Active)!);
    // Set on, whether or not the phone is in sight: another player's phone is hidden away on this peer.
    private static bool Shows(SceneObject? panel) => panel is { ActiveSelf: true };
    private static bool Shows(Component? part) => part is not null && part.Object.ActiveSelf;

    private static void Tap(Lvl1Match match, MatchPeer peer, string button)
    {
        peer.Run(() => peer.Find<Button>(button).Press());
        match.Step(HeardFrames);
    }

    private static void Tap(Lvl1Match match, MatchPeer peer, Button button)
    {
        peer.Run(button.Press);
        match.Step(HeardFrames);
    }

    /// <summary>Clicks into the field and types, as the keyboard would, and Enter when <paramref name="enter"/>.</summary>
    private static void TypeInto(Lvl1Match match, MatchPeer peer, TextField field, string text, bool enter = false)
    {
        peer.Run(() => EventSystem.Of(peer.Peer).Focus(field));
        match.Step();
        peer.Peer.Input.TypedText = text;
        match.Step();
        peer.Peer.Input.TypedText = "";
        if (enter)
        {
            peer.Peer.Input[InputKey.Enter] = true;
            match.Step();
            peer.Peer.Input[InputKey.Enter] = false;
        }
        match.Step(HeardFrames);
    }

    private static void SwitchPower(Lvl1Match match)
    {
        match.Host.Run(() => Fusebox.Instance!.switchers[0].SwitchCommand());
        match.Step(HeardFrames);
    }

    /// <summary>The guest takes the phone, raises it and types its code: the home screen is open for everyone.</summary>
    private static Smartphone Unlocked(Lvl1Match match, MatchPeer holder)
    {
        SurvivalFloor.LayAndTake(match, holder, Smartphone.ObjectName);
        match.Press(holder, InputKey.F, settleFrames: ClipFrames);
        var phone = Phone(holder);
        holder.Peer.Input.TypedText = phone.unlockCombination;
        match.Step();
        holder.Peer.Input.TypedText = "";
        match.Step(HeardFrames);
        Assert.All(match.Peers, p => Assert.True(Phone(p).IsUnlocked));
        return phone;
    }

    private static void Launch(Lvl1Match match, MatchPeer peer, string icon)
    {
        match.Step(LaunchPauseFrames);
        Tap(match, peer, icon);
    }

    [Fact]
    public void The_router_connects_the_phone_for_everyone_a_power_cut_disconnects_everyone_and_the_inbox_shows_the_locks_codes()
    {
        using var match = Lvl1Match.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        var me = match.Me(guest);
        var phone = Unlocked(match, guest);
        var wifi = Wifi(guest);
        var email = Email(guest);
        string passcode = RouterOf(guest).passcode;
        Assert.Equal(HouseNetwork.PasscodeCharacters, passcode.Length);
        Assert.All(match.Peers, p => Assert.Contains(passcode, p.Find<GeneratedNote>(HouseNotes.WifiPasscode).generatedCodeText!.Text));

        // The breakers start off: no network, the router dark; nothing was lost, so no app is told of a lost connection.
        Assert.All(match.Peers, p => Assert.False(Shows(Wifi(p).wifiPanel) || RouterOf(p).IsLit, $"{p} lists a network with the power off"));
        Assert.All(match.Peers, p => Assert.False(Shows(Email(p).noConnectionScreen) || Shows(p.Find<BrowserApplication>(PhoneBrowserPage.PageName).noConnectionTab),
            $"{p} covers an app with a connection lost before there was one"));

        // An e-mail launch within a second of the wifi's is refused, yet still finds the phone off the network.
        guest.Run(() => guest.Find<Button>(PhoneWifiPage.IconName).Press());
        Tap(match, guest, PhoneEmailPage.IconName);
        Assert.Contains(guest.Log.Lines, l => l.Text == MobileApplication.RefusedLaunchLine);
        Assert.All(match.Peers, p => Assert.Same(Wifi(p), Phone(p).currentApplication));
        Assert.True(Shows(email.noConnectionScreen));

        // The e-mail launched without wifi shows no connection; a retry changes nothing while the phone is off the network.
        Launch(match, guest, PhoneEmailPage.IconName);
        Assert.All(match.Peers, p => Assert.Same(Email(p), Phone(p).currentApplication));
        Assert.True(Shows(email.noConnectionScreen));
        Tap(match, guest, PhoneEmailPage.RetryName);
        Assert.True(Shows(email.noConnectionScreen));

        // Power on: every peer lists the network and lights the router.
        SwitchPower(match);
        Assert.All(match.Peers, p => Assert.True(Shows(Wifi(p).wifiPanel) && RouterOf(p).IsLit && RouterOf(p).lightSources.All(l => l.Enabled), $"{p} has no network after power on"));

        // Connect asks for the passcode; wrong ones are refused as often as they are typed, and the typing moves nobody.
        Launch(match, guest, PhoneWifiPage.IconName);
        Tap(match, guest, PhoneWifiPage.ConnectButtonName);
        Assert.True(Shows(wifi.authorizePanel));
        Assert.Contains(CharacterMessagesTexts.English[PhoneWifiPage.Tip], guest.Run(() => UIManager.Instance!.messagesQueue.ToList()));
        var from = me.Transform.Position;
        string wrong = " wasdqefgm";
        TypeInto(match, guest, wifi.inputField!, wrong, enter: true);
        Assert.Equal(wrong, wifi.inputField!.Text);
        Assert.True(Shows(wifi.wrongPasscodeText));
        TypeInto(match, guest, wifi.inputField, "", enter: true);
        Assert.True(Shows(wifi.wrongPasscodeText));
        // Once Enter gave the field's keys back, the phone in use still keeps the game keys from the player.
        Assert.True(InputSystem.For(guest.Peer).KeyboardCaptured, "the keyboard went back to the game with the phone in use");
        match.Hold(guest, InputKey.W, WalkFrames);
        foreach (var key in new[] { InputKey.G, InputKey.Q, InputKey.M, InputKey.F, InputKey.Space })
            match.Press(guest, key);
        Assert.True(Vector3.Distance(from, me.Transform.Position) < 0.01f, "typing or walking keys moved the player holding the phone");
        Assert.True(phone.IsInUse, "a game key put the phone down after the passcode was typed");
        Assert.Equal(Smartphone.ObjectName, match.HeldBy(guest, host)?.Name);
        Assert.All(match.Peers, p => Assert.False(Phone(p).hasWifi || Wifi(p).isAuthorized));

        // The right passcode connects every peer.
        guest.Run(() => wifi.inputField.Text = "");
        TypeInto(match, guest, wifi.inputField, passcode);
        Tap(match, guest, PhoneWifiPage.JoinName);
        Assert.All(match.Peers, p =>
        {
            var app = Wifi(p);
            Assert.True(Phone(p).hasWifi && app.isAuthorized, $"{p}'s phone is not on the network");
            Assert.Equal(WifiApplication.ConnectedText, app.connectButtonTextField!.Text);
            Assert.False(app.connectButton!.Interactable);
            Assert.True(Shows(app.wifiOnIcon) && !Shows(app.wifiOffIcon));
            Assert.False(Shows(app.authorizePanel));
        });

        // Back in the e-mail, a retry now clears the no-connection screen; a login in another letter case is refused.
        Launch(match, guest, PhoneEmailPage.IconName);
        Assert.True(Shows(email.noConnectionScreen));
        Tap(match, guest, PhoneEmailPage.RetryName);
        Assert.False(Shows(email.noConnectionScreen));
        // The password is read off the laptop's hidden folder, and the login off the page the CRT's QR code opens.
        string password = guest.Find<FolderApplication>(LaptopScreens.FolderName).codeTextField!.Text;
        Assert.Equal(HouseMail.PasswordCharacters, password.Length);
        Assert.Equal(password, Email(host).password);
        Assert.All(match.Peers, p => Assert.Equal(HouseMail.Login, p.Find<Label>(PhoneBrowserPage.LoginLabelName).Text));
        TypeInto(match, guest, email.loginInputField!, HouseMail.Login.ToUpperInvariant());
        TypeInto(match, guest, email.passwordInputField!, password, enter: true);
        Assert.True(Shows(email.wrongText));
        Assert.All(match.Peers, p => Assert.False(Email(p).IsSignedIn, $"{p} signed in with the login in capitals"));

        // Esc puts the phone down with the caret still in a field: the field lets go, and the keys are the game's again.
        guest.Run(() => EventSystem.Of(guest.Peer).Focus(email.loginInputField));
        match.Step();
        Assert.True(email.loginInputField!.IsFocused);
        match.Press(guest, InputKey.Escape, settleFrames: ClipFrames);
        Assert.False(phone.IsInUse, "Esc did not put the phone down");
        Assert.False(email.loginInputField!.IsFocused || InputSystem.For(guest.Peer).KeyboardCaptured, "the phone's field kept the keyboard after the phone was put down");
        match.Press(guest, InputKey.F, settleFrames: ClipFrames);
        Assert.True(phone.IsInUse);

        guest.Run(() => email.loginInputField!.Text = "");
        TypeInto(match, guest, email.loginInputField!, HouseMail.Login);
        Tap(match, guest, PhoneEmailPage.SignInButtonName);
        Assert.All(match.Peers, p => Assert.True(Email(p).IsSignedIn && Shows(Email(p).inboxScreen), $"{p} does not show the inbox"));
        Assert.Contains(CharacterMessagesTexts.English[PhoneEmailPage.Tip], guest.Run(() => UIManager.Instance!.messagesQueue.ToList()));

        // The letters: the safe's six digits in one, the store-room keypad's five in another, each on a line of its own.
        var letters = PhoneEmailPage.Letters(email);
        var safe = guest.All<Nightlatch.Game.Safe>().Single();
        var keypad = match.Layout(guest).CodeCarriers.Select(o => o.Get<Keypad>()).Single(k => k is not null)!;
        foreach (var (index, code, digits) in new[] { (HouseMail.SafeLetter, safe.properCombination, HouseCodeLocks.SafeCodeDigits), (HouseMail.KeypadLetter, keypad.properCombination, 5) })
        {
            Assert.Equal(digits, code.Length);
            Tap(match, guest, letters[index].Object.GetInChildren<Button>()!);
            Assert.True(Shows(email.emailLetterScreen) && !Shows(email.inboxScreen));
            Assert.EndsWith("\n\n" + code, email.emailContentText!.Text);
            Assert.Equal(HouseMail.Letters[index].Sender, email.senderNameText!.Text);
            Assert.All(match.Peers, p => Assert.EndsWith(code, PhoneEmailPage.Letters(Email(p))[index].textContent_uk));
            Tap(match, guest, PhoneEmailPage.LetterBackName);
            Assert.True(Shows(email.inboxScreen) && !Shows(email.emailLetterScreen));
        }

        // Power off: every peer loses the network, the e-mail shows no connection; the authorisation is remembered.
        SwitchPower(match);
        Assert.All(match.Peers, p =>
        {
            var app = Wifi(p);
            Assert.False(Phone(p).hasWifi || Shows(app.wifiPanel) || RouterOf(p).IsLit, $"{p} kept the network through the power cut");
            Assert.True(app.isAuthorized && app.connectButton!.Interactable);
            Assert.Equal(WifiApplication.ConnectText, app.connectButtonTextField!.Text);
            Assert.True(Shows(Email(p).noConnectionScreen), $"{p}'s e-mail does not show the lost connection");
        });

        // Power back: one press of connect reconnects the pressing peer only, asking no passcode.
        SwitchPower(match);
        Assert.All(match.Peers, p => Assert.True(Shows(Wifi(p).wifiPanel) && !Phone(p).hasWifi));
        Tap(match, guest, PhoneWifiPage.ConnectButtonName);
        Assert.True(phone.hasWifi);
        Assert.False(Shows(wifi.authorizePanel));
        Assert.False(Phone(host).hasWifi, "the guest's reconnection reached the host");
        Tap(match, guest, PhoneEmailPage.RetryName);
        Assert.False(Shows(email.noConnectionScreen));
        Assert.True(Shows(Email(host).noConnectionScreen), "the guest's retry cleared the host's screen");

    }

    [Fact]
    public void Forged_or_wrong_network_asks_are_refused_by_the_host()
    {
        using var match = Lvl1Match.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        SurvivalFloor.LayAndTake(match, host, Smartphone.ObjectName);
        SwitchPower(match);
        string passcode = RouterOf(host).passcode, password = Email(host).password;

        const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;
        var wifiAuthorize = typeof(WifiApplication).GetMethod("CmdAuthorize", Private)!;
        var emailAuthorize = typeof(EmailApplication).GetMethod("CmdAuthorize", Private)!;
        // The guest does not hold the phone: the right words do not help it.
        guest.Run(() =>
        {
            wifiAuthorize.Invoke(Wifi(guest), [passcode]);
            emailAuthorize.Invoke(Email(guest), [HouseMail.Login, password]);
        });
        match.Step(HeardFrames);
        // The holder itself, with words that are not the house's: wrong, in another case, empty or overlong.
        host.Run(() =>
        {
            foreach (string entry in new[] { passcode.ToUpperInvariant(), "", passcode + new string('a', WifiApplication.MaxPasscodeLength) })
                wifiAuthorize.Invoke(Wifi(host), [entry]);
            foreach (var (login, typed) in new[] { (HouseMail.Login, password + "0"), (HouseMail.Login.ToUpperInvariant(), password), ("", "") })
                emailAuthorize.Invoke(Email(host), [login, typed]);
        });
        match.Step(HeardFrames);
        Assert.All(match.Peers, p =>
        {
            Assert.False(Wifi(p).isAuthorized || Phone(p).hasWifi, $"{p}'s phone joined the network on a forged ask");
            Assert.False(Email(p).IsSignedIn, $"{p}'s e-mail opened on a forged ask");
        });
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("does not hold the phone"));

        // A clue object without a clue contract shows nothing and breaks nothing.
        host.Run(() =>
        {
            var router = RouterOf(host);
            router.receivePassword = new SceneObject("Blank");
            router.ShowGeneratedCode();
        });
    }
}
