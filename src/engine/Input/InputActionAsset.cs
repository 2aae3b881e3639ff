// A whole set of input maps and control schemes, read from text and tied to the peer it was built on.
using System.Collections;

namespace Nightlatch.Engine;

public sealed class InputActionAsset : IEnumerable<InputAction>, IDisposable
{
    private readonly InputActionMap[] _maps;
    private readonly InputControlScheme[] _schemes;
    private readonly InputSystem? _input;
    private string? _activeScheme;
    private bool _disposed;

    public string Name { get; }
    public IReadOnlyList<InputActionMap> Maps => _maps;
    public IReadOnlyList<InputControlScheme> ControlSchemes => _schemes;

    internal InputSystem? Input => _input;

    internal InputActionAsset(string name, InputActionMap[] maps, InputControlScheme[] schemes)
    {
        Name = name;
        _maps = maps;
        _schemes = schemes;
        foreach (var m in maps) m.Asset = this;
        // An asset belongs to the peer it is built on, and that peer's frames drive its actions.
        if (Peer.CurrentOrNull is { } peer) _input = InputSystem.For(peer);
    }

    /// <summary>Reads an asset from its text; a fault in the text is a <see cref="FormatException"/> naming where it is.</summary>
    public static InputActionAsset FromJson(string json) => InputActionAssetReader.Read(json);

    /// <summary>
    /// The control scheme whose bindings are live, or null for all of them. Bindings without a group stay live
    /// whatever the scheme.
    /// </summary>
    public string? ActiveScheme
    {
        get => _activeScheme;
        set
        {
            if (value is not null && !_schemes.Any(s => s.Name == value))
                throw new ArgumentException(
                    $"Input asset '{Name}' has no control scheme '{value}'; it has {string.Join(", ", _schemes.Select(s => $"'{s.Name}'"))}.",
                    nameof(value));
            _activeScheme = value;
            foreach (var action in this)
                foreach (var binding in action.Bindings)
                    binding.ApplyScheme(value);
        }
    }

    /// <summary>The map of that name; a name the asset lacks is an error.</summary>
    public InputActionMap FindMap(string name)
    {
        foreach (var m in _maps)
            if (m.Name == name) return m;
        throw new KeyNotFoundException(
            $"Input asset '{Name}' has no map '{name}'; it has {string.Join(", ", _maps.Select(m => $"'{m.Name}'"))}.");
    }

    public void Enable()
    {
        foreach (var m in _maps) m.Enable();
    }

    public void Disable()
    {
        foreach (var m in _maps) m.Disable();
    }

    /// <summary>Disables every action for good; enabling one afterwards is an error.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Disable();
        _disposed = true;
    }

    internal InputSystem RequireInput()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _input ?? throw new InvalidOperationException(
            $"Input asset '{Name}' was built with no peer current, so no frame drives it; build it inside a peer.");
    }

    public IEnumerator<InputAction> GetEnumerator()
    {
        foreach (var m in _maps)
            foreach (var a in m.Actions)
                yield return a;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Name;
}
