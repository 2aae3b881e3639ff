// A control that flips on and off when clicked, shows a check mark while on, and tells its listeners.
namespace Nightlatch.Engine.UI;

public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    /// <summary>Shown while on.</summary>
    public Graphic? Checkmark { get; set; }

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            Changed?.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Checkmark is not null) Checkmark.Enabled = value;
    }

    protected internal override void Start()
    {
        base.Start();
        SetIsOnWithoutNotify(_isOn);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) IsOn = !IsOn;
    }
}
