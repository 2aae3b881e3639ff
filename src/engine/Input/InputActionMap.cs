// A named group of actions that a component switches on and off together (the player's, the car's, the journal's).
namespace Nightlatch.Engine;

public sealed class InputActionMap
{
    private readonly InputAction[] _actions;

    public string Name { get; }
    public InputActionAsset Asset { get; internal set; } = null!;
    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>True while any of its actions is enabled.</summary>
    public bool enabled
    {
        get
        {
            foreach (var a in _actions)
                if (a.enabled) return true;
            return false;
        }
    }

    internal InputActionMap(string name, InputAction[] actions)
    {
        Name = name;
        _actions = actions;
        foreach (var a in actions) a.Map = this;
    }

    public void Enable()
    {
        foreach (var a in _actions) a.Enable();
    }

    public void Disable()
    {
        foreach (var a in _actions) a.Disable();
    }

    /// <summary>The action of that name; a name the map lacks is an error, since it means the asset and the code disagree.</summary>
    public InputAction FindAction(string name)
    {
        foreach (var a in _actions)
            if (a.Name == name) return a;
        throw new KeyNotFoundException(
            $"Input map '{Asset.Name}/{Name}' has no action '{name}'; it has {string.Join(", ", _actions.Select(a => $"'{a.Name}'"))}.");
    }

    public override string ToString() => Name;
}
