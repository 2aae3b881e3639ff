// Lets a developer walk the demo scene: WASD to move, the right mouse button held to look.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Dev;

/// <summary>
/// Turns and moves the object it sits on from each Update's input. The turn comes first, so
/// movement in the same Update follows the new facing, pitch included.
/// </summary>
internal sealed class DemoFlyCamera : Component
{
    private const float MetresPerFrame = 0.05f;
    private const float DegreesPerPixel = 0.15f;

    protected internal override void Update()
    {
        var input = Peer.Input;
        if (input.PointerButtons[(int)PointerButton.Right])
        {
            var e = Transform.EulerAngles;
            // Reads angles above 180 as negative, so 350 becomes -10; otherwise the clamp would
            // snap a view just past level to 85.
            float pitch = e.X > 180 ? e.X - 360 : e.X;
            pitch = Math.Clamp(pitch - input.PointerDelta.Y * DegreesPerPixel, -85, 85);
            Transform.EulerAngles = new Vector3(pitch, e.Y + input.PointerDelta.X * DegreesPerPixel, 0);
        }
        var move = Vector3.Zero;
        if (input[Key.W]) move += Transform.Forward;
        if (input[Key.S]) move -= Transform.Forward;
        if (input[Key.D]) move += Transform.Right;
        if (input[Key.A]) move -= Transform.Right;
        // Normalizing keeps diagonals at the speed of a single key. The zero test matters when no
        // keys or opposite keys are held, as normalizing a zero vector gives NaN.
        if (move != Vector3.Zero) Transform.Position += Vector3.Normalize(move) * MetresPerFrame;
    }
}
