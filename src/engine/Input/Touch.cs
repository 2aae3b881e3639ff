// One finger on the screen as game code sees it: where it is, how far it moved this frame, and its phase.
using System.Numerics;

namespace Nightlatch.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly struct Touch(int fingerId, Vector2 position, Vector2 delta, TouchPhase phase)
{
    public int FingerId { get; } = fingerId;

    /// <summary>Pixels from the bottom left of the screen.</summary>
    public Vector2 Position { get; } = position;

    /// <summary>Movement since the last frame in pixels; zero in the frame the finger lands.</summary>
    public Vector2 Delta { get; } = delta;
    public TouchPhase Phase { get; } = phase;
}
