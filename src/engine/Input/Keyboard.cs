// Raw key polling for the current peer, beside the actions, for the odd shortcut that needs no action.
namespace Nightlatch.Engine;

public static class Keyboard
{
    public static bool IsPressed(Key key) => InputSystem.For(Peer.Current).IsKeyDown(key);
    public static bool WasPressedThisFrame(Key key) => InputSystem.For(Peer.Current).WasKeyPressedThisFrame(key);
    public static bool WasReleasedThisFrame(Key key) => InputSystem.For(Peer.Current).WasKeyReleasedThisFrame(key);
}
