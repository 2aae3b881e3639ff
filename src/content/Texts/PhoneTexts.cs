// The "phone" table in English and Ukrainian: the words on the smartphone's screens.
namespace Nightlatch.Content;

public static class PhoneTexts
{
    public const string Table = "phone";
    public const string EnterPasscode = "phoneEnterPasscode";
    public const string LightManager = "phoneLightManager";
    public const string Fusebox = "phoneFusebox";
    public const string Back = "phoneBack";

    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [EnterPasscode] = "Enter passcode",
        [LightManager] = "Light manager",
        [Fusebox] = "Basement fusebox",
        [Back] = "Back",
    };

    public static readonly IReadOnlyDictionary<string, string> Ukrainian = new Dictionary<string, string>
    {
        [EnterPasscode] = "Введіть код",
        [LightManager] = "Керування світлом",
        [Fusebox] = "Щиток у підвалі",
        [Back] = "Назад",
    };
}
