// The base of whatever an element shows (an image, a label): colour, tint and whether it takes the pointer.
using System.Numerics;

namespace Nightlatch.Engine.UI;

public abstract class Graphic : Component
{
    private Vector4 _color = UIColors.White;
    private Vector4 _tint = UIColors.White;

    /// <summary>Bumped by every change that alters the picture.</summary>
    public int Version { get; private set; }

    public Vector4 Color { get => _color; set => Set(ref _color, value); }

    /// <summary>Multiplies the colour: what a button's hover and press states set, leaving the colour to game code.</summary>
    public Vector4 Tint { get => _tint; set => Set(ref _tint, value); }

    /// <summary>Whether the pointer can hit this graphic; one that cannot lets presses through to what lies behind.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget == value) return;
            _raycastTarget = value;
            // What the pointer hits is worked out again only after its canvas lays out again.
            if (Object is not null) Transform.NoteLayoutChange();
        }
    }

    private bool _raycastTarget = true;

    internal Vector4 DrawColor => _color * _tint;

    /// <summary>Brings cached state (a label's layout) up to date with the element's rect.</summary>
    internal virtual void Refresh(UIElement element) { }

    internal abstract void Draw(UIElement element, CanvasDrawing drawing);

    protected void Changed()
    {
        Version++;
        // Set in an initialiser, the graphic has no object yet; its canvas learns of it when it is added.
        if (Object is not null) Transform.NoteLayoutChange();
    }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }
}
