// What a component on a UI element implements to hear the pointer; the event system finds it up the element's parents.
namespace Nightlatch.Engine.UI;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Down and up on the same element.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

/// <summary>The pointer moved far enough while pressed; set <see cref="PointerEventData.UseDragThreshold"/> off on down to start at once.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

public interface IDragHandler { void OnDrag(PointerEventData e); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>The mouse wheel turned over the element.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }
