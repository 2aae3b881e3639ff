// Keeps a label's text in the selected language: the entry of a table by key, refreshed whenever the locale changes.
using Nightlatch.Engine.UI;

namespace Nightlatch.Engine;

public sealed class LocalizedLabel : Component
{
    public required string Table { get; init; }
    public required string Key { get; init; }

    private Label? _label;

    protected internal override void Awake()
    {
        _label = Get<Label>();
        Localization.Current.Follow(this);
        Refresh();
    }

    protected internal override void OnDestroy() => Localization.Current.Unfollow(this);

    public void Refresh()
    {
        if (_label is null || Localization.Current.SelectedLocale is null) return;
        _label.Text = Localization.Current.GetString(Table, Key);
    }
}
