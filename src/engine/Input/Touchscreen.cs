// The current peer's fingers on the screen this frame, each with its phase and movement.
namespace Nightlatch.Engine;

public static class Touchscreen
{
    /// <summary>In the order the desktop reported them; valid for this frame only.</summary>
    public static ReadOnlySpan<Touch> Touches => InputSystem.For(Peer.Current).Touches;
}
