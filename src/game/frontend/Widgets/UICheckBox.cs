// A checkbox of the menu's screens: a click flips it and shows or hides its tick.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

public sealed class UICheckBox : Component, IPointerClickHandler
{
    public Image? filledImage;
    public bool isChecked;

    /// <summary>Raised after each flip with the new state, for the screen that owns the option.</summary>
    public event Action<bool>? Changed;

    public void OnClick()
    {
        isChecked = !isChecked;
        if (filledImage is not null) filledImage.Enabled = isChecked;
        Changed?.Invoke(isChecked);
    }

    /// <summary>Shows a state without raising <see cref="Changed"/>, for a screen that opens with the stored value.</summary>
    public void SetWithoutNotify(bool value)
    {
        isChecked = value;
        if (filledImage is not null) filledImage.Enabled = value;
    }

    public void OnPointerClick(PointerEventData e) => OnClick();
}
