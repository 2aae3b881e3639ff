// Gathers what the player does between game frames, so a press shorter than a frame still counts and motion is never counted twice.
using System.Numerics;
using System.Text;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Input;

public sealed class PendingInput
{
    /// <summary>The finger that stands for the mouse under --touch.</summary>
    public const int MouseFingerId = 0;

    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _latched = new bool[(int)Key.Count];
    private readonly bool[] _buttonsDown = new bool[3];
    private readonly bool[] _buttonsLatched = new bool[3];
    private readonly StringBuilder _typed = new();
    private Vector2 _delta;
    private float _scroll;
    private Vector2 _pointer;
    private Vector2 _screen = new(1280, 720);
    private bool _fingerDown, _fingerBegan, _fingerEnded, _fingerSeen;

    public void SetKey(Key key, bool down)
    {
        _down[(int)key] = down;
        if (down) _latched[(int)key] = true;
    }

    public void SetButton(PointerButton button, bool down)
    {
        _buttonsDown[(int)button] = down;
        if (down) _buttonsLatched[(int)button] = true;
    }

    /// <summary>Position in pixels from the bottom left.</summary>
    public void SetPointer(Vector2 position) => _pointer = position;

    /// <summary>Movement in pixels, +Y up.</summary>
    public void AddPointerDelta(Vector2 delta) => _delta += delta;
    public void AddScroll(float amount) => _scroll += amount;
    public void AddText(char c) => _typed.Append(c);
    public void AddText(string text) => _typed.Append(text);
    public void SetScreenSize(Vector2 size) => _screen = size;

    /// <summary>The mouse as a finger: a press begins a touch, a release ends it, even within one frame.</summary>
    public void SetFinger(bool down)
    {
        if (down && !_fingerDown) _fingerBegan = true;
        if (!down && _fingerDown) _fingerEnded = true;
        if (down) _fingerSeen = true;
        _fingerDown = down;
    }

    /// <summary>Hands the gathered input to one game frame and starts gathering for the next.</summary>
    public void WriteTo(InputFrame frame, bool mouseIsFinger)
    {
        for (int i = 0; i < _down.Length; i++)
        {
            frame[(Key)i] = _latched[i];
            _latched[i] = _down[i];
        }
        for (int i = 0; i < _buttonsDown.Length; i++)
        {
            // Under --touch the mouse is the finger alone; reported as a mouse too, one tap would click a button twice.
            frame.PointerButtons[i] = !mouseIsFinger && _buttonsLatched[i];
            _buttonsLatched[i] = _buttonsDown[i];
        }
        frame.ScreenSize = _screen;
        frame.PointerPosition = _pointer;
        frame.PointerDelta = _delta;
        frame.ScrollDelta = _scroll;
        frame.TypedText = _typed.Length == 0 ? "" : _typed.ToString();
        frame.Touches.Clear();
        if (mouseIsFinger && (_fingerSeen || _fingerEnded))
            frame.Touches.Add(new TouchPoint { Id = MouseFingerId, Position = _pointer, Began = _fingerBegan, Ended = _fingerEnded });
        _delta = Vector2.Zero;
        _scroll = 0;
        _typed.Clear();
        _fingerBegan = _fingerEnded = false;
        _fingerSeen = _fingerDown;
    }
}
