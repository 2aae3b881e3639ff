// The menu's lobby words in the "mainMenu" table: joining, the set-up screen, the lobby list and chat, loading and the welcome.
namespace Nightlatch.Content;

/// <summary>
/// Gives the words for joining by room code, choosing the difficulty, waiting with other players
/// and chatting, along with loading, welcome and radio lines. The thirty keys are plain strings
/// repeated in both dictionaries, so a lookup must spell them exactly, upper and lower case
/// included, and a change to a key has to be made in both places and at its users. They share one
/// table with BootTexts and MainMenuTexts, so a key must be unique across all three classes.
/// </summary>
public static class LobbyTexts
{
    /// <summary>
    /// A constant built from another constant, so it is fixed at compile time and does not depend
    /// on which class is initialised first.
    /// </summary>
    public const string Table = MainMenuTexts.Table;

    /// <summary>
    /// Some words repeat under different keys: "joinCodeHint" and "codeTitle" both read "Room
    /// code", one named as an input hint and the other as a title. Changing one does not change the
    /// other. The rules told to players also recur: "clientWaiting" and "coopTip" both say that the
    /// host picks the difficulty and starts the night, so if that rule changes, edit both in each
    /// language.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        ["joinTitle"] = "Join a friend",
        ["joinCodeHint"] = "Room code",
        ["joinButton"] = "Join",
        ["backButton"] = "Back",
        ["setupTitle"] = "The night ahead",
        ["difficultyTitle"] = "Difficulty",
        ["easyButton"] = "Easy",
        ["normalButton"] = "Normal",
        ["nightmareButton"] = "Nightmare",
        ["outlineOption"] = "Outline items",
        ["playButton"] = "Play",
        ["chatButton"] = "Players' chat",
        ["clientWaiting"] = "The host picks the difficulty and starts the night.",
        ["codeTitle"] = "Room code",
        ["playersTitle"] = "Players",
        ["chatTitle"] = "Chat",
        ["chatHint"] = "Say something…",
        ["sendButton"] = "Send",
        ["coopActive"] = "Together",
        ["coopInactive"] = "Alone",
        ["soloNote"] = "Tonight you go into the house alone.",
        ["loadingText"] = "Loading…",
        ["levelNotReady"] = "This house is not open yet.",
        ["welcomeTitle"] = "Welcome",
        ["welcomeText"] = "Pick a house on the monitor. Play alone, or host a room and give your friends its code.",
        ["closeButton"] = "Close",
        ["coopTip"] = "Give your friends the room code to join you. Talk in the chat while you wait; the host picks the difficulty and starts the night.",
        ["radioStorm"] = "Storm warning for the whole region tonight.",
        ["radioRoads"] = "Roads out of town are flooded. Stay indoors.",
        ["radioMissing"] = "Police still search for the family from the old house.",
    };

    /// <summary>
    /// The host is "господар" in both "clientWaiting" and "coopTip"; keep one word for the role so
    /// that players see the two texts mean the same person. The ellipsis in "chatHint" and
    /// "loadingText" is a single character, as in English, not three full stops.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Ukrainian = new Dictionary<string, string>
    {
        ["joinTitle"] = "Приєднатися до друга",
        ["joinCodeHint"] = "Код кімнати",
        ["joinButton"] = "Увійти",
        ["backButton"] = "Назад",
        ["setupTitle"] = "Ніч попереду",
        ["difficultyTitle"] = "Складність",
        ["easyButton"] = "Легко",
        ["normalButton"] = "Звичайно",
        ["nightmareButton"] = "Жах",
        ["outlineOption"] = "Підсвічувати предмети",
        ["playButton"] = "Грати",
        ["chatButton"] = "Чат гравців",
        ["clientWaiting"] = "Господар кімнати обирає складність і починає ніч.",
        ["codeTitle"] = "Код кімнати",
        ["playersTitle"] = "Гравці",
        ["chatTitle"] = "Чат",
        ["chatHint"] = "Напишіть щось…",
        ["sendButton"] = "Надіслати",
        ["coopActive"] = "Разом",
        ["coopInactive"] = "Наодинці",
        ["soloNote"] = "Цієї ночі ви йдете в будинок самі.",
        ["loadingText"] = "Завантаження…",
        ["levelNotReady"] = "Цей будинок ще зачинений.",
        ["welcomeTitle"] = "Ласкаво просимо",
        ["welcomeText"] = "Оберіть будинок на моніторі. Грайте самі або створіть кімнату й дайте друзям її код.",
        ["closeButton"] = "Закрити",
        ["coopTip"] = "Дайте друзям код кімнати, щоб вони приєдналися. Поки чекаєте, спілкуйтеся в чаті; господар обирає складність і починає ніч.",
        ["radioStorm"] = "Сьогодні вночі по всьому краю штормове попередження.",
        ["radioRoads"] = "Дороги з міста затоплені. Залишайтеся вдома.",
        ["radioMissing"] = "Поліція досі шукає родину зі старого будинку.",
    };
}
