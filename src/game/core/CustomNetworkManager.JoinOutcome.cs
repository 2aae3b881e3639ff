// How a join by code ended, and the popup the menu shows for it in the player's language.
namespace Nightlatch.Game;

public enum JoinOutcome
{
    /// <summary>The room took the code; the client is starting. A green popup.</summary>
    TryingToConnect,

    /// <summary>No room took the code: wrong, expired, full or already playing. A red popup.</summary>
    WrongCode,
}

public partial class CustomNetworkManager
{
    /// <summary>The popup's text for the stored "language"; none for a language other than English or Ukrainian.</summary>
    public static string? JoinPopupText(JoinOutcome outcome, string language) => (outcome, language) switch
    {
        (JoinOutcome.TryingToConnect, "en") => "Trying to connect",
        (JoinOutcome.TryingToConnect, "uk") => "Намагаємось під'єднатися",
        (JoinOutcome.WrongCode, "en") => "Wrong code!",
        (JoinOutcome.WrongCode, "uk") => "Не вірний код!",
        _ => null,
    };
}
