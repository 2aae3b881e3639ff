// What an action's event handler is told: which action fired, in which phase, and its value.
namespace Nightlatch.Engine;

public readonly struct InputActionContext(InputAction action, InputActionPhase phase)
{
    public InputAction Action { get; } = action;
    public InputActionPhase Phase { get; } = phase;

    public T ReadValue<T>() where T : struct => Action.ReadValue<T>();
}
