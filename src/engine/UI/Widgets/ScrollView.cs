// A viewport that clips a larger content and scrolls it by dragging and by the mouse wheel, never past its edges.
using System.Numerics;

namespace Nightlatch.Engine.UI;

/// <summary>Sits on the viewport's element; the content is an element under it, usually anchored at the top.</summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public required UIElement Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units that one wheel notch scrolls.</summary>
    public float ScrollSensitivity { get; set; } = 40;

    private UIElement Viewport => Get<UIElement>() ?? throw new InvalidOperationException($"'{Name}' needs a UIElement beside its ScrollView.");

    protected internal override void Awake() => Viewport.ClipsChildren = true;

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e) => ScrollBy(e.CanvasDelta);

    public void OnEndDrag(PointerEventData e) { }

    public void OnScroll(PointerEventData e) => ScrollBy(new Vector2(0, -e.ScrollDelta * ScrollSensitivity));

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (content, view) = (Content.Rect, Viewport.Rect);
            float hidden = content.Height - view.Height;
            return hidden <= 0 ? 1 : Math.Clamp(1 - (content.Max.Y - view.Max.Y) / hidden, 0, 1);
        }
        set
        {
            var (content, view) = (Content.Rect, Viewport.Rect);
            float hidden = MathF.Max(0, content.Height - view.Height);
            float target = (1 - Math.Clamp(value, 0, 1)) * hidden;
            ScrollBy(new Vector2(0, target - (content.Max.Y - view.Max.Y)), bothAxes: true);
        }
    }

    /// <summary>Moves the content by canvas units, held so that it always covers the viewport from its top left.</summary>
    public void ScrollBy(Vector2 delta) => ScrollBy(delta, bothAxes: false);

    private void ScrollBy(Vector2 delta, bool bothAxes)
    {
        if (!bothAxes)
        {
            if (!Horizontal) delta.X = 0;
            if (!Vertical) delta.Y = 0;
        }
        var view = Viewport.Rect;
        var r = Content.Rect.Offset(delta);
        if (r.Height <= view.Height || r.Max.Y < view.Max.Y) delta.Y += view.Max.Y - r.Max.Y;
        else if (r.Y > view.Y) delta.Y -= r.Y - view.Y;
        if (r.Width <= view.Width || r.X > view.X) delta.X += view.X - r.X;
        else if (r.Max.X < view.Max.X) delta.X += view.Max.X - r.Max.X;
        if (delta != Vector2.Zero) Content.Position += delta;
    }
}
