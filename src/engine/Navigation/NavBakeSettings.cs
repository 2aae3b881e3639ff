// The agent a floor is baked for, and how finely: cell size, radius, height and the step it climbs, all in metres.
namespace Nightlatch.Engine;

public readonly record struct NavBakeSettings
{
    /// <summary>Fine enough that a 0.86 m doorway keeps a few cells once both jambs are eroded by the radius.</summary>
    public float CellMetres { get; init; } = 0.1f;

    /// <summary>Cells nearer than this to a wall, a piece of furniture or a drop are left out.</summary>
    public float AgentRadiusMetres { get; init; } = 0.3f;

    /// <summary>Headroom a cell needs over its floor.</summary>
    public float AgentHeightMetres { get; init; } = 1.8f;

    /// <summary>The highest rise between two neighbouring cells that the agent still walks (a stair's tread is less).</summary>
    public float StepMetres { get; init; } = 0.3f;

    /// <summary>How far either side of a door leaf its gate reaches, so that a sealed door cuts the doorway whole.</summary>
    public float GateReachMetres { get; init; } = 0.2f;

    public NavBakeSettings() { }
}
