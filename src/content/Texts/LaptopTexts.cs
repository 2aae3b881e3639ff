// The "laptop" table in English and Ukrainian: the words on both laptops' screens.
namespace Nightlatch.Content;

/// <summary>
/// Supplies the table name, twenty-four key constants and the two dictionaries that give each key
/// its English and Ukrainian words. The words fall into two groups: a family account with its
/// pictures and folder, and a bare computer taken through system set-up, drivers, restart and
/// sign-in. A new entry needs three edits, a constant and a line in each dictionary, and the
/// compiler checks only that the constant exists. LaptopAppsTexts adds more keys to the same table,
/// so a new key string must be unused there as well.
/// </summary>
public static class LaptopTexts
{
    /// <summary>
    /// The table's name, not a text key: it has no entry in either dictionary.
    /// </summary>
    public const string Table = "laptop";
    public const string Welcome = "laptopWelcome";
    public const string FamilyAccount = "laptopFamilyAccount";
    /// <summary>
    /// A separate key from SignIn although both read "Увійти" in Ukrainian; English tells them
    /// apart as "Enter" and "Sign in", so they cannot be merged.
    /// </summary>
    public const string Enter = "laptopEnter";
    public const string Pictures = "laptopPictures";
    /// <summary>
    /// The words name the folder's owner and contain a long dash, so a font used to draw them needs
    /// that character as well as the letters.
    /// </summary>
    public const string HiddenFolder = "laptopHiddenFolder";
    /// <summary>
    /// Begins in lower case and ends in a colon, so it reads as a note with something written after
    /// it; that something is not in the text.
    /// </summary>
    public const string ForTheMail = "laptopForTheMail";
    public const string OurHouse = "laptopOurHouse";
    public const string LadyDownstairs = "laptopLadyDownstairs";
    public const string UsLastAutumn = "laptopUsLastAutumn";
    public const string Setup = "laptopSetup";
    /// <summary>
    /// Reports that no system was found and asks for the disc, whereas InstallSystem only invites
    /// the player to install.
    /// </summary>
    public const string InsertDisc = "laptopInsertDisc";
    public const string InstallSystem = "laptopInstallSystem";
    public const string Install = "laptopInstall";
    /// <summary>
    /// Covers the system installation only; the driver step has its own words in InstallingDrivers.
    /// </summary>
    public const string Installing = "laptopInstalling";
    public const string Console = "laptopConsole";
    /// <summary>
    /// Ends in a colon without naming the command, so the command to type must be shown next to it.
    /// Keeping it out of the translations means it cannot differ between languages.
    /// </summary>
    public const string TypeCommand = "laptopTypeCommand";
    /// <summary>
    /// English says "Apply" but Ukrainian says "Виконати", that is "run", which matches the request
    /// in TypeCommand.
    /// </summary>
    public const string Apply = "laptopApply";
    public const string WrongCommand = "laptopWrongCommand";
    public const string InstallingDrivers = "laptopInstallingDrivers";
    /// <summary>
    /// States that the drivers are already in place, so it is true only once that installation has
    /// ended.
    /// </summary>
    public const string RestartNeeded = "laptopRestartNeeded";
    public const string Restart = "laptopRestart";
    public const string Starting = "laptopStarting";
    public const string NewUser = "laptopNewUser";
    public const string SignIn = "laptopSignIn";

    /// <summary>
    /// The indexer form of the initializer lets a repeated key overwrite the earlier line without
    /// an error, so check for an existing line before adding one.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [Welcome] = "Welcome",
        [FamilyAccount] = "Dadodi family",
        [Enter] = "Enter",
        [Pictures] = "Pictures",
        [HiddenFolder] = "Oleh — private",
        [ForTheMail] = "for the mail:",
        [OurHouse] = "Our new house",
        [LadyDownstairs] = "Mira: the lady downstairs",
        [UsLastAutumn] = "Us, last autumn",
        [Setup] = "System setup",
        [InsertDisc] = "No operating system found. Insert the system disc.",
        [InstallSystem] = "Install the operating system on this computer.",
        [Install] = "Install",
        [Installing] = "Installing…",
        [Console] = "Console",
        [TypeCommand] = "Drivers are missing. Run:",
        [Apply] = "Apply",
        [WrongCommand] = "Unknown command.",
        [InstallingDrivers] = "Installing drivers…",
        [RestartNeeded] = "Drivers installed. Restart to finish.",
        [Restart] = "Restart",
        [Starting] = "Starting…",
        [NewUser] = "User",
        [SignIn] = "Sign in",
    };

    /// <summary>
    /// The family name is spelt in Cyrillic here and in PhoneTexts.FamilyPage, while the level
    /// title in MainMenuTexts keeps Latin letters.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Ukrainian = new Dictionary<string, string>
    {
        [Welcome] = "Ласкаво просимо",
        [FamilyAccount] = "Родина Дадоді",
        [Enter] = "Увійти",
        [Pictures] = "Фото",
        [HiddenFolder] = "Олег — особисте",
        [ForTheMail] = "для пошти:",
        [OurHouse] = "Наш новий дім",
        [LadyDownstairs] = "Міра: пані знизу",
        [UsLastAutumn] = "Ми, минулої осені",
        [Setup] = "Налаштування системи",
        [InsertDisc] = "Операційну систему не знайдено. Вставте системний диск.",
        [InstallSystem] = "Встановіть операційну систему на цей комп'ютер.",
        [Install] = "Встановити",
        [Installing] = "Встановлення…",
        [Console] = "Консоль",
        [TypeCommand] = "Бракує драйверів. Виконайте:",
        [Apply] = "Виконати",
        [WrongCommand] = "Невідома команда.",
        [InstallingDrivers] = "Встановлення драйверів…",
        [RestartNeeded] = "Драйвери встановлено. Перезапустіть, щоб завершити.",
        [Restart] = "Перезапустити",
        [Starting] = "Запуск…",
        [NewUser] = "Користувач",
        [SignIn] = "Увійти",
    };
}
