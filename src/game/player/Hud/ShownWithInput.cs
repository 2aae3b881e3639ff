// Keeps an object to one way of playing: the joystick and the layout editor for touch, the key captions for the keyboard.
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// Decided once, when the object wakes, since the way of playing is fixed for the run. A touch-only part should sit
/// under an object carrying this, so that game code showing the part itself cannot bring it onto a desktop screen.
/// </summary>
public sealed class ShownWithInput : Component
{
    /// <summary>True: shown only with --touch; false: shown only without.</summary>
    public bool touch;

    protected override void Awake() => Object.SetActive(touch == TouchMode.Enabled);
}
