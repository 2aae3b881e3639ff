// The words of the new laptop's wifi and messenger windows, and the chat with "layla", in English and Ukrainian, added to the "laptop" table.
namespace Nightlatch.Content;

/// <summary>
/// Pairs seventeen key constants with their English and Ukrainian words. Each constant's value is
/// the string stored as the key, and both dictionaries index by the constants, so a misspelt name
/// fails to compile, but a line left out of one language does not. The keys must also differ from
/// those in LaptopTexts, since both sets belong to one table.
/// </summary>
public static class LaptopAppsTexts
{
    public const string Wifi = "laptopWifi";
    public const string Networks = "laptopWifiNetworks";
    public const string NoNetworks = "laptopWifiNoNetworks";
    /// <summary>
    /// The words hold no placeholder and no network name, so a name can only be shown beside them,
    /// not formatted into them.
    /// </summary>
    public const string PasscodeFor = "laptopWifiPasscodeFor";
    /// <summary>
    /// The prefix keeps this apart from the phone's "phoneBack", though both read the same in each
    /// language.
    /// </summary>
    public const string Back = "laptopBack";
    public const string Messenger = "laptopMessenger";
    public const string Verify = "laptopMessengerVerify";
    public const string SendCode = "laptopMessengerSendCode";
    /// <summary>
    /// Tells the player to look at the phone; the code itself is not part of these words.
    /// </summary>
    public const string CodeSent = "laptopMessengerCodeSent";
    public const string Chats = "laptopMessengerChats";
    public const string PickChat = "laptopMessengerPickChat";
    public const string NoConnection = "laptopNoConnection";
    /// <summary>
    /// Shares its wording with PhoneNetworkTexts.NoConnectionHint but has its own key, so a change
    /// of words here leaves the phone's hint as it was.
    /// </summary>
    public const string NoConnectionHint = "laptopNoConnectionHint";
    public const string Retry = "laptopRetry";
    public const string LaylaFirst = "laptopLaylaFirst";
    /// <summary>
    /// The key string is "laptopLaylaReply", unlike the constant's name; search for both when
    /// tracing its use.
    /// </summary>
    public const string MeReply = "laptopLaylaReply";
    /// <summary>
    /// Both translations end in a colon and leave out the vault's code, so the digits have to come
    /// from elsewhere and follow the text.
    /// </summary>
    public const string LaylaCode = "laptopLaylaCode";

    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [Wifi] = "Wi-Fi",
        [Networks] = "Networks",
        [NoNetworks] = "No networks found",
        [PasscodeFor] = "Passcode for the network",
        [Back] = "Back",
        [Messenger] = "Messenger",
        [Verify] = "Confirm it is you: we will send a code to your phone.",
        [SendCode] = "Send code",
        [CodeSent] = "Code sent. Check your phone.",
        [Chats] = "Chats",
        [PickChat] = "Choose a chat",
        [NoConnection] = "No connection",
        [NoConnectionHint] = "Connect to Wi-Fi and try again.",
        [Retry] = "Retry",
        [LaylaFirst] = "Are you still in the house? Don't go down to the cellar alone.",
        [MeReply] = "We have to. The wine vault is locked.",
        [LaylaCode] = "Grandpa never changed it. The vault opens with:",
    };

    /// <summary>
    /// Wi-Fi is left untranslated. The passcode is called "Пароль" here, the same word that
    /// PhoneNetworkTexts uses for the network passcode, so keep the two in step.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Ukrainian = new Dictionary<string, string>
    {
        [Wifi] = "Wi-Fi",
        [Networks] = "Мережі",
        [NoNetworks] = "Мереж не знайдено",
        [PasscodeFor] = "Пароль до мережі",
        [Back] = "Назад",
        [Messenger] = "Месенджер",
        [Verify] = "Підтвердьте, що це ви: ми надішлемо код на ваш телефон.",
        [SendCode] = "Надіслати код",
        [CodeSent] = "Код надіслано. Перевірте телефон.",
        [Chats] = "Чати",
        [PickChat] = "Виберіть чат",
        [NoConnection] = "Немає з'єднання",
        [NoConnectionHint] = "Під'єднайтеся до Wi-Fi і спробуйте ще раз.",
        [Retry] = "Повторити",
        [LaylaFirst] = "Ви ще в тому будинку? Не спускайтеся до льоху самі.",
        [MeReply] = "Мусимо. Винне сховище замкнене.",
        [LaylaCode] = "Дідусь так і не змінив код. Сховище відчиняє:",
    };
}
