// A control path such as "<Keyboard>/w" or "<Pointer>/delta", parsed once into something cheap to read every frame.
using System.Collections.Frozen;
using System.Numerics;

namespace Nightlatch.Engine;

internal enum InputControlKind
{
    Key,
    PointerDelta,
    GamepadRightStick,
    JoystickHat,
}

internal readonly struct InputControl
{
    private static readonly FrozenDictionary<string, (Key, Key)> s_keysByName = BuildKeyNames();

    public readonly InputControlKind Kind;

    /// <summary>The key, and for a key that is either side ("shift", "ctrl") the other side; otherwise None.</summary>
    public readonly Key Key, OtherKey;

    private InputControl(InputControlKind kind, Key key = Key.None, Key otherKey = Key.None)
    {
        Kind = kind;
        Key = key;
        OtherKey = otherKey;
    }

    public bool IsVector => Kind != InputControlKind.Key;

    public Vector2 Read(InputSystem input) => Kind switch
    {
        InputControlKind.Key => input.IsKeyDown(Key) || (OtherKey != Key.None && input.IsKeyDown(OtherKey)) ? Vector2.UnitX : Vector2.Zero,
        InputControlKind.PointerDelta => input.PointerDelta,
        InputControlKind.GamepadRightStick => input.GamepadRightStick,
        _ => input.JoystickHat,
    };

    /// <summary>Parses a path of the form "&lt;Device&gt;/control"; device and control names ignore case.</summary>
    public static InputControl Parse(string path)
    {
        int close = path.IndexOf('>');
        int slash = close < 0 ? -1 : path.IndexOf('/', close);
        if (!path.StartsWith('<') || close < 0 || slash != close + 1 || slash == path.Length - 1)
            throw new FormatException($"Unknown control path '{path}': a path looks like '<Keyboard>/w'.");
        string device = path[1..close];
        string control = path[(slash + 1)..];
        switch (device.ToLowerInvariant())
        {
            case "keyboard":
                if (s_keysByName.TryGetValue(control, out var keys)) return new(InputControlKind.Key, keys.Item1, keys.Item2);
                throw new FormatException($"Unknown control path '{path}': the keyboard has no key '{control}'.");
            case "pointer":
                if (Is(control, "delta")) return new(InputControlKind.PointerDelta);
                break;
            case "gamepad":
                if (Is(control, "rightStick")) return new(InputControlKind.GamepadRightStick);
                break;
            case "joystick":
                if (Is(control, "{Hatswitch}")) return new(InputControlKind.JoystickHat);
                break;
            default:
                throw new FormatException($"Unknown control path '{path}': there is no device '<{device}>'.");
        }
        throw new FormatException($"Unknown control path '{path}': '<{device}>' has no control '{control}'.");
    }

    private static bool Is(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    // Keys are named as their enum members with a lower-case first letter ("upArrow", "leftAlt", "f1"), and
    // "shift" and "ctrl" stand for either side, as players expect of those two.
    private static FrozenDictionary<string, (Key, Key)> BuildKeyNames()
    {
        var names = new Dictionary<string, (Key, Key)>(StringComparer.OrdinalIgnoreCase)
        {
            ["shift"] = (Key.LeftShift, Key.RightShift),
            ["ctrl"] = (Key.LeftCtrl, Key.RightCtrl),
        };
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key is Key.None or Key.Count) continue;
            names[key.ToString()] = (key, Key.None);
        }
        return names.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);
    }
}
