// What a floor is made of, marked on its collider, so a step on it sounds like that floor.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public enum FloorSurface { Wood, Tiles, Carpet, Concrete, Grass }

/// <summary>Sits on a collider that is walked on; a collider without it sounds like the player's default steps.</summary>
public sealed class Underfoot : Component
{
    public FloorSurface surface;
}
