// The words of the phone's messenger, in English and Ukrainian, added to the "phone" table.
namespace Nightlatch.Content;

/// <summary>
/// Adds four messenger entries for the phone, each with a key constant and a line in both
/// languages; the keys must not clash with those in PhoneTexts or PhoneNetworkTexts.
/// </summary>
public static class PhoneMessengerTexts
{
    public const string Messenger = "phoneMessenger";
    public const string NoMessages = "phoneMessengerNoMessages";
    /// <summary>
    /// Reads the same as Messenger in both languages but is a separate key, so the sender's name
    /// can change without renaming the app.
    /// </summary>
    public const string Sender = "phoneMessengerSender";
    /// <summary>
    /// Ends in a colon and holds no digits; the code has to be shown after it.
    /// </summary>
    public const string YourCode = "phoneMessengerYourCode";

    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [Messenger] = "Messenger",
        [NoMessages] = "No messages yet",
        [Sender] = "Messenger",
        [YourCode] = "Your verification code:",
    };

    public static readonly IReadOnlyDictionary<string, string> Ukrainian = new Dictionary<string, string>
    {
        [Messenger] = "Месенджер",
        [NoMessages] = "Повідомлень ще немає",
        [Sender] = "Месенджер",
        [YourCode] = "Ваш код підтвердження:",
    };
}
