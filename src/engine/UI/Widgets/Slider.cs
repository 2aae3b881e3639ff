// A control that picks a value between a minimum and a maximum from where the pointer is along it, left to right.
using System.Numerics;

namespace Nightlatch.Engine.UI;

public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>Stretched from the left edge to the value (its right anchor follows).</summary>
    public UIElement? Fill { get; set; }

    /// <summary>Pinned at the value (both horizontal anchors follow).</summary>
    public UIElement? Handle { get; set; }

    public event Action<float>? Changed;

    public float MinValue { get => _min; set { _min = value; SetValueWithoutNotify(_value); } }
    public float MaxValue { get => _max; set { _max = value; SetValueWithoutNotify(_value); } }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; SetValueWithoutNotify(_value); } }

    public float Value
    {
        get => _value;
        set
        {
            float before = _value;
            SetValueWithoutNotify(value);
            if (_value != before) Changed?.Invoke(_value);
        }
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float value)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(float.IsNaN(value) ? lo : value, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value);
        _value = value;
        UpdateVisuals();
    }

    protected internal override void Start()
    {
        base.Start();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable) return;
        e.UseDragThreshold = false;
        Follow(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable) Follow(e);
    }

    private void Follow(PointerEventData e)
    {
        var rect = Element.Rect;
        if (rect.Width <= 0) return;
        NormalizedValue = (e.CanvasPosition.X - rect.X) / rect.Width;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (Fill is not null)
        {
            Fill.AnchorMin = new Vector2(0, Fill.AnchorMin.Y);
            Fill.AnchorMax = new Vector2(t, Fill.AnchorMax.Y);
        }
        if (Handle is not null)
        {
            Handle.AnchorMin = new Vector2(t, Handle.AnchorMin.Y);
            Handle.AnchorMax = new Vector2(t, Handle.AnchorMax.Y);
        }
    }
}
