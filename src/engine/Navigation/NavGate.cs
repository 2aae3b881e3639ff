// Marks a door leaf for navigation: the bake walks through its colliders and keeps the doorway's cells as a gate.
namespace Nightlatch.Engine;

/// <summary>
/// The floor under a gate is walkable while <see cref="Blocked"/> is false, whether the leaf stands open or shut (a
/// ghost opens a shut door it runs into), and closed to every path while it is true. The game's door sets it.
/// </summary>
public sealed class NavGate : Component
{
    private bool _blocked;

    /// <summary>The baked floor this gate belongs to; it hears of every change so paths through the gate are planned again.</summary>
    internal NavMesh? Mesh;

    public bool Blocked
    {
        get => _blocked;
        set
        {
            if (_blocked == value) return;
            _blocked = value;
            Mesh?.GateChanged();
        }
    }
}
