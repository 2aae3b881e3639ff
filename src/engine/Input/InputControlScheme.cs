// A control scheme: a named way of playing (keyboard and mouse, gamepad, touch) and the devices it needs.
namespace Nightlatch.Engine;

public sealed class InputControlScheme(string name, IReadOnlyList<string> requiredDevices)
{
    /// <summary>Also the binding group that puts a binding in this scheme.</summary>
    public string Name { get; } = name;

    /// <summary>Device names in angle brackets, such as "&lt;Keyboard&gt;".</summary>
    public IReadOnlyList<string> RequiredDevices { get; } = requiredDevices;
}
