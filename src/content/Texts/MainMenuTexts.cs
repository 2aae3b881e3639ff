// The "mainMenu" table in English and Ukrainian: the menu monitor's words and the endings.
namespace Nightlatch.Content;

/// <summary>
/// Defines the "mainMenu" table name, which BootTexts and LobbyTexts reuse, and holds the words for
/// the play, settings and quit buttons, the level titles and the endings. Both dictionaries carry
/// the same thirteen plain-string keys, so keep them matched by hand.
/// </summary>
public static class MainMenuTexts
{
    /// <summary>
    /// Changing this value renames the table for BootTexts and LobbyTexts too, as both take it from
    /// here.
    /// </summary>
    public const string Table = "mainMenu";

    /// <summary>
    /// Escape and death each have a short line and a longer one whose key ends in "TV"; leaving
    /// early has only the "TV" one, so building a short key from "left" in the same pattern finds
    /// nothing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        ["soloButton"] = "Play alone",
        ["coopButton"] = "Play together",
        ["settingsButton"] = "Settings",
        ["quitButton"] = "Quit",
        ["levelOneTitle"] = "DADODI' HOUSE",
        ["levelTwoTitle"] = "ROVUZURODA MANSION",
        ["monitorHint"] = "Choose where tonight begins.",
        ["waitText"] = "Waiting for a code…",
        ["escapedEnding"] = "You got out.",
        ["deathEnding"] = "You did not get out.",
        ["escapedEndingTV"] = "The road was empty and the rain followed you all the way home. Behind you, a light came on in the house.",
        ["deathEndingTV"] = "They found the door open in the morning. Nobody answered when they called your name.",
        ["leftEndingTV"] = "You left before the night was over. The house is still waiting.",
    };

    /// <summary>
    /// The two level titles are the same Latin text as in English, so an edit to a title must be
    /// made in both dictionaries.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Ukrainian = new Dictionary<string, string>
    {
        ["soloButton"] = "Грати самому",
        ["coopButton"] = "Грати разом",
        ["settingsButton"] = "Налаштування",
        ["quitButton"] = "Вийти",
        ["levelOneTitle"] = "DADODI' HOUSE",
        ["levelTwoTitle"] = "ROVUZURODA MANSION",
        ["monitorHint"] = "Оберіть, де почнеться ця ніч.",
        ["waitText"] = "Очікуємо на код…",
        ["escapedEnding"] = "Ви вибралися.",
        ["deathEnding"] = "Ви не вибралися.",
        ["escapedEndingTV"] = "Дорога була порожня, і дощ супроводжував вас аж до дому. Позаду, в будинку, засвітилося вікно.",
        ["deathEndingTV"] = "Уранці двері знайшли відчиненими. Ніхто не озвався, коли кликали вас на ім'я.",
        ["leftEndingTV"] = "Ви пішли, не дочекавшись кінця ночі. Будинок досі чекає.",
    };
}
