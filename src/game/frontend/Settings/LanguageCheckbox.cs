// The settings screen's language selector: arrows through English and Ukrainian, with the flag, handed to the screen for OK.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>Nothing is applied here: the choice becomes the screen's copy of the language, which OK stores and applies.</summary>
public sealed class LanguageCheckbox : Component
{
    public string prefsKey = "language";
    public string langId = "";
    public int currentIndex;
    public SettingsPanel? settingsPanel;
    public Label? flagValueTf;
    public List<Texture?> flagSprites = [];
    public List<string> languages = [];
    public Image? flagImg;
    public string languageIndex = "";

    /// <summary>
    /// Kept in a field so that OnDestroy removes the very delegate that Start added.
    /// </summary>
    private readonly Action<Locale> _localeChanged;
    /// <summary>
    /// True once Start has subscribed; until then OnEnable shows nothing and OnDestroy has nothing
    /// to remove.
    /// </summary>
    private bool _listening;

    public LanguageCheckbox() => _localeChanged = locale => Switch(locale.Identifier);

    protected override void Start()
    {
        langId = Peer.Prefs.GetString(prefsKey);
        Switch(langId);
        Localization.Current.SelectedLocaleChanged += _localeChanged;
        _listening = true;
    }

    /// <summary>Each opening of the screen shows the stored language again, as the screen's own copy does.</summary>
    protected override void OnEnable()
    {
        if (_listening) Switch(Peer.Prefs.GetString(prefsKey));
    }

    protected override void OnDestroy()
    {
        if (_listening) Localization.Current.SelectedLocaleChanged -= _localeChanged;
    }

    /// <summary>
    /// Shows a locale without touching the screen's copy. A code other than "en" or "uk" leaves the
    /// label, flag and index as they were.
    /// </summary>
    public void Switch(string localeId)
    {
        switch (localeId)
        {
            case "en": Select(0, "ENGLISH", "en"); break;
            case "uk": Select(1, "UKRAINIAN", "uk"); break;
        }
    }

    /// <summary>
    /// The indexes 0 and 1 passed here must match the order of languages and flagSprites, because
    /// the arrows step on from currentIndex.
    /// </summary>
    private void Select(int index, string label, string code)
    {
        currentIndex = index;
        languageIndex = code;
        if (flagValueTf is not null) flagValueTf.Text = label;
        ShowFlag(index);
    }

    public void NextItem()
    {
        if (languages.Count == 0) return;
        // Wraps past the end: with two languages, index 1 goes to 0.
        currentIndex = currentIndex + 1 >= languages.Count ? 0 : currentIndex + 1;
        ShowCurrent();
    }

    public void PreviosuItem()
    {
        if (languages.Count == 0) return;
        // Wraps below zero: with two languages, index 0 goes to 1.
        currentIndex = currentIndex - 1 < 0 ? languages.Count - 1 : currentIndex - 1;
        ShowCurrent();
    }

    private void ShowCurrent()
    {
        var label = languages[currentIndex];
        if (flagValueTf is not null) flagValueTf.Text = label;
        ShowFlag(currentIndex);
        // The list entry is both label and lookup key, so it must match a case there exactly or
        // the earlier code stays. This runs before SetSettingsVars, which copies languageIndex to
        // the screen.
        SetLanguageIndex(label);
        SetSettingsVars(prefsKey);
        Peer.Log.Info(label);
    }

    private void ShowFlag(int index)
    {
        // With no flag at this index, the previous picture stays.
        if (flagImg is not null && index < flagSprites.Count) flagImg.Texture = flagSprites[index];
    }

    public void SetLanguageIndex(string language)
    {
        switch (language)
        {
            case "ENGLISH": languageIndex = "en"; break;
            case "UKRAINIAN": languageIndex = "uk"; break;
        }
    }

    public void SetSettingsVars(string key)
    {
        // Only the key "language" reaches the screen's copy, so prefsKey must keep that value for
        // the arrows to have effect on OK.
        if (key == "language" && settingsPanel is not null) settingsPanel.languagePrefsValue = languageIndex;
    }
}
