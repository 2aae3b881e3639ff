// A rectangle in a canvas: anchors in its parent, pivot, size and position; the base that every UI part sits on.
using System.Numerics;

namespace Nightlatch.Engine.UI;

/// <summary>
/// The rect transform of a UI object. Its anchored position is its transform's local position (x, y) and its scale
/// the transform's local scale, so tweens and game code move it like any object. Children are the object's
/// children that carry an element too; the active flag is the object's. Anchors are fractions of the parent's rect:
/// equal anchors pin a point and <see cref="Size"/> is the size; apart, they stretch and <see cref="Size"/> is added.
/// </summary>
public sealed class UIElement : Component, ILayoutWatcher
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _size = new(100, 100);
    private bool _clipsChildren;

    // Which element this is, for the layout stamp: two elements made alike have equal versions, so without it showing
    // one in the other's place would leave the hidden one's drawing up.
    private static long s_lastId;
    private readonly ulong _id = (ulong)Interlocked.Increment(ref s_lastId);

    // The parts on this object that draw or take events, found again whenever its components change.
    private int _seenComponents = -1;
    private Graphic? _graphic;
    private Canvas? _nestedCanvas;
    private IDrawsOverChildren? _overlay;

    /// <summary>Bumped by every change to the rect's settings; the draw list compares it.</summary>
    public int Version { get; private set; }

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 Size { get => _size; set => Set(ref _size, value); }

    /// <summary>Children show only inside this rect, and only there do they take the pointer (a scroll view's viewport).</summary>
    public bool ClipsChildren { get => _clipsChildren; set => Set(ref _clipsChildren, value); }

    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    public Vector2 LocalScale
    {
        get => new(Transform.LocalScale.X, Transform.LocalScale.Y);
        set => Transform.LocalScale = new Vector3(value, Transform.LocalScale.Z);
    }

    // Worked out by the canvas's layout, in canvas units.
    internal Vector2 ParentOrigin;
    internal Vector2 ParentScale = Vector2.One;
    internal Vector2 AnchorReference;
    internal Vector2 Origin;
    internal Vector2 CanvasScale = Vector2.One;
    internal UIRect LocalRect;
    internal UIRect InheritedClip = UIRect.Unbounded;
    internal Canvas? LaidOutIn;

    /// <summary>The rect in its canvas's units, as of the last layout.</summary>
    public UIRect Rect { get; internal set; }

    /// <summary>What ancestors' clipping leaves visible of the canvas.</summary>
    public UIRect Clip => InheritedClip;

    /// <summary>The canvas this element was last laid out in.</summary>
    public Canvas? Canvas => LaidOutIn;

    /// <summary>The pivot in canvas units; setting it moves the anchored position to match.</summary>
    public Vector2 Position
    {
        get => Origin;
        set
        {
            var local = (value - ParentOrigin) / ParentScale;
            AnchoredPosition = local - AnchorReference;
            var moved = value - Origin;
            Origin = value;
            Rect = Rect.Offset(moved);
        }
    }

    /// <summary>Makes an object with an element under <paramref name="parent"/> (a canvas's object or another element's).</summary>
    public static UIElement Create(string name, Transform parent) => new SceneObject(name, parent).Add(new UIElement());

    /// <summary>Anchors to all four sides of the parent with the given margin in canvas units.</summary>
    public UIElement Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = new Vector2(-2 * margin);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Pins the element to one point of its parent (anchor and pivot alike), at an offset with a size.</summary>
    public UIElement Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        Size = size;
        return this;
    }

    /// <summary>Turns a canvas point into this element's own frame (origin at its pivot, unscaled units).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint) => (canvasPoint - Origin) / CanvasScale;

    public bool ContainsCanvasPoint(Vector2 canvasPoint) => Rect.Contains(canvasPoint);

    internal Graphic? Graphic { get { Resolve(); return _graphic; } }
    internal Canvas? NestedCanvas { get { Resolve(); return _nestedCanvas; } }
    internal IDrawsOverChildren? Overlay { get { Resolve(); return _overlay; } }

    private void Resolve()
    {
        if (_seenComponents == Object.Components.Count) return;
        _seenComponents = Object.Components.Count;
        _graphic = Object.Get<Graphic>();
        _nestedCanvas = Object.Get<Canvas>();
        _overlay = Object.Get<IDrawsOverChildren>();
    }

    /// <summary>Lays this element out in its parent's frame and goes on down its children.</summary>
    internal void Layout(Canvas canvas, Vector2 parentOrigin, Vector2 parentScale, UIRect parentRect, UIRect clip, ref ulong stamp)
    {
        LaidOutIn = canvas;
        ParentOrigin = parentOrigin;
        ParentScale = parentScale;
        var anchorMin = parentRect.Min + _anchorMin * parentRect.Size;
        var anchorMax = parentRect.Min + _anchorMax * parentRect.Size;
        var size = anchorMax - anchorMin + _size;
        AnchorReference = Vector2.Lerp(anchorMin, anchorMax, _pivot);
        var pivotAt = AnchorReference + AnchoredPosition;
        Origin = parentOrigin + parentScale * pivotAt;
        CanvasScale = parentScale * LocalScale;
        LocalRect = new UIRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var a = Origin + CanvasScale * LocalRect.Min;
        var b = Origin + CanvasScale * LocalRect.Max;
        Rect = UIRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        InheritedClip = clip;

        stamp = Canvas.Mix(Canvas.Mix(stamp, _id), (ulong)(uint)Version << 32 | (uint)Transform.Version);
        var graphic = Graphic;
        if (graphic is not null)
        {
            graphic.Refresh(this);
            stamp = Canvas.Mix(stamp, (ulong)(uint)graphic.Version << 1 | (graphic.Enabled ? 1UL : 0));
        }
        if (_overlay is not null) stamp = Canvas.Mix(stamp, (uint)_overlay.OverlayVersion);
        if (_nestedCanvas is not null) stamp = Canvas.Mix(stamp, _nestedCanvas.Enabled ? 3UL : 5UL);

        var childClip = _clipsChildren ? clip.Intersect(Rect) : clip;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Object;
            if (!child.ActiveSelf || child.Get<UIElement>() is not { } element) continue;
            element.Layout(canvas, Origin, CanvasScale, LocalRect, childClip, ref stamp);
        }
        stamp = Canvas.Mix(stamp, (ulong)Transform.ChildCount);
    }

    /// <summary>Drawn and hit only while its object is active and no nested canvas above it is switched off.</summary>
    internal bool IsShown => Object.ActiveSelf && !IsDestroyed && (NestedCanvas is not { } c || c.Enabled);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
        if (Object is not null) LayoutChanged();
    }

    /// <summary>The canvas it was last laid out in lays out again; one it was never laid out in learns of it through the parent.</summary>
    void ILayoutWatcher.LayoutChanged() => LayoutChanged();

    private void LayoutChanged() => LaidOutIn?.LayoutChanged();
}

/// <summary>A part that draws on top of its element's children (a text field's caret).</summary>
internal interface IDrawsOverChildren
{
    int OverlayVersion { get; }
    void DrawOver(UIElement element, CanvasDrawing drawing);
}
