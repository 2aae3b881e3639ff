// The desktop's keys for the on-screen controls: a bound key presses the control it stands for, only while that control shows.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// The game's handlers hang on the controls, so a key reaches them without a second copy of the logic. Among the
/// shown controls bound to a key the one with the highest priority wins, the latest bound among equals: one press
/// reaches one control. Overlays (the pause panel, a close-up's return) bind above the HUD's buttons.
/// </summary>
public sealed class HudKeys
{
    public const int HudPriority = 0;
    public const int OverlayPriority = 1;

    private static readonly PeerStatic<HudKeys> s_current = new(() => new HudKeys());

    private readonly List<Binding> _bindings = [];
    private readonly List<Button> _toPress = [];
    private readonly bool[] _taken = new bool[(int)Key.Count];

    private readonly List<HoldBinding> _holds = [];
    private readonly List<(Key Key, PointerTrigger Control)> _down = [];
    private readonly PointerEventData _keyPointer = new();

    private readonly record struct Binding(Key Key, Button Button, int Priority);

    private readonly record struct HoldBinding(Key Key, PointerTrigger Control, int Priority);

    public static HudKeys Current => s_current.Value;

    public void Bind(Key key, Button? button, int priority = HudPriority)
    {
        if (button is null) return;
        Unbind(key, button);
        _bindings.Add(new Binding(key, button, priority));
    }

    public void Unbind(Key key, Button? button) => _bindings.RemoveAll(b => b.Key == key && b.Button == button);

    /// <summary>Binds a control that works while its key is held down.</summary>
    public void BindHold(Key key, PointerTrigger? control, int priority = HudPriority)
    {
        if (control is null) return;
        _holds.RemoveAll(h => h.Key == key && h.Control == control);
        _holds.Add(new HoldBinding(key, control, priority));
    }

    /// <summary>The held control a press of <paramref name="key"/> would reach now, with its priority, or none.</summary>
    public (PointerTrigger? Control, int Priority) HoldFor(Key key)
    {
        PointerTrigger? best = null;
        int bestPriority = int.MinValue;
        for (int i = 0; i < _holds.Count; i++)
        {
            var h = _holds[i];
            if (h.Key != key || !Shows(h.Control) || h.Priority < bestPriority) continue;
            best = h.Control;
            bestPriority = h.Priority;
        }
        return (best, bestPriority);
    }

    /// <summary>The control a press of <paramref name="key"/> would reach now, or none.</summary>
    public Button? ControlFor(Key key)
    {
        Button? best = null;
        int bestPriority = int.MinValue;
        for (int i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (b.Key != key || !Shows(b.Button) || b.Priority < bestPriority) continue;
            best = b.Button;
            bestPriority = b.Priority;
        }
        return best;
    }

    /// <summary>The key bound to <paramref name="button"/>, for its caption.</summary>
    public Key? KeyOf(Button button)
    {
        foreach (var b in _bindings)
            if (b.Button == button) return b.Key;
        return null;
    }

    /// <summary>Once a frame: presses the control of each key that went down, none while a text field takes the keys.</summary>
    public void Run(Peer peer)
    {
        _bindings.RemoveAll(b => b.Button.IsDestroyed);
        _holds.RemoveAll(h => h.Control.IsDestroyed);
        ReleaseHolds();
        if (EventSystem.TextFocusOn(peer)) return;
        Array.Clear(_taken);
        _toPress.Clear();
        for (int i = 0; i < _bindings.Count; i++)
        {
            var key = _bindings[i].Key;
            if (_taken[(int)key] || !Keyboard.WasPressedThisFrame(key)) continue;
            _taken[(int)key] = true;
            if (TryHold(key)) continue;
            if (ControlFor(key) is { } control) _toPress.Add(control);
        }
        for (int i = 0; i < _holds.Count; i++)
        {
            var key = _holds[i].Key;
            if (_taken[(int)key] || !Keyboard.WasPressedThisFrame(key)) continue;
            _taken[(int)key] = true;
            TryHold(key);
        }
        // Pressed after the search, since a press may show, hide or bind other controls.
        foreach (var control in _toPress) control.Press();
        _toPress.Clear();
    }

    private static bool Shows(Button button) => !button.IsDestroyed && button.IsInteractable;

    private static bool Shows(PointerTrigger control) => control.IsActiveAndEnabled;

    // A held control wins its key over a button of no higher priority.
    private bool TryHold(Key key)
    {
        var (hold, holdPriority) = HoldFor(key);
        if (hold is null) return false;
        var button = ControlFor(key);
        if (button is not null && BindingOf(key, button) > holdPriority) return false;
        _down.Add((key, hold));
        hold.OnPointerDown(_keyPointer);
        return true;
    }

    private int BindingOf(Key key, Button button)
    {
        foreach (var b in _bindings)
            if (b.Key == key && b.Button == button) return b.Priority;
        return int.MinValue;
    }

    private void ReleaseHolds()
    {
        for (int i = _down.Count - 1; i >= 0; i--)
        {
            var (key, control) = _down[i];
            if (Keyboard.IsPressed(key) && !control.IsDestroyed) continue;
            _down.RemoveAt(i);
            if (!control.IsDestroyed) control.OnPointerUp(_keyPointer);
        }
    }

    /// <summary>How a key is written on its control.</summary>
    public static string Caption(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.LeftAlt => "Alt",
        Key.Space => "Space",
        _ => key.ToString(),
    };
}
