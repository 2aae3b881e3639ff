// The takes of a step on each kind of floor, walking and running; the player picks one for the floor under its feet.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class FootstepSounds
{
    private readonly Dictionary<(FloorSurface Surface, bool Running), List<AudioClip>> _takes = [];

    /// <summary>Gives the takes of a step on <paramref name="surface"/> at one pace; a later call for the same pair replaces them.</summary>
    public void Set(FloorSurface surface, bool running, IEnumerable<AudioClip> takes) => _takes[(surface, running)] = [.. takes];

    /// <summary>The takes for a floor and pace; a floor with no running takes lends its walking ones, and an unknown floor has none.</summary>
    public IReadOnlyList<AudioClip> For(FloorSurface surface, bool running)
    {
        if (_takes.TryGetValue((surface, running), out var takes) && takes.Count > 0) return takes;
        if (running && _takes.TryGetValue((surface, false), out var walking)) return walking;
        return [];
    }
}
