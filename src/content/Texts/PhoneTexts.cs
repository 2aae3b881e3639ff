// The "phone" table in English and Ukrainian: the words on the smartphone's screens.
namespace Nightlatch.Content;

/// <summary>
/// Names the "phone" table and gives words to the lock screen, light manager, browser, family page
/// and QR scanner. Each of the sixteen key constants has a line in both dictionaries, and a new key
/// needs the same. PhoneNetworkTexts and PhoneMessengerTexts add to this table, so their key
/// strings matter here as well.
/// </summary>
public static class PhoneTexts
{
    /// <summary>
    /// The table's name only; neither dictionary has an entry for it.
    /// </summary>
    public const string Table = "phone";
    public const string EnterPasscode = "phoneEnterPasscode";
    public const string LightManager = "phoneLightManager";
    public const string Fusebox = "phoneFusebox";
    public const string Back = "phoneBack";
    public const string Browser = "phoneBrowser";
    public const string BlankTab = "phoneBlankTab";
    /// <summary>
    /// PhoneNetworkTexts declares the same key string with different words, so a search by the
    /// string finds both.
    /// </summary>
    public const string NoConnection = "phoneNoConnection";
    /// <summary>
    /// Blames the house network, while the text under the same key in PhoneNetworkTexts asks the
    /// player to join Wi-Fi.
    /// </summary>
    public const string NoConnectionHint = "phoneNoConnectionHint";
    public const string Retry = "phoneRetry";
    public const string FamilyPage = "phoneFamilyPage";
    public const string FamilyMail = "phoneFamilyMail";
    public const string MailLogin = "phoneMailLogin";
    /// <summary>
    /// A clue for the player rather than a field label: it says where the password is kept, so it
    /// must stay true to where the game puts it.
    /// </summary>
    public const string MailPasswordHint = "phoneMailPasswordHint";
    public const string QrScanner = "phoneQrScanner";
    public const string ScanHint = "phoneScanHint";
    public const string OpenLink = "phoneOpenLink";

    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [EnterPasscode] = "Enter passcode",
        [LightManager] = "Light manager",
        [Fusebox] = "Basement fusebox",
        [Back] = "Back",
        [Browser] = "Browser",
        [BlankTab] = "No page open",
        [NoConnection] = "No connection",
        [NoConnectionHint] = "The house network is down.",
        [Retry] = "Retry",
        [FamilyPage] = "The Dadodi family",
        [FamilyMail] = "Our family mail",
        [MailLogin] = "Login",
        [MailPasswordHint] = "Dad keeps the password in his files.",
        [QrScanner] = "QR scanner",
        [ScanHint] = "Point the camera at a code",
        [OpenLink] = "Open link",
    };

    /// <summary>
    /// EnterPasscode says "код" here, while PhoneNetworkTexts calls a network's passcode "пароль",
    /// so the Ukrainian words keep the phone's code and the Wi-Fi passcode apart where English uses
    /// "passcode" for both.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Ukrainian = new Dictionary<string, string>
    {
        [EnterPasscode] = "Введіть код",
        [LightManager] = "Керування світлом",
        [Fusebox] = "Щиток у підвалі",
        [Back] = "Назад",
        [Browser] = "Браузер",
        [BlankTab] = "Сторінку не відкрито",
        [NoConnection] = "Немає з'єднання",
        [NoConnectionHint] = "Домашня мережа не працює.",
        [Retry] = "Повторити",
        [FamilyPage] = "Родина Дадоді",
        [FamilyMail] = "Наша родинна пошта",
        [MailLogin] = "Логін",
        [MailPasswordHint] = "Пароль тато зберігає у своїх файлах.",
        [QrScanner] = "QR-сканер",
        [ScanHint] = "Наведіть камеру на код",
        [OpenLink] = "Відкрити посилання",
    };
}
