// One binding of an action: a control path, or a composite that builds one value out of several parts.
using System.Numerics;

namespace Nightlatch.Engine;

public enum DpadPart { Up, Down, Left, Right }

public sealed class InputBinding
{
    private readonly InputControl _control;
    private readonly InputBinding[] _parts;

    /// <summary>The control path; empty for a composite.</summary>
    public string Path { get; }

    /// <summary>The composite's own name ("WASD"); empty for a plain binding.</summary>
    public string Name { get; }

    /// <summary>"Dpad" for a composite, null for a plain binding.</summary>
    public string? Composite { get; }

    /// <summary>Which part of its composite this binding is; null outside a composite.</summary>
    public DpadPart? Part { get; }

    /// <summary>The control schemes this binding belongs to; none means every scheme.</summary>
    public IReadOnlyList<string> Groups { get; }

    public IReadOnlyList<InputBinding> Parts => _parts;

    public bool IsComposite => Composite is not null;

    /// <summary>Whether the asset's scheme lets this binding through; kept up to date when the scheme changes.</summary>
    internal bool Active { get; private set; } = true;

    internal bool GivesVector => IsComposite || _control.IsVector;

    private InputBinding(string path, string name, string? composite, DpadPart? part, string[] groups, InputBinding[] parts, InputControl control)
    {
        Path = path;
        Name = name;
        Composite = composite;
        Part = part;
        Groups = groups;
        _parts = parts;
        _control = control;
    }

    internal static InputBinding Control(string path, string[] groups, DpadPart? part = null) =>
        new(path, "", null, part, groups, [], InputControl.Parse(path));

    internal static InputBinding Dpad(string name, string[] groups, InputBinding[] parts) =>
        new("", name, "Dpad", null, groups, parts, default);

    internal void ApplyScheme(string? scheme)
    {
        Active = scheme is null || Groups.Count == 0 || Groups.Contains(scheme);
        foreach (var part in _parts) part.ApplyScheme(scheme);
    }

    internal Vector2 Read(InputSystem input)
    {
        if (!Active) return Vector2.Zero;
        if (!IsComposite) return _control.Read(input);

        float up = 0, down = 0, left = 0, right = 0;
        foreach (var part in _parts)
        {
            if (!part.Active) continue;
            float v = part._control.Read(input).Length();
            switch (part.Part)
            {
                case DpadPart.Up: up = MathF.Max(up, v); break;
                case DpadPart.Down: down = MathF.Max(down, v); break;
                case DpadPart.Left: left = MathF.Max(left, v); break;
                default: right = MathF.Max(right, v); break;
            }
        }
        // Diagonals are normalised so that walking corner-wise is no faster than walking straight.
        var value = new Vector2(right - left, up - down);
        return value.LengthSquared() > 1 ? Vector2.Normalize(value) : value;
    }
}
