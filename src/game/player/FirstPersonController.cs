// The least of the touch-look source: the look finger's movement this frame, which the player's camera turns by.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// On the desktop the captured mouse is the look finger, so its motion is read here; the drag-to-look of the phone's
/// right two thirds comes with the touch controls' own work.
/// </summary>
public sealed class FirstPersonController : Component
{
    /// <summary>The look finger's movement this frame, in screen pixels; 0 when it rests.</summary>
    public float mouseX;
    public float mouseY;

    /// <summary>Set by tools while their button is held, so the finger on the button does not turn the view.</summary>
    public bool isOnUI;

    protected override void Update()
    {
        Vector2 delta = isOnUI || Cursor.Current.LockState != CursorLockMode.Locked ? Vector2.Zero : Peer.Input.PointerDelta;
        mouseX = delta.X;
        mouseY = delta.Y;
    }
}
