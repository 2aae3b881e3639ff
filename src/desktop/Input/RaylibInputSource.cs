// The real keyboard and mouse as an input source, holding or releasing the mouse as the game's cursor state asks.
using Nightlatch.Engine;
using Raylib_cs;

namespace Nightlatch.Desktop.Input;

public sealed class RaylibInputSource(bool mouseIsFinger) : IInputSource
{
    private readonly PendingInput _pending = new();
    private PointerMode _mode = PointerMode.Released;

    public PointerMode Mode => _mode;

    public void Poll(Peer peer)
    {
        CursorLockMode lockState;
        bool visible;
        using (peer.Enter())
        {
            var cursor = Cursor.Current;
            lockState = cursor.LockState;
            visible = cursor.Visible;
        }
        var mode = PointerRule.ModeFor(lockState, visible, mouseIsFinger);
        bool changed = mode != _mode;
        if (changed) Apply(mode);
        // A cursor the game hides but does not lock stays free, only unseen.
        if (mode == PointerMode.Released && visible == Raylib.IsCursorHidden())
        {
            if (visible) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
        RaylibInput.Poll(_pending, mouseIsFinger, mode, changed);
    }

    public void WriteTo(InputFrame frame) => _pending.WriteTo(frame, mouseIsFinger);

    /// <summary>
    /// Gives the pointer back to the desktop when this source stops being read while it holds it: a captured pointer
    /// is grabbed for the whole screen, so any other window would never get a click again.
    /// </summary>
    public void ReleasePointer()
    {
        if (_mode == PointerMode.Captured) Raylib.EnableCursor();
        _mode = PointerMode.Released;
    }

    private void Apply(PointerMode mode)
    {
        if (mode == PointerMode.Captured)
        {
            // GLFW holds the pointer only in a window that has the keyboard's focus, and with no window manager
            // (a bare X server) nothing ever gives it: the pointer would stay free and run into the screen's edge.
            // Raylib counts a window as focused until it hears otherwise, so it is asked for every time; the view
            // is freed by the player's own press or click in this window, which a window manager lets through.
            Raylib.SetWindowFocused();
            Raylib.DisableCursor();
        }
        else if (_mode == PointerMode.Captured) Raylib.EnableCursor();
        _mode = mode;
    }
}
