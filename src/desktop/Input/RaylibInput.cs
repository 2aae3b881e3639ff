// Reads the keyboard, mouse and clipboard from Raylib into the pending input, once per drawn frame.
using System.Numerics;
using Nightlatch.Engine;
using Raylib_cs;

namespace Nightlatch.Desktop.Input;

internal static class RaylibInput
{
    public static void Poll(PendingInput pending, bool mouseIsFinger, PointerMode mode, bool modeJustChanged)
    {
        var map = KeyMap.ToRaylib;
        for (int i = 1; i < map.Length; i++) pending.SetKey((Key)i, Raylib.IsKeyDown(map[i]));

        int height = Raylib.GetScreenHeight();
        pending.SetScreenSize(new Vector2(Raylib.GetScreenWidth(), height));
        var mouse = Raylib.GetMousePosition();
        pending.SetPointer(new Vector2(mouse.X, height - mouse.Y));
        var delta = Raylib.GetMouseDelta();
        bool fingerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        pending.AddPointerDelta(PointerRule.LookDelta(mode, new Vector2(delta.X, -delta.Y), fingerDown, modeJustChanged));
        pending.AddScroll(Raylib.GetMouseWheelMove());
        pending.SetButton(PointerButton.Left, Raylib.IsMouseButtonDown(MouseButton.Left));
        pending.SetButton(PointerButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right));
        pending.SetButton(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        if (mouseIsFinger) pending.SetFinger(fingerDown);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c > 0xFFFF) pending.AddText(char.ConvertFromUtf32(c));
            else if (!char.IsControl((char)c)) pending.AddText((char)c);
        }
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            string? clip = Raylib.GetClipboardText_();
            if (!string.IsNullOrEmpty(clip)) pending.AddText(clip);
        }
    }
}
