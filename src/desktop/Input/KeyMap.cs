// Which Raylib key stands for each of the game's keys.
using Nightlatch.Engine;
using Raylib_cs;

namespace Nightlatch.Desktop.Input;

internal static class KeyMap
{
    /// <summary>Indexed by <see cref="Key"/>; None maps to Null and is never polled.</summary>
    public static readonly KeyboardKey[] ToRaylib = Build();

    private static readonly Dictionary<int, Key> s_fromRaylib = Enumerable.Range(1, (int)Key.Count - 1).ToDictionary(k => (int)ToRaylib[k], k => (Key)k);

    /// <summary>The game's key for a Raylib key code, or None for a key the game does not bind.</summary>
    public static Key FromRaylib(int code) => s_fromRaylib.GetValueOrDefault(code, Key.None);

    private static KeyboardKey[] Build()
    {
        var map = new KeyboardKey[(int)Key.Count];
        for (var k = Key.A; k <= Key.Z; k++) map[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        for (var k = Key.F1; k <= Key.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.UpArrow] = KeyboardKey.Up;
        map[(int)Key.DownArrow] = KeyboardKey.Down;
        map[(int)Key.LeftArrow] = KeyboardKey.Left;
        map[(int)Key.RightArrow] = KeyboardKey.Right;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftCtrl] = KeyboardKey.LeftControl;
        map[(int)Key.RightCtrl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Home] = KeyboardKey.Home;
        map[(int)Key.End] = KeyboardKey.End;
        return map;
    }
}
