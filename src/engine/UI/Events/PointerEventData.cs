// What a pointer handler is told: which pointer, where it is on the screen and on its canvas, and how it moved.
using System.Numerics;

namespace Nightlatch.Engine.UI;

/// <summary>One per pointer, reused every frame, so handlers must not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>The mouse's id; touches keep their own.</summary>
    public const int MouseId = -1;

    public int PointerId { get; internal set; }

    /// <summary>Pixels from the bottom left of the screen.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The canvas under the pointer, or while pressed, the canvas it was pressed on.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The pointer in <see cref="Canvas"/>'s units (where its ray meets a world canvas).</summary>
    public Vector2 CanvasPosition { get; internal set; }
    public Vector2 CanvasDelta { get; internal set; }

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Cleared by a down handler that follows the pointer from the first pixel (a slider, a joystick).</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool IsDragging { get; internal set; }

    /// <summary>The element the pointer is over (the topmost that takes the pointer), if any.</summary>
    public UIElement? Hit { get; internal set; }

    /// <summary>The object whose handlers took the press.</summary>
    public SceneObject? Pressed { get; internal set; }
}
