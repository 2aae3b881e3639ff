// The fixed on-screen stick: a handle that follows the finger within a radius and reads as two axes in [-1, 1].
using System.Numerics;

namespace Nightlatch.Engine.UI;

/// <summary>Its centre is its element's pivot and stays put; the axes fall back to zero when the finger lifts.</summary>
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>How far the handle travels from the centre, in canvas units.</summary>
    public float Radius { get; set; } = 50;

    /// <summary>Moved with the finger, as a child of the stick's element.</summary>
    public UIElement? Handle { get; set; }

    public float Horizontal { get; private set; }
    public float Vertical { get; private set; }
    public Vector2 Direction => new(Horizontal, Vertical);

    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData e)
    {
        e.UseDragThreshold = false;
        IsHeld = true;
        Follow(e);
    }

    public void OnDrag(PointerEventData e) => Follow(e);

    public void OnPointerUp(PointerEventData e)
    {
        IsHeld = false;
        Horizontal = Vertical = 0;
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
    }

    protected internal override void OnDisable() => OnPointerUp(null!);

    private void Follow(PointerEventData e)
    {
        var element = Get<UIElement>() ?? throw new InvalidOperationException($"'{Name}' needs a UIElement beside its Joystick.");
        if (Radius <= 0) return;
        var offset = element.CanvasToLocal(e.CanvasPosition);
        float length = offset.Length();
        if (length > Radius) offset *= Radius / length;
        Horizontal = offset.X / Radius;
        Vertical = offset.Y / Radius;
        if (Handle is not null) Handle.AnchoredPosition = offset;
    }
}
