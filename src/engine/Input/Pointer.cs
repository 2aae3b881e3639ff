// The current peer's mouse or pointer: where it is, how it moved this frame, and its buttons.
using System.Numerics;

namespace Nightlatch.Engine;

public static class Pointer
{
    /// <summary>Pixels from the bottom left of the screen.</summary>
    public static Vector2 Position => InputSystem.For(Peer.Current).PointerPosition;

    /// <summary>Movement this frame in pixels (+Y up).</summary>
    public static Vector2 Delta => InputSystem.For(Peer.Current).PointerDelta;

    public static bool IsPressed(PointerButton button) => InputSystem.For(Peer.Current).IsPointerDown(button);
    public static bool WasPressedThisFrame(PointerButton button) => InputSystem.For(Peer.Current).WasPointerPressedThisFrame(button);
    public static bool WasReleasedThisFrame(PointerButton button) => InputSystem.For(Peer.Current).WasPointerReleasedThisFrame(button);
}
