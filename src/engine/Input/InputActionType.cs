// How an action turns its controls into events, and where an action stands between them.
namespace Nightlatch.Engine;

public enum InputActionType
{
    /// <summary>Performed when a control is pressed, canceled when it is let go.</summary>
    Button,

    /// <summary>Started when the strongest control leaves rest, performed on every change, canceled back at rest.</summary>
    Value,

    /// <summary>Performed on every change of any control, rest included; it never starts or cancels by itself.</summary>
    PassThrough,
}

/// <summary>What an action's value must be: any (a key gives a float) or a two-axis vector.</summary>
public enum InputControlType
{
    None,
    Vector2,
}

public enum InputActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}
