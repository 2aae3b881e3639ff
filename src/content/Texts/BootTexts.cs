// The boot scene's words in the "mainMenu" table, in English and Ukrainian.
namespace Nightlatch.Content;

/// <summary>
/// Holds the wording for the health warning, the lost-connection notice and the forced-update
/// notice, as one dictionary for each language. Both dictionaries carry the same nine keys, written
/// as plain strings rather than constants, so the compiler will not catch a key misspelt in one
/// language or at a lookup. Add, rename or remove a key in both dictionaries together.
/// </summary>
public static class BootTexts
{
    /// <summary>
    /// Takes its value from MainMenuTexts, so renaming the table there moves these entries too. The
    /// keys here must stay distinct from those of MainMenuTexts and LobbyTexts, which name the same
    /// table.
    /// </summary>
    public const string Table = MainMenuTexts.Table;

    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        ["bootWarningTitle"] = "PHOTOSENSITIVITY WARNING",
        ["bootWarningText"] = "This game contains flashing lights, sudden loud sounds and fast-moving images that may trigger seizures in people with photosensitive epilepsy. If you feel dizzy, have blurred vision or twitching, stop playing at once and see a doctor.",
        ["noInternetTitle"] = "NO CONNECTION",
        ["noInternetText"] = "The game cannot reach its online service. Check your connection and start the game again.",
        ["noInternetClose"] = "Close",
        ["updateTitle"] = "UPDATE NEEDED",
        ["updateText"] = "This version of the game is out of date. Install the new version to keep playing.",
        ["updateButton"] = "Update",
        ["updateQuit"] = "Quit",
    };

    /// <summary>
    /// A key missing here gives no build error, because nothing ties the two dictionaries together.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Ukrainian = new Dictionary<string, string>
    {
        ["bootWarningTitle"] = "ПОПЕРЕДЖЕННЯ ПРО ФОТОЧУТЛИВІСТЬ",
        ["bootWarningText"] = "У цій грі є спалахи світла, раптові гучні звуки та швидка зміна зображень, які можуть спричинити напад у людей із фоточутливою епілепсією. Якщо у вас паморочиться в голові, розмивається зір чи сіпаються м'язи, негайно припиніть гру та зверніться до лікаря.",
        ["noInternetTitle"] = "НЕМАЄ З'ЄДНАННЯ",
        ["noInternetText"] = "Гра не може зв'язатися зі своїм онлайн-сервісом. Перевірте з'єднання та запустіть гру знову.",
        ["noInternetClose"] = "Закрити",
        ["updateTitle"] = "ПОТРІБНЕ ОНОВЛЕННЯ",
        ["updateText"] = "Ця версія гри застаріла. Встановіть нову версію, щоб грати далі.",
        ["updateButton"] = "Оновити",
        ["updateQuit"] = "Вийти",
    };
}
