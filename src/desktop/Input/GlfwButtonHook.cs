// Sees every mouse button press as GLFW reports it, so a click that starts and ends between two polls still counts.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Nightlatch.Desktop.Input;

/// <summary>
/// Raylib keeps only whether a button is down when it polls, and keeps no queue of button presses as it does for
/// keys: a press and release handled in one poll leave no trace, and at a few drawn frames a second a quick click is
/// that short. This hook sits in front of Raylib's own button callback, passes every event on to it unchanged, and
/// notes each press. Raylib allows one window per process, so the hook is process-wide like the window.
/// </summary>
internal static unsafe class GlfwButtonHook
{
    private const int GlfwPress = 1;
    private const int ButtonCount = 3;

    private static readonly bool[] s_pressed = new bool[ButtonCount];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_raylibCallback;
    private static IntPtr s_hookedWindow;

    public const string UnavailableMessage =
        "Mouse clicks shorter than a drawn frame may be missed: this window library does not let the game see each button event.";

    /// <summary>Puts the hook in front of Raylib's button callback of the open window; false when this build's natives do not allow it.</summary>
    public static bool TryInstall()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow))
            return false;
        var found = ElfSymbols.Find("InitWindow", initWindow, "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        if (found is null) return false;
        var currentContext = (delegate* unmanaged[Cdecl]<IntPtr>)found[0];
        var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)found[1];
        // Raylib makes its window's context current on the thread that opened it, which is this one.
        var window = currentContext();
        if (window == IntPtr.Zero) return false;
        Array.Clear(s_pressed);
        if (window == s_hookedWindow) return true;
        s_raylibCallback = setCallback(window, &OnButton);
        s_hookedWindow = window;
        return true;
    }

    /// <summary>Whether the button went down since the last time this was asked, however briefly.</summary>
    public static bool TakePressed(MouseButton button)
    {
        int i = (int)button;
        if (i is < 0 or >= ButtonCount) return false;
        bool pressed = s_pressed[i];
        s_pressed[i] = false;
        return pressed;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (action == GlfwPress && button is >= 0 and < ButtonCount) s_pressed[button] = true;
        if (s_raylibCallback != null) s_raylibCallback(window, button, action, mods);
    }
}
