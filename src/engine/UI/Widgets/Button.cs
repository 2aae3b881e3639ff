// A control that runs its handlers when it is clicked while interactable.
namespace Nightlatch.Engine.UI;

public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Runs on a click: press and release over the button.</summary>
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) Clicked?.Invoke();
    }

    /// <summary>Clicks it as the player would, as a bound key does for the control it stands for.</summary>
    public void Press()
    {
        if (IsInteractable) Clicked?.Invoke();
    }
}
