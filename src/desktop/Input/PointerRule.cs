// When the mouse is captured for looking about and when it is released for pointing, and what its motion then means.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Input;

public enum PointerMode
{
    /// <summary>The view is free: the mouse is held by the window and its motion turns the view.</summary>
    Captured,

    /// <summary>Something needs pointing at: the pointer moves freely and the view holds still.</summary>
    Released,

    /// <summary>Under --touch: the mouse is a finger, never captured; it turns the view only while dragged.</summary>
    Finger,
}

public static class PointerRule
{
    /// <summary>The view is free only while the game locks the cursor and hides it.</summary>
    public static PointerMode ModeFor(CursorLockMode lockState, bool visible, bool mouseIsFinger) =>
        mouseIsFinger ? PointerMode.Finger
        : lockState == CursorLockMode.Locked && !visible ? PointerMode.Captured
        : PointerMode.Released;

    /// <summary>
    /// What of the mouse's motion reaches the game as the look finger's. Capturing or releasing moves the pointer
    /// (to the window's middle), and that jump is nobody's motion, so the poll that changes mode passes none.
    /// </summary>
    public static Vector2 LookDelta(PointerMode mode, Vector2 mouseDelta, bool fingerDown, bool modeJustChanged)
    {
        if (modeJustChanged) return Vector2.Zero;
        return mode switch
        {
            PointerMode.Captured => mouseDelta,
            PointerMode.Finger when fingerDown => mouseDelta,
            _ => Vector2.Zero,
        };
    }
}
