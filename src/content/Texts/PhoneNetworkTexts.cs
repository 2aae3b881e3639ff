// The words of the phone's wifi and e-mail pages, in English and Ukrainian, added to the "phone" table.
namespace Nightlatch.Content;

/// <summary>
/// Carries the words for choosing a network, entering its passcode, signing in to e-mail and
/// reporting a lost connection. Seventeen constants hold the key strings, and both dictionaries
/// index by them. Three of these strings, for the connection message, its hint and the retry
/// button, also appear in PhoneTexts, so look at both classes before changing any of them.
/// </summary>
public static class PhoneNetworkTexts
{
    public const string Wifi = "phoneWifi";
    public const string Networks = "phoneWifiNetworks";
    public const string NoNetworks = "phoneWifiNoNetworks";
    /// <summary>
    /// Names no network and has no placeholder for one, so the name must be shown separately.
    /// </summary>
    public const string PasscodeFor = "phoneWifiPasscodeFor";
    public const string PasscodeHint = "phoneWifiPasscodeHint";
    public const string WrongPasscode = "phoneWifiWrongPasscode";
    public const string Cancel = "phoneCancel";
    public const string Join = "phoneWifiJoin";
    public const string Email = "phoneEmail";
    /// <summary>
    /// The key is "phoneEmailLogin", not the "phoneMailLogin" of PhoneTexts.MailLogin, so the two
    /// labels are stored apart though both read "Login".
    /// </summary>
    public const string Login = "phoneEmailLogin";
    public const string Password = "phoneEmailPassword";
    public const string SignIn = "phoneEmailSignIn";
    /// <summary>
    /// Covers a wrong login and a wrong password with one message, so the player is not told which
    /// of them failed.
    /// </summary>
    public const string WrongSignIn = "phoneEmailWrongSignIn";
    public const string Inbox = "phoneEmailInbox";
    /// <summary>
    /// The same key string as PhoneTexts.NoConnection with other words: "No internet connection"
    /// here, "No connection" there. A dictionary holds one value for a key, so the two wordings
    /// cannot both stand in one merged dictionary.
    /// </summary>
    public const string NoConnection = "phoneNoConnection";
    /// <summary>
    /// Shares its key string with PhoneTexts.NoConnectionHint, where the words say that the house
    /// network is down; here they tell the player to connect to Wi-Fi.
    /// </summary>
    public const string NoConnectionHint = "phoneNoConnectionHint";
    /// <summary>
    /// Shares both key string and words with PhoneTexts.Retry, in each language.
    /// </summary>
    public const string Retry = "phoneRetry";

    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [Wifi] = "Wi-Fi",
        [Networks] = "Networks",
        [NoNetworks] = "No networks found",
        [PasscodeFor] = "Passcode for the network",
        [PasscodeHint] = "Passcode",
        [WrongPasscode] = "Wrong passcode. Try again.",
        [Cancel] = "Cancel",
        [Join] = "Join",
        [Email] = "E-mail",
        [Login] = "Login",
        [Password] = "Password",
        [SignIn] = "Sign in",
        [WrongSignIn] = "Wrong login or password.",
        [Inbox] = "Inbox",
        [NoConnection] = "No internet connection",
        [NoConnectionHint] = "Connect to Wi-Fi and try again.",
        [Retry] = "Retry",
    };

    /// <summary>
    /// "Пароль" serves for both PasscodeHint and Password, which English keeps apart, so these
    /// labels alone do not tell a Ukrainian player which secret is wanted.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Ukrainian = new Dictionary<string, string>
    {
        [Wifi] = "Wi-Fi",
        [Networks] = "Мережі",
        [NoNetworks] = "Мереж не знайдено",
        [PasscodeFor] = "Пароль до мережі",
        [PasscodeHint] = "Пароль",
        [WrongPasscode] = "Неправильний пароль. Спробуйте ще раз.",
        [Cancel] = "Скасувати",
        [Join] = "Під'єднати",
        [Email] = "Пошта",
        [Login] = "Логін",
        [Password] = "Пароль",
        [SignIn] = "Увійти",
        [WrongSignIn] = "Неправильний логін або пароль.",
        [Inbox] = "Вхідні",
        [NoConnection] = "Немає з'єднання з інтернетом",
        [NoConnectionHint] = "Під'єднайтеся до Wi-Fi і спробуйте ще раз.",
        [Retry] = "Повторити",
    };
}
