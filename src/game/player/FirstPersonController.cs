// The look source the player's camera turns by: the captured mouse on the desktop, the finger on the right two thirds under --touch.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// Under --touch the left third of the screen belongs to the joystick and the rest to the look finger: a finger
/// landing there becomes the look finger until it lifts, and a second one does not take over. On the desktop the
/// captured mouse is the look finger, and it turns nothing while the pointer is out for pointing.
/// </summary>
public sealed class FirstPersonController : Component
{
    private const int NoFinger = -1;
    private const int LookZoneDivisor = 3;

    public int leftFingerId = NoFinger;
    public int rightFingerId = NoFinger;

    /// <summary>The boundary between the joystick's zone and the look zone, in pixels from the left.</summary>
    public float halfScreenWidth;

    /// <summary>The look finger's movement this frame, in screen pixels; 0 when it rests.</summary>
    public float mouseX;
    public float mouseY;

    /// <summary>Set by tools while their button is held, so the finger on the button does not turn the view.</summary>
    public bool isOnUI;

    protected override void Start()
    {
        leftFingerId = rightFingerId = NoFinger;
        halfScreenWidth = (int)Peer.Input.ScreenSize.X / LookZoneDivisor;
    }

    protected override void Update()
    {
        if (TouchMode.Enabled) FollowFingers(Touchscreen.Touches);
        else FollowMouse();
    }

    private void FollowMouse()
    {
        Vector2 delta = isOnUI || Cursor.Current.LockState != CursorLockMode.Locked ? Vector2.Zero : Peer.Input.PointerDelta;
        mouseX = delta.X;
        mouseY = delta.Y;
    }

    /// <summary>One frame of fingers, in the order the screen reports them.</summary>
    public void FollowFingers(ReadOnlySpan<Touch> touches)
    {
        if (touches.Length == 0) mouseX = mouseY = 0;
        foreach (var touch in touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (touch.Position.X < halfScreenWidth && leftFingerId == NoFinger) leftFingerId = touch.FingerId;
                    else if (touch.Position.X > halfScreenWidth && rightFingerId == NoFinger)
                    {
                        rightFingerId = touch.FingerId;
                        Look(touch.Delta);
                    }
                    break;
                case TouchPhase.Moved:
                    if (touch.FingerId == rightFingerId && !isOnUI) Look(touch.Delta);
                    break;
                case TouchPhase.Stationary:
                    if (touch.FingerId == rightFingerId) Look(Vector2.Zero);
                    break;
                case TouchPhase.Ended:
                    if (touch.FingerId == rightFingerId)
                    {
                        Look(Vector2.Zero);
                        rightFingerId = NoFinger;
                    }
                    else leftFingerId = NoFinger;
                    break;
                case TouchPhase.Canceled:
                    if (touch.FingerId == leftFingerId)
                    {
                        leftFingerId = NoFinger;
                        Peer.Log.Info("Stopped tracking left finger");
                    }
                    else if (touch.FingerId == rightFingerId)
                    {
                        rightFingerId = NoFinger;
                        Peer.Log.Info("Stopped tracking right finger");
                        Look(Vector2.Zero);
                    }
                    break;
            }
        }
    }

    private void Look(Vector2 delta)
    {
        mouseX = delta.X;
        mouseY = delta.Y;
    }
}
