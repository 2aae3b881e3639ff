// String tables by table and key in the selected locale, with the list of locales and a locale-changed event.
namespace Nightlatch.Engine;

public sealed record Locale(string Identifier, string Name);

public sealed class Localization
{
    private static readonly PeerStatic<Localization> s_current = new(() => new Localization());

    /// <summary>The current peer's localization.</summary>
    public static Localization Current => s_current.Value;

    private readonly List<Locale> _locales = [];
    private readonly Dictionary<(string Table, string Locale), Dictionary<string, string>> _tables = [];

    public IReadOnlyList<Locale> AvailableLocales => _locales;
    public Locale? SelectedLocale { get; private set; }

    public event Action<Locale>? SelectedLocaleChanged;

    public void AddLocale(Locale locale)
    {
        if (_locales.Exists(l => l.Identifier == locale.Identifier)) return;
        _locales.Add(locale);
    }

    /// <summary>Adds or replaces the entries of one table in one locale.</summary>
    public void AddTable(string table, string locale, IReadOnlyDictionary<string, string> entries)
    {
        if (!_tables.TryGetValue((table, locale), out var t)) _tables[(table, locale)] = t = new(StringComparer.Ordinal);
        foreach (var (k, v) in entries) t[k] = v;
    }

    public Locale? FindLocale(string identifier) => _locales.Find(l => l.Identifier == identifier);

    public void SelectLocale(Locale? locale)
    {
        if (locale is null || locale == SelectedLocale) return;
        SelectedLocale = locale;
        SelectedLocaleChanged?.Invoke(locale);
    }

    /// <summary>The entry in the selected locale; a missing entry reads as a marker that names it, never an exception.</summary>
    public string GetString(string table, string key) =>
        SelectedLocale is { } l ? GetString(table, key, l.Identifier) : $"No translation found for '{key}' in {table}";

    public string GetString(string table, string key, string locale) =>
        _tables.TryGetValue((table, locale), out var t) && t.TryGetValue(key, out var v)
            ? v
            : $"No translation found for '{key}' in {table}";

    public bool HasEntry(string table, string key, string locale) =>
        _tables.TryGetValue((table, locale), out var t) && t.ContainsKey(key);

    public IEnumerable<string> Keys(string table, string locale) =>
        _tables.TryGetValue((table, locale), out var t) ? t.Keys : [];
}
