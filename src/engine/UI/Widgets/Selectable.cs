// The base of controls the player works: whether it responds, and the tint of its graphic when normal, hovered, pressed or off.
using System.Numerics;

namespace Nightlatch.Engine.UI;

public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;

    /// <summary>A control that is off still stops presses reaching what lies behind it, but does nothing with them.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _pressed = false;
            ApplyTint();
        }
    }

    /// <summary>What the tint goes on; the element's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Vector4 NormalColor { get; set; } = UIColors.White;
    public Vector4 HoverColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1);
    public Vector4 PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1);
    public Vector4 DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsHovered => _hovered;
    public bool IsPressed => _pressed;

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled;

    protected UIElement Element => Get<UIElement>() ?? throw new InvalidOperationException($"'{Name}' needs a UIElement beside its {GetType().Name}.");

    protected internal override void Start() => ApplyTint();

    protected internal override void OnDisable()
    {
        _hovered = _pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData e) { _hovered = true; ApplyTint(); }
    public virtual void OnPointerExit(PointerEventData e) { _hovered = false; ApplyTint(); }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        _pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        _pressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (Object is null) return;
        var graphic = TargetGraphic ?? Get<Graphic>();
        if (graphic is null) return;
        graphic.Tint = !_interactable ? DisabledColor : _pressed ? PressedColor : _hovered ? HoverColor : NormalColor;
    }
}
