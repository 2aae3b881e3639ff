// A solid box of the building (a wall piece, a floor, a ceiling) that the physics turns into a static collider; one walked on says what it is made of.
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Kit;

public readonly record struct StaticBox(string Name, Bounds Box, FloorSurface? Underfoot = null);
