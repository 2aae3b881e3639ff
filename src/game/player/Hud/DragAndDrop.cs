// A draggable copy in the touch layout editor: it follows the finger, half see-through while it is carried.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

public sealed class DragAndDrop : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float CarriedAlpha = 0.6666667f;

    public UIElement? rectTransform;
    public Image? image;

    // Where the finger took hold, from the copy's pivot, so the copy does not jump its corner under the finger.
    private Vector2 _grab;

    protected override void Start()
    {
        rectTransform = Get<UIElement>();
        image = Get<Image>();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (rectTransform is not null) _grab = rectTransform.Position - e.CanvasPosition;
        if (image is not null) image.Color = new Vector4(1, 1, 1, CarriedAlpha);
    }

    public void OnDrag(PointerEventData e)
    {
        if (rectTransform is not null) rectTransform.Position = e.CanvasPosition + _grab;
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (image is not null) image.Color = image.Color with { W = 1 };
    }
}
