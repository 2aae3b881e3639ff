// Reads the keyboard, mouse and clipboard from Raylib into the pending input, once per drawn frame.
using System.Numerics;
using Nightlatch.Engine;
using Raylib_cs;

namespace Nightlatch.Desktop.Input;

/// <summary>
/// Raylib takes in the window's events once per drawn frame, and its "is down" state shows only where each key and
/// button ended up. A tap that went down and up within that poll shows only in Raylib's queue of pressed keys and
/// in the button hook, so those are read first and latched: the game then sees the press in one frame and the
/// release in the next. Raylib's deltas are since its last poll, so this must run once per poll, not more.
/// </summary>
internal static class RaylibInput
{
    private static readonly MouseButton[] s_buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    public static void Poll(PendingInput pending, bool mouseIsFinger, PointerMode mode, bool modeJustChanged)
    {
        bool pastePressed = false;
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var tapped = KeyMap.FromRaylib(code);
            if (tapped != Key.None) pending.SetKey(tapped, true);
            pastePressed |= tapped == Key.V;
        }
        var map = KeyMap.ToRaylib;
        for (int i = 1; i < map.Length; i++) pending.SetKey((Key)i, Raylib.IsKeyDown(map[i]));

        int height = Raylib.GetScreenHeight();
        pending.SetScreenSize(new Vector2(Raylib.GetScreenWidth(), height));
        var mouse = Raylib.GetMousePosition();
        pending.SetPointer(new Vector2(mouse.X, height - mouse.Y));
        bool leftTapped = false;
        foreach (var button in s_buttons)
        {
            bool tapped = GlfwButtonHook.TakePressed(button);
            if (tapped) pending.SetButton((PointerButton)button, true);
            pending.SetButton((PointerButton)button, Raylib.IsMouseButtonDown(button));
            leftTapped |= tapped && button == MouseButton.Left;
        }
        var delta = Raylib.GetMouseDelta();
        bool fingerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        pending.AddPointerDelta(PointerRule.LookDelta(mode, new Vector2(delta.X, -delta.Y), fingerDown || leftTapped, modeJustChanged));
        pending.AddScroll(Raylib.GetMouseWheelMove());
        if (mouseIsFinger)
        {
            if (leftTapped) pending.SetFinger(true);
            pending.SetFinger(fingerDown);
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c > 0xFFFF) pending.AddText(char.ConvertFromUtf32(c));
            else if (!char.IsControl((char)c)) pending.AddText((char)c);
        }
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (ctrl && pastePressed)
        {
            string? clip = Raylib.GetClipboardText_();
            if (!string.IsNullOrEmpty(clip)) pending.AddText(clip);
        }
    }
}
