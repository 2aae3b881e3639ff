// String tables by table and key in the selected locale, with the list of locales and a locale-changed event.
namespace Nightlatch.Engine;

public sealed record Locale(string Identifier, string Name);

public sealed class Localization
{
    private static readonly PeerStatic<Localization> s_current = new(() => new Localization());

    /// <summary>The current peer's localization.</summary>
    public static Localization Current => s_current.Value;

    /// <summary>More labels than a menu and a house show together, so a label first woken mid-game grows nothing.</summary>
    private const int ReservedLabels = 1024;

    private readonly List<Locale> _locales = [];

    /// <summary>
    /// The labels that follow the locale. A list rather than the event: every handler added to an event copies all
    /// those before it, so a label first shown mid-game (the ending's buttons) would copy hundreds.
    /// </summary>
    private readonly List<LocalizedLabel> _labels = new(ReservedLabels);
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
        for (int i = 0; i < _labels.Count; i++) _labels[i].Refresh();
        SelectedLocaleChanged?.Invoke(locale);
    }

    internal void Follow(LocalizedLabel label) => _labels.Add(label);

    internal void Unfollow(LocalizedLabel label) => _labels.Remove(label);

    /// <summary>The entry in the selected locale; a missing entry reads as a marker that names it, never an exception.</summary>
    public string GetString(string table, string key) =>
        SelectedLocale is { } l ? GetString(table, key, l.Identifier) : $"No translation found for '{key}' in {table}";

    public string GetString(string table, string key, string locale) =>
        _tables.TryGetValue((table, locale), out var t) && t.TryGetValue(key, out var v)
            ? v
            : $"No translation found for '{key}' in {table}";

    /// <summary>The length of the entry's longest translation, 0 when no locale has it.</summary>
    public int LongestEntry(string table, string key)
    {
        int longest = 0;
        foreach (var locale in _locales)
            if (_tables.TryGetValue((table, locale.Identifier), out var t) && t.TryGetValue(key, out var v)) longest = Math.Max(longest, v.Length);
        return longest;
    }

    public bool HasEntry(string table, string key, string locale) =>
        _tables.TryGetValue((table, locale), out var t) && t.ContainsKey(key);

    public IEnumerable<string> Keys(string table, string locale) =>
        _tables.TryGetValue((table, locale), out var t) ? t.Keys : [];
}
