// Takes in each frame's input for one peer, before anything else reads it, and drives that peer's enabled actions.
using System.Numerics;
using System.Runtime.InteropServices;

namespace Nightlatch.Engine;

public sealed class InputSystem : IFrameSystem
{
    private const int PointerButtonCount = 3;

    private bool[] _down = new bool[(int)Key.Count];
    private bool[] _wasDown = new bool[(int)Key.Count];
    private readonly bool[] _swallowed = new bool[(int)Key.Count];
    private readonly bool[] _pointerDown = new bool[PointerButtonCount];
    private readonly bool[] _pointerWasDown = new bool[PointerButtonCount];
    private List<Touch> _touches = [];
    private List<Touch> _lastTouches = [];
    private readonly List<InputAction> _enabled = [];
    private InputAction[] _evaluating = new InputAction[16];
    private readonly InputFrame _frame;
    private bool _keyboardCaptured;

    public FramePhase Phase => FramePhase.Input;

    /// <summary>The peer frame whose input was taken in last; "this frame" for every query.</summary>
    public long Frame { get; private set; } = -1;

    /// <summary>
    /// Set while a text field has focus: the keyboard then belongs to the field, and actions and key polling see
    /// every key as up. A key held when the field lets go stays unseen until it is released, so the press that
    /// ended the typing (Enter, Escape) does not also reach the game, whichever side of this system the UI runs.
    /// </summary>
    public bool KeyboardCaptured
    {
        get => _keyboardCaptured;
        set
        {
            if (_keyboardCaptured && !value)
                for (int k = 1; k < (int)Key.Count; k++)
                    _swallowed[k] |= _frame[(Key)k];
            _keyboardCaptured = value;
        }
    }

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public Vector2 GamepadRightStick { get; private set; }
    public Vector2 JoystickHat { get; private set; }
    public ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(_touches);

    /// <summary>
    /// The peer's input system, added to it the first time anything asks. Asked for after the peer has run, it
    /// takes in the current input at once as where things stand, so that nothing held counts as just pressed.
    /// </summary>
    public static InputSystem For(Peer peer)
    {
        var system = peer.System<InputSystem>();
        if (system is null)
        {
            system = new InputSystem(peer.Input);
            peer.AddSystem(system);
            if (peer.Frame > 0) system.TakeInAsStanding(peer);
        }
        return system;
    }

    private InputSystem(InputFrame frame) => _frame = frame;

    public void Run(Peer peer)
    {
        var frame = peer.Input;
        Frame = peer.Frame;
        TakeKeys(frame);
        PointerPosition = frame.PointerPosition;
        PointerDelta = frame.PointerDelta;
        _pointerDown.CopyTo(_pointerWasDown, 0);
        frame.PointerButtons.AsSpan(0, PointerButtonCount).CopyTo(_pointerDown);
        GamepadRightStick = frame.GamepadRightStick;
        JoystickHat = frame.JoystickHat;
        TakeTouches(frame);
        EvaluateActions(peer);
    }

    private void TakeInAsStanding(Peer peer)
    {
        Frame = peer.Frame;
        TakeKeys(peer.Input);
        _down.CopyTo(_wasDown, 0);
        PointerPosition = peer.Input.PointerPosition;
        peer.Input.PointerButtons.AsSpan(0, PointerButtonCount).CopyTo(_pointerDown);
        _pointerDown.CopyTo(_pointerWasDown, 0);
        GamepadRightStick = peer.Input.GamepadRightStick;
        JoystickHat = peer.Input.JoystickHat;
    }

    public bool IsKeyDown(Key key) => _down[Index(key)];
    public bool WasKeyPressedThisFrame(Key key) => _down[Index(key)] && !_wasDown[(int)key];
    public bool WasKeyReleasedThisFrame(Key key) => !_down[Index(key)] && _wasDown[(int)key];

    public bool IsPointerDown(PointerButton button) => _pointerDown[(int)button];
    public bool WasPointerPressedThisFrame(PointerButton button) => _pointerDown[(int)button] && !_pointerWasDown[(int)button];
    public bool WasPointerReleasedThisFrame(PointerButton button) => !_pointerDown[(int)button] && _pointerWasDown[(int)button];

    internal void AddEnabled(InputAction action) => _enabled.Add(action);
    internal void RemoveEnabled(InputAction action) => _enabled.Remove(action);

    private static int Index(Key key) => key is > Key.None and < Key.Count
        ? (int)key
        : throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key of the keyboard.");

    private void TakeKeys(InputFrame frame)
    {
        (_wasDown, _down) = (_down, _wasDown);
        for (int k = 1; k < (int)Key.Count; k++)
        {
            bool raw = frame[(Key)k];
            _swallowed[k] = raw && (_keyboardCaptured || _swallowed[k]);
            _down[k] = raw && !_swallowed[k];
        }
    }

    private void TakeTouches(InputFrame frame)
    {
        (_lastTouches, _touches) = (_touches, _lastTouches);
        _touches.Clear();
        foreach (var point in CollectionsMarshal.AsSpan(frame.Touches))
        {
            int last = -1;
            for (int i = 0; i < _lastTouches.Count; i++)
                if (_lastTouches[i].FingerId == point.Id && _lastTouches[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                    last = i;
            var delta = last < 0 || point.Began ? Vector2.Zero : point.Position - _lastTouches[last].Position;
            var phase = point.Canceled ? TouchPhase.Canceled
                : point.Ended ? TouchPhase.Ended
                : point.Began || last < 0 ? TouchPhase.Began
                : delta != Vector2.Zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
            _touches.Add(new Touch(point.Id, point.Position, delta, phase));
        }
    }

    // A handler may enable or disable actions while others are being evaluated; the copy keeps the walk steady,
    // and an action switched off part-way is skipped. A handler that throws is reported like a faulty component
    // and the other actions still run.
    private void EvaluateActions(Peer peer)
    {
        int count = _enabled.Count;
        if (_evaluating.Length < count) _evaluating = new InputAction[Math.Max(count, _evaluating.Length * 2)];
        _enabled.CopyTo(_evaluating);
        for (int i = 0; i < count; i++)
        {
            var action = _evaluating[i];
            _evaluating[i] = null!;
            if (!action.enabled) continue;
            try { action.Evaluate(this); }
            catch (Exception e) { peer.ReportFault($"input action '{action}'", e); }
        }
    }
}
