// Puts the game's content into a peer: the locales and their tables, and every scene by name.
using Nightlatch.Engine;

namespace Nightlatch.Content;

/// <summary>
/// Texts are filed by table name and locale code, scenes by the names in SceneCatalog. A new text
/// class needs a line here for each language, and a new scene needs one in
/// SceneCatalog.RegisterAll.
/// </summary>
public static class GameContent
{
    /// <summary>
    /// The code "en" or "uk" is what ties a locale to its tables: the same literal is repeated in
    /// each AddTable call below and must match.
    /// </summary>
    public static readonly Locale English = new("en", "English");
    public static readonly Locale Ukrainian = new("uk", "Українська");

    /// <summary>Registers everything; call once per peer before loading the first scene.</summary>
    public static void Install(Peer peer)
    {
        // Entered before Localization.Current is read, so that the texts go to this peer; the
        // scope lasts until the method returns.
        using var _ = peer.Enter();
        var loc = Localization.Current;
        loc.AddLocale(English);
        loc.AddLocale(Ukrainian);
        loc.AddTable(MainMenuTexts.Table, "en", MainMenuTexts.English);
        loc.AddTable(MainMenuTexts.Table, "uk", MainMenuTexts.Ukrainian);
        loc.AddTable(LobbyTexts.Table, "en", LobbyTexts.English);
        loc.AddTable(LobbyTexts.Table, "uk", LobbyTexts.Ukrainian);
        loc.AddTable(ScreensTexts.Table, "en", ScreensTexts.English);
        loc.AddTable(ScreensTexts.Table, "uk", ScreensTexts.Ukrainian);
        loc.AddTable(BootTexts.Table, "en", BootTexts.English);
        loc.AddTable(BootTexts.Table, "uk", BootTexts.Ukrainian);
        loc.AddTable(CharacterMessagesTexts.Table, "en", CharacterMessagesTexts.English);
        loc.AddTable(CharacterMessagesTexts.Table, "uk", CharacterMessagesTexts.Ukrainian);
        loc.AddTable(BookTexts.Table, "en", BookTexts.English);
        loc.AddTable(BookTexts.Table, "uk", BookTexts.Ukrainian);
        loc.AddTable(PhoneTexts.Table, "en", PhoneTexts.English);
        loc.AddTable(PhoneTexts.Table, "uk", PhoneTexts.Ukrainian);
        loc.AddTable(LaptopTexts.Table, "en", LaptopTexts.English);
        loc.AddTable(LaptopTexts.Table, "uk", LaptopTexts.Ukrainian);
        // Goes under PhoneTexts.Table, not a table of its own. The phone's table is added to three
        // times per language and the laptop's twice, so keys must stay distinct across the classes
        // sharing one.
        loc.AddTable(PhoneTexts.Table, "en", PhoneNetworkTexts.English);
        loc.AddTable(PhoneTexts.Table, "uk", PhoneNetworkTexts.Ukrainian);
        loc.AddTable(LaptopTexts.Table, "en", LaptopAppsTexts.English);
        loc.AddTable(LaptopTexts.Table, "uk", LaptopAppsTexts.Ukrainian);
        loc.AddTable(PhoneTexts.Table, "en", PhoneMessengerTexts.English);
        loc.AddTable(PhoneTexts.Table, "uk", PhoneMessengerTexts.Ukrainian);
        SceneCatalog.RegisterAll(peer.Scenes);
    }
}
