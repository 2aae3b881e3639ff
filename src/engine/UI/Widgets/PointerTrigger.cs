// Lets a scene hang handlers on an element's pointer events without writing a component for it.
namespace Nightlatch.Engine.UI;

public sealed class PointerTrigger : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public event Action<PointerEventData>? Down;
    public event Action<PointerEventData>? Up;
    public event Action<PointerEventData>? Click;
    public event Action<PointerEventData>? Enter;
    public event Action<PointerEventData>? Exit;

    public void OnPointerDown(PointerEventData e) => Down?.Invoke(e);
    public void OnPointerUp(PointerEventData e) => Up?.Invoke(e);
    public void OnPointerClick(PointerEventData e) => Click?.Invoke(e);
    public void OnPointerEnter(PointerEventData e) => Enter?.Invoke(e);
    public void OnPointerExit(PointerEventData e) => Exit?.Invoke(e);
}
