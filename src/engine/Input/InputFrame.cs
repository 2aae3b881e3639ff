// Everything the player did during one frame, as plain data: the desktop fills it, tests write it by hand.
using System.Numerics;

namespace Nightlatch.Engine;

public enum PointerButton { Left, Right, Middle }

/// <summary>
/// One finger on the screen this frame. A finger stays in the list from the frame it lands (Began) to the frame
/// it lifts (Ended) or the system takes it away (Canceled); movement and stillness are worked out from its positions.
/// </summary>
public struct TouchPoint
{
    public int Id;
    /// <summary>Pixels from the bottom left of the screen.</summary>
    public Vector2 Position;
    public bool Began;
    public bool Ended;
    public bool Canceled;
}

public sealed class InputFrame
{
    private readonly bool[] _keys = new bool[(int)Key.Count];

    /// <summary>Screen size in pixels this frame; UI scales with it.</summary>
    public Vector2 ScreenSize = new(1280, 720);

    /// <summary>Pixels from the bottom left.</summary>
    public Vector2 PointerPosition;

    /// <summary>Pointer movement this frame in pixels (+Y up).</summary>
    public Vector2 PointerDelta;
    public float ScrollDelta;
    public readonly bool[] PointerButtons = new bool[3];
    public readonly List<TouchPoint> Touches = [];

    /// <summary>The first gamepad's right stick, each axis from -1 to 1 (+Y up); zero with no gamepad.</summary>
    public Vector2 GamepadRightStick;

    /// <summary>The first joystick's hat switch as a direction, each axis -1, 0 or 1 (+Y up); zero with no joystick.</summary>
    public Vector2 JoystickHat;

    /// <summary>Characters typed this frame, in order; pasted text arrives here too.</summary>
    public string TypedText = "";

    public bool this[Key key]
    {
        get => _keys[(int)key];
        set => _keys[(int)key] = value;
    }

    public void CopyFrom(InputFrame other)
    {
        other._keys.CopyTo(_keys, 0);
        ScreenSize = other.ScreenSize;
        PointerPosition = other.PointerPosition;
        PointerDelta = other.PointerDelta;
        ScrollDelta = other.ScrollDelta;
        other.PointerButtons.CopyTo(PointerButtons, 0);
        Touches.Clear();
        Touches.AddRange(other.Touches);
        GamepadRightStick = other.GamepadRightStick;
        JoystickHat = other.JoystickHat;
        TypedText = other.TypedText;
    }

    public void ClearKeys() => Array.Clear(_keys);
}
