// One named action of a map: its bindings, its enabled state, its value and the events a change of it fires.
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Nightlatch.Engine;

public sealed class InputAction
{
    /// <summary>How far a control must move before a button counts as pressed.</summary>
    public const float PressPoint = 0.5f;

    private readonly InputBinding[] _bindings;
    private readonly Vector2[] _bindingValues;
    private readonly bool _givesVector;
    private Vector2 _value;
    private bool _actuated;
    private long _pressedFrame = long.MinValue;
    private long _performedFrame = long.MinValue;

    public string Name { get; }
    public InputActionType Type { get; }
    public InputControlType ExpectedControlType { get; }

    /// <summary>When set, controls already held as the action is enabled count as a change on its first frame.</summary>
    public bool InitialStateCheck { get; }

    public InputActionMap Map { get; internal set; } = null!;
    public IReadOnlyList<InputBinding> Bindings => _bindings;
    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    public bool enabled { get; private set; }

    /// <summary>Whether the action was performed during this frame.</summary>
    public bool triggered => _performedFrame == Input?.Frame;

    public event Action<InputActionContext>? started;
    public event Action<InputActionContext>? performed;
    public event Action<InputActionContext>? canceled;

    private InputSystem? Input => Map.Asset.Input;

    internal InputAction(string name, InputActionType type, InputControlType expected, bool initialStateCheck, InputBinding[] bindings)
    {
        Name = name;
        Type = type;
        ExpectedControlType = expected;
        InitialStateCheck = initialStateCheck;
        _bindings = bindings;
        _bindingValues = new Vector2[bindings.Length];
        _givesVector = type != InputActionType.Button && (expected == InputControlType.Vector2 || (bindings.Length > 0 && bindings[0].GivesVector));
    }

    public override string ToString() => $"{Map.Name}/{Name}";

    public void Enable()
    {
        if (enabled) return;
        var input = Map.Asset.RequireInput();
        enabled = true;
        Phase = InputActionPhase.Waiting;
        // Controls already held are taken as they stand, so that enabling mid-press fires nothing, unless the
        // action asks to see them as a fresh change.
        if (InitialStateCheck)
        {
            Array.Clear(_bindingValues);
            _value = Vector2.Zero;
        }
        else
        {
            for (int i = 0; i < _bindings.Length; i++) _bindingValues[i] = _bindings[i].Read(input);
            _value = Strongest();
        }
        _actuated = _value.LengthSquared() >= PressPoint * PressPoint;
        input.AddEnabled(this);
    }

    public void Disable()
    {
        if (!enabled) return;
        enabled = false;
        Input?.RemoveEnabled(this);
        bool inProgress = Phase is InputActionPhase.Started or InputActionPhase.Performed;
        _value = Vector2.Zero;
        _actuated = false;
        Array.Clear(_bindingValues);
        if (inProgress)
        {
            Phase = InputActionPhase.Canceled;
            canceled?.Invoke(new InputActionContext(this, Phase));
        }
        Phase = InputActionPhase.Disabled;
    }

    /// <summary>The current value as a Vector2 (two-axis actions), a float (keys) or a bool (pressed past the press point).</summary>
    public T ReadValue<T>() where T : struct
    {
        if (typeof(T) == typeof(Vector2))
        {
            if (!_givesVector) throw WrongType<T>();
            var v = _value;
            return Unsafe.As<Vector2, T>(ref v);
        }
        if (typeof(T) == typeof(float))
        {
            if (_givesVector) throw WrongType<T>();
            float f = _value.X;
            return Unsafe.As<float, T>(ref f);
        }
        if (typeof(T) == typeof(bool))
        {
            bool b = _actuated;
            return Unsafe.As<bool, T>(ref b);
        }
        throw WrongType<T>();
    }

    /// <summary>Whether a control went past the press point during this frame.</summary>
    public bool WasPressedThisFrame() => _pressedFrame == Input?.Frame;

    private InvalidOperationException WrongType<T>() =>
        new($"Action '{this}' holds a {(_givesVector ? "Vector2" : "float")} and cannot be read as {typeof(T).Name}.");

    /// <summary>Runs once a frame for an enabled action, after the input system has taken in the frame.</summary>
    internal void Evaluate(InputSystem input)
    {
        var previous = _value;
        _value = Combine(input, out bool changed);
        bool wasActuated = _actuated;
        _actuated = _value.LengthSquared() >= PressPoint * PressPoint;
        if (_actuated && !wasActuated) _pressedFrame = input.Frame;

        switch (Type)
        {
            case InputActionType.Button:
                if (_actuated && !wasActuated && Phase == InputActionPhase.Waiting)
                {
                    if (Fire(started, InputActionPhase.Started)) Perform(input);
                }
                else if (!_actuated && wasActuated && Phase == InputActionPhase.Performed)
                {
                    Cancel();
                }
                break;

            case InputActionType.Value:
                if (_value == previous) break;
                if (_value != Vector2.Zero)
                {
                    if (Phase == InputActionPhase.Waiting && !Fire(started, InputActionPhase.Started)) break;
                    Perform(input);
                }
                else if (Phase is InputActionPhase.Started or InputActionPhase.Performed)
                {
                    Cancel();
                }
                break;

            default:
                if (!changed) break;
                if (Perform(input) && _value == Vector2.Zero) Phase = InputActionPhase.Waiting;
                break;
        }
    }

    // A button or value action follows its strongest control; a pass-through follows whichever control last changed.
    private Vector2 Combine(InputSystem input, out bool changed)
    {
        changed = false;
        var last = _value;
        for (int i = 0; i < _bindings.Length; i++)
        {
            var v = _bindings[i].Read(input);
            if (v == _bindingValues[i]) continue;
            _bindingValues[i] = v;
            last = v;
            changed = true;
        }
        return Type == InputActionType.PassThrough ? last : Strongest();
    }

    private Vector2 Strongest()
    {
        var strongest = Vector2.Zero;
        float strongestSquared = 0;
        foreach (var v in _bindingValues)
        {
            float s = v.LengthSquared();
            if (s > strongestSquared) { strongest = v; strongestSquared = s; }
        }
        return _givesVector ? strongest : new Vector2(MathF.Sqrt(strongestSquared), 0);
    }

    private bool Perform(InputSystem input)
    {
        _performedFrame = input.Frame;
        return Fire(performed, InputActionPhase.Performed);
    }

    private void Cancel()
    {
        if (Fire(canceled, InputActionPhase.Canceled)) Phase = InputActionPhase.Waiting;
    }

    /// <summary>Fires one event; false when a handler disabled the action, which ends this frame's work on it.</summary>
    private bool Fire(Action<InputActionContext>? handlers, InputActionPhase phase)
    {
        Phase = phase;
        handlers?.Invoke(new InputActionContext(this, phase));
        return enabled;
    }
}
