// A solo player in the real window signs into the phone's e-mail with the family's login and the laptop's password, typed with real keys, and reads the safe's code in its letter.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using GameSafe = Nightlatch.Game.Safe;

namespace Nightlatch.Desktop.Tests;

/// <summary>
/// Drives one sign-in from start to finish, each step relying on the state the one before it left.
/// PhoneInHand supplies the clicks and keys, and after each action WaitUntil holds the test until
/// the phone's own state shows the result. The mail component read at the start is what later steps
/// check, while the safe gives the expected code independently of the letter.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowShare.Trait, WindowShare.Second)]
public sealed class PhoneMailWindowTests(WindowFixture fixture)
{
    private const int Seed = 3;

    private const float ReactSeconds = PhoneInHand.ReactSeconds;

    [TypedWindowFact]
    public void The_login_and_password_typed_into_the_mail_app_open_the_letter_with_the_safes_code()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
        var phone = PhoneInHand.TakeAndRaise(level);
        PhoneInHand.Unlock(level, phone);
        PhoneInHand.ConnectWifi(level, phone);
        // Searches inactive objects too, because the mail app has not been opened yet.
        var mail = level.Host.Run(() => phone.Object.GetInChildren<EmailApplication>(includeInactive: true)!);
        var safe = level.Host.Run(() => level.Host.Scenes.FindComponents<GameSafe>(includeInactive: true).Single());

        PhoneInHand.Click(level, PhoneWifiPage.BackName);
        level.WaitUntil(() => phone.currentApplication is null, ReactSeconds, "back to leave the wifi app");
        PhoneInHand.Click(level, PhoneEmailPage.IconName);
        // Being the current application is not enough: the opening animation must also have ended
        // before anything on the page is clicked. A null animation keeps the wait going.
        level.WaitUntil(() => phone.currentApplication == mail && mail.applicationAnimation is { IsPlaying: false }, ReactSeconds, "the tile to open the mail app");
        // Taken before the first typed key, so the final distance check covers both the login and
        // the password.
        var standing = level.Position;
        level.Picture("phone-mail-signin");

        PhoneInHand.Click(level, PhoneEmailPage.LoginFieldName);
        level.WaitUntil(() => mail.loginInputField!.IsFocused, ReactSeconds, "the click to put the caret in the login field");
        PhoneInHand.Type(level, HouseMail.Login);
        // Requires the exact text before focus moves on, so a lost or doubled key times out here
        // rather than as a failed sign-in.
        level.WaitUntil(() => mail.loginInputField!.Text == HouseMail.Login, ReactSeconds, "the login to be typed");
        PhoneInHand.Click(level, PhoneEmailPage.PasswordFieldName);
        level.WaitUntil(() => mail.passwordInputField!.IsFocused, ReactSeconds, "the click to put the caret in the password field");
        string password = mail.password;
        PhoneInHand.Type(level, password);
        level.WaitUntil(() => mail.passwordInputField!.Text == password, ReactSeconds, "the password to be typed");
        PhoneInHand.Click(level, PhoneEmailPage.SignInButtonName);
        level.WaitUntil(() => mail.IsSignedIn, ReactSeconds, "sign in to open the inbox");
        level.Picture("phone-mail-inbox");

        PhoneInHand.Click(level, $"{PhoneEmailPage.LetterRowName} {HouseMail.SafeLetter}");
        level.WaitUntil(() => mail.emailLetterScreen!.ActiveSelf, ReactSeconds, "the letter's row to open it");
        level.Picture("phone-mail-safe-letter");

        // The code must close the letter; trailing whitespace is trimmed because it would defeat
        // EndsWith.
        Assert.EndsWith(safe.properCombination, mail.emailContentText!.Text.TrimEnd());
        Assert.True(phone.IsInUse, "a typed letter put the phone down");
        Assert.True(Vector3.Distance(standing, level.Position) < 0.01f, $"typing the login moved the player from {standing} to {level.Position}");
    }
}
